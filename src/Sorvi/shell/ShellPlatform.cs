using Engine;
using Engine.Diagnostics;

namespace Sorvi.Shell;

/// <summary>
/// The platform services the shell asks for that this desktop build has no real use for: the pointer cursor (always
/// the default one here) and the crash-report metadata (no crash reporter; the values are logged and kept so they
/// can be read back).
/// </summary>
public static class ShellPlatform
{
    private static readonly Dictionary<string, string> metadata = new(StringComparer.Ordinal);

    static ShellPlatform() => LoopStatics.Register(() => metadata.Clear());

    public static IReadOnlyDictionary<string, string> CrashMetadata => metadata;

    public static void ResetCursor() { }

    public static void SetCrashMetadata(string key, string value)
    {
        metadata[key] = value;
        Log.Info($"Crash report metadata {key} = {value}");
    }
}
