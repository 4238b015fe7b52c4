namespace Engine.Video;

/// <summary>What a movie is: picture size, frames a second, length in seconds (0 when unknown), whether it has sound.</summary>
public readonly record struct VideoInfo(int Width, int Height, double FrameRate, double Duration, bool HasSoundTrack);
