/*
 * Stores each save file as one text file, encrypted on request. PathOf builds the path for every
 * operation from the file name alone; folderName is ignored, so equal names in different folders
 * share a file.
 */
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Data.IO.Common;

namespace QorUtils.Data.IO;

/// <summary>The file layer: persistent-data folder + "/" + name + ".sav", replaced atomically on every write.</summary>
public class AndroidSaveFileIO : AbstractSaveFileIO<Crypto>
{
    public static string PathOf(string fileName)
    {
        CheckPlainName(fileName, "name");
        return Path.Combine(AppFolders.PersistentData, fileName + ".sav");
    }

    public override string ReadFile(string folderName, string fileName, bool encrypted)
    {
        var path = PathOf(fileName);
        // Checked before the text is loaded, so an oversized file is never read into memory; a
        // missing file already throws here.
        CheckStoredLength(new FileInfo(path).Length, Path.GetFileName(path));
        var stored = File.ReadAllText(path);
        return encrypted ? DecryptVerified(stored, "Could not parse data") : stored;
    }

    public override void WriteFile(string folderName, string fileName, string data, bool encrypted)
    {
        var path = PathOf(fileName);
        // Outside the try: a bad name, or empty data to encrypt, throws to the caller and raises
        // no event.
        var stored = encrypted ? crypto.Encrypt(data) : data;
        try
        {
            AtomicFile.WriteAllText(path, stored);
        }
        catch (Exception ex)
        {
            Log.Warning($"Could not write {path}: {ex.Message}");
            RaiseWriteComplete(false);
            return;
        }
        // Raised after the try, so an exception from a handler is not reported as a failed write.
        RaiseWriteComplete(true);
    }

    public override bool SaveFileExists(string folderName, string fileName)
    {
        // A name that PathOf rejects counts as not existing.
        try { return File.Exists(PathOf(fileName)); }
        catch (Exception) { return false; }
    }

    public override void KeepUnreadableCopy(string folderName, string fileName)
    {
        var path = PathOf(fileName);
        // Only the latest copy is kept, and it must be made before the next write replaces the
        // file.
        File.Copy(path, path + ".bad", overwrite: true);
        Log.Warning($"Kept the unreadable save file aside as {Path.GetFileName(path)}.bad");
    }
}
