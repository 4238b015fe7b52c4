namespace Engine.Video;

public enum VideoPlayerState
{
    /// <summary>No movie open.</summary>
    Idle,
    /// <summary>Probing the movie and extracting its sound.</summary>
    Opening,
    /// <summary>Open and stopped: ready to play.</summary>
    Prepared,
    Playing,
    Paused,
    /// <summary>Played to its end; the last picture stays.</summary>
    Finished,
    /// <summary>Could not be played; see the Error event.</summary>
    Failed,
}
