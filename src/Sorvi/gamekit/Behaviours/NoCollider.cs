using Engine.Core;
using Engine.Physics;
using Engine.Platform;

namespace QorUtils.Interface.Android;

/// <summary>On touch builds, switches off its object's 2D colliders (they stay attached); the desktop keeps them.</summary>
public class NoCollider : Component
{
    protected override void Awake()
    {
        if (!Application.IsMobilePlatform) return;
        foreach (var c in GetComponents<Collider2D>()) c.Enabled = false;
    }
}
