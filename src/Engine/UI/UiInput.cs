using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// What the UI does with the pointer, for game code that hit-tests the world: a pointer over a
/// UI graphic (or a press that began on one) belongs to the UI and should not reach world colliders.
/// </summary>
public static class UiInput
{
    /// <summary>Whether the pointer is now over a graphic that takes the pointer.</summary>
    public static bool IsPointerOverUi
    {
        get
        {
            if (!GameLoop.HasCurrent || UiSystem.Existing is null) return false;
            var input = GameLoop.Current.Input;
            return input.MouseInWindow && UiSystem.Hit(input.MousePosition).graphic is not null;
        }
    }

    public static bool IsOverUi(Vector2 screen) => UiSystem.Existing is not null && UiSystem.Hit(screen).graphic is not null;

    /// <summary>A press that began on a UI control is still held (a slider drag that left the slider, say).</summary>
    public static bool PointerCaptured => UiSystem.Existing?.PointerCaptured ?? false;

    /// <summary>True when the world should ignore the pointer this frame.</summary>
    public static bool BlocksWorldPointer => IsPointerOverUi || PointerCaptured;

    /// <summary>The topmost pointer-taking graphic at a screen point, or null.</summary>
    public static Graphic? HitTest(Vector2 screen) => UiSystem.Existing is null ? null : UiSystem.Hit(screen).graphic;

    /// <summary>The object of the UI control pressed last (null after a press on nothing selectable).</summary>
    public static SceneObject? Selected
    {
        get { var s = UiSystem.Existing?.Selected; return EngineObject.IsAlive(s) ? s : null; }
        set { if (GameLoop.HasCurrent) UiSystem.Ensure().Selected = value; }
    }

    /// <summary>The text input that takes typed text, or null.</summary>
    public static TextInput? Focused { get { var f = UiSystem.Existing?.Focused; return EngineObject.IsAlive(f) ? f : null; } }
}
