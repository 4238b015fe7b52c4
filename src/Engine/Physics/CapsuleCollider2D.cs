/*
 * Reduces the capsule to a core segment and a radius in world space, and builds the shape,
 * outline, bounds and tests on that pair. WorldCore is the common source: a change there reaches
 * the ray test, the overlap shape and the polygon together. Setters call Changed so that cached
 * shapes are rebuilt.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A rectangle with round ends: a segment along the long axis grown by half the short side.</summary>
public class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection2D direction = CapsuleDirection2D.Vertical;

    public Vector2 Size { get => size; set { size = Vector2.Abs(value); Changed(); } }
    public CapsuleDirection2D Direction { get => direction; set { direction = value; Changed(); } }

    /// <summary>The end points of the core segment and the radius, in world space.</summary>
    public (Vector2 a, Vector2 b, float radius) WorldCore()
    {
        var m = Transform.WorldMatrix; var s = Transform.LossyScale;
        bool vertical = direction == CapsuleDirection2D.Vertical;
        float r = (vertical ? size.X : size.Y) / 2;
        // Size (0.5, 1) vertical gives r 0.25 and half 0.25. When the long side is shorter than
        // the other, half stops at 0 and the capsule becomes a circle.
        float half = MathF.Max(0, (vertical ? size.Y : size.X) / 2 - r);
        var axis = vertical ? new Vector2(0, half) : new Vector2(half, 0);
        // Only the scale across the long axis widens the radius; the matrix already stretches the
        // segment.
        float rw = r * MathF.Abs(vertical ? s.X : s.Y);
        return (Vector2.Transform(Offset - axis, m), Vector2.Transform(Offset + axis, m), rw);
    }

    public override WorldShape Shape { get { var (a, b, r) = WorldCore(); return new WorldShape(new[] { a, b }, false, r); } }

    public override Vector2[] WorldPolygon()
    {
        var (a, b, r) = WorldCore();
        var d = b - a;
        // With both ends at one point there is no direction to measure, so the axis is taken as
        // upright.
        float baseAngle = d.LengthSquared() > 1e-12f ? MathF.Atan2(d.Y, d.X) : MathF.PI / 2;
        const int arc = 10;
        var pts = new Vector2[2 * (arc + 1)];
        for (int i = 0; i <= arc; i++)
        {
            // Sweeps half a turn centred on the axis around b, then the opposite half around a. An
            // upright capsule runs from b's right to its left, then from a's left to its right, 22
            // points in one loop.
            float t = baseAngle - MathF.PI / 2 + MathF.PI * i / arc;
            pts[i] = b + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r;
            pts[arc + 1 + i] = a + new Vector2(MathF.Cos(t + MathF.PI), MathF.Sin(t + MathF.PI)) * r;
        }
        return pts;
    }

    public override bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out RaycastHit2D hit)
    {
        hit = default;
        if (direction == Vector2.Zero) return false;
        var d = Vector2.Normalize(direction);
        if (Shape.Contains(origin)) { hit = new RaycastHit2D(this, origin, -d, 0); return true; }
        var (a, b, r) = WorldCore();
        float best = float.MaxValue; Vector2 normal = default;
        // Whole circles can be tested because they lie inside the capsule: a hit on an inner half
        // is not nearer than the real entry point.
        foreach (var c in new[] { a, b })
        {
            var oc = origin - c;
            float bb = Vector2.Dot(oc, d), cc = oc.LengthSquared() - r * r, disc = bb * bb - cc;
            if (disc < 0) continue;
            float t = -bb - MathF.Sqrt(disc);
            if (t >= 0 && t < best) { best = t; normal = Vector2.Normalize(origin + d * t - c); }
        }
        var axis = b - a;
        if (axis.LengthSquared() > 1e-12f)
        {
            var n = Vector2.Normalize(new Vector2(-axis.Y, axis.X));
            foreach (var side in new[] { n, -n })
            {
                var s0 = a + side * r;
                float den = Geometry.Cross(d, axis);
                if (MathF.Abs(den) < 1e-12f) continue;
                var so = s0 - origin;
                // Solves origin + d*t = s0 + axis*u; u within 0 to 1 keeps the hit on the straight
                // side between the caps.
                float t = Geometry.Cross(so, axis) / den, u = Geometry.Cross(so, d) / den;
                if (t >= 0 && u >= 0 && u <= 1 && t < best) { best = t; normal = side; }
            }
        }
        if (best == float.MaxValue || best > maxDistance) return false;
        hit = new RaycastHit2D(this, origin + d * best, normal, best);
        return true;
    }

    public override Bounds2D Bounds => Shape.Bounds;
    public override bool OverlapPoint(Vector2 p) => Shape.Contains(p);
}
