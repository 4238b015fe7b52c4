/*
 * Three events that differ only in how many values they carry. Listeners are kept in the order
 * added, and Invoke calls them in that order, each through GameLoop.Guard. A listener added twice
 * runs twice, and removing it takes out one entry.
 */
namespace Engine.UI;

/// <summary>A UI event with listeners that can be added, removed and cleared; each listener is guarded.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = new();
    public int ListenerCount => listeners.Count;
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    /// <summary>
    /// Loops over a copy, so listeners may add or remove listeners while it runs; such changes
    /// count from the next Invoke, and one removed midway still gets this call.
    /// </summary>
    public void Invoke() { foreach (var l in listeners.ToArray()) GameLoop.Guard(null, l); }
}

/// <summary>A UI event carrying one value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public void Invoke(T value) { foreach (var l in listeners.ToArray()) GameLoop.Guard(null, () => l(value)); }
}

/// <summary>A UI event carrying two values.</summary>
public sealed class UiEvent<T1, T2>
{
    private readonly List<Action<T1, T2>> listeners = new();
    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T1, T2> a) => listeners.Add(a);
    public void RemoveListener(Action<T1, T2> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public void Invoke(T1 a, T2 b) { foreach (var l in listeners.ToArray()) GameLoop.Guard(null, () => l(a, b)); }
}
