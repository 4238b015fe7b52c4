using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// Crash-report user metadata. The desktop build sends no crash reports: values are kept for the run (tests
/// read them) and logged, nothing more.
/// </summary>
public static class CrashReport
{
    private static readonly Dictionary<string, string> metadata = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    static CrashReport() => LoopStatics.Register(() => { lock (gate) metadata.Clear(); });

    public static void SetUserMetadata(string key, string? value)
    {
        if (string.IsNullOrEmpty(key)) { Log.Warning("Crash-report metadata without a key was ignored."); return; }
        lock (gate) metadata[key] = value ?? "";
        Log.Info($"Crash-report metadata {key} = {value}");
    }

    /// <summary>The value last set under a key, or null.</summary>
    public static string? GetUserMetadata(string key)
    {
        lock (gate) return metadata.TryGetValue(key, out var v) ? v : null;
    }
}
