namespace Engine.Video;

/// <summary>Opens movies for the <see cref="VideoPlayer"/>.</summary>
public interface IVideoBackend
{
    /// <summary>Starts opening a movie file (an absolute path). Never throws: failures show in <see cref="IVideoDecoder.Error"/>.</summary>
    IVideoDecoder Open(string path);
}

/// <summary>
/// One opened movie. Polled on the main thread once a frame; the work (probing, decoding, the
/// sound track) happens elsewhere and nothing here blocks.
/// </summary>
public interface IVideoDecoder : IDisposable
{
    /// <summary>Called once a frame before the other members are read.</summary>
    void Update();
    /// <summary>Known once the movie has been probed; null while opening.</summary>
    VideoInfo? Info { get; }
    /// <summary>Why the movie cannot be played; once set the decoder is finished with.</summary>
    string? Error { get; }
    /// <summary>True once the sound track is ready, absent or given up on.</summary>
    bool SoundTrackDone { get; }
    /// <summary>A WAV file with the movie's sound, when it has one and it is ready.</summary>
    string? SoundTrackPath { get; }
    /// <summary>Starts (or restarts) decoding pictures from a time in seconds.</summary>
    void Start(double from);
    /// <summary>Stops decoding.</summary>
    void Halt();
    /// <summary>
    /// Copies the latest decoded picture due at <paramref name="clock"/> (RGBA, rows top to bottom)
    /// into <paramref name="target"/>; false when none is due yet.
    /// </summary>
    bool TryTakeFrame(double clock, byte[] target, out double frameTime);
    /// <summary>The time of the next decoded picture waiting, if any.</summary>
    double? NextFrameTime { get; }
    /// <summary>Decoding has reached the end of the movie and every picture has been taken.</summary>
    bool Ended { get; }
}
