/*
 * Keeps save files as text on disk for the desktop. PathOf checks the names for every operation
 * here. WriteFile creates the folder and encrypts on the calling thread, then appends the disk
 * work to a chain of tasks, where WriteWithRetries runs it and reports through RaiseWriteComplete.
 * Reads go straight to disk without waiting for that chain; PendingWrite is the task to await
 * first.
 */
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Data.IO.Common;

namespace QorUtils.Data.IO;

/// <summary>
/// The desktop layer: documents folder + "/" + folder + "/" + name + ".sav". Writes run off the
/// main thread, one after another, each replacing the file atomically, with up to
/// <see cref="MAX_RETRIES"/> attempts 200 ms apart.
/// </summary>
public class StandaloneSaveFileIO : AbstractSaveFileIO<Crypto>
{
    /// <summary>
    /// Counts the first attempt too: five failures mean four pauses, 800 ms of waiting, before
    /// false is reported.
    /// </summary>
    public const int MAX_RETRIES = 5;

    private readonly string baseFolder;
    /// <summary>
    /// Guards pending. Reading and replacing it must be one step, or two writers could continue
    /// from the same task and run side by side.
    /// </summary>
    private readonly object gate = new();
    private Task pending = Task.CompletedTask;

    public StandaloneSaveFileIO() : this(AppFolders.Documents) { }

    public StandaloneSaveFileIO(string baseFolder) { this.baseFolder = baseFolder; }

    /// <summary>The latest write, finished when every write started so far has ended.</summary>
    internal Task PendingWrite { get { lock (gate) return pending; } }

    public string PathOf(string folderName, string fileName)
    {
        CheckPlainName(folderName, "folder");
        CheckPlainName(fileName, "name");
        return Path.Combine(baseFolder, folderName, fileName + ".sav");
    }

    public override string ReadFile(string folderName, string fileName, bool encrypted)
    {
        // The path does not tell which form was saved, so encrypted must match the value given at
        // writing.
        var stored = File.ReadAllText(PathOf(folderName, fileName));
        return encrypted ? DecryptVerified(stored, "Cpuld not parse data") : stored;
    }

    public override void WriteFile(string folderName, string fileName, string data, bool encrypted)
    {
        string path;
        try
        {
            path = PathOf(folderName, fileName);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception ex)
        {
            // Nothing has been queued at this point, so the failure is reported on the calling
            // thread.
            Log.Warning($"Could not make the save folder {folderName}: {ex.Message}");
            RaiseWriteComplete(false);
            return;
        }
        var stored = encrypted ? crypto.Encrypt(data) : data;
        Log.Info("Writing to " + path);
        // Unwrap makes pending last until the whole retry loop ends; without it the next write
        // could start during a pause and an older text could land last.
        lock (gate) pending = pending.ContinueWith(_ => WriteWithRetries(path, stored), TaskScheduler.Default).Unwrap();
    }

    private async Task WriteWithRetries(string path, string stored)
    {
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                AtomicFile.WriteAllText(path, stored);
                RaiseWriteComplete(true);
                return;
            }
            catch (Exception ex) when (attempt < MAX_RETRIES)
            {
                Log.Warning($"Write to {path} failed (attempt {attempt}): {ex.Message}");
                // The pause holds back later writes too, which keeps them in order.
                await Task.Delay(200).ConfigureAwait(false);
            }
            catch (Exception ex)
            {
                Log.Warning($"Write to {path} failed (attempt {attempt}): {ex.Message}");
                RaiseWriteComplete(false);
                return;
            }
        }
    }

    public override bool SaveFileExists(string folderName, string fileName) => File.Exists(PathOf(folderName, fileName));

    public override void KeepUnreadableCopy(string folderName, string fileName)
    {
        var path = PathOf(folderName, fileName);
        // The original stays in place, and a newer ".bad" copy replaces the older one.
        File.Copy(path, path + ".bad", overwrite: true);
        Log.Warning($"Kept the unreadable save file aside as {Path.GetFileName(path)}.bad");
    }
}
