using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Engine.Platform;

namespace QorUtils.Data;

/// <summary>
/// The product's storage settings, read once from the shipped "config/storage.json" of the content
/// folder. The cipher key is a secret: it is never logged, and a missing or malformed key is
/// reported without its value.
/// </summary>
public static class StorageConfig
{
    public const string RelativePath = "config/storage.json";
    public const int CipherKeyLength = 8;

    private static readonly object gate = new();
    private static bool loaded;
    private static string? cipherKey;
    private static string saveFolderName = "Sorvi";
    private static string settingsFileName = "settings";

    public static string FilePath => Path.Combine(AppFolders.StreamingAssets, "config", "storage.json");

    /// <summary>The 8 ASCII characters whose bytes are the save-file cipher's key and IV; null when not configured.</summary>
    public static string? CipherKey
    {
        get { EnsureLoaded(); return cipherKey; }
        set { lock (gate) { EnsureLoaded(); cipherKey = value; } }
    }

    /// <summary>Folder of the save files (the desktop layer puts it under the documents folder).</summary>
    public static string SaveFolderName
    {
        get { EnsureLoaded(); return saveFolderName; }
        set { lock (gate) { EnsureLoaded(); saveFolderName = value; } }
    }

    /// <summary>Name of the save file that holds the settings.</summary>
    public static string SettingsFileName
    {
        get { EnsureLoaded(); return settingsFileName; }
        set { lock (gate) { EnsureLoaded(); settingsFileName = value; } }
    }

    /// <summary>The key bytes, or null when the configured key is missing or not 8 ASCII characters.</summary>
    internal static byte[]? CipherKeyBytes => CipherKey is { } key ? CipherKeyBytesOf(key) : null;

    /// <summary>Forgets what was read, so the next use reads the file again (tests, a changed content folder).</summary>
    public static void Reload()
    {
        lock (gate)
        {
            loaded = false;
            cipherKey = null;
            saveFolderName = "Sorvi";
            settingsFileName = "settings";
        }
    }

    private static void EnsureLoaded()
    {
        lock (gate)
        {
            if (loaded) return;
            loaded = true;
            var path = FilePath;
            try
            {
                if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject obj) throw new JsonException("not an object");
                cipherKey = Text(obj, "saveFileCipherKey");
                saveFolderName = Text(obj, "saveFolderName") ?? saveFolderName;
                settingsFileName = Text(obj, "settingsFileName") ?? settingsFileName;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
            {
                Log.Error($"Storage configuration {path} could not be read ({ex.GetType().Name}); save files cannot be opened.");
                return;
            }
            if (cipherKey is null || CipherKeyBytesOf(cipherKey) is null)
                Log.Error($"Storage configuration {path}: saveFileCipherKey must be {CipherKeyLength} ASCII characters; save files cannot be opened.");
        }
    }

    private static byte[]? CipherKeyBytesOf(string key)
        => key.Length == CipherKeyLength && key.All(c => c >= 0x20 && c <= 0x7E) ? System.Text.Encoding.ASCII.GetBytes(key) : null;

    private static string? Text(JsonObject obj, string name)
        => obj.TryGetPropertyValue(name, out var n) && n is JsonValue v && v.TryGetValue(out string? s) ? s : null;
}
