namespace Engine.Audio;

/// <summary>
/// The loop's sound service: owns the backend, keeps the sources' volumes current and lets the
/// backend refill streams once a frame. Made on first use with the null backend unless a host
/// installed a device backend first (the window host does).
/// </summary>
public sealed class AudioSystem : IFrameSystem, IDisposable
{
    private static float masterVolume = 1f;
    private readonly List<AudioSource> sources = new();
    private bool disposed;

    public AudioSystem(IAudioBackend backend) { Backend = backend; }

    public IAudioBackend Backend { get; }

    /// <summary>The current loop's audio system, made with the null backend when there is none yet.</summary>
    public static AudioSystem Current
    {
        get
        {
            var loop = GameLoop.Current;
            return loop.GetOrAddSystem(() => new AudioSystem(new NullAudioBackend(() => loop.Time.Time)));
        }
    }

    /// <summary>Gain over all sound, 0..1 (process-wide).</summary>
    public static float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    internal void Register(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    internal void Unregister(AudioSource s) => sources.Remove(s);

    /// <summary>Sources that hold a voice (playing, paused or ready).</summary>
    public int VoiceCount => sources.Count;

    public void Update(float dt, float unscaledDt)
    {
        if (disposed) return;
        Backend.Update();
        foreach (var s in sources.ToArray()) GameLoop.Guard(s, s.Sync);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var s in sources.ToArray()) s.ReleaseVoice();
        sources.Clear();
        Backend.Dispose();
    }
}
