using System.Diagnostics;
using Engine.Core;
using Engine.Hosts;
using Engine.Platform;
using Engine.Scenes;
using QorUtils.Interface;
using QorUtils.Interface.Navigation;
using QorUtils.Interface.Video;

namespace Bench;

/// <summary>
/// Process start (or, after other benchmarks in the same run, the start of this one) to an interactive main menu in the window host, from the real start-up scene through the logo
/// movie; the logo's own length and the loading screen's fade-in before it (both designed time) are taken off, so what
/// remains is the start-up work itself.
/// </summary>
public static class MenuStartBench
{
    public static int Run()
    {
        if (!WindowHost.HasDisplay()) { Console.Error.WriteLine("menu-start needs a display (run under xvfb-run)."); return 2; }
        var home = Path.Combine(Path.GetTempPath(), "sorvi-bench-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable("SORVI_HOME", home);
        try
        {
            // As the application does: the scenes are registered on a worker while the window opens.
            var registering = Task.Run(Sorvi.Shell.ContentCatalog.RegisterScenes);
            var runStart = BenchKit.RunStart;
            double Since() => (DateTime.Now - runStart).TotalSeconds;

            // As the application does: the first scene's pictures are drawn while the window opens.
            Sorvi.Shell.StartupWarmUp.Start();
            using var window = new WindowHost("bench", 1280, 720);
            double windowOpen = Since();
            registering.GetAwaiter().GetResult();
            SceneRegistry.Load(Sorvi.Shell.ShellScenes.Start);
            double logoLength = 0, logoStart = 0, logoEnd = 0, menu = 0, videoScene = 0, fade = 0;
            for (int frame = 0; frame < 60 * 60 && menu == 0; frame++)
            {
                window.RunFrame();
                // A later run: the first-run intro would otherwise follow the logo. Set once the start-up has read
                // the settings (in its first frame), so the benchmark adds no reading of its own before it.
                if (frame == 0) QorUtils.Interface.Data.SaveDataManager.getInstance().playedIntro = true;
                if (videoScene == 0 && fade == 0 && SceneObject.FindObjectOfType<LoadingScreen>() is { } loading) fade = loading.getDuration();
                var player = SceneObject.FindObjectOfType<FullscreenPlayer>();
                if (player is not null && videoScene == 0) videoScene = Since();
                if (player?.mediaPlayer is { } movie)
                {
                    if (logoStart == 0) logoStart = Since();
                    logoLength = movie.Duration;
                    logoEnd = Since();
                }
                if (SceneRegistry.Active.Name == "Interface" && !Navigator.getInstance().isLoading && SceneObject.FindObjectOfType<MainInterface>() is not null)
                    menu = Since();
            }
            if (menu == 0) { Console.Error.WriteLine("the main menu did not open within a minute"); return 1; }
            double work = menu - logoLength - fade;
            Console.WriteLine($"start to interactive main menu: {menu * 1000:F0} ms, logo movie {logoLength * 1000:F0} ms, loading screen's fade-in {fade * 1000:F0} ms");
            Console.WriteLine($"  less the logo and the fade-in: {work * 1000:F0} ms (target <= 500 ms)");
            Console.WriteLine($"  window open {windowOpen * 1000:F0} ms, video scene {videoScene * 1000:F0} ms, logo's first picture {logoStart * 1000:F0} ms, logo's last picture {logoEnd * 1000:F0} ms, menu {menu * 1000:F0} ms");
            bool met = work <= 0.5;
            Console.WriteLine(met ? "menu-start: target met" : "menu-start: a target was missed");
            return met ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
    }
}
