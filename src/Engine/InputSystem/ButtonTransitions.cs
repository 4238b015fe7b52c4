namespace Engine.InputSystem;

/// <summary>
/// Turns the presses and releases reported between two frames into one state change per button and frame, in
/// order: a press and its release that both came in since the last frame are seen as a press in this frame and the
/// release in the next one. With no events waiting, the polled state holds.
/// </summary>
public sealed class ButtonTransitions
{
    private readonly Queue<bool>[] pending;
    private readonly bool[] state;

    public ButtonTransitions(int buttons)
    {
        pending = Enumerable.Range(0, buttons).Select(_ => new Queue<bool>()).ToArray();
        state = new bool[buttons];
    }

    /// <summary>Queues a press (<paramref name="down"/>) or release of a button.</summary>
    public void Add(int button, bool down)
    {
        if (button < 0 || button >= pending.Length) return;
        var q = pending[button];
        bool last = q.Count > 0 ? q.Last() : state[button];
        if (down != last) q.Enqueue(down);
    }

    /// <summary>The buttons' state for the next frame; <paramref name="polled"/> is what the device says now.</summary>
    public void Next(bool[] polled, bool[] into)
    {
        for (int b = 0; b < pending.Length; b++)
        {
            state[b] = pending[b].Count > 0 ? pending[b].Dequeue() : polled[b];
            into[b] = state[b];
        }
    }
}
