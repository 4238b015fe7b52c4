/*
 * Treats the collider as a centre and one world radius, with exact distance tests for points,
 * overlap and rays. The polygon is only an approximation for callers that need an outline, among
 * them the inherited ClosestPoint.
 */
using System.Numerics;

namespace Engine.Physics;

public class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;
    public float Radius { get => radius; set { radius = value; Changed(); } }

    /// <summary>Radius in world units (the larger scale axis).</summary>
    public float WorldRadius { get { var s = Transform.LossyScale; return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)); } }

    public override Vector2[] WorldPolygon()
    {
        var c = WorldCenter; float r = WorldRadius;
        var pts = new Vector2[24];
        for (int i = 0; i < pts.Length; i++)
        {
            // Points sit 15 degrees apart on the circle, so the edges between them cut slightly
            // inside it.
            float a = i * MathF.Tau / pts.Length;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return pts;
    }

    public override WorldShape Shape => WorldShape.Circle(WorldCenter, WorldRadius);
    public override Bounds2D Bounds { get { var c = WorldCenter; var r = new Vector2(WorldRadius); return new Bounds2D(c - r, c + r); } }
    public override bool OverlapPoint(Vector2 p) => Vector2.DistanceSquared(p, WorldCenter) <= WorldRadius * WorldRadius;

    internal override bool CurrentShapeContains(Vector2 p)
    {
        // Reads the cached shape, whose first point is the centre, instead of working out the
        // transform again.
        var s = CurrentShape;
        return Vector2.DistanceSquared(p, s.Points[0]) <= s.Radius * s.Radius;
    }

    public override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out RaycastHit2D hit)
    {
        hit = default;
        if (direction == Vector2.Zero) return false;
        var d = Vector2.Normalize(direction);
        var c = WorldCenter; float r = WorldRadius;
        var oc = origin - c;
        float b = Vector2.Dot(oc, d), cc = oc.LengthSquared() - r * r;
        // A ray starting inside or on the rim hits at distance 0, with the normal facing back
        // along the ray.
        if (cc <= 0) { hit = new RaycastHit2D(this, origin, -d, 0); return true; }
        float disc = b * b - cc;
        if (disc < 0) return false;
        // The smaller root is the entry point. From (-3,0) along (1,0) to a unit circle at the
        // origin: b = -3, cc = 8, disc = 1, t = 2. A negative t means the circle lies behind.
        float t = -b - MathF.Sqrt(disc);
        if (t < 0 || t > maxDistance) return false;
        var p = origin + d * t;
        hit = new RaycastHit2D(this, p, Vector2.Normalize(p - c), t);
        return true;
    }
}
