using System.Numerics;
using Engine.Core;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;

namespace Sorvi.Visual.Art;

/// <summary>Swaps a button's sprite between its normal, hover and pressed looks as the pointer moves over its collider.</summary>
public sealed class ButtonLooks : Component
{
    public Sprite? Normal { get; set; }
    public Sprite? Hover { get; set; }
    public Sprite? Pressed { get; set; }
    public ButtonLook Current { get; private set; } = ButtonLook.Normal;
    /// <summary>How far (world units) the text child moves down with the pressed face.</summary>
    public float PressDepth { get; set; }
    /// <summary>The text or icon that rides on the face, if any.</summary>
    public Transform? Label { get; set; }
    private Vector3? labelRest;
    private float pressedFor;

    /// <summary>Shows the pressed face for a moment, as when the button is worked from the keyboard.</summary>
    public void ShowPressedFor(float seconds)
    {
        pressedFor = Math.Max(pressedFor, seconds);
        Show(ButtonLook.Pressed);
    }

    protected override void Update()
    {
        if (pressedFor > 0)
        {
            pressedFor -= Engine.Time.UnscaledDelta;
            Show(ButtonLook.Pressed);
            return;
        }
        var look = ButtonLook.Normal;
        if (GetComponent<Collider2D>() is { } col && Camera.Main is { } cam && Input.MouseInWindow && PointerBlock.Allows(SceneObject))
        {
            var w = cam.ScreenToWorld(Input.MousePosition);
            if (col.OverlapPoint(new Vector2(w.X, w.Y)))
                look = Input.GetMouseButton(0) ? ButtonLook.Pressed : ButtonLook.Hover;
        }
        Show(look);
    }

    public void Show(ButtonLook look)
    {
        Current = look;
        var sprite = look switch { ButtonLook.Hover => Hover, ButtonLook.Pressed => Pressed, _ => Normal } ?? Normal;
        if (GetComponent<SpriteRenderer>() is { } sr && sprite is not null) sr.Sprite = sprite;
        if (Label is { } label)
        {
            labelRest ??= label.LocalPosition;
            label.LocalPosition = labelRest.Value - new Vector3(0, look == ButtonLook.Pressed ? PressDepth : 0, 0);
        }
    }
}
