using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Diagnostics;
using QorUtils.Common.Logging.File;
using EngineLog = Engine.Diagnostics.Log;

namespace QorUtils.Common.Logging;

/// <summary>
/// The logging hub. Records go, in registration order, to every registered logger that accepts them.
/// Every engine console message, from any thread, is captured and dispatched too (isCapture true),
/// except those written while <see cref="CaptureGuard.IgnoreCapture"/> is set on the writing thread.
/// </summary>
public sealed class QORLogger
{
    private static readonly object initLock = new();
    // Published only once its loggers are registered, so no other thread dispatches into an empty list.
    private static volatile QORLogger? instance;
    // The hub while Init builds it; only the building thread (which holds initLock) sees it.
    private static QORLogger? building;

    private readonly object listLock = new();
    // Replaced whole on every change, so a dispatch on another thread walks a stable array.
    private volatile AbstractLogger[] loggers = Array.Empty<AbstractLogger>();

    private QORLogger() { }

    public static QORLogger Instance
    {
        get
        {
            Init();
            return instance ?? building!;
        }
    }

    /// <summary>The registered loggers in dispatch order.</summary>
    public IReadOnlyList<AbstractLogger> Loggers => loggers;

    /// <summary>The hub's own file logger (general log file and custom writers).</summary>
    public FileLogger? FileLogger { get; private set; }

    public static void Init()
    {
        if (instance is not null) return;
        lock (initLock)
        {
            // A call made on the building thread while the hub is being built (a file logger's own message).
            if (instance is not null || building is not null) return;
            var hub = new QORLogger();
            // Visible to this thread before the loggers exist: console messages of the file logger's creation
            // reach the console only. Other threads wait on the lock until the hub is complete.
            building = hub;
            try
            {
                EngineLog.MessageReceivedThreaded += EngineLogReceived;
                hub.FileLogger = new FileLogger();
                hub.RegisterLoggerInternal(new DefaultLogger());
                hub.RegisterLoggerInternal(hub.FileLogger);
                instance = hub;
            }
            finally
            {
                building = null;
                if (instance is null) EngineLog.MessageReceivedThreaded -= EngineLogReceived;
            }
        }
    }

    /// <summary>The complete hub; a thread that meets one still being built waits for it.</summary>
    private static QORLogger? CaptureTarget()
    {
        var hub = instance;
        if (hub is not null) return hub;
        if (Monitor.IsEntered(initLock)) return building;
        lock (initLock) return instance;
    }

    /// <summary>Drops the hub (detaching it from the console and closing its files) so a test can start afresh.</summary>
    internal static void ResetForTests()
    {
        lock (initLock)
        {
            var hub = instance;
            if (hub is null) return;
            EngineLog.MessageReceivedThreaded -= EngineLogReceived;
            instance = null;
            hub.FileLogger?.Dispose();
        }
    }

    // ---- registration ----

    public static void RegisterLogger(AbstractLogger logger) => Instance.RegisterLoggerInternal(logger);

    private void RegisterLoggerInternal(AbstractLogger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        bool duplicate;
        lock (listLock)
        {
            duplicate = Array.IndexOf(loggers, logger) >= 0;
            if (!duplicate) loggers = [.. loggers, logger];
        }
        if (duplicate) EngineLog.Error("Logger already registered");
    }

    public static void RemoveLogger(AbstractLogger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        var hub = Instance;
        if (logger is DefaultLogger) EngineLog.Warning("Removing default logger");
        bool removed;
        lock (hub.listLock)
        {
            int i = Array.IndexOf(hub.loggers, logger);
            removed = i >= 0;
            if (removed)
            {
                var list = hub.loggers.ToList();
                list.RemoveAt(i);
                hub.loggers = list.ToArray();
            }
        }
        if (!removed) EngineLog.Warning("Logger not registered");
    }

    /// <summary>Removes every registered logger that is a <typeparamref name="T"/> or derives from it.</summary>
    public static void RemoveLogger<T>() where T : AbstractLogger
    {
        if (typeof(T) == typeof(DefaultLogger)) EngineLog.Warning("Removing default logger");
        var matching = Instance.loggers.Where(l => l is T).ToList();
        foreach (var logger in matching) RemoveLogger(logger);
    }

    public static bool RegisterFileWriter<T>() where T : LogFileWriter, new()
    {
        bool ok = Instance.FileLogger?.RegisterWriter<T>() ?? false;
        if (!ok) EngineLog.Error("File writer not registered");
        return ok;
    }

    public static bool RegisterFileWriter<ParamType, WriterType>(ParamType param, Func<ParamType, WriterType> factoryMethod)
        where WriterType : LogFileWriter
    {
        bool ok = Instance.FileLogger?.RegisterWriter(param, factoryMethod) ?? false;
        if (!ok) EngineLog.Error("File writer not registered");
        return ok;
    }

    public static bool RemoveFileWriter<T>() where T : LogFileWriter
    {
        bool ok = Instance.FileLogger?.RemoveWriter<T>() ?? false;
        if (!ok) EngineLog.Error("File writer not registered");
        return ok;
    }

    // ---- static logging calls (never captures) ----
    // Inlined into the caller: the stack walk of a record goes through every frame above it.

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogError(object? message) => Instance.LogError(message, null, Array.Empty<string>(), false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogError(object? message, string tag) => Instance.LogError(message, null, new[] { tag }, false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogError(object? message, string[]? tags) => Instance.LogError(message, null, tags ?? Array.Empty<string>(), false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogError(object? message, EngineObject? context) => Instance.LogError(message, context, Array.Empty<string>(), false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogError(object? message, EngineObject? context, string tag) => Instance.LogError(message, context, new[] { tag }, false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogError(object? message, EngineObject? context, string[]? tags) => Instance.LogError(message, context, tags ?? Array.Empty<string>(), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogWarning(object? message) => Instance.LogWarning(message, null, Array.Empty<string>(), false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogWarning(object? message, string tag) => Instance.LogWarning(message, null, new[] { tag }, false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogWarning(object? message, string[]? tags) => Instance.LogWarning(message, null, tags ?? Array.Empty<string>(), false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogWarning(object? message, EngineObject? context) => Instance.LogWarning(message, context, Array.Empty<string>(), false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogWarning(object? message, EngineObject? context, string tag) => Instance.LogWarning(message, context, new[] { tag }, false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogWarning(object? message, EngineObject? context, string[]? tags) => Instance.LogWarning(message, context, tags ?? Array.Empty<string>(), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Log(object? message) => Instance.Log(message, null, Array.Empty<string>(), false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Log(object? message, string tag) => Instance.Log(message, null, new[] { tag }, false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Log(object? message, string[]? tags) => Instance.Log(message, null, tags ?? Array.Empty<string>(), false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Log(object? message, EngineObject? context) => Instance.Log(message, context, Array.Empty<string>(), false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Log(object? message, EngineObject? context, string tag) => Instance.Log(message, context, new[] { tag }, false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Log(object? message, EngineObject? context, string[]? tags) => Instance.Log(message, context, tags ?? Array.Empty<string>(), false);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogException(Exception? exception) => Instance.LogException(exception, null, Array.Empty<string>(), false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogException(Exception? exception, string tag) => Instance.LogException(exception, null, new[] { tag }, false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogException(Exception? exception, string[]? tags) => Instance.LogException(exception, null, tags ?? Array.Empty<string>(), false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogException(Exception? exception, EngineObject? context) => Instance.LogException(exception, context, Array.Empty<string>(), false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogException(Exception? exception, EngineObject? context, string tag) => Instance.LogException(exception, context, new[] { tag }, false);
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void LogException(Exception? exception, EngineObject? context, string[]? tags) => Instance.LogException(exception, context, tags ?? Array.Empty<string>(), false);

    // ---- dispatch ----

    // Whether a record's dispatch reaches a log file, so its stack is worth taking once up front.
    private bool WritesStacks => FileLogger is { WritesStacks: true } files && Array.IndexOf(loggers, files) >= 0;

    public void LogError(object? message, string[]? tags, bool isCapture) => LogError(message, null, tags, isCapture);

    public void LogError(object? message, EngineObject? context, string[]? tags, bool isCapture)
    {
        var outer = RecordStack.Begin(WritesStacks);
        try
        {
            foreach (var logger in loggers)
                if (logger.CanHandle(tags, isCapture))
                {
                    if (context is null) logger.LogError(tags, message);
                    else logger.LogError(tags, message, context);
                }
        }
        finally { RecordStack.End(outer); }
    }

    public void LogWarning(object? message, string[]? tags, bool isCapture) => LogWarning(message, null, tags, isCapture);

    public void LogWarning(object? message, EngineObject? context, string[]? tags, bool isCapture)
    {
        var outer = RecordStack.Begin(WritesStacks);
        try
        {
            foreach (var logger in loggers)
                if (logger.CanHandle(tags, isCapture))
                {
                    if (context is null) logger.LogWarning(tags, message);
                    else logger.LogWarning(tags, message, context);
                }
        }
        finally { RecordStack.End(outer); }
    }

    public void Log(object? message, string[]? tags, bool isCapture) => Log(message, null, tags, isCapture);

    public void Log(object? message, EngineObject? context, string[]? tags, bool isCapture)
    {
        var outer = RecordStack.Begin(WritesStacks);
        try
        {
            foreach (var logger in loggers)
                if (logger.CanHandle(tags, isCapture))
                {
                    if (context is null) logger.Log(tags, message);
                    else logger.Log(tags, message, context);
                }
        }
        finally { RecordStack.End(outer); }
    }

    public void LogException(Exception? exception, string[]? tags, bool isCapture) => LogException(exception, null, tags, isCapture);

    public void LogException(Exception? exception, EngineObject? context, string[]? tags, bool isCapture)
    {
        var outer = RecordStack.Begin(WritesStacks);
        try
        {
            foreach (var logger in loggers)
                if (logger.CanHandle(tags, isCapture))
                {
                    if (context is null) logger.LogException(tags, exception);
                    else logger.LogException(tags, exception, context);
                }
        }
        finally { RecordStack.End(outer); }
    }

    // ---- capture ----

    private static readonly string[] ErrorTags = { "ERROR" };
    private static readonly string[] AssertTags = { "ASSERT" };
    private static readonly string[] WarningTags = { "WARNING" };
    private static readonly string[] ExceptionTags = { "EXCEPTION" };

    /// <summary>Handler of the engine's threaded console event; runs on the thread that wrote the message.</summary>
    public static void EngineLogReceived(string message, string stackTrace, LogType type)
    {
        if (CaptureGuard.IgnoreCapture) return;
        var hub = CaptureTarget();
        if (hub is null) return;
        // The console already walked the writer's stack for this message; the record reuses that walk.
        if (type is >= LogType.Error and <= LogType.Exception) RecordStack.Offer(EngineLog.CurrentTrace);
        switch (type)
        {
            case LogType.Error: hub.LogError(message, null, (string[])ErrorTags.Clone(), true); break;
            case LogType.Assert: hub.LogError(message, null, (string[])AssertTags.Clone(), true); break;
            case LogType.Warning: hub.LogWarning(message, null, (string[])WarningTags.Clone(), true); break;
            case LogType.Log: hub.Log(message, null, Array.Empty<string>(), true); break;
            case LogType.Exception: hub.LogError(message, null, (string[])ExceptionTags.Clone(), true); break;
            default: throw new ArgumentOutOfRangeException(nameof(type));
        }
    }
}
