/*
 * Routes records to log files by tag. The level methods add their level as a tag and end in the
 * two-argument Log, which writes to the matching custom writers and then to the general file.
 * Custom writers are held in WritersByTags, which registration, removal and disposal change under
 * _Lock. The general writer is created with the logger, is kept outside that table and can be
 * neither registered nor removed.
 */
using Engine.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace QorUtils.Common.Logging.File;

/// <summary>
/// Writes every record to the general log file, and to each registered writer whose tags the record carries
/// (exact, case-sensitive).
/// </summary>
public class FileLogger : UnfilteredLogger
{
    /// <summary>
    /// The lock is re-entrant, which the registration methods rely on: they hold it while calling
    /// VerifyWriterType and ProcessNewWriter, which take it again. Check and insertion are thus one
    /// step for other threads.
    /// </summary>
    protected readonly object _Lock = new();
    /// <summary>
    /// A writer stands in the set of each tag it handles, so one writer can appear several times.
    /// RemoveWriter drops a tag once its set is empty, which keeps Count &gt; 0 meaning that a
    /// custom writer is registered.
    /// </summary>
    protected readonly Dictionary<string, HashSet<LogFileWriter>> WritersByTags = new(StringComparer.Ordinal);

    public FileLogger()
    {
        DefaultFileWriter = new DefaultFileWriter();
    }

    public DefaultFileWriter DefaultFileWriter { get; }

    /// <summary>Whether a record can still reach a file (an unusable general file drops everything).</summary>
    internal bool WritesStacks => DefaultFileWriter.IsUsable || HasCustomWriters;

    // Read without the lock: with no custom file registered a record takes no lock at all.
    private bool HasCustomWriters => WritersByTags.Count > 0;

    public override void Log(string[]? tags, object? message)
    {
        List<LogFileWriter>? writers = null;
        if (tags is { Length: > 0 } && HasCustomWriters)
        {
            // Writers are only collected under the lock and written to after it is released, so
            // slow file work does not hold up registration or other records.
            lock (_Lock)
            {
                foreach (var tag in tags)
                {
                    if (tag is null || !WritersByTags.TryGetValue(tag, out var set)) continue;
                    foreach (var w in set)
                    {
                        writers ??= new List<LogFileWriter>();
                        // A record tagged "A" and "B" finds a writer that handles both in two
                        // sets; this check gives it one entry instead of two.
                        if (!writers.Contains(w)) writers.Add(w);
                    }
                }
            }
        }
        if (writers is not null)
            foreach (var w in writers) if (w != DefaultFileWriter) w.Write(tags, message);
        DefaultFileWriter.Write(tags, message);
    }

    public override void Log(string[]? tags, object? message, EngineObject? context) => Log(tags, message);
    /// <summary>
    /// The level tag is added before routing, so a writer that handles "ERROR" gets errors whatever
    /// their other tags. Tags {"NET"} become {"ERROR", "NET"}, and the general file shows
    /// "[ERROR][NET]" before the message.
    /// </summary>
    public override void LogError(string[]? tags, object? message) => Log(AddTag(tags, "ERROR"), message);
    public override void LogError(string[]? tags, object? message, EngineObject? context) => LogError(tags, message);
    public override void LogWarning(string[]? tags, object? message) => Log(AddTag(tags, "WARNING"), message);
    public override void LogWarning(string[]? tags, object? message, EngineObject? context) => LogWarning(tags, message);

    public override void LogException(string[]? tags, Exception? exception)
    {
        if (exception is null) return;
        // ToString() puts the type, message, stack trace and inner exceptions into the entry's
        // text.
        Log(AddTag(tags, "EXCEPTION"), exception.ToString());
    }

    public override void LogException(string[]? tags, Exception? exception, EngineObject? context) => LogException(tags, exception);

    /// <summary>The tags with <paramref name="tag"/> in front, unless already present (or blank).</summary>
    public string[] AddTag(string[]? existingTags, string tag)
    {
        if (existingTags is null || existingTags.Length == 0) return new[] { tag };
        // Returns the caller's own array when nothing needs adding, so the result must not be
        // modified. Otherwise a new array is built and the input stays unchanged.
        if (string.IsNullOrWhiteSpace(tag) || Array.IndexOf(existingTags, tag) >= 0) return existingTags;
        var result = new string[existingTags.Length + 1];
        result[0] = tag;
        Array.Copy(existingTags, 0, result, 1, existingTags.Length);
        return result;
    }

    // ---- writer registration ----

    public bool RegisterWriter<T>() where T : LogFileWriter, new()
    {
        lock (_Lock)
        {
            // The type is checked before an instance is made, because a writer's constructor
            // normally creates its file; a refused duplicate thus leaves no stray file behind.
            if (!VerifyWriterType<T>()) return false;
            return ProcessNewWriter(new T());
        }
    }

    public bool RegisterWriter<ParamType, WriterType>(ParamType param, Func<ParamType, WriterType> constructor)
        where WriterType : LogFileWriter
    {
        if (param is null) return false;
        lock (_Lock)
        {
            if (!VerifyWriterType<WriterType>()) return false;
            // The factory runs while the lock is held, so other threads that register, remove or
            // route tagged records to custom writers wait until it returns.
            return ProcessNewWriter(constructor(param));
        }
    }

    public bool RemoveWriter<T>() where T : LogFileWriter
    {
        if (typeof(T) == typeof(DefaultFileWriter)) return false;
        lock (_Lock)
        {
            bool removed = false;
            // The keys are copied first, since the loop removes tags whose set becomes empty. The
            // search covers each tag because one writer may be listed under several.
            foreach (var tag in WritersByTags.Keys.ToList())
            {
                var set = WritersByTags[tag];
                var first = set.FirstOrDefault(w => w is T);
                if (first is null) continue;
                set.Remove(first);
                removed = true;
                if (set.Count == 0) WritersByTags.Remove(tag);
            }
            return removed;
        }
    }

    protected bool VerifyWriterType<T>() where T : LogFileWriter
    {
        lock (_Lock)
        {
            if (typeof(T) == typeof(DefaultFileWriter))
            {
                EngineLog.Error("DefaultFileWriter cannot be registered");
                return false;
            }
            foreach (var set in WritersByTags.Values)
                foreach (var w in set)
                    if (w is T) return false;
            return true;
        }
    }

    protected bool ProcessNewWriter(LogFileWriter writer)
    {
        lock (_Lock)
        {
            var tags = writer.HandledTags;
            if (tags is null)
            {
                // Refused: close its file rather than leave it open until quit.
                writer.Dispose();
                EngineLog.Warning("Custom file writers must have non null HandledTags");
                return false;
            }
            foreach (var tag in tags)
            {
                if (!WritersByTags.TryGetValue(tag, out var set)) WritersByTags[tag] = set = new HashSet<LogFileWriter>();
                set.Add(writer);
            }
            return true;
        }
    }

    /// <summary>
    /// A writer listed under several tags is disposed once per tag, which works because
    /// LogFileWriter.Dispose returns at once on a second call. An override has to keep that
    /// property.
    /// </summary>
    public override void Dispose()
    {
        lock (_Lock)
        {
            foreach (var set in WritersByTags.Values)
                foreach (var w in set) w.Dispose();
            WritersByTags.Clear();
            DefaultFileWriter.Dispose();
        }
    }
}
