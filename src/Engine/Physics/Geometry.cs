using System.Numerics;

namespace Engine.Physics;

/// <summary>Plain 2D geometry used by the colliders' own tests.</summary>
public static class Geometry
{
    public static bool PointInPolygon(Vector2 p, ReadOnlySpan<Vector2> poly)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[i]; var b = poly[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            // On an edge counts as inside.
            if (Rendering.Sdf.Segment(p, a, b) < 1e-5f) return true;
        }
        return inside;
    }

    public static bool RayPolygon(Collider2D owner, ReadOnlySpan<Vector2> poly, Vector2 origin, Vector2 direction, float maxDistance, out RaycastHit2D hit)
    {
        hit = default;
        if (direction == Vector2.Zero) return false;
        var d = Vector2.Normalize(direction);
        if (PointInPolygon(origin, poly)) { hit = new RaycastHit2D(owner, origin, -d, 0); return true; }
        float best = float.MaxValue; Vector2 normal = default;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var a = poly[j]; var e = poly[i] - a;
            float den = Cross(d, e);
            if (MathF.Abs(den) < 1e-12f) continue;
            var ao = a - origin;
            float t = Cross(ao, e) / den, u = Cross(ao, d) / den;
            if (t >= 0 && t <= maxDistance && u >= 0 && u <= 1 && t < best)
            {
                best = t;
                var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
                normal = Vector2.Dot(n, d) > 0 ? -n : n;
            }
        }
        if (best == float.MaxValue) return false;
        hit = new RaycastHit2D(owner, origin + d * best, normal, best);
        return true;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
