using Engine;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;

namespace QorUtils.Events;

/// <summary>
/// The event source of one clickable object: raises <see cref="MouseEvent"/> with its target and
/// the event type, turning a quick second click into a DOUBLE_CLICK when <see cref="hasDoubleClick"/>.
/// Needs a 2D collider on the same object, added before this component.
/// </summary>
public abstract class GenericMouseEvent<T> : Component, IMouseEventSystem where T : class
{
    public const float DOUBLE_CLICK_DELAY = 0.5f;

    public delegate void MouseDelegate(T? target, MouseEventType type);

    public event MouseDelegate? MouseEvent;

    private bool _entered;
    private bool _canProces = true;
    public bool hasDoubleClick;
    public Collider2D? spriteCollider;
    public T? actualTarget;
    private float lastClick;
    private bool clickedOnce;

    public virtual bool entered { get => _entered; set => _entered = value; }
    public virtual bool canProces => _canProces;

    public void RemoveAllListeners() => MouseEvent = null;

    protected override void Awake()
    {
        _ = MouseEventProccessor.Instance;
        spriteCollider = SceneObject.GetComponent<Collider2D>();
        if (spriteCollider is null) Log.Warning("2D Collider not found(" + SceneObject.Name + ")!");
        actualTarget = SceneObject as T ?? SceneObject.GetComponent<T>();
    }

    protected override void OnDestroy() => _canProces = false;

    public virtual void dispatchMouse(MouseEventType type)
    {
        if (!MouseEventProccessor.Instance.captureEvents || !Enabled) return;
        if (type == MouseEventType.CLICK && hasDoubleClick)
        {
            float now = Time.Now;
            if (!clickedOnce)
            {
                clickedOnce = true;
                lastClick = now;
            }
            else if (now - lastClick <= DOUBLE_CLICK_DELAY + 1e-4f) type = MouseEventType.DOUBLE_CLICK;
            else lastClick = now;
        }
        if (MouseEvent is not null && !IsDestroyed && EngineObject.IsAlive(SceneObject)) MouseEvent(actualTarget, type);
    }
}
