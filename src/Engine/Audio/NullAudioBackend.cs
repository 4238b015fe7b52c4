namespace Engine.Audio;

/// <summary>
/// Plays to nowhere but keeps time: a playing voice advances with the game clock it is given, so
/// clip ends, loops and pauses behave as on a device. Used headless and when no sound device opens.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Func<double> clock;
    private readonly List<NullVoice> voices = new();

    /// <param name="clock">Seconds of the clock voices follow (the loop's game time).</param>
    public NullAudioBackend(Func<double> clock) { this.clock = clock; }

    public string Name => "null";
    public bool IsDevice => false;

    public IAudioVoice? CreateVoice(AudioClip clip)
    {
        var v = new NullVoice(this, clip.LengthSeconds);
        voices.Add(v);
        return v;
    }

    public void Update()
    {
        double now = clock();
        foreach (var v in voices) v.Advance(now);
    }

    public void Dispose() => voices.Clear();

    private sealed class NullVoice : IAudioVoice
    {
        private readonly NullAudioBackend owner;
        private readonly double length;
        private double position, lastClock;
        private bool playing, paused;

        public NullVoice(NullAudioBackend owner, double length) { this.owner = owner; this.length = length; }

        public bool IsPlaying => playing && !paused;
        public bool IsPaused => playing && paused;
        public bool Loop { get; set; }
        public float Volume { get; set; } = 1;

        public double Time
        {
            get { Advance(owner.clock()); return position; }
            set
            {
                Advance(owner.clock());
                position = Math.Clamp(value, 0, length);
            }
        }

        public void Play(double from)
        {
            position = Math.Clamp(from, 0, length);
            lastClock = owner.clock();
            playing = true; paused = false;
        }

        public void Pause() { Advance(owner.clock()); if (playing) paused = true; }

        public void Resume()
        {
            if (!playing || !paused) return;
            lastClock = owner.clock();
            paused = false;
        }

        public void Stop() { playing = false; paused = false; position = 0; }

        public void Advance(double now)
        {
            if (!playing || paused) { lastClock = now; return; }
            position += Math.Max(0, now - lastClock);
            lastClock = now;
            if (position < length - 1e-6) return;
            if (Loop && length > 1e-6) position %= length;
            else Stop();
        }

        public void Dispose() => owner.voices.Remove(this);
    }
}
