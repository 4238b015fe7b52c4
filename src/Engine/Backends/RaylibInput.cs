/*
 * Turns raylib's current input state into one InputFrame per Poll call. Held keys are found by
 * testing each pair of a fixed table, while presses and typed characters are taken from raylib's
 * queues until those are empty, so a second Poll before raylib gathers new events would find them
 * already used up. Mouse buttons combine events drained from MouseButtonHook with the polled
 * state, and the ButtonTransitions object carries their state from one call to the next.
 */
using Engine.InputSystem;
using Raylib_cs;

namespace Engine.Backends;

/// <summary>Reads the mouse, keys and typed text from the raylib window.</summary>
internal sealed class RaylibInput : IInputSource
{
    private readonly ButtonTransitions buttons = new(3);
    private readonly List<(int button, bool down)> buttonEvents = new();
    /// <summary>
    /// Indexed by button number: 0 left, 1 right, 2 middle. The buffer is reused by each poll.
    /// </summary>
    private readonly bool[] polled = new bool[3];

    /// <summary>
    /// Has to stay above byRaylib, since static initialisers run in textual order and that one
    /// reads this table.
    /// </summary>
    private static readonly (Key key, KeyboardKey rk)[] map = BuildMap();

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        // These loops pair keys by offset, so both enums must number each run consecutively: i = 2
        // pairs Key.A + 2 with KeyboardKey.A + 2, which is C in raylib.
        for (int i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 10; i++) list.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        for (int i = 0; i < 12; i++) list.Add((Key.F1 + i, KeyboardKey.F1 + i));
        list.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract), (Key.KeypadMultiply, KeyboardKey.KpMultiply),
            (Key.KeypadDivide, KeyboardKey.KpDivide), (Key.KeypadEnter, KeyboardKey.KpEnter), (Key.KeypadPeriod, KeyboardKey.KpDecimal),
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete), (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home),
            (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift), (Key.LeftControl, KeyboardKey.LeftControl),
            (Key.RightControl, KeyboardKey.RightControl), (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
            (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Grave, KeyboardKey.Grave),
        });
        return list.ToArray();
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so a raylib key may appear only once in the table; a
    /// second entry would make the type fail to initialise.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> byRaylib = map.ToDictionary(m => m.rk, m => m.key);

    /// <summary>
    /// Null for a raylib key that the table lacks, which lets Poll skip it.
    /// </summary>
    private static Key? KeyOf(KeyboardKey rk) => byRaylib.TryGetValue(rk, out var k) ? k : null;

    public InputFrame Poll()
    {
        var f = new InputFrame
        {
            MousePosition = Raylib.GetMousePosition(),
            MouseInWindow = Raylib.IsCursorOnScreen() && Raylib.IsWindowFocused(),
            Scroll = Raylib.GetMouseWheelMove(),
        };
        polled[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        polled[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        polled[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        // The list outlives the call, so the previous poll's events are dropped before they could
        // be added again below.
        buttonEvents.Clear();
        MouseButtonHook.Drain(buttonEvents);
        // Queued events go in before Next, which is then given the polled state as well and the
        // frame's MouseButtons.
        foreach (var (b, down) in buttonEvents) buttons.Add(b, down);
        buttons.Next(polled, f.MouseButtons);
        foreach (var (k, rk) in map) if (Raylib.IsKeyDown(rk)) f.KeysHeld.Add(k);
        // A key pressed and released since the last frame is held for this one frame, so the game sees its press.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (KeyOf((KeyboardKey)code) is { } k) f.KeysHeld.Add(k);
        var typed = new System.Text.StringBuilder();
        // Zero marks the empty queue. A code point above U+FFFF becomes two chars, for example
        // U+1F600 gives D83D DE00, which a plain cast to char would cut short.
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(ch));
        f.Typed = typed.ToString();
        return f;
    }
}
