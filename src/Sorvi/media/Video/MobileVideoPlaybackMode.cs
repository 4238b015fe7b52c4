namespace QorUtils.Interface.Video;

/// <summary>Where lesson movies are played from: the read-only assets folder or a temporary copy.</summary>
public enum MobileVideoPlaybackMode { FROM_STREAMING_ASSETS = 0, FROM_FILE_SYSTEM = 1 }
