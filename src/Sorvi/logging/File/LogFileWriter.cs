using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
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
        if (!IsUsable) return;

        var stack = CallerStack();
        var entry = "[" + Clock().ToString("HH-mm-ss", CultureInfo.InvariantCulture) + "]" + text + "\n" + stack + "\n";
        try
        {
            lock (_WriteLock)
            {
                Writer?.WriteLine(entry);
            }
        }
        catch (Exception ex)
        {
            // Unusable before the warning goes out: the warning is captured and routed here again.
            IsUsable = false;
            EngineLog.Warning("Error during file writing (" + BaseFileName + ") - " + ex.Message + " - " + text);
        }
    }

    // Formatting a frame is most of the cost of a trace; each method is formatted once.
    private static readonly ConcurrentDictionary<MethodBase, string> FrameTexts = new();

    /// <summary>The calling thread's stack, one "at ..." line per frame, without the logging code's own frames.</summary>
    private static string CallerStack()
    {
        var frames = new StackTrace(2, false).GetFrames();
        var sb = new StringBuilder(frames.Length * 64);
        foreach (var frame in frames)
        {
            var method = frame.GetMethod();
            if (method is null) continue;
            var line = FrameTexts.GetOrAdd(method, FormatFrame);
            if (line.StartsWith("at QorUtils.Common.Logging", StringComparison.Ordinal)) continue;
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(line);
        }
        return sb.ToString();
    }

    private static string FormatFrame(MethodBase method)
    {
        var sb = new StringBuilder("at ");
        if (method.DeclaringType is { } type) sb.Append(TypeName(type)).Append('.');
        sb.Append(method.Name);
        if (method.IsGenericMethod)
            sb.Append('[').AppendJoin(",", method.GetGenericArguments().Select(a => a.Name)).Append(']');
        sb.Append('(');
        var ps = method.GetParameters();
        for (int i = 0; i < ps.Length; i++)
        {
            if (i > 0) sb.Append(", ");
            sb.Append(ps[i].ParameterType.Name);
            if (!string.IsNullOrEmpty(ps[i].Name)) sb.Append(' ').Append(ps[i].Name);
        }
        return sb.Append(')').ToString();
    }

    // Namespace and nesting path, without the assembly-qualified arguments of generic types.
    private static string TypeName(Type type)
    {
        if (type.DeclaringType is { } outer) return TypeName(outer) + "." + type.Name;
        return string.IsNullOrEmpty(type.Namespace) ? type.Name : type.Namespace + "." + type.Name;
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
        try { stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read); }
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
