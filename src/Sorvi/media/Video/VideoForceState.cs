namespace QorUtils.Interface.Video;

/// <summary>Desktop playback back-end choices (kept for the settings format; the player always answers FORCE_MF_HW).</summary>
public enum VideoForceState { NONE = 0, FORCE_DIRECTSHOW_NO_HW = 1, FORCE_DIRECTSHOW_HW = 2, FORCE_MF_NO_HW = 3, FORCE_MF_HW = 4 }
