using System.Numerics;

namespace Engine.InputSystem;

/// <summary>
/// Input for tests and the headless host: set the pointer, buttons and keys; each poll reports
/// the current state, and text typed since the last poll.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly InputFrame state = new() { MouseInWindow = false };
    private readonly ButtonTransitions buttons = new(3);
    private string typed = "";

    public InputFrame Poll()
    {
        var f = new InputFrame
        {
            MousePosition = state.MousePosition,
            MouseInWindow = state.MouseInWindow,
            Scroll = state.Scroll,
            KeysHeld = new HashSet<Key>(state.KeysHeld),
            Typed = typed,
        };
        buttons.Next(state.MouseButtons, f.MouseButtons);
        typed = "";
        state.Scroll = 0;
        return f;
    }

    /// <summary>Moves the pointer to a screen position (pixels, origin top left) inside the window.</summary>
    public ScriptedInput MoveTo(float x, float y) { state.MousePosition = new Vector2(x, y); state.MouseInWindow = true; return this; }
    public ScriptedInput MoveTo(Vector2 p) => MoveTo(p.X, p.Y);
    public ScriptedInput LeaveWindow() { state.MouseInWindow = false; return this; }
    public ScriptedInput Press(int button = 0) { state.MouseButtons[button] = true; return this; }
    public ScriptedInput Release(int button = 0) { state.MouseButtons[button] = false; return this; }
    /// <summary>A press and its release both before the next frame, as a touchpad tap or a quick click comes.</summary>
    public ScriptedInput Tap(int button = 0)
    {
        buttons.Add(button, true);
        buttons.Add(button, false);
        return this;
    }
    public ScriptedInput KeyDown(Key k) { state.KeysHeld.Add(k); return this; }
    public ScriptedInput KeyUp(Key k) { state.KeysHeld.Remove(k); return this; }
    public ScriptedInput Type(string text) { typed += text; return this; }
    public ScriptedInput ScrollBy(float amount) { state.Scroll += amount; return this; }
}
