namespace Bench;

/// <summary>Runs the benchmarks named on the command line (all when none is named).</summary>
public static class Program
{
    private static readonly Dictionary<string, Func<int>> Benches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frames"] = FrameBench.Frames,
        ["first-frame"] = FrameBench.FirstFrame,
        ["window"] = () => WindowBench.Run(Array.Empty<string>()),
        ["menu-start"] = MenuStartBench.Run,
        ["logging"] = LoggingBench.Run,
        ["tweens"] = TweenBench.Run,
        ["savefile"] = SaveFileBench.Run,
        ["generator"] = GeneratorBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["audio"] = MediaBench.Audio,
        ["video"] = MediaBench.Video,
        ["scenes"] = () => ScenesBench.Run(Array.Empty<string>()),
    };

    /// <summary>Benchmarks that open a window (run under xvfb-run); left out when no name is given.</summary>
    private static readonly string[] NeedDisplay = { "first-frame", "window", "menu-start" };

    public static int Main(string[] args)
    {
        // "scenes NAME..." measures only the named scenes.
        if (args.Length > 0 && args[0].Equals("scenes", StringComparison.OrdinalIgnoreCase))
            return ScenesBench.Run(args.Skip(1).ToHashSet(StringComparer.Ordinal));
        // "window PART..." measures only those parts of the window benchmark.
        if (args.Length > 1 && args[0].Equals("window", StringComparison.OrdinalIgnoreCase))
            return WindowBench.Run(args.Skip(1).ToHashSet(StringComparer.OrdinalIgnoreCase));
        // With no name, every benchmark that needs no display.
        var names = args.Length == 0 ? Benches.Keys.Where(k => !NeedDisplay.Contains(k)).ToArray() : args;
        int failed = 0;
        bool first = true;
        foreach (var name in names)
        {
            if (!first) BenchKit.StartingAnother();
            first = false;
            if (!Benches.TryGetValue(name, out var run)) { Console.Error.WriteLine($"Unknown benchmark '{name}'."); failed++; continue; }
            failed += run() == 0 ? 0 : 1;
        }
        return failed == 0 ? 0 : 1;
    }
}
