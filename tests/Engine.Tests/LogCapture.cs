/*
 * Records log messages between construction and Dispose so that tests can assert on warnings and
 * errors. The handler runs on whichever thread wrote the message, so access to the list is locked
 * and readers get a copy or a count. Create it before the code under test; skipping Dispose leaves
 * it subscribed to the static event.
 */
using Engine.Diagnostics;

namespace Engine.Tests;

/// <summary>Collects console messages while alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogType type, string message)> messages = new();

    /// <summary>Everything captured so far, in order.</summary>
    public List<(LogType type, string message)> Messages { get { lock (messages) return messages.ToList(); } }

    public int Problems { get { lock (messages) return messages.Count(m => m.type is LogType.Error or LogType.Exception); } }

    public LogCapture() => Log.MessageReceivedThreaded += OnMessage;

    private void OnMessage(string message, string stack, LogType type) { lock (messages) messages.Add((type, message)); }

    public IReadOnlyList<string> Warnings
    {
        get { lock (messages) return messages.Where(m => m.type == LogType.Warning).Select(m => m.message).ToList(); }
    }

    public IReadOnlyList<string> Exceptions
    {
        get { lock (messages) return messages.Where(m => m.type == LogType.Exception).Select(m => m.message).ToList(); }
    }

    public void Dispose() => Log.MessageReceivedThreaded -= OnMessage;
}
