using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Data.IO.Common;

namespace QorUtils.Data.IO;

/// <summary>The preference layer: one preference entry whose key is the save file's name.</summary>
public class FallbackSaveFileIO : AbstractSaveFileIO<Crypto>
{
    public override string ReadFile(string folderName, string fileName, bool encrypted)
    {
        if (!SaveFileExists(folderName, fileName)) throw new InvalidOperationException("Could not read SaveFile!");
        var stored = Prefs.GetString(fileName);
        CheckStoredLength(stored.Length, "The preference " + fileName);
        return encrypted ? DecryptVerified(stored, "Could not parse data") : stored;
    }

    public override void WriteFile(string folderName, string fileName, string data, bool encrypted)
    {
        try
        {
            var stored = encrypted ? crypto.Encrypt(data) : data;
            Prefs.SetString(fileName, stored); // the store saves itself at once
        }
        catch (Exception ex)
        {
            Log.Warning($"Could not store preference {fileName}: {ex.Message}");
            RaiseWriteComplete(false);
            return;
        }
        RaiseWriteComplete(true);
    }

    public override bool SaveFileExists(string folderName, string fileName)
    {
        try { return Prefs.HasKey(fileName); }
        catch (Exception) { return false; }
    }

    /// <summary>Where an unreadable preference copy is kept: a file beside the preference store.</summary>
    public static string KeptAsidePathOf(string fileName)
    {
        CheckPlainName(fileName, "name");
        return Path.Combine(Path.GetDirectoryName(Prefs.FilePath)!, fileName + ".pref.bad");
    }

    public override void KeepUnreadableCopy(string folderName, string fileName)
    {
        var path = KeptAsidePathOf(fileName);
        AtomicFile.WriteAllText(path, Prefs.GetString(fileName));
        Log.Warning($"Kept the unreadable preference copy aside as {Path.GetFileName(path)}");
    }

    /// <summary>Earlier builds kept the unreadable copy inside the store (key + ".bad"); it moves out to its file.</summary>
    public override void TidyUp(string folderName, string fileName)
    {
        string key = fileName + ".bad";
        if (!Prefs.HasKey(key)) return;
        var path = KeptAsidePathOf(fileName);
        AtomicFile.WriteAllText(path, Prefs.GetString(key));
        Prefs.DeleteKey(key);
        Log.Warning($"Moved the unreadable preference copy {key} out of the store to {Path.GetFileName(path)}");
    }
}
