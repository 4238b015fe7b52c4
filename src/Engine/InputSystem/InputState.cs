/*
 * Holds two snapshots, this frame's and the last one's, and derives edges by comparing them: held
 * now but not before is down, the reverse is up. BeginFrame has to run once per frame ahead of the
 * readers; a second call in the same frame would swallow the edges.
 */
using System.Numerics;

namespace Engine.InputSystem;

/// <summary>The input of the current frame, with went-down and went-up edges against the last frame.</summary>
public sealed class InputState
{
    private InputFrame now = new();
    private InputFrame before = new();

    internal InputState() { }


    /// <summary>
    /// Keeps the given object without copying it, so the source must pass a fresh InputFrame each
    /// time. With a reused one, both snapshots would be the same object and no edge would show.
    /// </summary>
    internal void BeginFrame(InputFrame frame)
    {
        before = now;
        now = frame;
    }

    public Vector2 MousePosition => now.MousePosition;
    public Vector2 MouseDelta => now.MousePosition - before.MousePosition;
    public bool MouseInWindow => now.MouseInWindow;
    public float Scroll => now.Scroll;
    public string Typed => now.Typed;

    public bool GetMouseButton(int b) => b is >= 0 and < 3 && now.MouseButtons[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && now.MouseButtons[b] && !before.MouseButtons[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && !now.MouseButtons[b] && before.MouseButtons[b];

    public bool GetKey(Key k) => now.KeysHeld.Contains(k);
    public bool GetKeyDown(Key k) => now.KeysHeld.Contains(k) && !before.KeysHeld.Contains(k);
    public bool GetKeyUp(Key k) => !now.KeysHeld.Contains(k) && before.KeysHeld.Contains(k);
    public bool AnyKey => now.KeysHeld.Count > 0 || now.MouseButtons.Any(b => b);
    public bool AnyKeyDown => now.KeysHeld.Any(k => !before.KeysHeld.Contains(k)) || Enumerable.Range(0, 3).Any(GetMouseButtonDown);

    /// <summary>The mouse counts as touch 0 in every frame the pointer is in the window, or while it is released outside.</summary>
    public int TouchCount => now.MouseInWindow || GetMouseButtonUp(0) ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "No such touch.");
        // Order matters: a press while the pointer moves from (10,10) to (14,10) is Began with
        // delta (4,0), not Moved.
        TouchPhase phase = GetMouseButtonDown(0) ? TouchPhase.Began
            : GetMouseButtonUp(0) ? TouchPhase.Ended
            : MouseDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, MousePosition, MouseDelta, phase, GetMouseButton(0));
    }
}
