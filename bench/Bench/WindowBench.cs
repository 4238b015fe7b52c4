using System.Diagnostics;
using Engine.Core;
using Engine.Hosts;
using Engine.InputSystem;
using Engine.Scenes;
using QorUtils.Interface.Navigation;
using QorUtils.Interface.Video;
using Sorvi.Shell;

namespace Bench;

/// <summary>
/// "window": what each kind of screen costs in the window host at 60 frames a second (software GL under Xvfb,
/// 1280x720): the CPU of this process over ten seconds or more (ffmpeg's decoder is a process of its own), frames
/// run and drawn a second; then the memory at the menu and after visiting every scene, twice.
/// </summary>
public static class WindowBench
{
    private const double Seconds = 10;
    private const double MB = 1024 * 1024;

    /// <summary>The parts that can be named to measure only those ("window lesson memory").</summary>
    public static readonly string[] Parts = { "menu", "chapter", "lesson", "bus", "arcade", "memory" };

    public static int Run(IReadOnlyCollection<string> only) => BenchKit.InWindow("window", kit => Measure(kit, only.Count == 0 ? Parts : only));

    private readonly record struct Figures(double Cores, double Fps, double DrawnPerSecond, int Frames);

    private static void Measure(BenchKit kit, IReadOnlyCollection<string> parts)
    {
        ContentCatalog.RegisterScenes();
        var input = new ScriptedInput();
        using var window = new WindowHost("bench", 1280, 720, input);
        // The pointer rests in a corner, off the buttons (a hovered button is animated on purpose).
        input.MoveTo(4, 4);
        // A later run: on the first one the menu plays its intro movie.
        QorUtils.Interface.Data.SaveDataManager.getInstance().playedIntro = true;

        if (parts.Contains("menu"))
        {
            Load(window, ShellScenes.Interface, 120);
            var menu = Run(window);
            kit.AtMost("still menu \"Interface\": CPU", menu.Cores, 0.15, "cores");
            kit.AtLeast("still menu: frames a second", menu.Fps, 58, "fps");
            Console.WriteLine($"window: still menu draws {menu.DrawnPerSecond:0.#} frames a second");
            kit.AtMost("memory at the menu", Memory(window), 200, "MB");
        }

        if (parts.Contains("chapter"))
        {
            QorUtils.Interface.InterfacePlayList.ActionList.currentChapterIndex = 0;
            Load(window, ShellScenes.Capitol, 120);
            Report(kit, "chapter 1's screen (one pulsing marker)", Run(window), 1.0);
        }

        if (parts.Contains("lesson")) Lesson(kit, window);

        if (parts.Contains("bus"))
        {
            Load(window, Sorvi.Games.Arcade.BusTown.BusTownScene.Name, 180);
            Report(kit, "bus town \"cap8game7\" with an unchanged picture", Run(window), 0.2);
        }

        if (parts.Contains("arcade"))
            foreach (var (scene, what) in new[]
                     {
                         (Sorvi.Games.Arcade.Runner.RunnerScene.Name, "runner"), (Sorvi.Games.Arcade.FlyingBird.FlyingBirdScene.Name, "bird"),
                         (Sorvi.Games.Arcade.RocketRoll.RocketRollScene.Name, "rocket roll"), (Sorvi.Games.Arcade.GiftFlight.GiftFlightScene.Name, "gift flight"),
                     })
                Arcade(kit, window, input, scene, what);

        if (!parts.Contains("memory")) return;
        input.Release().MoveTo(4, 4);
        var scenes = SceneRegistry.Names.Where(n => n != ShellScenes.Start).ToList();
        double first = Visit(window, scenes), second = Visit(window, scenes);
        Console.WriteLine($"window: {scenes.Count} scenes visited twice");
        kit.AtMost("memory at the menu after visiting every scene once", first, 250, "MB");
        kit.AtMost("memory growth on a second visit of every scene", second - first, 10, "MB");
    }

    private static void Report(BenchKit kit, string screen, Figures f, double cores)
    {
        kit.AtMost($"{screen}: CPU", f.Cores, cores, "cores");
        Console.WriteLine($"window: {screen}: {f.Fps:0.#} frames a second, {f.DrawnPerSecond:0.#} drawn");
    }

    private static void Load(WindowHost window, string scene, int settle)
    {
        SceneRegistry.Load(scene);
        window.Run(settle);
    }

    /// <summary>Runs frames for ten seconds or more; <paramref name="each"/> runs after every frame.</summary>
    private static Figures Run(WindowHost window, Action<int>? each = null)
    {
        var self = Process.GetCurrentProcess();
        self.Refresh();
        var cpu0 = self.TotalProcessorTime;
        var (drawn0, _) = window.FrameCounts;
        var wall = Stopwatch.StartNew();
        int frames = 0;
        while (wall.Elapsed.TotalSeconds < Seconds)
        {
            window.RunFrame();
            each?.Invoke(frames);
            frames++;
        }
        wall.Stop();
        self.Refresh();
        double s = wall.Elapsed.TotalSeconds;
        return new Figures((self.TotalProcessorTime - cpu0).TotalSeconds / s, frames / s, (window.FrameCounts.drawn - drawn0) / s, frames);
    }

    /// <summary>A lesson in the player as a chapter starts it: its pictures on screen, and what it costs.</summary>
    private static void Lesson(BenchKit kit, WindowHost window)
    {
        MovieConfig.Create("cap1part1.mp4", ShellScenes.Capitol, ShellScenes.Capitol, true, true, true, false, false, MovieConfig.MovieType.NORMAL, false);
        SceneRegistry.Load(ShellScenes.VideoPlayer);
        Engine.Video.VideoPlayer? movie = null;
        for (int i = 0; i < 600 && movie is not { IsPlaying: true }; i++)
        {
            window.RunFrame();
            movie = SceneObject.FindObjectOfType<FullscreenPlayer>()?.mediaPlayer;
        }
        if (movie is not { IsPlaying: true }) { kit.AtLeast("lesson movie playing in the player", 0, 1, "movies"); return; }
        window.Run(60);
        int pictures = 0, version = -1;
        var f = Run(window, _ => { if (movie.Frame is { } p && p.Version != version) { version = p.Version; pictures++; } });
        kit.AtLeast($"lesson movie: pictures on screen a second (the movie has {movie.FrameRate:0.##})", pictures / (f.Frames / f.Fps), movie.FrameRate * 0.95, "fps");
        Report(kit, "lesson movie playing in the player", f, 1.0);
    }

    /// <summary>An arcade game kept in play by a pointer that presses for a fifth of a second every half second.</summary>
    private static void Arcade(BenchKit kit, WindowHost window, ScriptedInput input, string scene, string what)
    {
        input.Release().MoveTo(760, 300);
        void Press(int f)
        {
            if (f % 30 == 0) input.Press();
            else if (f % 30 == 12) input.Release();
        }
        // The same course every run, so figures compare.
        Engine.Platform.GameRandom.Seed(1);
        SceneRegistry.Load(scene);
        for (int f = 0; f < 120; f++) { window.RunFrame(); Press(f); }
        var figures = Run(window, Press);
        input.Release();
        var game = SceneObject.FindObjectOfType<CustomGameScript>();
        bool inPlay = SceneRegistry.Active.Name == scene && game is { GameIsDead: false };
        Report(kit, $"{what} \"{scene}\" in play", figures, 1.5);
        if (!inPlay) kit.AtLeast($"{what}: still in play at the end", 0, 1, "games");
    }

    /// <summary>Loads every scene for a few frames, then the menu; the memory then.</summary>
    private static double Visit(WindowHost window, IEnumerable<string> scenes)
    {
        foreach (var scene in scenes)
        {
            try
            {
                window.Run(10);
                SceneRegistry.Load(scene);
                window.Run(20);
            }
            catch (Exception ex) { Console.WriteLine($"window: {scene}: {ex.GetType().Name}: {ex.Message}"); }
        }
        for (int i = 0; i < 600 && Navigator.getInstance().isLoading; i++) window.RunFrame();
        Load(window, ShellScenes.Interface, 120);
        return Memory(window);
    }

    /// <summary>The process's resident memory once garbage is collected.</summary>
    private static double Memory(WindowHost window)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        window.Run(30);
        var self = Process.GetCurrentProcess();
        self.Refresh();
        var (textures, bytes) = window.TexturesHeld;
        Console.WriteLine($"window: memory {self.WorkingSet64 / MB:0} MB: managed heap {GC.GetGCMemoryInfo().HeapSizeBytes / MB:0} MB, {textures} textures {bytes / MB:0} MB, cached sprites {Engine.Rendering.SpriteCaches.Count}");
        return self.WorkingSet64 / MB;
    }
}
