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

    public override void KeepUnreadableCopy(string folderName, string fileName)
    {
        Prefs.SetString(fileName + ".bad", Prefs.GetString(fileName));
        Log.Warning($"Kept the unreadable preference copy aside as {fileName}.bad");
    }
}
