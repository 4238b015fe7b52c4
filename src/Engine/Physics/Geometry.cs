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
        return RayEdges(owner, poly, true, origin, d, maxDistance, out hit);
    }

    /// <summary>
    /// The nearest crossing of a ray (unit direction <paramref name="d"/>) with the edges through the points,
    /// closed back to the first point or left open; the normal faces the ray.
    /// </summary>
    internal static bool RayEdges(Collider2D owner, ReadOnlySpan<Vector2> pts, bool closed, Vector2 origin, Vector2 d, float maxDistance, out RaycastHit2D hit)
    {
        hit = default;
        float best = float.MaxValue; Vector2 normal = default;
        for (int i = closed ? 0 : 1, j = closed ? pts.Length - 1 : 0; i < pts.Length; j = i++)
        {
            var a = pts[j]; var e = pts[i] - a;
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

    /// <summary>Splits a simple polygon (convex or not, either winding) into triangles by ear clipping;
    /// returns index triples into <paramref name="poly"/>.</summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> poly)
    {
        int n = poly.Length;
        if (n < 3) return Array.Empty<int>();
        var idx = new List<int>(n);
        float area = 0;
        for (int i = 0, j = n - 1; i < n; j = i++) area += Cross(poly[j], poly[i]);
        for (int i = 0; i < n; i++) idx.Add(area >= 0 ? i : n - 1 - i); // work counter-clockwise
        var tris = new List<int>((n - 2) * 3);
        int guard = 0;
        while (idx.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int k = 0; k < idx.Count; k++)
            {
                int ia = idx[(k + idx.Count - 1) % idx.Count], ib = idx[k], ic = idx[(k + 1) % idx.Count];
                Vector2 a = poly[ia], b = poly[ib], c = poly[ic];
                if (Cross(b - a, c - b) <= 0) continue; // reflex or flat corner
                bool empty = true;
                foreach (int m in idx)
                {
                    if (m == ia || m == ib || m == ic) continue;
                    if (InTriangle(poly[m], a, b, c)) { empty = false; break; }
                }
                if (!empty) continue;
                tris.Add(ia); tris.Add(ib); tris.Add(ic);
                idx.RemoveAt(k);
                clipped = true;
                break;
            }
            if (!clipped) break; // not simple: fall back to a fan of what is left
        }
        for (int k = 1; k + 1 < idx.Count; k++) { tris.Add(idx[0]); tris.Add(idx[k]); tris.Add(idx[k + 1]); }
        return tris.ToArray();
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        => Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;
}
