using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A drawn UI element with a colour. When <see cref="RaycastTarget"/> is on it takes the pointer:
/// the pointer over it is over the UI, and a click on it does not reach the world below.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => EngineObject.IsAlive(rect) ? rect! : rect = GetComponent<RectTransform>() ?? AddComponent<RectTransform>();
    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    protected override void Awake() => _ = RectTransform;

    internal override void ActiveStateChanged(bool active) => UI.Canvas.GraphicsChanges++;

    /// <summary>Whether a screen point (pixels, origin top left) falls inside the drawn rectangle.</summary>
    public virtual bool ContainsScreenPoint(Vector2 screen)
    {
        if (Canvas is not { } c) return false;
        return RectTransform.CanvasRect.Contains(c.ScreenToCanvas(screen));
    }

    /// <summary>Emits the element's drawing; called while it is active and enabled on a shown canvas.</summary>
    public abstract void Draw(UiPainter painter);
}
