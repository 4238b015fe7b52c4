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
            if (!Benches.TryGetValue(name, out var run)) { Console.Error.WriteLine($"Unknown benchmark '{name}'."); failed++; continue; }
            // A window benchmark among others runs in a process of its own: it measures from the process's start and
            // its memory holds nothing another one left.
            if (names.Length > 1 && NeedDisplay.Contains(name, StringComparer.OrdinalIgnoreCase))
            {
                failed += RunAlone(name) == 0 ? 0 : 1;
                continue;
            }
            if (!first) BenchKit.StartingAnother();
            first = false;
            failed += run() == 0 ? 0 : 1;
        }
        return failed == 0 ? 0 : 1;
    }

    private static int RunAlone(string name)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new System.Diagnostics.ProcessStartInfo(self) { UseShellExecute = false };
        // Started through the dotnet host, the child needs this assembly named.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add(name);
        using var child = System.Diagnostics.Process.Start(start);
        if (child is null) { Console.Error.WriteLine($"{name}: could not be started."); return 1; }
        child.WaitForExit();
        return child.ExitCode;
    }
}
