/*
 * Sends records to the engine console while CaptureGuard.IgnoreCapture is set on the calling
 * thread. Errors, warnings and plain messages pass through Guarded, which formats them and picks
 * the console call; exceptions go their own way in LogException. The overloads with a context
 * object drop it and call the ones without.
 */
using Engine.Core;
using Engine.Diagnostics;
using EngineLog = Engine.Diagnostics.Log;

namespace QorUtils.Common.Logging;

/// <summary>Writes records to the engine console, under the capture guard so they are not captured back.</summary>
public class DefaultLogger : AbstractLogger
{
    /// <summary>
    /// Captured records began as console messages, so taking them here would print them a second
    /// time.
    /// </summary>
    public override bool CanHandle(string[]? tags, bool isCapture) => !isCapture;

    public override void LogError(string[]? tags, object? message) => Guarded(LogType.Error, tags, message);
    public override void LogError(string[]? tags, object? message, EngineObject? context) => LogError(tags, message);
    public override void LogWarning(string[]? tags, object? message) => Guarded(LogType.Warning, tags, message);
    public override void LogWarning(string[]? tags, object? message, EngineObject? context) => LogWarning(tags, message);
    public override void Log(string[]? tags, object? message) => Guarded(LogType.Log, tags, message);
    public override void Log(string[]? tags, object? message, EngineObject? context) => Log(tags, message);

    public override void LogException(string[]? tags, Exception? exception)
    {
        if (exception is null) return;
        // The console call takes only the exception, so the tags travel in its Data dictionary.
        // They replace an earlier "Tags" entry and stay on the exception after this call; with no
        // tags, Data is left as it was.
        if (tags is { Length: > 0 }) exception.Data["Tags"] = tags;
        CaptureGuard.IgnoreCapture = true;
        try { EngineLog.Exception(exception); }
        finally { CaptureGuard.IgnoreCapture = false; }
    }

    public override void LogException(string[]? tags, Exception? exception, EngineObject? context) => LogException(tags, exception);

    private void Guarded(LogType type, string[]? tags, object? message)
    {
        // Cleared in the finally block even if formatting or the console throws; a flag left set
        // would keep later console messages on this thread from being captured.
        CaptureGuard.IgnoreCapture = true;
        try
        {
            var text = WriteTag(tags, message);
            // The hub has already walked the caller's stack for this record: the console gets that one.
            if (RecordStack.Taken is { } stack) EngineLog.Write(type, text, stack);
            else if (type == LogType.Error) EngineLog.Error(text);
            else if (type == LogType.Warning) EngineLog.Warning(text);
            else EngineLog.Info(text);
        }
        finally { CaptureGuard.IgnoreCapture = false; }
    }
}
