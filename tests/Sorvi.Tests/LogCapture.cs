/*
 * Subscribes to the engine's log event when built, stores each message under a lock because it may
 * come from any thread, and unsubscribes on disposal.
 */
using Engine.Diagnostics;

namespace Sorvi.Tests;

/// <summary>Collects engine console messages while alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogType type, string message)> messages = new();

    public LogCapture() => Log.MessageReceivedThreaded += OnMessage;

    private void OnMessage(string message, string stack, LogType type) { lock (messages) messages.Add((type, message)); }

    /// <summary>
    /// ToList copies inside the lock, so callers can enumerate the result while new messages
    /// arrive.
    /// </summary>
    private List<string> Of(LogType type) { lock (messages) return messages.Where(m => m.type == type).Select(m => m.message).ToList(); }

    public IReadOnlyList<string> Infos => Of(LogType.Log);
    public IReadOnlyList<string> Warnings => Of(LogType.Warning);
    public IReadOnlyList<string> Errors => Of(LogType.Error);
    public IReadOnlyList<string> Exceptions => Of(LogType.Exception);

    public void Dispose() => Log.MessageReceivedThreaded -= OnMessage;
}
