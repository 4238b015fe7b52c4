using Engine.Core;
using Engine.UI;
using QorUtils.Common;
using QorUtils.Events;

namespace QorUtils.Interface;

/// <summary>Base of the menu's sprite buttons: wires its mouse events and turns hover events on.</summary>
public class InterfaceButton : Component
{
    public Engine.Rendering.Sprite? normalState, overState;
    public MouseEventSystem? mEventSystem;

    protected override void Awake()
    {
        if (GetComponent<Image>() is not null) return; // a UI button
        mEventSystem = SceneObject.GetOrAddComponent<MouseEventSystem>();
        mEventSystem.MouseEvent += HandleMouseEvent;
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    public virtual void HandleMouseEvent(SceneObject? target, MouseEventType type)
    {
        if (type == MouseEventType.EXIT) Engine.Platform.Application.ResetCursor();
    }
}
