/*
 * Keeps local points and a thickness, and turns the points into a fresh world-space chain on each
 * query, so shape, bounds and ray tests follow the current transform; rays go through
 * Geometry.RayEdges with the chain left open.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>An open line of segments through local points; it has no inside.</summary>
public class EdgeCollider2D : Collider2D
{
    private Vector2[] points = { new(-0.5f, 0), new(0.5f, 0) };
    private float edgeRadius;

    public Vector2[] Points { get => points; set { points = value.Length >= 2 ? value : throw new ArgumentException("An edge needs at least 2 points."); Changed(); } }
    /// <summary>Thickness around the line, in world units.</summary>
    public float EdgeRadius { get => edgeRadius; set { edgeRadius = Math.Max(0, value); Changed(); } }

    public override Vector2[] WorldPolygon()
    {
        var m = Transform.WorldMatrix;
        var w = new Vector2[points.Length];
        // Offset is added before the matrix is applied, so it turns and scales with the object.
        for (int i = 0; i < w.Length; i++) w[i] = Vector2.Transform(Offset + points[i], m);
        return w;
    }

    public override WorldShape Shape => new(WorldPolygon(), false, edgeRadius);
    public override Bounds2D Bounds => Shape.Bounds;
    public override bool OverlapPoint(Vector2 p) => Shape.Contains(p);

    public override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out RaycastHit2D hit)
    {
        hit = default;
        // Normalizing a zero vector gives NaN components, so a zero direction counts as a miss.
        if (direction == Vector2.Zero) return false;
        var d = Vector2.Normalize(direction);
        return Geometry.RayEdges(this, WorldPolygon(), false, origin, d, maxDistance, out hit);
    }
}
