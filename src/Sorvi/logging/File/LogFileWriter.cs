using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine.Platform;
using EngineLog = Engine.Diagnostics.Log;

namespace QorUtils.Common.Logging.File;

/// <summary>
/// One log file: named base name + "_" + creation time ("dd-MM-yyyy-HH-mm-ss") + ".log", written
/// whole entry by entry under its own lock and flushed after each. A subclass calls <see cref="CreateFile"/>
/// in its constructor.
/// </summary>
public abstract class LogFileWriter : IDisposable
{
    private const string StampFormat = "dd-MM-yyyy-HH-mm-ss";
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    // Set while this thread reports a write made before CreateFile, so the captured report cannot loop back.
    [ThreadStatic] private static bool reportingEarlyWrite;

    protected readonly object _WriteLock = new();

    protected LogFileWriter(string baseFileName)
    {
        BaseFileName = baseFileName;
        Application.Quitting += Dispose;
    }

    /// <summary>The clock for names and entry times; tests fix it.</summary>
    internal static Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    public string BaseFileName { get; }
    public string? FullFilePath { get; private set; }
    protected StreamWriter? Writer { get; private set; }
    public bool IsUsable { get; private set; }
    public bool CreateWasCalled { get; private set; }
    public bool IsDisposed { get; private set; }

    /// <summary>Tags routed to this writer, or null (then it cannot be registered).</summary>
    public abstract ISet<string>? HandledTags { get; }
    public abstract bool GuardFileCount { get; }
    public abstract int MaxFileCount { get; }
    public abstract string? FolderPath { get; }

    public static string GetDefaultLogFolder() => AppFolders.PersistentData;

    public virtual void Write(string[]? tags, object? message) => Write(WriteTag(tags, message));

    /// <summary>File text of a record: "[TAG]" per tag (upper case), a space, then the message ("null" when missing).</summary>
    public virtual string WriteTag(string[]? tags, object? message)
    {
        var text = message?.ToString() ?? "null";
        if (tags is null || tags.Length == 0) return text;
        if (tags.Length == 1) return "[" + tags[0]?.ToUpperInvariant() + "] " + text;
        var sb = new StringBuilder();
        foreach (var tag in tags) sb.Append('[').Append(tag?.ToUpperInvariant()).Append(']');
        return sb.Append(' ').Append(text).ToString();
    }

    public void Write(string text)
    {
        if (!CreateWasCalled)
        {
            if (reportingEarlyWrite) return;
            reportingEarlyWrite = true;
            try { EngineLog.Error("CreateFile should be called before Write (" + BaseFileName + ")"); }
            finally { reportingEarlyWrite = false; }
            return;
        }
        if (!IsUsable && !RetryDue()) return;

        var stack = RecordStack.Current;
        var now = Clock();
        var entry = EntryBytes(now, text ?? "", stack, out int length);
        string? failure = null;
        lock (_WriteLock)
        {
            try
            {
                // The text writer holds nothing between entries (it flushes after every write), so the
                // prepared bytes go straight to its stream: one write call per entry, nothing kept back.
                if (Writer?.BaseStream is { } stream)
                {
                    if (lostRecords > 0) WriteLostNotice(stream, now);
                    stream.Write(entry, 0, length);
                    stream.Flush();
                }
                IsUsable = true;
                failures = 0;
            }
            catch (Exception ex)
            {
                // Unusable before the warning goes out: the warning is captured and routed here again.
                bool first = failures == 0;
                IsUsable = false;
                lostRecords++;
                failures++;
                retryAt = now + RetryDelay(failures);
                if (first) failure = ex.Message;
            }
        }
        // Said once per outage; the retries that fail again stay quiet.
        if (failure is not null)
            EngineLog.Warning("Error during file writing (" + BaseFileName + ") - " + failure + " - " + text);
    }

    // A file that failed a write (a full disk, say) is tried again after a pause that doubles up to a minute;
    // the records dropped meanwhile are counted and the count is written once the file takes entries again.
    private int failures;
    private long lostRecords;
    private DateTime retryAt;

    private static TimeSpan RetryDelay(int failures) => TimeSpan.FromSeconds(Math.Min(60, 1 << Math.Min(failures - 1, 6)));

    /// <summary>Whether a file that failed a write is due to be tried again; a dropped record is counted.</summary>
    private bool RetryDue()
    {
        lock (_WriteLock)
        {
            if (failures == 0 || IsDisposed) return false;
            if (Clock() >= retryAt) return true;
            lostRecords++;
            return false;
        }
    }

    private void WriteLostNotice(Stream stream, DateTime now)
    {
        // Its own bytes: the entry waiting to be written holds this thread's entry buffer.
        var notice = Utf8NoBom.GetBytes(string.Format(CultureInfo.InvariantCulture,
            "[{0:HH-mm-ss}][WARNING] The log file could not be written for a while: {1} records were lost.\n\n\n", now, lostRecords));
        stream.Write(notice, 0, notice.Length);
        lostRecords = 0;
    }

    // Per-thread space for one entry; an entry larger than this gets an array of its own.
    private const int KeptEntryBytes = 16 * 1024;
    [ThreadStatic] private static byte[]? entryBuffer;

    /// <summary>The entry "[HH-mm-ss]" + text + "\n" + stack + "\n" and the line end, as UTF-8.</summary>
    private static byte[] EntryBytes(DateTime time, string text, string stack, out int length)
    {
        int max = 10 + Utf8NoBom.GetMaxByteCount(text.Length) + Utf8NoBom.GetMaxByteCount(stack.Length) + 2;
        var buffer = entryBuffer;
        if (buffer is null || buffer.Length < max)
        {
            buffer = new byte[max];
            if (max <= KeptEntryBytes) entryBuffer = buffer;
        }
        buffer[0] = (byte)'[';
        TwoDigits(buffer, 1, time.Hour);
        buffer[3] = (byte)'-';
        TwoDigits(buffer, 4, time.Minute);
        buffer[6] = (byte)'-';
        TwoDigits(buffer, 7, time.Second);
        buffer[9] = (byte)']';
        int at = 10;
        at += Utf8NoBom.GetBytes(text, buffer.AsSpan(at));
        buffer[at++] = (byte)'\n';
        at += Utf8NoBom.GetBytes(stack, buffer.AsSpan(at));
        buffer[at++] = (byte)'\n';
        buffer[at++] = (byte)'\n';
        length = at;
        return buffer;
    }

    private static void TwoDigits(byte[] buffer, int at, int value)
    {
        buffer[at] = (byte)('0' + value / 10);
        buffer[at + 1] = (byte)('0' + value % 10);
    }

    protected void CreateFile()
    {
        CreateWasCalled = true;
        var folder = FolderPath;
        if (string.IsNullOrWhiteSpace(BaseFileName) || string.IsNullOrWhiteSpace(folder))
        {
            IsUsable = false;
            EngineLog.Warning("BaseFileName or FolderPath is null or empty (" + BaseFileName + ")");
            return;
        }
        var stem = BaseFileName + "_" + Clock().ToString(StampFormat, CultureInfo.InvariantCulture);
        if (!EnforceFileCountGuard())
        {
            IsUsable = false;
            EngineLog.Warning("Failed to enforce file count guard, will not log to file (" + BaseFileName + ")");
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            if (TryOpen(Path.Combine(folder, stem + ".log"))) return;
            for (int i = 1; i <= 10; i++)
                if (TryOpen(Path.Combine(folder, string.Format(CultureInfo.InvariantCulture, "{0}_{1}", stem, i) + ".log"))) return;
            IsUsable = false;
            EngineLog.Warning("Failed to find available file name (" + BaseFileName + ")");
        }
        catch (Exception)
        {
            IsUsable = false;
            EngineLog.Warning("Error during file creation (" + BaseFileName + ")");
        }
    }

    // Opens a new file; false when a file (or anything else) already stands at the path.
    private bool TryOpen(string path)
    {
        if (System.IO.File.Exists(path) || Directory.Exists(path)) return false;
        FileStream stream;
        // Unbuffered: each entry reaches the file in the write call that carries it.
        try { stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0); }
        catch (IOException) when (System.IO.File.Exists(path)) { return false; }
        lock (_WriteLock)
        {
            Writer = new StreamWriter(stream, Utf8NoBom) { AutoFlush = true, NewLine = "\n" };
            FullFilePath = path;
            IsUsable = true;
        }
        return true;
    }

    /// <summary>Swaps the open file for another stream, so a test can make writes fail.</summary>
    internal void UseStreamForTests(Stream stream)
    {
        lock (_WriteLock)
        {
            Writer?.Dispose();
            Writer = new StreamWriter(stream, Utf8NoBom) { AutoFlush = true, NewLine = "\n" };
        }
    }

    /// <summary>Keeps at most <see cref="MaxFileCount"/> - 1 of this writer's own earlier files, deleting the oldest.</summary>
    public bool EnforceFileCountGuard()
    {
        if (!GuardFileCount) return true;
        var folder = FolderPath;
        if (string.IsNullOrWhiteSpace(folder) || !Directory.Exists(folder)) return true;
        try
        {
            // Only names this writer makes: another writer's base name may contain ours.
            var own = new Regex("^" + Regex.Escape(BaseFileName) + @"_\d{2}-\d{2}-\d{4}-\d{2}-\d{2}-\d{2}(_\d+)?\.log$", RegexOptions.CultureInvariant);
            var files = new DirectoryInfo(folder).EnumerateFiles("*" + BaseFileName + "*.log")
                .Where(f => own.IsMatch(f.Name))
                .OrderBy(f => f.LastWriteTimeUtc).ThenBy(f => f.Name, StringComparer.Ordinal)
                .ToList();
            int max = Math.Max(1, MaxFileCount);
            if (files.Count >= max)
                foreach (var f in files.Take(files.Count - max + 1)) f.Delete();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public virtual void Dispose()
    {
        lock (_WriteLock)
        {
            if (IsDisposed) return;
            IsDisposed = true;
            Application.Quitting -= Dispose;
            try { Writer?.Flush(); Writer?.Dispose(); }
            catch (Exception) { /* closing a broken file: nothing more to save */ }
            Writer = null;
        }
    }
}
