using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Platform;
using Engine.Scenes;

namespace Sorvi.App;

public static class Program
{
    public const string Title = "Sorvi — Matematică";

    /// <summary>Loads the first scene; --chapter N selects a chapter first (for looking at one chapter's screen).</summary>
    private static void LoadFirst(string scene, string[] args)
    {
        int at = Array.IndexOf(args, "--chapter");
        if (at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out int chapter))
            QorUtils.Interface.InterfacePlayList.ActionList.currentChapterIndex = chapter - 1;
        SceneRegistry.Load(scene);
    }

    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args);
        Application.ProductName = "Sorvi";
        Application.CommandLineArgs = args;
        Sorvi.Visual.Art.ProductUiColors.Apply();
        // Every scene is registered (a scan for the game builders) on a worker, while the window opens.
        var registering = Task.Run(() =>
        {
            Sorvi.Shell.ContentCatalog.RegisterScenes();
            // For looking at the art kit: --scene ArtGallery.
            Sorvi.Visual.Art.Gallery.ArtGalleryScene.Register();
        });
        var first = options.Scene ?? Sorvi.Shell.ShellScenes.Start;
        // The start-up scene is always there; a scene named on the command line is checked before anything opens.
        if (options.Scene is not null) registering.GetAwaiter().GetResult();
        if (options.Scene is not null && !SceneRegistry.Exists(first))
        {
            System.Console.Error.WriteLine($"Unknown scene '{first}'. Known scenes: {string.Join(", ", SceneRegistry.Names)}.");
            return 2;
        }

        if (options.Headless)
        {
            var host = new HeadlessHost();
            registering.GetAwaiter().GetResult();
            LoadFirst(first, args);
            host.Step(options.Frames ?? 120);
            Log.Info($"Headless run finished after {host.Loop.Time.FrameCount} frames.");
            return 0;
        }

        if (DisplayProbe.Problem() is { } problem)
        {
            System.Console.Error.WriteLine($"Sorvi needs a display to open its window: {problem}. Start it from a desktop session, under xvfb-run -a, or with --headless.");
            return 2;
        }

        // The first scene's pictures are drawn while the window opens.
        if (first == Sorvi.Shell.ShellScenes.Start) Sorvi.Shell.StartupWarmUp.Start();
        using var window = new WindowHost(Title, 1280, 720);
        registering.GetAwaiter().GetResult();
        LoadFirst(first, args);
        if (options.Screenshot is { } shot)
        {
            window.Run(options.Frames ?? 30);
            bool ok = window.Screenshot(shot) && !ScreenshotCheck.IsBlank(shot);
            Log.Info(ok ? $"Screenshot saved to {shot}" : $"Screenshot {shot} failed or is blank.");
            return ok ? 0 : 1;
        }
        window.Run(options.Frames ?? -1);
        return 0;
    }
}
