using Engine.Core;
using Engine.InputSystem;
using Sorvi.Visual.Art;

namespace QorUtils.Events;

/// <summary>
/// Lets the physical keyboard press on-screen buttons: a bound key (watched by the scene's
/// <see cref="KeyboardEventSystem"/>) or a typed character clicks its button through the button's own mouse event
/// source, the path a pointer click takes, so the game cannot tell the two apart. The button shows its pressed face
/// for a moment; a hidden button, or one whose source is switched off, is not pressed.
/// </summary>
public sealed class KeyButtons : Component
{
    /// <summary>How long a button pressed from the keyboard shows its pressed face.</summary>
    public const float PressedSeconds = 0.15f;

    private readonly Dictionary<Key, SceneObject> byKey = new();
    private readonly Dictionary<char, SceneObject> byChar = new();
    private KeyboardEventSystem? keyboard;

    /// <summary>The physical key presses the button (a key bound again presses the last button given).</summary>
    public void Bind(Key key, SceneObject? button)
    {
        if (button is null) return;
        byKey[key] = button;
        if (keyboard != null && !keyboard.KeysToCheck.Contains(key)) keyboard.addKey(key);
    }

    /// <summary>Typing the character presses the button (for signs such as ':' that need a shift key).</summary>
    public void Bind(char typed, SceneObject? button)
    {
        if (button is not null) byChar[typed] = button;
    }

    protected override void Start()
    {
        keyboard = KeyboardEventSystem.getInstance();
        foreach (var key in byKey.Keys)
            if (!keyboard.KeysToCheck.Contains(key)) keyboard.addKey(key);
        keyboard.KeyBoardEvent += OnKey;
    }

    protected override void Update()
    {
        if (byChar.Count == 0) return;
        foreach (char c in Input.Typed)
            if (byChar.TryGetValue(c, out var button)) Press(button);
    }

    protected override void OnDestroy()
    {
        if (keyboard != null) keyboard.KeyBoardEvent -= OnKey;
        keyboard = null;
    }

    private void OnKey(KeyboardEventType type, Key key)
    {
        if (type == KeyboardEventType.DOWN && byKey.TryGetValue(key, out var button)) Press(button);
    }

    /// <summary>Clicks the button as the pointer would.</summary>
    public static void Press(SceneObject button)
    {
        if (!EngineObject.IsAlive(button) || !button.ActiveInHierarchy) return;
        var sources = button.GetComponents<IMouseEventSystem>();
        if (sources.Length == 0) return;
        button.GetComponent<ButtonLooks>()?.ShowPressedFor(PressedSeconds);
        foreach (var source in sources) source.dispatchMouse(MouseEventType.CLICK);
    }

    /// <summary>Binds the ten digit keys of the row and of the numeric pad to ten buttons (index = digit).</summary>
    public void BindDigits(IReadOnlyList<SceneObject?> buttons)
    {
        for (int d = 0; d < 10 && d < buttons.Count; d++)
        {
            Bind(Key.Digit0 + d, buttons[d]);
            Bind(Key.Keypad0 + d, buttons[d]);
        }
    }

    /// <summary>Backspace erases, Enter (either) checks.</summary>
    public void BindEraseAndCheck(SceneObject? eraser, SceneObject? check)
    {
        Bind(Key.Backspace, eraser);
        Bind(Key.Enter, check);
        Bind(Key.KeypadEnter, check);
    }
}
