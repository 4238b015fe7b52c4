/*
 * Hooks the engine's log event on construction and unhooks it on Dispose, so a test holds it in a
 * using declaration and then queries what was logged.
 */
using Engine.Diagnostics;

namespace Engine.Tests;

/// <summary>Collects the engine console's messages while alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public readonly List<(LogType type, string message)> Messages = new();

    public LogCapture() => Log.MessageReceivedThreaded += OnMessage;

    private void OnMessage(string message, string stack, LogType type)
    {
        // The event can be raised from other threads, so the list itself serves as the lock.
        lock (Messages) Messages.Add((type, message));
    }

    public int Problems => Messages.Count(m => m.type is LogType.Error or LogType.Exception);

    public IReadOnlyList<string> Warnings
    {
        // ToList copies inside the lock, so callers enumerate a snapshot.
        get { lock (Messages) return Messages.Where(m => m.type == LogType.Warning).Select(m => m.message).ToList(); }
    }

    public IReadOnlyList<string> Exceptions
    {
        get { lock (Messages) return Messages.Where(m => m.type == LogType.Exception).Select(m => m.message).ToList(); }
    }

    public void Dispose() => Log.MessageReceivedThreaded -= OnMessage;
}
