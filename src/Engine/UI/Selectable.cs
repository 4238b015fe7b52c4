using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>
/// Base of the UI controls: follows hover and press, and shows its state by colouring its
/// target graphic (normal, hover, pressed, disabled). Not interactable: no events, disabled look.
/// </summary>
public abstract class Selectable : Component, IPointerHandler
{
    private bool interactable = true;
    private SelectionState shown = (SelectionState)(-1);

    public bool Interactable { get => interactable; set { interactable = value; Refresh(); } }
    /// <summary>The graphic coloured by state; none leaves colours alone.</summary>
    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = UiDefaults.Control;
    public Color HighlightedColor { get; set; } = UiDefaults.Control.Shade(0.25f);
    public Color PressedColor { get; set; } = UiDefaults.Control.Shade(-0.15f);
    public Color DisabledColor { get; set; } = UiDefaults.Disabled.WithAlpha(0.8f);

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    public SelectionState State => !interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? AddComponent<RectTransform>();

    /// <summary>Sets the four state colours from one base colour.</summary>
    public void SetColors(Color normal)
    {
        NormalColor = normal;
        HighlightedColor = normal.Shade(0.25f);
        PressedColor = normal.Shade(-0.15f);
        shown = (SelectionState)(-1);
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        IsHovered = IsPressed = false;
        Refresh();
    }

    /// <summary>Recolours the target graphic when the state changed.</summary>
    protected void Refresh()
    {
        var s = State;
        if (s == shown || !EngineObject.IsAlive(TargetGraphic)) return;
        shown = s;
        TargetGraphic!.Color = s switch
        {
            SelectionState.Disabled => DisabledColor,
            SelectionState.Pressed => PressedColor,
            SelectionState.Highlighted => HighlightedColor,
            _ => NormalColor,
        };
    }

    public virtual void OnPointerEnter(UiPointer p) { IsHovered = true; Refresh(); }
    public virtual void OnPointerExit(UiPointer p) { IsHovered = false; Refresh(); }
    public virtual void OnPointerDown(UiPointer p) { IsPressed = interactable; Refresh(); }
    public virtual void OnPointerUp(UiPointer p) { IsPressed = false; Refresh(); }
    public virtual void OnPointerClick(UiPointer p) { }
    public virtual void OnPointerDrag(UiPointer p) { }
}
