/*
 * Gives a logging test its own surroundings and puts the usual ones back afterwards. The
 * constructor redirects the data folder and the clock, resets the hub and starts it, then listens
 * to the engine console; Dispose undoes this. All of that state is static, so two scopes open at
 * once would disturb each other. The two loggers below store the calls they receive, so that tests
 * can see what the hub passes on.
 */
using System.Collections.Concurrent;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Platform;
using QorUtils.Common.Logging;
using QorUtils.Common.Logging.File;

namespace Sorvi.Tests.Logging;

/// <summary>A fresh logging hub over a temporary persistent-data folder, with a spy on the engine console.</summary>
internal sealed class HubScope : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "sorvi-log-" + Guid.NewGuid().ToString("N"));
    public readonly ConcurrentQueue<(LogType Type, string Message, int Thread)> Console = new();
    public Action<string, LogType>? OnConsole;
    /// <summary>
    /// Field initialisers run before the constructor body, so this still gets the old clock.
    /// </summary>
    private readonly Func<DateTime> previousClock = LogFileWriter.Clock;

    /// <summary>
    /// Pass init: false to prepare files in the folder first and call QORLogger.Init later. Without
    /// a clock the current one stays in use.
    /// </summary>
    public HubScope(DateTime? clock = null, bool init = true)
    {
        Directory.CreateDirectory(Root);
        // Folder and clock must be set before Init, which opens the general file there under a
        // name made from the time.
        AppFolders.OverrideRoot(Root);
        Log.EchoToConsole = false;
        if (clock is { } fixedTime) LogFileWriter.Clock = () => fixedTime;
        QORLogger.ResetForTests();
        if (init) QORLogger.Init();
        // Attached last, so messages logged by the Init call above are not recorded.
        Log.MessageReceivedThreaded += Spy;
    }

    public string DataFolder => AppFolders.PersistentData;

    public string[] ConsoleTexts => Console.Select(c => c.Message).ToArray();

    /// <summary>
    /// Needs a started hub whose general writer got a file. The file is opened for sharing because
    /// the writer still holds it.
    /// </summary>
    public string GeneralText()
    {
        var path = QORLogger.Instance.FileLogger!.DefaultFileWriter.FullFilePath!;
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(s).ReadToEnd();
    }

    /// <summary>
    /// Runs on the thread that logs. The message is stored before OnConsole is called, so the
    /// callback already finds it in Console.
    /// </summary>
    private void Spy(string message, string stack, LogType type)
    {
        Console.Enqueue((type, message, Environment.CurrentManagedThreadId));
        OnConsole?.Invoke(message, type);
    }

    public void Dispose()
    {
        Log.MessageReceivedThreaded -= Spy;
        QORLogger.ResetForTests();
        LogFileWriter.Clock = previousClock;
        Log.EchoToConsole = true;
        AppFolders.OverrideRoot(null);
        // A folder that cannot be deleted is left behind, so that cleaning up does not fail a
        // test.
        try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>A logger that records what reaches it, from any thread.</summary>
internal class RecordingLogger : UnfilteredLogger
{
    public readonly ConcurrentQueue<(string Severity, string[]? Tags, object? Message)> Records = new();
    /// <summary>
    /// Null unless a test sets it; each record then also appends Name, which shows the order of
    /// calls.
    /// </summary>
    public List<string>? Sequence;
    public string Name = "rec";

    /// <summary>
    /// Each override ends here with its severity as a lower-case word; the context object is not
    /// kept.
    /// </summary>
    protected void Add(string severity, string[]? tags, object? message)
    {
        Records.Enqueue((severity, tags, message));
        lock (this) Sequence?.Add(Name);
    }

    public override void LogError(string[]? tags, object? message) => Add("error", tags, message);
    public override void LogError(string[]? tags, object? message, EngineObject? context) => Add("error", tags, message);
    public override void LogException(string[]? tags, Exception? exception) => Add("exception", tags, exception);
    public override void LogException(string[]? tags, Exception? exception, EngineObject? context) => Add("exception", tags, exception);
    public override void LogWarning(string[]? tags, object? message) => Add("warning", tags, message);
    public override void LogWarning(string[]? tags, object? message, EngineObject? context) => Add("warning", tags, message);
    public override void Log(string[]? tags, object? message) => Add("log", tags, message);
    public override void Log(string[]? tags, object? message, EngineObject? context) => Add("log", tags, message);
}

/// <summary>The same recorder behind the tag filter.</summary>
internal sealed class RecordingFilteredLogger : FilteredLogger
{
    /// <summary>
    /// The base class is already taken by the filter, so recording is delegated to this instance.
    /// The overrides test no tags themselves, and tests read the results from Inner.Records.
    /// </summary>
    public readonly RecordingLogger Inner = new();
    public RecordingFilteredLogger(params string[]? tags) : base(tags) { }
    public override void LogError(string[]? tags, object? message) => Inner.LogError(tags, message);
    public override void LogError(string[]? tags, object? message, EngineObject? context) => Inner.LogError(tags, message);
    public override void LogException(string[]? tags, Exception? exception) => Inner.LogException(tags, exception);
    public override void LogException(string[]? tags, Exception? exception, EngineObject? context) => Inner.LogException(tags, exception);
    public override void LogWarning(string[]? tags, object? message) => Inner.LogWarning(tags, message);
    public override void LogWarning(string[]? tags, object? message, EngineObject? context) => Inner.LogWarning(tags, message);
    public override void Log(string[]? tags, object? message) => Inner.Log(tags, message);
    public override void Log(string[]? tags, object? message, EngineObject? context) => Inner.Log(tags, message);
}
