using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Video;

/// <summary>
/// Plays a movie file: pictures into a sprite (shown in <see cref="TargetImage"/> when set, else on this object's
/// sprite renderer unless <see cref="ShowOnRenderer"/> is off), sound through an <see cref="AudioSource"/> on this object.
/// The movie clock runs on real time while playing and follows the sound when a device plays it.
/// Every failure (no decoder installed, missing or damaged file) arrives as the <see cref="Error"/>
/// event and a warning; nothing throws out of the player.
/// </summary>
public sealed class VideoPlayer : Component
{
    /// <summary>Seconds a decoder may take to open a movie (probe and sound track) before it is given up.</summary>
    public const double OpenTimeout = 90;
    /// <summary>Seconds a decoder may take to deliver the first picture after a start or a seek.</summary>
    public const double PictureTimeout = 20;
    private const double RestartSpacing = 0.15;

    private IVideoDecoder? decoder;
    private string? deferredError;
    private VideoInfo info;
    private double clock, lastFrameTime = -1, openedAt, startedAt = double.NegativeInfinity;
    private bool playRequested, buffering, startPending, firstFrameSeen, startedRaised;
    private AudioSource? audio;
    private float volume = 1f;
    private Vector2? fitSize;
    private AudioMixerGroup? outputGroup;

    /// <summary>The backend new players use: ffmpeg, unless a test puts a fake in its place.</summary>
    public static IVideoBackend DefaultBackend { get; set; } = new FfmpegVideoBackend();

    // A movie opened ahead of its player (see Preload), with the backend that opened it.
    private static readonly object preloadGate = new();
    private static (string path, IVideoBackend backend, IVideoDecoder decoder)? preloaded;

    static VideoPlayer() => LoopStatics.Register(DropPreload);

    /// <summary>
    /// Opens a movie ahead, from any thread, with the default backend: the next <see cref="Open"/> of the same file
    /// finds it probed and its first pictures decoding. Only the latest preload is kept; an Open of any other
    /// movie drops it.
    /// </summary>
    public static void Preload(string path)
    {
        var full = Resolve(path, out var refusal);
        if (full is null) { Log.Warning("VideoPlayer: nothing to preload: " + refusal); return; }
        var backend = DefaultBackend;
        IVideoDecoder decoder;
        try { decoder = backend.Open(full); }
        catch (Exception ex) { Log.Warning($"VideoPlayer: '{path}' could not be opened ahead: {ex.Message}"); return; }
        IVideoDecoder? old;
        lock (preloadGate)
        {
            old = preloaded?.decoder;
            preloaded = (full, backend, decoder);
        }
        old?.Dispose();
    }

    /// <summary>Lets go of the movie opened ahead, if any.</summary>
    public static void DropPreload() => TakePreload(null, null)?.Dispose();

    /// <summary>Lets go of the movie opened ahead when it is the file <paramref name="path"/>.</summary>
    public static void DropPreload(string path)
    {
        var full = Resolve(path, out _);
        IVideoDecoder? dropped = null;
        lock (preloadGate)
        {
            if (preloaded is { } k && k.path == full) { dropped = k.decoder; preloaded = null; }
        }
        dropped?.Dispose();
    }

    /// <summary>The preloaded decoder of this file and backend, if that is what is kept; any other is disposed.</summary>
    private static IVideoDecoder? TakePreload(string? full, IVideoBackend? backend)
    {
        (string path, IVideoBackend backend, IVideoDecoder decoder)? kept;
        lock (preloadGate) { kept = preloaded; preloaded = null; }
        if (kept is not { } k) return null;
        if (k.path == full && ReferenceEquals(k.backend, backend)) return k.decoder;
        k.decoder.Dispose();
        return null;
    }

    /// <summary>This player's backend (null: <see cref="DefaultBackend"/>). Takes effect at the next Open.</summary>
    public IVideoBackend? Backend { get; set; }

    public VideoPlayerState State { get; private set; } = VideoPlayerState.Idle;
    /// <summary>The full path of the opened movie.</summary>
    public string? Path { get; private set; }
    public bool IsOpen => State is not (VideoPlayerState.Idle or VideoPlayerState.Failed);
    public bool IsPrepared => State is VideoPlayerState.Prepared or VideoPlayerState.Playing or VideoPlayerState.Paused or VideoPlayerState.Finished;
    public bool IsPlaying => State == VideoPlayerState.Playing;
    public bool IsPaused => State == VideoPlayerState.Paused;
    public bool Looping { get; set; }

    /// <summary>Seconds into the movie.</summary>
    public double Time => clock;
    /// <summary>Length in seconds; 0 until prepared (or when the file does not say).</summary>
    public double Duration => IsPrepared ? info.Duration : 0;
    public int Width => IsPrepared ? info.Width : 0;
    public int Height => IsPrepared ? info.Height : 0;
    public double FrameRate => IsPrepared ? info.FrameRate : 0;
    public string? LastError { get; private set; }

    /// <summary>The movie picture (made when prepared, opaque black until the first frame).</summary>
    public Sprite? Frame { get; private set; }

    /// <summary>Put the picture on <see cref="TargetRenderer"/> (or this object's sprite renderer, added when missing),
    /// unless it goes into <see cref="TargetImage"/>.</summary>
    public bool ShowOnRenderer { get; set; } = true;
    public SpriteRenderer? TargetRenderer { get; set; }

    private UI.Image? targetImage;
    /// <summary>A UI image that shows the picture instead of a sprite renderer (a video surface on a canvas).</summary>
    public UI.Image? TargetImage
    {
        get => targetImage;
        set { targetImage = value; if (Frame is not null && EngineObject.IsAlive(value)) value!.Sprite = Frame; }
    }

    /// <summary>World size the picture fits inside, aspect kept; null draws it at 100 pixels a unit.</summary>
    public Vector2? FitSize
    {
        get => fitSize;
        set { fitSize = value; if (Frame is not null) MakeSprite(Frame.Image); }
    }

    public float Volume
    {
        get => volume;
        set { volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f); if (audio) audio!.Volume = volume; }
    }

    public AudioMixerGroup? OutputGroup
    {
        get => outputGroup;
        set { outputGroup = value; if (audio) audio!.OutputGroup = value; }
    }

    /// <summary>The movie is open and ready to play.</summary>
    public event Action<VideoPlayer>? Prepared;
    /// <summary>Playback began (after a start from the stopped state, once the first picture is there).</summary>
    public event Action<VideoPlayer>? PlaybackStarted;
    /// <summary>The first picture of the opened movie is in <see cref="Frame"/>.</summary>
    public event Action<VideoPlayer>? FirstFrameReady;
    /// <summary>The movie reached its end (not raised while looping).</summary>
    public event Action<VideoPlayer>? Finished;
    /// <summary>The movie cannot be played: the reason, in words.</summary>
    public event Action<VideoPlayer, string>? Error;

    /// <summary>
    /// Opens a movie: an absolute path, or a path inside the streaming-assets folder. With
    /// <paramref name="autoPlay"/> it plays as soon as it is prepared.
    /// </summary>
    public void Open(string path, bool autoPlay = true)
    {
        Close();
        playRequested = autoPlay;
        LastError = null;
        var full = Resolve(path, out var refusal);
        Path = full;
        if (full is null) { FailLater(refusal!); return; }
        State = VideoPlayerState.Opening;
        openedAt = RealNow;
        var backend = Backend ?? DefaultBackend;
        try { decoder = TakePreload(full, backend) ?? backend.Open(full); }
        catch (Exception ex) { FailLater($"The movie could not be opened: {ex.Message}"); }
    }

    /// <summary>Stops, ends decoding and forgets the movie; the picture turns black.</summary>
    public void Close()
    {
        ReleaseDecoder();
        if (Frame is not null) { Blacken(Frame.Image); Frame.MarkChanged(); }
        State = VideoPlayerState.Idle;
        clock = 0;
        Path = null;
    }

    public void Play()
    {
        switch (State)
        {
            case VideoPlayerState.Opening: playRequested = true; break;
            case VideoPlayerState.Prepared: BeginPlaying(clock); break;
            case VideoPlayerState.Finished: BeginPlaying(0); break;
            case VideoPlayerState.Paused: State = VideoPlayerState.Playing; SyncAudio(); break;
            case VideoPlayerState.Idle: Log.Warning("VideoPlayer: Play with no movie open."); break;
        }
    }

    public void Pause()
    {
        if (State == VideoPlayerState.Opening) playRequested = false;
        else if (State == VideoPlayerState.Playing) State = VideoPlayerState.Paused;
        SyncAudio();
    }

    /// <summary>Stops and rewinds; Play starts again from the beginning.</summary>
    public void Stop()
    {
        playRequested = false;
        if (!IsPrepared) return;
        decoder?.Halt();
        buffering = startPending = false;
        clock = 0;
        State = VideoPlayerState.Prepared;
        if (audio) audio!.Stop();
    }

    /// <summary>Moves to a time in seconds (clamped to the movie); decoding restarts there.</summary>
    public void Seek(double seconds)
    {
        if (!IsPrepared) return;
        double t = double.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        if (info.Duration > 0) t = Math.Min(t, info.Duration);
        // A held seek bar seeks to the same place every frame: the picture there is already shown.
        if (State == VideoPlayerState.Paused && !buffering && !startPending && Math.Abs(t - clock) < 1e-6) return;
        clock = t;
        if (State == VideoPlayerState.Finished) State = VideoPlayerState.Paused;
        if (State is VideoPlayerState.Playing or VideoPlayerState.Paused) RequestStart();
        SyncAudio();
    }

    protected override void Update()
    {
        if (deferredError is { } late) { deferredError = null; Fail(late); return; }
        if (decoder is null) return;
        decoder.Update();
        if (decoder.Error is { } err) { Fail(err); return; }

        if (State == VideoPlayerState.Opening)
        {
            if (decoder.Info is null || !decoder.SoundTrackDone)
            {
                if (RealNow - openedAt > OpenTimeout) Fail($"The movie did not open within {OpenTimeout:0} s.");
                return;
            }
            BecomePrepared(decoder.Info.Value, decoder.SoundTrackPath);
            if (decoder is null) return;
        }

        if (startPending) RequestStart();

        if (buffering && !startPending) WaitForFirstPicture();
        else if (State == VideoPlayerState.Playing && !startPending) Advance(GameLoop.Current.Time.UnscaledDeltaTime);
        SyncAudio();
    }

    protected override void OnDisable() { if (State == VideoPlayerState.Playing) Pause(); }

    protected override void OnDestroy()
    {
        ReleaseDecoder();
        Frame?.ReleaseTexture();
    }

    private void BecomePrepared(VideoInfo movie, string? soundTrack)
    {
        info = movie;
        if (Frame is null || Frame.Image.Width != movie.Width || Frame.Image.Height != movie.Height)
        {
            var image = new RgbaImage(movie.Width, movie.Height);
            Blacken(image);
            MakeSprite(image);
        }
        else { Blacken(Frame.Image); Frame.MarkChanged(); }
        if (soundTrack is not null) AttachSound(soundTrack);
        State = VideoPlayerState.Prepared;
        clock = 0;
        Raise(Prepared);
        if (playRequested && State == VideoPlayerState.Prepared) BeginPlaying(0);
    }

    private void AttachSound(string path)
    {
        var clip = AudioClip.FromFile(path, System.IO.Path.GetFileNameWithoutExtension(Path ?? path));
        if (clip is null) { Log.Warning($"The sound of movie '{Path}' could not be read; playing it silent."); return; }
        audio = SceneObject.AddComponent<AudioSource>();
        audio.Clip = clip;
        audio.Volume = volume;
        audio.OutputGroup = OutputGroup;
    }

    private void BeginPlaying(double from)
    {
        playRequested = false;
        startedRaised = false;
        clock = from;
        State = VideoPlayerState.Playing;
        startPending = false;
        StartDecoder(from);
    }

    /// <summary>Restarts decoding at the clock; seeks in quick succession (a dragged seek bar) restart at most every few frames.</summary>
    private void RequestStart()
    {
        startPending = true;
        if (buffering && RealNow - startedAt < RestartSpacing) return;
        startPending = false;
        StartDecoder(clock);
        WaitForFirstPicture();
    }

    private void StartDecoder(double from)
    {
        startedAt = RealNow;
        buffering = true;
        if (audio && audio!.IsPlaying) audio.Pause();
        lastFrameTime = -1;
        decoder!.Start(from);
    }

    private void WaitForFirstPicture()
    {
        if (TakeFrame(clock + 1e-3))
        {
            buffering = false;
            if (decoder is null) return; // a handler closed the movie
            if (State == VideoPlayerState.Playing && !startedRaised) { startedRaised = true; Raise(PlaybackStarted); }
            return;
        }
        if (decoder!.Ended) { if (State == VideoPlayerState.Playing) ReachEnd(); else buffering = false; return; }
        if (RealNow - startedAt > PictureTimeout) Fail($"The movie decoder gave no picture within {PictureTimeout:0} s.");
    }

    private void Advance(float dt)
    {
        clock += dt;
        if (audio && audio!.IsPlaying && AudioSystem.Current.Backend.IsDevice)
        {
            // The sound device keeps the real pace: steer the clock to it.
            double drift = audio.TimeSeconds - clock;
            clock += Math.Abs(drift) > 0.3 ? drift : drift * 0.1;
        }
        TakeFrame(clock);
        if (decoder is null) return;
        double frameLength = info.FrameRate > 0 ? 1.0 / info.FrameRate : 0.04;
        double endAt = lastFrameTime + frameLength;
        if (info.Duration > 0) endAt = Math.Min(endAt, info.Duration);
        if (decoder!.Ended && (lastFrameTime < 0 || clock >= endAt - 1e-6)) ReachEnd();
    }

    private bool TakeFrame(double at)
    {
        if (Frame is null || decoder is null) return false;
        if (!decoder.TryTakeFrame(at, Frame.Image.Pixels, out var t)) return false;
        lastFrameTime = t;
        Frame.MarkChanged();
        if (!firstFrameSeen) { firstFrameSeen = true; Raise(FirstFrameReady); }
        return true;
    }

    private void ReachEnd()
    {
        if (Looping)
        {
            if (audio) audio!.Stop();
            BeginPlaying(0);
            startedRaised = true;
            return;
        }
        buffering = false;
        decoder?.Halt();
        State = VideoPlayerState.Finished;
        if (audio) audio!.Stop();
        Raise(Finished);
    }

    private void SyncAudio()
    {
        if (!audio) return;
        var a = audio!;
        bool want = State == VideoPlayerState.Playing && !buffering && !startPending;
        if (!want)
        {
            if (a.IsPlaying) a.Pause();
            return;
        }
        if (a.IsPlaying || a.Clip is null || clock >= a.Clip.LengthSeconds - 0.02) return;
        if (Math.Abs(a.TimeSeconds - clock) > 0.01) a.TimeSeconds = clock;
        if (a.IsPaused) a.UnPause(); else a.Play();
    }

    /// <summary>Failures found while opening are raised from the next update, like the decoder's own.</summary>
    private void FailLater(string message)
    {
        ReleaseDecoder();
        State = VideoPlayerState.Opening;
        deferredError = message;
    }

    private void Fail(string message)
    {
        LastError = message;
        Log.Warning($"Video '{Path}': {message}");
        ReleaseDecoder();
        State = VideoPlayerState.Failed;
        var handlers = Error;
        if (handlers is not null) GameLoop.Guard(this, () => handlers(this, message));
    }

    private void ReleaseDecoder()
    {
        playRequested = buffering = startPending = firstFrameSeen = false;
        deferredError = null;
        startedAt = double.NegativeInfinity;
        if (audio is not null)
        {
            if (audio) { audio.Stop(); SceneObject.Destroy(audio); }
            audio = null;
        }
        var d = decoder;
        decoder = null;
        if (d is not null)
        {
            try { d.Dispose(); } catch (Exception ex) { Log.Exception(ex); }
        }
    }

    private void MakeSprite(RgbaImage image)
    {
        float ppu = 100f;
        if (fitSize is { X: > 0, Y: > 0 } f) ppu = Math.Max(image.Width / f.X, image.Height / f.Y);
        Frame?.ReleaseTexture();
        Frame = new Sprite(image, ppu, name: "movie");
        if (IsDestroyed) return;
        if (EngineObject.IsAlive(targetImage)) { targetImage!.Sprite = Frame; return; }
        if (!ShowOnRenderer) return;
        var r = TargetRenderer ?? GetComponent<SpriteRenderer>() ?? AddComponent<SpriteRenderer>();
        TargetRenderer = r;
        r.Sprite = Frame;
    }

    private void Raise(Action<VideoPlayer>? handlers)
    {
        if (handlers is not null) GameLoop.Guard(this, () => handlers(this));
    }

    private static void Blacken(RgbaImage image)
    {
        var p = image.Pixels;
        Array.Clear(p);
        for (int i = 3; i < p.Length; i += 4) p[i] = 255;
    }

    private static double RealNow => GameLoop.Current.Time.UnscaledTime;

    /// <summary>Absolute paths as given; others inside streaming assets, never outside it.</summary>
    private static string? Resolve(string path, out string? refusal)
    {
        refusal = null;
        if (string.IsNullOrWhiteSpace(path)) { refusal = "No movie path was given."; return null; }
        if (System.IO.Path.IsPathRooted(path)) return System.IO.Path.GetFullPath(path);
        if (path.Split('/', '\\').Contains("..")) { refusal = $"Movie path '{path}' leaves the content folder."; return null; }
        return System.IO.Path.GetFullPath(System.IO.Path.Combine(AppFolders.StreamingAssets, path));
    }
}
