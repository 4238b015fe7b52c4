/*
 * BeforeUpdate finds the handler under the pointer, then sends exit and enter, down or drag, and
 * up and click, in that order. Hit picks the topmost graphic and HandlerFor the component that
 * answers for it. The hovered and pressed handlers carry over between frames, so both are checked
 * for life before use.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Routes the mouse (the primary touch) to the UI once per frame, before the components' Update,
/// so handlers and "is the pointer over the UI" are settled when game code runs.
/// </summary>
internal sealed class UiSystem : IFrameSystem
{
    private IPointerHandler? hovered, pressed;

    public SceneObject? Selected { get; set; }
    public TextInput? Focused { get; private set; }
    public bool PointerCaptured => Alive(pressed) is not null;

    public static UiSystem Ensure() => GameLoop.Current.GetOrAddSystem(() => new UiSystem());
    /// <summary>
    /// Unlike Ensure, this never creates the system, so queries can use it without side effects.
    /// </summary>
    public static UiSystem? Existing => GameLoop.HasCurrent ? GameLoop.Current.GetSystem<UiSystem>() : null;

    public void BeforeUpdate()
    {
        var input = GameLoop.Current.Input;
        var pos = input.MousePosition;
        var p = new UiPointer(pos, input.MouseDelta);
        hovered = Alive(hovered);
        pressed = Alive(pressed);
        // A held press keeps hit testing outside the window.
        var (graphic, handler) = input.MouseInWindow || pressed is not null ? Hit(pos) : (null, null);

        if (!ReferenceEquals(handler, hovered))
        {
            var old = hovered;
            hovered = handler;
            if (old is not null) GameLoop.Guard(old, () => old.OnPointerExit(p));
            if (handler is not null) GameLoop.Guard(handler, () => handler.OnPointerEnter(p));
        }

        if (input.GetMouseButtonDown(0))
        {
            pressed = handler;
            Selected = handler is Selectable s ? s.SceneObject : null;
            // Runs before OnPointerDown, so the previous field's edit has ended when the new
            // control hears of the press.
            SetFocus(handler as TextInput);
            if (handler is not null) GameLoop.Guard(handler, () => handler.OnPointerDown(p));
        }
        else if (pressed is not null && input.GetMouseButton(0) && input.MouseDelta != Vector2.Zero)
        {
            var pr = pressed;
            GameLoop.Guard(pr, () => pr.OnPointerDrag(p));
        }

        if (input.GetMouseButtonUp(0) && pressed is not null)
        {
            var pr = pressed;
            // Cleared first, so PointerCaptured is already false in the handlers. Pressing A and
            // releasing over B gives A an up but no click.
            pressed = null;
            GameLoop.Guard(pr, () => pr.OnPointerUp(p));
            if (ReferenceEquals(pr, handler)) GameLoop.Guard(pr, () => pr.OnPointerClick(p));
        }
    }

    public void SetFocus(TextInput? input)
    {
        if (ReferenceEquals(Focused, input)) return;
        var old = Focused;
        // Set before LoseFocus, so an end-edit listener sees the new focus and may move it again.
        Focused = input;
        if (EngineObject.IsAlive(old)) old!.LoseFocus();
    }

    /// <summary>The topmost pointer-taking graphic at a screen point and the handler that gets its events.</summary>
    public static (Graphic? graphic, IPointerHandler? handler) Hit(Vector2 screen)
    {
        if (!GameLoop.HasCurrent) return (null, null);
        var canvases = Canvas.InDrawOrder(GameLoop.Current.World);
        // Goes backwards because what is drawn last lies on top. The first match ends the search
        // even if it has no handler, so it still covers what is below.
        for (int ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var graphics = canvases[ci].GraphicsInDrawOrder();
            for (int gi = graphics.Count - 1; gi >= 0; gi--)
            {
                var g = graphics[gi];
                if (!g.RaycastTarget || !g.ContainsScreenPoint(screen)) continue;
                // Under a pointer block the topmost graphic takes the pointer only when the block leaves it open.
                return InputSystem.PointerBlock.Allows(g.SceneObject) ? (g, HandlerFor(g.SceneObject)) : (null, null);
            }
        }
        return (null, null);
    }

    private static IPointerHandler? HandlerFor(SceneObject o)
    {
        // Climbs from the graphic to its canvas, so a press on a button's label, whose text has no
        // click listeners, reaches the button.
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
                if (c is IPointerHandler h && c.IsActiveAndEnabled && h.WantsPointer) return h;
            if (t.SceneObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private static IPointerHandler? Alive(IPointerHandler? h)
        => h is Component c && (!EngineObject.IsAlive(c) || !c.IsActiveAndEnabled) ? null : h;

    /// <summary>
    /// Forgets everything silently: no exit, up or end-edit event is sent.
    /// </summary>
    public void SceneSwitched()
    {
        hovered = pressed = null;
        Selected = null;
        Focused = null;
    }
}
