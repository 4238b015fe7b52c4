using System.Text.Json;

namespace QorUtils.Data.IO.Common;

/// <summary>Base of the storage layers: one cipher per layer and the JSON check of what they read.</summary>
public abstract class AbstractSaveFileIO<TCrypto> : ISaveFileIO where TCrypto : ICrypto, new()
{
    protected readonly TCrypto crypto = new();

    /// <summary>Longest stored text a layer reads; a settings or score copy is a few kilobytes, so more is damage.</summary>
    public const long MaxStoredLength = 4 * 1024 * 1024;

    public event ISaveFileIO.FileWriteHandler? FileWriteCompelte;

    public abstract string ReadFile(string folderName, string fileName, bool encrypted);
    public abstract void WriteFile(string folderName, string fileName, string data, bool encrypted);
    public abstract bool SaveFileExists(string folderName, string fileName);

    /// <summary>
    /// Copies the stored text aside, into a file of its own, before the save file replaces it, so an
    /// unreadable copy can still be looked at or recovered.
    /// </summary>
    public virtual void KeepUnreadableCopy(string folderName, string fileName) { }

    /// <summary>Tidies what earlier builds left in the layer for this save file; called when it is opened.</summary>
    public virtual void TidyUp(string folderName, string fileName) { }

    protected static void CheckStoredLength(long length, string what)
    {
        if (length > MaxStoredLength)
            throw new InvalidDataException($"{what} holds {length} characters, more than a save file can hold.");
    }

    /// <summary>Whether the JSON parser accepts the text; what kind of value it holds is not checked.</summary>
    public static bool TryVerify(string contents)
    {
        try
        {
            using var _ = JsonDocument.Parse(contents);
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    protected void RaiseWriteComplete(bool success) => FileWriteCompelte?.Invoke(success);

    /// <summary>Decrypts once, or twice for text that was encrypted twice; throws when neither gives JSON.</summary>
    protected string DecryptVerified(string stored, string failureMessage)
    {
        var once = crypto.Decrypt(stored);
        if (TryVerify(once)) return once;
        string twice;
        try { twice = crypto.Decrypt(once); }
        catch (Exception) { throw new InvalidDataException(failureMessage); }
        if (TryVerify(twice)) return twice;
        throw new InvalidDataException(failureMessage);
    }

    /// <summary>A file or folder name must be one plain name, so no path leaves its folder.</summary>
    protected static void CheckPlainName(string name, string what)
    {
        if (string.IsNullOrWhiteSpace(name) || name is "." or ".." || name.IndexOfAny(new[] { '/', '\\', '\0' }) >= 0)
            throw new ArgumentException($"The save file {what} '{name}' must be a plain name without folders.");
    }
}
