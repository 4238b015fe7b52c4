using System.Numerics;

namespace Engine.Physics;

public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal);

/// <summary>A contact between two colliders as told to a collision hook.</summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider, Collider2D otherCollider, ContactPoint2D[] contacts, Vector2 relativeVelocity)
    {
        Collider = collider; OtherCollider = otherCollider; Contacts = contacts; RelativeVelocity = relativeVelocity;
    }
    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; }
    /// <summary>This object's collider.</summary>
    public Collider2D OtherCollider { get; }
    /// <summary>Where the shapes touch; normals point toward this object's collider. Empty on exit.</summary>
    public ContactPoint2D[] Contacts { get; }
    /// <summary>The other body's velocity relative to this one's (a collider without a body counts as still).</summary>
    public Vector2 RelativeVelocity { get; }
    public Core.SceneObject SceneObject => Collider.SceneObject;
}
