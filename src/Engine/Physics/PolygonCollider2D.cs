/*
 * Transforms a local polygon to world space afresh on each call, so bounds and point tests follow
 * the current transform.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A polygon in local coordinates (convex or not).</summary>
public class PolygonCollider2D : Collider2D
{
    private Vector2[] points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    /// <summary>
    /// Stores the caller's array itself, so only assigning the property, not editing elements,
    /// reaches Changed.
    /// </summary>
    public Vector2[] Points { get => points; set { points = value.Length >= 3 ? value : throw new ArgumentException("A polygon needs at least 3 points."); Changed(); } }

    public override Vector2[] WorldPolygon()
    {
        var m = Transform.WorldMatrix;
        var w = new Vector2[points.Length];
        // Offset is added before the matrix, so it turns and scales with the object.
        for (int i = 0; i < w.Length; i++) w[i] = Vector2.Transform(Offset + points[i], m);
        return w;
    }

    public override Bounds2D Bounds => Bounds2D.FromPoints(WorldPolygon());
    public override bool OverlapPoint(Vector2 p) => Geometry.PointInPolygon(p, WorldPolygon());
}
