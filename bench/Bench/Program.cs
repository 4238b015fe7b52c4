namespace Bench;

/// <summary>Runs the benchmarks named on the command line (all when none is named).</summary>
public static class Program
{
    private static readonly Dictionary<string, Func<int>> Benches = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frames"] = FrameBench.Frames,
        ["first-frame"] = FrameBench.FirstFrame,
        ["menu-start"] = MenuStartBench.Run,
        ["logging"] = LoggingBench.Run,
        ["tweens"] = TweenBench.Run,
        ["savefile"] = SaveFileBench.Run,
        ["generator"] = GeneratorBench.Run,
        ["physics"] = PhysicsBench.Run,
    };

    public static int Main(string[] args)
    {
        // With no name, every benchmark that needs no display.
        var names = args.Length == 0 ? Benches.Keys.Where(k => k is not ("first-frame" or "menu-start")).ToArray() : args;
        int failed = 0;
        foreach (var name in names)
        {
            if (!Benches.TryGetValue(name, out var run)) { Console.Error.WriteLine($"Unknown benchmark '{name}'."); failed++; continue; }
            failed += run() == 0 ? 0 : 1;
        }
        return failed == 0 ? 0 : 1;
    }
}
