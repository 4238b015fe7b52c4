using Engine.Diagnostics;
using Engine.Platform;

namespace QorUtils.Data.IO;

/// <summary>
/// Temporary copies of movie files in the persistent-data folder, so the video player can open a
/// movie by an absolute path: "qor_tmp." + extension, else "qor_tmp" + i + "+." + extension.
/// </summary>
public static class IOUtility
{
    public const int CHUNK_SIZE = 1_048_576;
    private const int MaxUndeletable = 50;
    private const string CleanPattern = "qor_tmp*.*";

    public static string GetTempFolder()
    {
        var folder = AppFolders.PersistentData + "/";
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>A temporary path that does not exist (an old file under the name is deleted first), or null.</summary>
    public static string? GetTempFile(string extension)
    {
        var ext = (extension ?? "").TrimStart('.');
        if (ext.IndexOfAny(new[] { '/', '\\', '\0' }) >= 0)
            throw new ArgumentException("A temporary file extension cannot hold a folder: '" + extension + "'.", nameof(extension));
        var folder = GetTempFolder();
        var candidate = Path.Combine(folder, "qor_tmp." + ext);
        for (int i = 0; File.Exists(candidate) || Directory.Exists(candidate); i++)
        {
            try
            {
                File.Delete(candidate);
                if (!File.Exists(candidate) && !Directory.Exists(candidate)) break;
            }
            catch (Exception) { }
            Log.Error("Could not delete old temp....");
            if (i + 1 >= MaxUndeletable) return null;
            candidate = Path.Combine(folder, "qor_tmp" + i + "+." + ext);
        }
        return candidate;
    }

    /// <summary>Free bytes on the volume of the path; the largest long when it cannot be told, so a copy is never blocked.</summary>
    public static long GetAvailableSpace(string? path)
        => TryGetSpaceAndroid(path ?? AppFolders.PersistentData, out var free) ? free : long.MaxValue;

    public static bool TryGetSpaceAndroid(string path, out long free)
    {
        free = 0;
        try
        {
            var drive = new DriveInfo(Path.GetFullPath(path));
            long available = drive.AvailableFreeSpace, total = drive.TotalSize;
            if (available >= 0 && total > 0)
            {
                free = available;
                return true;
            }
            return false;
        }
        catch (Exception ex)
        {
            Log.Error("StatFs failed: " + ex);
            return false;
        }
    }

    public static string WriteToTempFile(byte[] data, string extension)
    {
        ArgumentNullException.ThrowIfNull(data);
        using var stream = new MemoryStream(data, writable: false);
        return WriteToTempFile(stream, data.Length, extension);
    }

    public static string WriteToTempFile(Stream source, long sourceLength, string extension)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (sourceLength <= 0 && source.CanSeek) sourceLength = Math.Max(0, source.Length - source.Position);
        if (source.CanSeek) source.Position = 0;

        var folder = GetTempFolder();
        var available = GetAvailableSpace(folder);
        if (!(available == long.MaxValue || sourceLength <= 0 || available >= sourceLength))
            throw new IOException("Not enough space on device!");

        var path = GetTempFile(extension) ?? throw new IOException("Could not delete old temp file or use new one withing reason!");
        try
        {
            using var target = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            var buffer = new byte[CHUNK_SIZE];
            int read;
            while ((read = source.Read(buffer, 0, buffer.Length)) > 0) target.Write(buffer, 0, read);
            target.Flush();
        }
        catch
        {
            // A half-written copy would play as a broken movie: drop it.
            TryDelete(path);
            throw;
        }
        return path;
    }

    /// <summary>
    /// Copies a file of the streaming-assets folder to a temporary file. On the desktop the folder
    /// is a plain folder, so this is a file copy, never a web request; it gives up after 10 seconds.
    /// </summary>
    public static async Task<StreamingAssetsLoadResult> GetRawFileFromStreamingAsset(string assetName)
    {
        var result = new StreamingAssetsLoadResult();
        if (assetName is null || !Resources.IsSafeName(assetName))
        {
            Log.Warning("Refusing to extract '" + assetName + "': not a name inside the streaming assets.");
            return result;
        }
        var temp = GetTempFile(Path.GetExtension(assetName));
        if (temp is null) return result;
        var source = Path.Combine(AppFolders.StreamingAssets, assetName);
        try
        {
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            await using (var input = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read, CHUNK_SIZE, useAsync: true))
            await using (var output = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, CHUNK_SIZE, useAsync: true))
            {
                await input.CopyToAsync(output, CHUNK_SIZE, timeout.Token);
            }
            Log.Info("Extracted " + assetName + " to " + temp);
            result.Success = true;
            result.FileName = temp;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or OperationCanceledException)
        {
            Log.Warning("Could not extract " + assetName + ": " + ex.Message);
            CleanTempFiles(true);
        }
        return result;
    }

    /// <summary>Deletes every temporary file; true when nothing failed.</summary>
    public static bool CleanTempFiles(bool canClean)
    {
        if (!canClean) return true;
        var folder = AppFolders.PersistentData;
        if (!Directory.Exists(folder)) return true;
        bool ok = true;
        foreach (var file in Directory.GetFiles(folder, CleanPattern, SearchOption.TopDirectoryOnly))
            ok &= TryDelete(file);
        return ok;
    }

    private static bool TryDelete(string path)
    {
        try { File.Delete(path); return true; }
        catch (Exception) { return false; }
    }
}
