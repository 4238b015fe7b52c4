using Engine.Core;
using Engine.Physics;
using QorUtils.Common;
using QorUtils.Events;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>A place on the map the bus drives through; <see cref="isTrigger"/> is false while the bus is inside.</summary>
public class MapElement : Component
{
    public bool isTrigger = true;

    protected override void Start() => Arm();

    protected void Arm()
    {
        isTrigger = true;
        var events = SceneObject.GetOrAddComponent<ColliderEventSystem>();
        events.TriggerEntered += HandleTriggerEnter;
        events.TriggerExited += HandleTriggerExit;
    }

    public void HandleTriggerEnter(ColliderEventSystem source, Collider2D other)
    {
        if (other.CompareTag("bus")) isTrigger = false;
    }

    public void HandleTriggerExit(ColliderEventSystem source, Collider2D other)
    {
        if (other.CompareTag("bus")) isTrigger = true;
    }
}
