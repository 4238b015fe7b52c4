using System.Numerics;

namespace Engine.Physics;

/// <summary>One hit of a ray: the collider, the point, the surface normal and the distance.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Core.SceneObject SceneObject => Collider.SceneObject;
}
