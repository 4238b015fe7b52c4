namespace Engine.Platform;

/// <summary>Writes files so a crash leaves either the old or the new content, never half of one.</summary>
public static partial class AtomicFile
{
    /// <summary>A temporary file younger than this may belong to a write still going on in another process.</summary>
    private static readonly TimeSpan StaleAfter = TimeSpan.FromSeconds(2);

    [System.Text.RegularExpressions.GeneratedRegex(@"^\..+\.[0-9a-f]{8}\.tmp$")]
    private static partial System.Text.RegularExpressions.Regex TemporaryName();

    /// <summary>
    /// Removes the temporary files that writes killed half-way left in a folder (never a file of
    /// another shape, nor one written in the last moments). Returns how many went.
    /// </summary>
    public static int RemoveStaleTemporaries(string folder)
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(folder)) return 0;
            var cutoff = DateTime.UtcNow - StaleAfter;
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles(".*.tmp"))
            {
                if (!TemporaryName().IsMatch(file.Name) || file.LastWriteTimeUtc > cutoff) continue;
                try { file.Delete(); removed++; }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    public static void WriteAllText(string path, string contents) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(contents));

    public static void WriteAllBytes(string path, byte[] contents)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(contents);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) { try { File.Delete(temp); } catch (IOException) { } }
        }
    }
}
