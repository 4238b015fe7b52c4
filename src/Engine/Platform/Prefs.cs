using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;

namespace Engine.Platform;

/// <summary>
/// The preference store: string, int and float values by key, kept in "prefs.json" in the
/// persistent-data folder. Every change is written at once with an atomic replace; an unreadable
/// file is kept aside as "prefs.json.bad" and the store starts empty.
/// </summary>
public static class Prefs
{
    private static readonly object gate = new();
    /// <summary>
    /// Null until the first access and again after Reload; Values then loads the file.
    /// </summary>
    private static Dictionary<string, JsonNode?>? values;
    private static string? loadedFrom;

    public static string FilePath => Path.Combine(AppFolders.PersistentData, "prefs.json");

    /// <summary>
    /// Callers must hold the lock. The path is worked out on every access, so when the data folder
    /// changes, the cached entries are replaced by those of the new folder's file.
    /// </summary>
    private static Dictionary<string, JsonNode?> Values
    {
        get
        {
            var path = FilePath;
            if (values is null || loadedFrom != path) { values = Load(path); loadedFrom = path; }
            return values;
        }
    }

    public static bool HasKey(string key) { lock (gate) return Values.ContainsKey(key); }

    /// <summary>
    /// A stored number or JSON null gives the default, although HasKey is true for both.
    /// </summary>
    public static string GetString(string key, string defaultValue = "")
    {
        lock (gate) return Values.TryGetValue(key, out var v) && v is JsonValue jv && jv.TryGetValue(out string? s) ? s : defaultValue;
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            if (!Values.TryGetValue(key, out var v) || v is not JsonValue jv) return defaultValue;
            if (jv.TryGetValue(out int i)) return i;
            // A fractional number is cut towards zero: 2.75 gives 2 and -2.75 gives -2. The range
            // test comes before the cast, so 3000000000 gives the default instead of a meaningless
            // int.
            if (jv.TryGetValue(out double d) && d >= int.MinValue && d <= int.MaxValue) return (int)d;
            return defaultValue;
        }
    }

    public static float GetFloat(string key, float defaultValue = 0)
    {
        lock (gate)
        {
            if (!Values.TryGetValue(key, out var v) || v is not JsonValue jv) return defaultValue;
            if (jv.TryGetValue(out double d)) return (float)d;
            // Accepts a number stored as text with either decimal mark: "0,5" becomes "0.5" and
            // reads as 0.5. Text with both marks, such as "1,234.5", turns into "1.234.5", fails
            // to parse and gives the default.
            if (jv.TryGetValue(out string? s) && float.TryParse(s?.Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
            return defaultValue;
        }
    }

    public static void SetString(string key, string value) => Set(key, JsonValue.Create(value));
    public static void SetInt(string key, int value) => Set(key, JsonValue.Create(value));
    public static void SetFloat(string key, float value)
    {
        // JSON has no NaN or infinity, and writing one would throw an exception Save does not
        // catch, so it is refused before it enters the dictionary.
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Preference values must be finite numbers.");
        Set(key, JsonValue.Create((double)value));
    }

    /// <summary>
    /// Deleting an absent key leaves the file untouched.
    /// </summary>
    public static void DeleteKey(string key) { lock (gate) { if (Values.Remove(key)) Save(); } }
    public static void DeleteAll() { lock (gate) { Values.Clear(); Save(); } }

    private static void Set(string key, JsonNode node)
    {
        lock (gate) { Values[key] = node; Save(); }
    }

    /// <summary>Writes the store (changes are already saved as they happen).</summary>
    public static void Save()
    {
        lock (gate)
        {
            var obj = new JsonObject();
            // A JsonNode can have only one parent. Without the clone the cached nodes would belong
            // to this object, and the next Save would throw when adding them to another.
            foreach (var (k, v) in Values) obj[k] = v?.DeepClone();
            // A failed write is logged, not thrown. The change stays in memory, and since the
            // whole store is written each time, the next successful save includes it.
            try { AtomicFile.WriteAllText(FilePath, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true })); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preferences could not be saved to {FilePath}: {ex.Message}");
            }
        }
    }

    /// <summary>Drops the cached values so the next read loads the file again (tests, folder changes).</summary>
    public static void Reload() { lock (gate) values = null; }

    /// <summary>Longest value (in characters of its stored text) the store reads back; longer ones are damage.</summary>
    public const int MaxValueLength = 8 * 1024 * 1024;

    /// <summary>Largest store file read at all: room for a few save-file copies of the largest size they are read at.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    private static Dictionary<string, JsonNode?> Load(string path)
    {
        var result = new Dictionary<string, JsonNode?>();
        int removed = AtomicFile.RemoveStaleTemporaries(Path.GetDirectoryName(path)!);
        if (removed > 0) Log.Info($"Removed {removed} temporary file(s) that interrupted writes left beside {Path.GetFileName(path)}.");
        if (!File.Exists(path)) return result;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                // Moved, not read or copied: a damaged store this size would cost seconds and a lot of memory.
                Log.Warning($"Preferences file {path} is {length} bytes, too large to be real; kept aside as {Path.GetFileName(path)}.bad, starting empty.");
                try { File.Move(path, path + ".bad", overwrite: true); }
                catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException) { }
                return result;
            }
            // Read property by property: a key written twice (a hand edit) keeps its last value instead of failing.
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            var tooLarge = new List<string>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var raw = p.Value.GetRawText();
                if (raw.Length > MaxValueLength) { tooLarge.Add(p.Name); result.Remove(p.Name); continue; }
                result[p.Name] = JsonNode.Parse(raw);
            }
            if (tooLarge.Count > 0)
            {
                Log.Warning($"Preferences file {path} holds values too large to be real ({string.Join(", ", tooLarge)}); they are left out and the file kept aside as {Path.GetFileName(path)}.bad.");
                try { File.Copy(path, path + ".bad", overwrite: true); }
                catch (Exception copyEx) when (copyEx is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning($"Preferences file {path} is unreadable ({ex.Message}); kept aside as {Path.GetFileName(path)}.bad, starting empty.");
            try { File.Copy(path, path + ".bad", overwrite: true); }
            catch (Exception copyEx) when (copyEx is IOException or UnauthorizedAccessException) { }
        }
        return result;
    }
}
