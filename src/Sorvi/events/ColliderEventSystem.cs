/*
 * Passes the engine's 2D physics callbacks on as C# events, with this component as the sender so
 * that one handler can serve several objects; a callback whose event has no subscribers does
 * nothing.
 */
using Engine.Core;
using Engine.Physics;

namespace QorUtils.Events;

/// <summary>Relays its object's 2D trigger and collision enter and exit as events, with the other object's collider.</summary>
public class ColliderEventSystem : Component
{
    public delegate void ColliderDelegate(ColliderEventSystem eventTarget, Collider2D other);

    public event ColliderDelegate? TriggerEntered;
    public event ColliderDelegate? TriggerExited;
    public event ColliderDelegate? ColliderEntered;
    public event ColliderDelegate? ColliderExited;

    protected override void OnTriggerEnter2D(Collider2D other) => TriggerEntered?.Invoke(this, other);
    protected override void OnTriggerExit2D(Collider2D other) => TriggerExited?.Invoke(this, other);
    /// <summary>
    /// The engine passes a Collision2D here, so its Collider is taken out to fit the delegate
    /// shared with the trigger events.
    /// </summary>
    protected override void OnCollisionEnter2D(Collision2D collision) => ColliderEntered?.Invoke(this, collision.Collider);
    protected override void OnCollisionExit2D(Collision2D collision) => ColliderExited?.Invoke(this, collision.Collider);
}
