using Engine.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace QorUtils.Common.Logging;

/// <summary>Writes records to the engine console, under the capture guard so they are not captured back.</summary>
public class DefaultLogger : AbstractLogger
{
    public override bool CanHandle(string[]? tags, bool isCapture) => !isCapture;

    public override void LogError(string[]? tags, object? message) => Guarded(() => EngineLog.Error(WriteTag(tags, message)));
    public override void LogError(string[]? tags, object? message, EngineObject? context) => LogError(tags, message);
    public override void LogWarning(string[]? tags, object? message) => Guarded(() => EngineLog.Warning(WriteTag(tags, message)));
    public override void LogWarning(string[]? tags, object? message, EngineObject? context) => LogWarning(tags, message);
    public override void Log(string[]? tags, object? message) => Guarded(() => EngineLog.Info(WriteTag(tags, message)));
    public override void Log(string[]? tags, object? message, EngineObject? context) => Log(tags, message);

    public override void LogException(string[]? tags, Exception? exception)
    {
        if (exception is null) return;
        if (tags is { Length: > 0 }) exception.Data["Tags"] = tags;
        Guarded(() => EngineLog.Exception(exception));
    }

    public override void LogException(string[]? tags, Exception? exception, EngineObject? context) => LogException(tags, exception);

    private static void Guarded(Action write)
    {
        CaptureGuard.IgnoreCapture = true;
        try { write(); }
        finally { CaptureGuard.IgnoreCapture = false; }
    }
}
