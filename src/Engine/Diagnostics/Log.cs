using System.Diagnostics;

namespace Engine.Diagnostics;

public enum LogType { Error = 0, Assert = 1, Warning = 2, Log = 3, Exception = 4 }

/// <summary>A handler of console messages; called on the thread that wrote the message.</summary>
public delegate void LogMessageHandler(string message, string stackTrace, LogType type);

/// <summary>
/// The engine console. Every message goes to stdout/stderr and to <see cref="MessageReceivedThreaded"/>,
/// raised on the writer's thread. A failing handler never breaks the writer.
/// </summary>
public static class Log
{
    private static readonly object echoLock = new();

    public static event LogMessageHandler? MessageReceivedThreaded;

    /// <summary>Whether messages are echoed to stdout/stderr (tests may turn this off).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(object? message) => Write(LogType.Log, Text(message), CallerStack());
    public static void Warning(object? message) => Write(LogType.Warning, Text(message), CallerStack());
    public static void Error(object? message) => Write(LogType.Error, Text(message), CallerStack());

    public static void Assert(bool condition, object? message = null)
    {
        if (!condition) Write(LogType.Assert, message is null ? "Assertion failed" : Text(message), CallerStack());
    }

    public static void Exception(Exception ex)
        => Write(LogType.Exception, $"{ex.GetType().Name}: {ex.Message}", ex.StackTrace ?? "");

    public static void Write(LogType type, string message, string stackTrace = "")
    {
        if (EchoToConsole)
        {
            lock (echoLock)
            {
                var w = type is LogType.Log ? System.Console.Out : System.Console.Error;
                w.WriteLine(type is LogType.Log ? message : $"{type}: {message}");
            }
        }
        var handlers = MessageReceivedThreaded;
        if (handlers is null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((LogMessageHandler)h)(message, stackTrace, type); }
            catch (Exception ex)
            {
                lock (echoLock) System.Console.Error.WriteLine($"Log handler failed: {ex.Message}");
            }
        }
    }

    private static string Text(object? message) => message?.ToString() ?? "Null";

    private static string CallerStack() => new StackTrace(2, false).ToString();
}
