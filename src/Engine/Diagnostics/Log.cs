using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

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

    /// <summary>
    /// Until the returned scope is disposed, this thread's messages reach the handlers (the log files) but are not
    /// echoed to the terminal: for details that would only crowd it.
    /// </summary>
    public static OffTerminalScope OffTerminal()
    {
        offTerminal++;
        return new OffTerminalScope();
    }

    public readonly struct OffTerminalScope : IDisposable
    {
        public void Dispose() => offTerminal--;
    }

    [ThreadStatic] private static int offTerminal;

    /// <summary>
    /// The caller's stack of the message whose handlers run on this thread right now, taken by the console's own
    /// calls (<see cref="Info"/>, <see cref="Warning"/>, <see cref="Error"/>, <see cref="Assert"/>) from inside
    /// <see cref="Write"/>; null otherwise. A handler that needs the frames can read them instead of walking again.
    /// </summary>
    public static StackTrace? CurrentTrace => currentTrace;

    [ThreadStatic] private static StackTrace? currentTrace;

    // Passed by the console's own calls: Write takes the caller's stack itself, so it is walked once.
    private static readonly string StackOfCaller = new('\0', 1);

    public static void Info(object? message) => Write(LogType.Log, Text(message), StackOfCaller);
    public static void Warning(object? message) => Write(LogType.Warning, Text(message), StackOfCaller);
    public static void Error(object? message) => Write(LogType.Error, Text(message), StackOfCaller);

    public static void Assert(bool condition, object? message = null)
    {
        if (!condition) Write(LogType.Assert, message is null ? "Assertion failed" : Text(message), StackOfCaller);
    }

    public static void Exception(Exception ex)
        => Write(LogType.Exception, $"{ex.GetType().Name}: {ex.Message}", ex.StackTrace ?? "");

    public static void Write(LogType type, string message, string stackTrace = "")
    {
        var handlers = MessageReceivedThreaded;
        StackTrace? trace = null;
        if (ReferenceEquals(stackTrace, StackOfCaller))
        {
            // Only handlers see the stack: with none there is nothing to walk for.
            if (handlers is not null)
            {
                trace = new StackTrace(false);
                stackTrace = CallerStack(trace);
            }
            else stackTrace = "";
        }
        if (EchoToConsole && offTerminal == 0)
        {
            lock (echoLock)
            {
                var w = type is LogType.Log ? System.Console.Out : System.Console.Error;
                w.WriteLine(type is LogType.Log ? message : $"{type}: {message}");
            }
        }
        if (handlers is null) return;
        var outer = currentTrace;
        currentTrace = trace;
        try
        {
            foreach (var h in handlers.GetInvocationList())
            {
                try { ((LogMessageHandler)h)(message, stackTrace, type); }
                catch (Exception ex)
                {
                    lock (echoLock) System.Console.Error.WriteLine($"Log handler failed: {ex.Message}");
                }
            }
        }
        finally { currentTrace = outer; }
    }

    private static string Text(object? message) => message?.ToString() ?? "Null";

    // Rendering a trace costs more than taking it; each chain of callers is rendered once.
    private const int MaxKeptStacks = 4096;
    private static readonly ConcurrentDictionary<CallerChain, string> StackTexts = new();

    /// <summary>The trace below the console's own frames, in the platform's text form.</summary>
    private static string CallerStack(StackTrace trace)
    {
        int skip = 0;
        while (skip < trace.FrameCount && trace.GetFrame(skip)?.GetMethod()?.DeclaringType == typeof(Log)) skip++;
        var methods = new MethodBase?[trace.FrameCount - skip];
        int hash = methods.Length;
        bool lasting = true;
        for (int i = 0; i < methods.Length; i++)
        {
            var method = methods[i] = trace.GetFrame(skip + i)?.GetMethod();
            hash = HashCode.Combine(hash, method is null ? 0 : RuntimeHelpers.GetHashCode(method));
            // Methods of unloadable code are not held on to.
            if (method is not null && (method.DeclaringType is not { } type || type.Assembly.IsCollectible || type.Assembly.IsDynamic)) lasting = false;
        }
        var key = new CallerChain(methods, hash);
        if (StackTexts.TryGetValue(key, out var text)) return text;
        text = new StackTrace(trace.GetFrames()[skip..]).ToString();
        if (lasting && StackTexts.Count < MaxKeptStacks) StackTexts.TryAdd(key, text);
        return text;
    }

    /// <summary>The methods of a trace, compared one by one.</summary>
    private readonly struct CallerChain(MethodBase?[] methods, int hash) : IEquatable<CallerChain>
    {
        private readonly MethodBase?[] methods = methods;
        private readonly int hash = hash;

        public bool Equals(CallerChain other)
        {
            if (hash != other.hash || methods.Length != other.methods.Length) return false;
            for (int i = 0; i < methods.Length; i++)
                if (!ReferenceEquals(methods[i], other.methods[i])) return false;
            return true;
        }

        public override bool Equals(object? obj) => obj is CallerChain other && Equals(other);
        public override int GetHashCode() => hash;
    }
}
