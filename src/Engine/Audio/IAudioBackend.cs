namespace Engine.Audio;

/// <summary>Where sound goes: a sound device, or nowhere (the null backend, which still keeps time).</summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }
    /// <summary>True when sound really reaches a device.</summary>
    bool IsDevice { get; }
    /// <summary>A new playing cursor over a clip, or null when the clip cannot be played here.</summary>
    IAudioVoice? CreateVoice(AudioClip clip);
    /// <summary>Called once a frame after the components' Update (streams are refilled, ends noticed).</summary>
    void Update();
}

/// <summary>One playing cursor over one clip. Times are seconds into the clip.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts from <paramref name="from"/> seconds (restarts when already playing).</summary>
    void Play(double from);
    void Pause();
    void Resume();
    /// <summary>Stops and rewinds to the start.</summary>
    void Stop();
    /// <summary>Playing and not paused; false again once a non-looping clip has reached its end.</summary>
    bool IsPlaying { get; }
    bool IsPaused { get; }
    /// <summary>Seconds into the clip; writing seeks (kept for the next play when stopped).</summary>
    double Time { get; set; }
    bool Loop { get; set; }
    /// <summary>Final gain 0..1 (source, groups and master already multiplied in).</summary>
    float Volume { get; set; }
}
