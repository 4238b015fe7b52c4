using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Common.Logging;

namespace Bench;

/// <summary>Records per second through the logging hub into the general log file, on 1 and 8 threads.</summary>
public static class LoggingBench
{
    private const double TargetPerSecond = 200_000;

    public static int Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "sorvi-bench-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        AppFolders.OverrideRoot(root);
        Log.EchoToConsole = false;
        try
        {
            QORLogger.Init();
            // Console echo off: this measures the hub and the file, not the terminal.
            QORLogger.RemoveLogger<DefaultLogger>();
            // Warm-up long enough for the tiered JIT to finish with the logging path (about half a second).
            Measure(1, 100_000);
            double one = Measure(1, 200_000);
            double eight = Measure(8, 50_000);
            Log.EchoToConsole = true;
            Console.WriteLine($"logging: 1 thread  {one,12:N0} records/s");
            Console.WriteLine($"logging: 8 threads {eight,12:N0} records/s");
            bool ok = one >= TargetPerSecond;
            Console.WriteLine(ok ? "logging: target met" : $"logging: below target of {TargetPerSecond:N0} records/s on one thread");
            return ok ? 0 : 1;
        }
        finally
        {
            QORLogger.Instance.FileLogger?.Dispose();
            Log.EchoToConsole = true;
            AppFolders.OverrideRoot(null);
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    private static double Measure(int threads, int perThread)
    {
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (int i = 0; i < perThread; i++) QORLogger.Log("bench record", "BENCH");
        })).ToList();
        var sw = Stopwatch.StartNew();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());
        sw.Stop();
        return threads * (double)perThread / sw.Elapsed.TotalSeconds;
    }
}
