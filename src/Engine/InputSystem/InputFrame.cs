using System.Numerics;

namespace Engine.InputSystem;

/// <summary>What an input source reports for one frame: pointer in screen pixels (origin top left).</summary>
public sealed class InputFrame
{
    public Vector2 MousePosition;
    public bool MouseInWindow;
    /// <summary>Held mouse buttons: 0 left, 1 right, 2 middle.</summary>
    public bool[] MouseButtons = new bool[3];
    public float Scroll;
    public HashSet<Key> KeysHeld = new();
    public string Typed = "";
}

/// <summary>A source of input frames: the window, or a script in tests.</summary>
public interface IInputSource
{
    InputFrame Poll();
}
