using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Platform;
using Engine.Scenes;

namespace Bench;

/// <summary>
/// "scenes": every scene the product's content catalog registers, each in a fresh headless loop: the time to build
/// it, then the CPU cost of a frame (drawing work included) while it runs untouched. Targets: build <= 50 ms (the
/// second build of the scene: the first, also shown, adds one-time work such as compiling code and drawing shared
/// pictures), frame mean <= 2 ms and p99 <= 4 ms. Scene names on the command line ("scenes cap2game5") measure only those.
/// </summary>
public static class ScenesBench
{
    public const double BuildTarget = 50, MeanTarget = 2, P99Target = 4;
    private const int Warmup = 30, Timed = 240;

    public static int Run(IReadOnlyCollection<string> only) => BenchKit.InScratchHome(() => Measure(only));

    private static int Measure(IReadOnlyCollection<string> only)
    {
        int problems = 0;
        string? firstProblem = null;
        LogMessageHandler count = (message, _, type) =>
        {
            if (type is not (LogType.Exception or LogType.Error)) return;
            Interlocked.Increment(ref problems);
            Interlocked.CompareExchange(ref firstProblem, message, null);
        };
        Log.MessageReceivedThreaded += count;
        try
        {
            Sorvi.Shell.ContentCatalog.RegisterScenes();
            var names = SceneRegistry.Names.Where(n => only.Count == 0 || only.Contains(n)).ToList();
            var kit = new BenchKit("scenes");
            // The engine's own code is compiled once before the first scene is timed.
            Measure(names.Count > 0 ? names[0] : Sorvi.Shell.ShellScenes.Interface, out _, out _, out _);
            Console.WriteLine($"{"scene",-22} {"1st build",9} {"build ms",9} {"mean ms",8} {"p99 ms",8} {"draws",6}  errors  now in");
            var missed = new List<string>();
            var problemsSeen = new List<string>();
            foreach (var name in names)
            {
                int before = problems;
                firstProblem = null;
                Measure(name, out double first, out _, out _);
                var timing = Measure(name, out double build, out string now, out int draws);
                int errors = problems - before;
                if (firstProblem is { } p) problemsSeen.Add($"{name}: {p.Split('\n')[0]}");
                bool ok = build <= BuildTarget && timing.Mean <= MeanTarget && timing.P99 <= P99Target;
                if (!ok) missed.Add(name);
                Console.WriteLine($"{name,-22} {first,9:F1} {build,9:F1} {timing.Mean,8:F3} {timing.P99,8:F3} {draws,6}  {errors,6}  {(now == name ? "" : now)}{(ok ? "" : "  MISSED")}");
            }
            foreach (var line in problemsSeen) Console.WriteLine($"scenes: first error of {line}");
            kit.AtMost("scenes over a target", missed.Count, 0, "scenes");
            if (missed.Count > 0) Console.WriteLine($"scenes: missed by {string.Join(", ", missed)}");
            Console.WriteLine($"scenes: {names.Count} scenes; targets build <= {BuildTarget} ms, frame mean <= {MeanTarget} ms, p99 <= {P99Target} ms");
            return kit.Result();
        }
        finally { Log.MessageReceivedThreaded -= count; }
    }

    private static BenchKit.Timing Measure(string name, out double buildMs, out string now, out int draws)
    {
        var host = new HeadlessHost();
        var sw = Stopwatch.StartNew();
        SceneRegistry.Load(name);
        buildMs = sw.Elapsed.TotalMilliseconds;
        var t = BenchKit.Frames(host, Warmup, Timed);
        now = SceneRegistry.Active.Name;
        draws = ((Engine.Rendering.NullRenderBackend)host.Loop.Renderer).LastFrame.Commands;
        return t;
    }
}
