namespace Engine.Video;

/// <summary>
/// A scripted movie source for tests: a movie of the given size, rate and length whose pictures
/// are plain colours telling their frame number (red = number % 256, green = number / 256).
/// Decoders it opened can be made to fail, finish early or stall on demand.
/// </summary>
public sealed class FakeVideoBackend : IVideoBackend
{
    public int Width { get; set; } = 4;
    public int Height { get; set; } = 3;
    public double FrameRate { get; set; } = 10;
    public double Duration { get; set; } = 1;
    /// <summary>A WAV to hand over as the sound track (null: a silent movie).</summary>
    public string? SoundTrackPath { get; set; }
    /// <summary>Frames the decoder takes to become prepared.</summary>
    public int OpenFrames { get; set; } = 1;
    /// <summary>When set, every decoder fails with this reason as it opens.</summary>
    public string? OpenError { get; set; }

    public List<FakeVideoDecoder> Opened { get; } = new();
    public FakeVideoDecoder? Last => Opened.Count > 0 ? Opened[^1] : null;

    public IVideoDecoder Open(string path)
    {
        var d = new FakeVideoDecoder(this, path);
        // A movie may be opened ahead on a worker thread.
        lock (Opened) Opened.Add(d);
        return d;
    }

    /// <summary>The frame number a picture of the fake backend shows.</summary>
    public static int FrameNumberOf(byte[] rgba) => rgba[0] + rgba[1] * 256;
}

public sealed class FakeVideoDecoder : IVideoDecoder
{
    private readonly FakeVideoBackend script;
    private int polls;
    private string? error;
    private double from, endAt = double.PositiveInfinity;
    private long nextIndex;

    internal FakeVideoDecoder(FakeVideoBackend script, string path) { this.script = script; Path = path; }

    public string Path { get; }
    public int Starts { get; private set; }
    public double LastStartFrom { get; private set; }
    public bool Running { get; private set; }
    public bool Disposed { get; private set; }
    /// <summary>While true no pictures come (a slow decoder).</summary>
    public bool Stall { get; set; }

    public void Update() => polls++;

    private bool Opened => polls >= script.OpenFrames;

    public VideoInfo? Info => Opened && error is null
        ? new VideoInfo(script.Width, script.Height, script.FrameRate, script.Duration, script.SoundTrackPath is not null)
        : null;

    public string? Error => error ?? (Opened ? script.OpenError : null);
    public bool SoundTrackDone => Opened;
    public string? SoundTrackPath => Opened ? script.SoundTrackPath : null;

    /// <summary>Makes the decoder fail now with a reason.</summary>
    public void Fail(string reason) => error = reason;

    /// <summary>Ends the movie early: no picture after the ones already due.</summary>
    public void FinishNow() => endAt = Math.Min(endAt, NextTime);

    public void Start(double from)
    {
        Starts++;
        LastStartFrom = from;
        this.from = from;
        nextIndex = 0;
        Running = true;
        endAt = double.PositiveInfinity;
    }

    public void Halt() => Running = false;

    private double NextTime => from + nextIndex / script.FrameRate;
    private double End => Math.Min(endAt, script.Duration > 0 ? script.Duration : double.PositiveInfinity);

    public double? NextFrameTime => Running && !Stall && NextTime < End - 1e-9 ? NextTime : null;

    public bool TryTakeFrame(double clock, byte[] target, out double frameTime)
    {
        frameTime = 0;
        if (!Running || Stall) return false;
        bool any = false;
        while (NextTime <= clock + 1e-9 && NextTime < End - 1e-9)
        {
            frameTime = NextTime;
            nextIndex++;
            any = true;
        }
        if (!any) return false;
        int n = (int)Math.Floor(frameTime * script.FrameRate + 1e-6);
        for (int i = 0; i + 3 < target.Length; i += 4)
        {
            target[i] = (byte)(n % 256); target[i + 1] = (byte)(n / 256 % 256); target[i + 2] = 0; target[i + 3] = 255;
        }
        return true;
    }

    public bool Ended => Running && !Stall && NextTime >= End - 1e-9;

    public void Dispose() { Disposed = true; Running = false; }
}
