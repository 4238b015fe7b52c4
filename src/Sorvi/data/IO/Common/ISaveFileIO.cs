namespace QorUtils.Data.IO.Common;

/// <summary>One place where a save file's text is stored.</summary>
public interface ISaveFileIO
{
    delegate void FileWriteHandler(bool success);

    /// <summary>Raised after every write, with whether it succeeded.</summary>
    event FileWriteHandler? FileWriteCompelte;

    /// <summary>The stored object text, decrypted. Throws when it cannot be read.</summary>
    string ReadFile(string folderName, string fileName, bool encrypted);

    void WriteFile(string folderName, string fileName, string data, bool encrypted);

    bool SaveFileExists(string folderName, string fileName);
}
