using Engine.Audio;
using Engine.Backends;
using Engine.Diagnostics;
using Engine.InputSystem;
using Engine.Platform;
using Raylib_cs;

namespace Engine.Hosts;

/// <summary>The game loop in a raylib window: real frame times, mouse and keyboard, drawing.</summary>
public sealed class WindowHost : IDisposable
{
    private readonly RaylibRenderBackend renderer;
    private bool closed;

    /// <summary>Whether a display is there to open a window on (raylib crashes without one).</summary>
    public static bool HasDisplay()
        => !OperatingSystem.IsLinux()
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <param name="input">Where the game's input comes from (the window's mouse and keys when null; a script for benchmarks).</param>
    public WindowHost(string title, int width = 1280, int height = 720, IInputSource? input = null)
    {
        if (DisplayProbe.Problem() is { } problem) throw new InvalidOperationException($"No window can be opened: {problem}. Run with --headless, or under xvfb-run.");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Work that needs no window is done on workers while it opens: the fonts' atlases (the first text drawn only
        // uploads them), the sound device, and the search for the window library's button callback.
        RaylibFontAtlas.Prepare(Rendering.Fonts.Bold, Rendering.Fonts.Regular);
        var audio = Task.Run(() => RaylibAudioBackend.Open(() => Loop!.Time.Time));
        var buttonHook = MouseButtonHook.Find();
        // No multisampling: the art kit's pictures and the UI shapes carry their own smooth edges, and 4x samples
        // cost several cores under a software renderer for no visible difference.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
        // Frames are paced here, not by raylib: a frame that is not drawn again must still wait its turn.
        Raylib.SetTargetFPS(0);
        var screen = new ScreenInfo(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        screen.Apply = (w, h, full) =>
        {
            if (full != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
            if (!full) Raylib.SetWindowSize(w, h);
        };
        unsafe { MouseButtonHook.Install((nint)Raylib.GetWindowHandle(), buttonHook); }
        renderer = new RaylibRenderBackend();
        Loop = new GameLoop(input ?? new RaylibInput(), renderer, screen);
        Loop.AddSystem(new AudioSystem(audio.GetAwaiter().GetResult()));
        Application.CanLaunchProcesses = true;
    }

    public GameLoop Loop { get; }

    /// <summary>Runs frames until the window is closed, quit is asked, or <paramref name="maxFrames"/> have run.</summary>
    public void Run(long maxFrames = -1, Action? afterFrame = null)
    {
        long n = 0;
        while (!closed && !Raylib.WindowShouldClose() && !Loop.QuitRequested && (maxFrames < 0 || n < maxFrames))
        {
            RunFrame();
            afterFrame?.Invoke();
            n++;
        }
    }

    public const int FramesPerSecond = 60;
    private readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();
    private TimeSpan frameStart, nextFrameAt;
    private bool started;

    public void RunFrame()
    {
        var now = clock.Elapsed;
        float delta = started ? (float)(now - frameStart).TotalSeconds : 1f / FramesPerSecond;
        if (!started) nextFrameAt = now;
        started = true;
        frameStart = now;
        Loop.Screen.Width = Raylib.GetScreenWidth();
        Loop.Screen.Height = Raylib.GetScreenHeight();
        Loop.Screen.FullScreen = Raylib.IsWindowFullscreen();
        Loop.Step(delta);
        // A swapped frame polled the window's events; any other polls them here.
        if (!renderer.Swapped) Raylib.PollInputEvents();
        // Frames are due at a steady beat; one that ran late does not push the ones after it.
        var period = TimeSpan.FromSeconds(1.0 / FramesPerSecond);
        var after = clock.Elapsed;
        nextFrameAt = nextFrameAt + period < after - period ? after : nextFrameAt + period;
        if (nextFrameAt > after) Thread.Sleep(nextFrameAt - after);
    }

    /// <summary>Frames drawn and frames whose unchanged picture stayed on screen.</summary>
    public (long drawn, long kept) FrameCounts => (renderer.DrawnFrames, renderer.KeptFrames);

    /// <summary>Textures the window holds for sprites, and their bytes.</summary>
    public (int count, long bytes) TexturesHeld => renderer.TexturesHeld;

    /// <summary>Frames drawn again only in their changed parts.</summary>
    public long PartlyDrawnFrames => renderer.PartlyDrawnFrames;

    /// <summary>For tests: each frame drawn in parts is compared with the same frame drawn whole; differing ones are counted in <see cref="StaleFrames"/>.</summary>
    public bool CheckPartialFrames { get => renderer.CheckPartialFrames; set => renderer.CheckPartialFrames = value; }
    public long StaleFrames => renderer.StaleFrames;

    /// <summary>Saves the next drawn frame as a PNG; returns once it is written.</summary>
    public bool Screenshot(string path)
    {
        var done = new TaskCompletionSource<bool>();
        renderer.RequestScreenshot(Path.GetFullPath(path), done);
        RunFrame();
        if (!done.Task.IsCompleted) { Log.Warning("Screenshot was not taken."); return false; }
        return done.Task.Result;
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        renderer.Unload();
        Loop.GetSystem<AudioSystem>()?.Dispose();
        Raylib.CloseWindow();
    }
}
