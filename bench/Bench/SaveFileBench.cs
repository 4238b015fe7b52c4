/*
 * Measures three storage costs in a scratch folder: changing a setting, opening a 500-key score
 * file, and meeting an oversized, damaged preference file. The preference file is overwritten
 * last, after the settings and scores have been measured. Only the first and third decide the exit
 * code; the score file's time is just printed. The folder override and Prefs.Reload go together on
 * the way in and out, so preferences follow the folder in use.
 */
using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Platform;
using QorUtils.Interface.Data;
using QorUtils.Interface.Scorekeeping;

namespace Bench;

/// <summary>
/// A settings change (set + flush to both layers) as the settings slider makes it, and opening a
/// score file with 500 game keys. Target: a settings change under 5 ms, so the slider never stutters; a damaged
/// preference file of 108 MB costs no more than 50 ms and 20 MB to set aside at start-up.
/// </summary>
public static class SaveFileBench
{
    /// <summary>
    /// Held against the 95th percentile, not the median, so a few slow changes in 200 are
    /// tolerated.
    /// </summary>
    private const double TargetChangeMs = 5;
    private const double TargetOversizedMs = 50;
    private const long TargetOversizedBytes = 20 * 1024 * 1024;

    public static int Run()
    {
        var root = Path.Combine(Path.GetTempPath(), "sorvi-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        AppFolders.OverrideRoot(root);
        Prefs.Reload();
        Log.EchoToConsole = false;
        try
        {
            _ = new HeadlessHost();
            var settings = SaveDataManager.getInstance();
            for (int i = 0; i < 20; i++) settings.sfxVolume = i / 20f; // warm-up
            var changes = new double[200];
            for (int i = 0; i < changes.Length; i++)
            {
                var sw = Stopwatch.StartNew();
                // Steps through 0, 0.005, 0.01 up to 0.995, so each assignment differs from the
                // one before.
                settings.backgroundVolume = i / (float)changes.Length;
                changes[i] = sw.Elapsed.TotalMilliseconds;
            }
            Array.Sort(changes);
            // With 200 sorted samples these are indexes 100 and 190, the latter being the tenth
            // slowest change.
            double median = changes[changes.Length / 2], p95 = changes[(int)(changes.Length * 0.95)];

            var keeper = ScoreKeeper.createInstance("bench", false, null);
            // Writes 20 x 25 = 500 distinct keys, from cap1game1 = 101 to cap20game25 = 2025.
            for (int c = 1; c <= 20; c++)
                for (int g = 1; g <= 25; g++) keeper.setScore($"cap{c}game{g}", c * 100 + g);
            ScoreKeeper.CleanUp();
            var load = Stopwatch.StartNew();
            const int loads = 20;
            for (int i = 0; i < loads; i++) ScoreKeeper.createInstance("bench", false, null);
            double loadMs = load.Elapsed.TotalMilliseconds / loads;

            using (var f = new FileStream(Prefs.FilePath, FileMode.Create))
            {
                f.Write("{\"pad\": \""u8);
                // Extends the file to 113,246,208 bytes without writing them one by one; the JSON
                // string opened above is left unclosed.
                f.SetLength(108L * 1024 * 1024);
            }
            // Reload and the collection come before the baseline and the clock, so only the work
            // done by GetInt is measured.
            Prefs.Reload();
            GC.Collect();
            long before = GC.GetTotalAllocatedBytes(true);
            var oversized = Stopwatch.StartNew();
            _ = Prefs.GetInt("anything");
            double oversizedMs = oversized.Elapsed.TotalMilliseconds;
            // Taken after the time is stored, so the precise allocation count does not add to it.
            // The total only grows, so a collection in between cannot hide allocations.
            long oversizedBytes = GC.GetTotalAllocatedBytes(true) - before;

            Log.EchoToConsole = true;
            Console.WriteLine($"savefile: a 108 MB preference file set aside in {oversizedMs:F2} ms, {oversizedBytes / 1024} KB allocated (targets {TargetOversizedMs} ms, {TargetOversizedBytes / 1024 / 1024} MB)");
            Console.WriteLine($"savefile: settings change median {median:F2} ms, 95th percentile {p95:F2} ms");
            Console.WriteLine($"savefile: score file with 500 keys opened in {loadMs:F2} ms");
            bool ok = p95 < TargetChangeMs && oversizedMs < TargetOversizedMs && oversizedBytes < TargetOversizedBytes;
            Console.WriteLine(ok ? "savefile: targets met" : "savefile: a target was missed");
            return ok ? 0 : 1;
        }
        finally
        {
            Log.EchoToConsole = true;
            ScoreKeeper.CleanUp();
            AppFolders.OverrideRoot(null);
            Prefs.Reload();
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }
}
