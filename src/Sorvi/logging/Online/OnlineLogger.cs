/*
 * Passes tagged records from the logging hub to InternalOnlineLogger, turning each log method into
 * a level, a text and a stack string. InitializeInternalLogger has to run before an instance is
 * constructed, because the constructor reads the shared static flag once and CanHandle relies on
 * that result. The Log overloads then go through Forward or ForwardException, which check the flag
 * again before handing the record on.
 */
using Engine.Core;
using EngineLog = Engine.Diagnostics.Log;

namespace QorUtils.Common.Logging.Online;

/// <summary>The hub's logger for the online channel: it takes save-file records and hands them on.</summary>
public sealed class OnlineLogger : FilteredLogger
{
    public static bool InternalLoggerInitialized { get; private set; }

    /// <summary>
    /// Fixed at construction: initialising the channel later does not revive this instance, so a
    /// new one must be made and registered.
    /// </summary>
    private readonly bool acceptsNothing;

    public OnlineLogger() : base(new[] { CommonTags.FILE_TAG })
    {
        acceptsNothing = !CheckinInit(false);
    }

    public static void InitializeInternalLogger()
    {
        if (InternalLoggerInitialized)
        {
            EngineLog.Warning("Internal logger already initialized");
            return;
        }
        InternalLoggerInitialized = true;
        InternalOnlineLogger.Init();
    }

    internal static void ResetForTests()
    {
        InternalLoggerInitialized = false;
        InternalOnlineLogger.ResetForTests();
    }

    private static bool CheckinInit(bool silent)
    {
        // Only the constructor asks with silent false, so a missing initialisation is reported
        // once per logger made and not once per record.
        if (!InternalLoggerInitialized && !silent)
            EngineLog.Error("InternalLogger not initialized, call OnlineLogger.InitializeInternalLogger() first");
        return InternalLoggerInitialized;
    }

    // A logger made before the channel was initialised takes nothing, as if it had no tags.
    public override bool CanHandle(string[]? tags, bool isCapture) => !acceptsNothing && base.CanHandle(tags, isCapture);

    public override void LogError(string[]? tags, object? message) => Forward(tags, message, severe: true);
    /// <summary>
    /// The context object is dropped here and in the other context overloads; only tags and message
    /// go on.
    /// </summary>
    public override void LogError(string[]? tags, object? message, EngineObject? context) => Forward(tags, message, severe: true);
    public override void LogWarning(string[]? tags, object? message) => Forward(tags, message, InternalOnlineLogger.LogLevel.WARNING);
    public override void LogWarning(string[]? tags, object? message, EngineObject? context) => Forward(tags, message, InternalOnlineLogger.LogLevel.WARNING);
    public override void Log(string[]? tags, object? message) => Forward(tags, message, InternalOnlineLogger.LogLevel.INFO);
    public override void Log(string[]? tags, object? message, EngineObject? context) => Forward(tags, message, InternalOnlineLogger.LogLevel.INFO);
    public override void LogException(string[]? tags, Exception? exception) => ForwardException(tags, exception);
    public override void LogException(string[]? tags, Exception? exception, EngineObject? context) => ForwardException(tags, exception);

    private static void Forward(string[]? tags, object? message, InternalOnlineLogger.LogLevel level = InternalOnlineLogger.LogLevel.ERROR, bool severe = false)
    {
        if (!CheckinInit(true) || message is null) return;
        // The error overloads leave the level to the tags, so whatever level holds is overwritten.
        if (severe) level = LevelOfSevere(tags);
        InternalOnlineLogger.Log(message.ToString() ?? "", tags ?? Array.Empty<string>(), level, "");
    }

    private static void ForwardException(string[]? tags, Exception? exception)
    {
        if (!CheckinInit(true) || exception is null) return;
        // StackTrace is null for an exception that was never thrown, which then sends an empty
        // stack.
        InternalOnlineLogger.Log(exception.ToString(), tags ?? Array.Empty<string>(), LevelOfSevere(tags), exception.StackTrace ?? "");
    }

    /// <summary>
    /// Tags holding FILE_TAG and CRITICAL give CRITICAL; FILE_TAG alone, or null tags, gives ERROR.
    /// </summary>
    private static InternalOnlineLogger.LogLevel LevelOfSevere(string[]? tags)
        => tags is not null && tags.Contains(CommonTags.CRITICAL) ? InternalOnlineLogger.LogLevel.CRITICAL : InternalOnlineLogger.LogLevel.ERROR;
}
