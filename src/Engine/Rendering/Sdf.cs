/*
 * Gives the distance from a point to a shape's edge, in the units of its inputs, which ShapeCanvas
 * turns into pixel coverage. The functions keep no state and don't call each other; Segment has no
 * inside, so its result is never negative.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Signed distances to shapes: negative inside.</summary>
public static class Sdf
{
    public static float RoundedBox(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        // Caps the corner at the shorter half side: half (10, 5) with radius 8 uses 5.
        radius = Math.Min(radius, Math.Min(half.X, half.Y));
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a; var ba = b - a;
        float len = Vector2.Dot(ba, ba);
        float h = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(pa, ba) / len, 0, 1);
        return (pa - ba * h).Length();
    }

    /// <summary>Approximate distance to an ellipse (exact enough for anti-aliasing).</summary>
    public static float Ellipse(Vector2 p, Vector2 r)
    {
        float k0 = (p / r).Length();
        float k1 = (p / (r * r)).Length();
        // At the centre both lengths are 0, so the division is skipped.
        return k1 == 0 ? -MathF.Min(r.X, r.Y) : k0 * (k0 - 1) / k1;
    }

    public static float Polygon(Vector2 p, IReadOnlyList<Vector2> v)
    {
        int n = v.Count;
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Math.Max(Vector2.Dot(e, e), 1e-12f), 0, 1);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Each edge crossed by a horizontal ray from p flips the sign, so an odd count means
            // inside.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }
}
