using System.Diagnostics;
using Engine.Hosts;

namespace Bench;

/// <summary>Frame timing and target checks shared by the benchmarks: each figure is printed with its target,
/// and a missed target makes the benchmark fail.</summary>
public sealed class BenchKit
{
    private readonly string name;
    public bool Failed { get; private set; }

    public BenchKit(string name) => this.name = name;

    public readonly record struct Timing(double Mean, double P99, double Max, int Frames)
    {
        public override string ToString() => $"mean {Mean:F3} ms, p99 {P99:F3} ms over {Frames} frames";
    }

    /// <summary>Times <paramref name="frames"/> frames after <paramref name="warmup"/> untimed ones; <paramref name="before"/> runs untimed before each.</summary>
    public static Timing Frames(HeadlessHost host, int warmup, int frames, Action<int>? before = null)
    {
        var times = new double[frames];
        var sw = new Stopwatch();
        for (int f = 0; f < warmup + frames; f++)
        {
            before?.Invoke(f);
            sw.Restart();
            host.Step();
            sw.Stop();
            if (f >= warmup) times[f - warmup] = sw.Elapsed.TotalMilliseconds;
        }
        return Of(times);
    }

    public static Timing Of(double[] times)
    {
        if (times.Length == 0) return new Timing(0, 0, 0, 0);
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return new Timing(sorted.Average(), sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))], sorted[^1], sorted.Length);
    }

    /// <summary>Prints a figure that must stay at or under a limit.</summary>
    public bool AtMost(string figure, double value, double limit, string unit)
    {
        bool ok = value <= limit;
        Report(figure, value, ok, $"<= {limit:0.###} {unit}", unit);
        return ok;
    }

    /// <summary>Prints a figure that must reach a floor.</summary>
    public bool AtLeast(string figure, double value, double floor, string unit)
    {
        bool ok = value >= floor;
        Report(figure, value, ok, $">= {floor:0.###} {unit}", unit);
        return ok;
    }

    /// <summary>Checks a timing's mean and p99 against their limits.</summary>
    public bool Within(string figure, Timing t, double meanLimit, double p99Limit)
    {
        bool a = AtMost(figure + " mean", t.Mean, meanLimit, "ms");
        bool b = AtMost(figure + " p99", t.P99, p99Limit, "ms");
        return a && b;
    }

    private void Report(string figure, double value, bool ok, string target, string unit)
    {
        if (!ok) Failed = true;
        Console.WriteLine($"{name}: {figure} {value:0.###} {unit} (target {target}){(ok ? "" : "  MISSED")}");
    }

    /// <summary>Runs <paramref name="body"/> with the application's writable folders in a scratch folder and the
    /// console echo off, then removes the folder.</summary>
    public static T InScratchHome<T>(Func<T> body)
    {
        var root = Path.Combine(Path.GetTempPath(), "sorvi-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        Engine.Platform.AppFolders.OverrideRoot(root);
        Engine.Diagnostics.Log.EchoToConsole = false;
        try { return body(); }
        finally
        {
            Engine.Diagnostics.Log.EchoToConsole = true;
            Engine.Platform.AppFolders.OverrideRoot(null);
            try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Runs a measurement that opens a window, with the application's folders in a scratch folder.</summary>
    public static int InWindow(string name, Action<BenchKit> measure)
    {
        if (!WindowHost.HasDisplay()) { Console.Error.WriteLine($"{name} needs a display (run under xvfb-run)."); return 2; }
        var kit = new BenchKit(name);
        return InScratchHome(() => { measure(kit); return kit.Result(); });
    }

    /// <summary>When the running benchmark began: the process's start for the first one (the runtime's own start
    /// counts, as it does for the application), else the moment it was started after the ones before it.</summary>
    public static DateTime RunStart { get; private set; } = Process.GetCurrentProcess().StartTime;

    /// <summary>Marks the start of a benchmark run after the first.</summary>
    public static void StartingAnother() => RunStart = DateTime.Now;

    /// <summary>0 when every figure met its target, else 1, with a closing line.</summary>
    public int Result()
    {
        Console.WriteLine(Failed ? $"{name}: a target was missed" : $"{name}: targets met");
        return Failed ? 1 : 0;
    }
}
