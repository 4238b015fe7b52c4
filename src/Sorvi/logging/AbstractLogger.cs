/*
 * Defines how tagged records reach a logger: as errors, exceptions, warnings or plain messages,
 * each with or without an engine object as context. A subclass implements the overloads that take
 * a tag array, together with CanHandle, which decides whether it takes a record at all. The
 * single-tag overloads only forward to those, so a subclass sees one form of call. WriteTag is the
 * shared formatter and can be overridden.
 */
using System.Text;
using Engine.Core;

namespace QorUtils.Common.Logging;

/// <summary>Base of every logger the hub dispatches to.</summary>
public abstract class AbstractLogger : IDisposable
{
    public abstract void LogError(string[]? tags, object? message);
    public abstract void LogError(string[]? tags, object? message, EngineObject? context);
    public abstract void LogException(string[]? tags, Exception? exception);
    public abstract void LogException(string[]? tags, Exception? exception, EngineObject? context);
    public abstract void LogWarning(string[]? tags, object? message);
    public abstract void LogWarning(string[]? tags, object? message, EngineObject? context);
    public abstract void Log(string[]? tags, object? message);
    public abstract void Log(string[]? tags, object? message, EngineObject? context);

    /// <summary>Whether this logger takes a record with these tags.</summary>
    public abstract bool CanHandle(string[]? tags, bool isCapture);

    /// <summary>Console text of a record: "[TAG]" per tag, a space, then the message ("null" when missing).</summary>
    public virtual string WriteTag(string[]? tags, object? message)
    {
        // The "null" text covers a missing message and also a ToString() that returns null. Tags
        // "A" and "B" with message "hi" give "[A][B] hi"; without tags the result is "hi", with no
        // leading space.
        var text = message?.ToString() ?? "null";
        if (tags is null || tags.Length == 0) return text;
        var sb = new StringBuilder();
        foreach (var tag in tags) sb.Append('[').Append(tag).Append(']');
        return sb.Append(' ').Append(text).ToString();
    }

    /// <summary>
    /// Does nothing by default, so a logger that owns no resources need not override it; FileLogger
    /// does, to close its files.
    /// </summary>
    public virtual void Dispose() { }

    // Single-tag conveniences.
    public void LogError(string tag, object? message) => LogError(new[] { tag }, message);
    /// <summary>
    /// A null tag still becomes a one-element array, so WriteTag shows it as "[]" rather than
    /// treating the record as untagged.
    /// </summary>
    public void LogError(string tag, object? message, EngineObject? context) => LogError(new[] { tag }, message, context);
    public void LogException(string tag, Exception? exception) => LogException(new[] { tag }, exception);
    public void LogException(string tag, Exception? exception, EngineObject? context) => LogException(new[] { tag }, exception, context);
    public void LogWarning(string tag, object? message) => LogWarning(new[] { tag }, message);
    public void LogWarning(string tag, object? message, EngineObject? context) => LogWarning(new[] { tag }, message, context);
    public void Log(string tag, object? message) => Log(new[] { tag }, message);
    public void Log(string tag, object? message, EngineObject? context) => Log(new[] { tag }, message, context);
}
