/*
 * Puts mouse and touch input into one immutable record, so that code reading it need not know
 * which device moved the pointer. CreateFromTouch derives the flags from a touch's phase, and
 * CreateFromInput polls the live mouse.
 */
using System.Numerics;
using Engine.InputSystem;

namespace QorUtils.Events;

/// <summary>The pointer buttons of one frame: went up, went down, held; position in screen pixels.</summary>
public readonly record struct MouseState(
    bool Button0Up, bool Button1Up, bool Button2Up,
    bool Button0Down, bool Button1Down, bool Button2Down,
    bool Button0Pressed, bool Button1Pressed, bool Button2Pressed,
    Vector3 Position, bool IsTouch)
{
    /// <summary>
    /// A finger acts as button 0 only. Began sets down and held together, Ended sets up alone, and
    /// a canceled touch counts as a release so a press is not left open.
    /// </summary>
    public static MouseState CreateFromTouch(Touch touch)
    {
        bool began = touch.Phase == TouchPhase.Began;
        bool ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        bool held = touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        return new MouseState(ended, false, false, began, false, false, held, false, false,
            new Vector3(touch.Position, 0), true);
    }

    public static MouseState CreateFromInput()
    {
        var p = Input.MousePosition;
        return new MouseState(
            Input.GetMouseButtonUp(0), Input.GetMouseButtonUp(1), Input.GetMouseButtonUp(2),
            Input.GetMouseButtonDown(0), Input.GetMouseButtonDown(1), Input.GetMouseButtonDown(2),
            Input.GetMouseButton(0), Input.GetMouseButton(1), Input.GetMouseButton(2),
            new Vector3(p, 0), false);
    }
}
