/*
 * Keeps text values as files named after their keys. Each access goes through PathOf, which cleans
 * and checks the key first, so an unusable key throws FormatException from SetKey, GetKey and
 * Exists alike. File errors are logged instead: SetKey then returns normally and GetKey gives the
 * default.
 */
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Common;
using QorUtils.Data.IO;

/// <summary>Small named text values, one Base64 file per key in the persistent-data folder.</summary>
public static class AndroidSecondaryStorage
{
    public static string GetStoragePath() => AppFolders.PersistentData;

    public static void SetKey(string name, string value)
    {
        var path = PathOf(name, quoteAsGiven: false);
        try
        {
            // The folder may not exist yet on the first write.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllText(path, StringUtils.Base64Encode(value));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Failed to write file " + path + ": " + ex.Message);
        }
    }

    public static string GetKey(string name, string defaultValue)
    {
        // Outside the try, so the FormatException for a bad key reaches the caller and is not
        // mistaken for the one for damaged Base64, caught below.
        var path = PathOf(name, quoteAsGiven: false);
        if (!File.Exists(path)) return defaultValue;
        try
        {
            return StringUtils.Base64Decode(File.ReadAllText(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("Failed to read file " + path + ": " + ex.Message);
        }
        catch (FormatException ex)
        {
            Log.Error("Failed to decode Base64 content from " + path + ": " + ex.Message);
        }
        // Reached only after a logged failure; the damaged file stays in place.
        return defaultValue;
    }

    public static bool Exists(string name) => File.Exists(PathOf(name, quoteAsGiven: true));

    public static bool IsAlphanumeric(string input) => KeyNames.IsAllowed(input);

    /// <summary>
    /// The flag only chooses whether the first error message quotes the key as given or as cleaned;
    /// the path is the same.
    /// </summary>
    private static string PathOf(string name, bool quoteAsGiven)
    {
        ArgumentNullException.ThrowIfNull(name);
        var cleaned = KeyNames.Clean(name);
        if (!IsAlphanumeric(cleaned))
            throw new FormatException("The key name '" + (quoteAsGiven ? name : cleaned) + "' contains non-alphanumeric characters. It must only contain A-Z, a-z, 0-9.");
        // Device names can be purely alphanumeric, such as NUL on Windows, so the check above lets
        // them through.
        if (KeyNames.IsDeviceName(cleaned))
            throw new FormatException("The key name '" + cleaned + "' is a reserved device name.");
        return Path.Combine(GetStoragePath(), cleaned);
    }
}
