/*
 * Each frame, after the normal updates, matches the Image's sprite to the Button's state and
 * lowers the label while the button is pressed. Both components must sit on this object, otherwise
 * nothing happens.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Sorvi.Visual.Art;

/// <summary>Shows a UI button's normal, hover or pressed face sprite, and sinks its label with the pressed face.</summary>
public sealed class UiButtonFaces : Component
{
    public Sprite? Normal { get; set; }
    public Sprite? Hover { get; set; }
    public Sprite? Pressed { get; set; }
    public RectTransform? Label { get; set; }
    public float PressDepth { get; set; }
    private Vector2? labelRest;

    protected override void LateUpdate()
    {
        if (GetComponent<Button>() is not { } b || GetComponent<Image>() is not { } img) return;
        // A missing hover or pressed face falls back to Normal.
        var face = b.State switch { SelectionState.Pressed => Pressed, SelectionState.Highlighted => Hover, _ => Normal } ?? Normal;
        if (face is not null) img.Sprite = face;
        if (Label is null) return;
        // Remembered once, so the offset never adds up over frames.
        labelRest ??= Label.AnchoredPosition;
        Label.AnchoredPosition = labelRest.Value - new Vector2(0, b.State == SelectionState.Pressed ? PressDepth : 0);
    }
}
