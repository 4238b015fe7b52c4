using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A 2D collider shape placed by its object's transform. Colliders answer point and ray tests on
/// their own; a physics world, when present, mirrors them as fixtures (it watches
/// <see cref="ShapeVersion"/> and the enabled state).
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 offset;
    private bool isTrigger;

    public Vector2 Offset { get => offset; set { offset = value; ShapeVersion++; } }
    public bool IsTrigger { get => isTrigger; set { isTrigger = value; ShapeVersion++; } }
    /// <summary>Bumped whenever the shape or its flags change.</summary>
    public int ShapeVersion { get; protected set; }

    internal override void ActiveStateChanged(bool active)
    {
        var all = GameLoop.Current.World.Registry<Collider2D>();
        if (active) all.Add(this); else all.Remove(this);
    }

    protected void Changed() => ShapeVersion++;

    /// <summary>The shape in world space as a polygon (circles as many-sided polygons).</summary>
    public abstract Vector2[] WorldPolygon();
    public abstract Bounds2D Bounds { get; }
    public abstract bool OverlapPoint(Vector2 worldPoint);

    /// <summary>First crossing of the ray with this shape's outline, from outside.</summary>
    public virtual bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out RaycastHit2D hit)
        => Geometry.RayPolygon(this, WorldPolygon(), origin, direction, maxDistance, out hit);

    public Vector2 WorldCenter => Vector2.Transform(Offset, Transform.WorldMatrix);

    /// <summary>Whether the object's scene is live and the collider takes part in queries.</summary>
    public bool Participates => IsActiveAndEnabled;
}
