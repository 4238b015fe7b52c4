/*
 * Ends the application by two routes that meet in CloseApp: a click, delivered through the handler
 * the base class subscribes in Awake, and Escape, polled in Update whether or not that
 * subscription was made.
 */
using Engine.Core;
using Engine.InputSystem;
using Engine.Platform;
using QorUtils.Events;

namespace QorUtils.Interface;

/// <summary>Quits the application on a click, or when Escape is pressed.</summary>
public sealed class InterfaceCloseButton : InterfaceButton
{
    public Engine.Rendering.SpriteRenderer? spriteRenderer;

    public override void HandleMouseEvent(SceneObject? target, MouseEventType type)
    {
        base.HandleMouseEvent(target, type);
        if (type == MouseEventType.CLICK) CloseApp();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) CloseApp();
    }

    public static void CloseApp() => Application.Quit();
}
