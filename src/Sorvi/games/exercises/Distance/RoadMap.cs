using System.Numerics;
using Engine.Diagnostics;

namespace Sorvi.Games.Exercises.Distance;

/// <summary>
/// Lays out the roads from one city to all the others so a child can follow each: a road runs straight, or with
/// one bend, around every city it does not end at and every city's name; its km label sits at its middle, clear of
/// every city, name and other label, inside the map. Roads that would cross another road of the same city, or run
/// under another road's label, are avoided where a clear way exists.
/// </summary>
public static class RoadMap
{
    /// <summary>Half sizes (pixels) of what must stay clear.</summary>
    public static readonly Vector2 LabelHalf = new(78, 28);
    public const float CityRadius = 50, RoadHalfWidth = 5, NameGap = 62, RoadApart = 26;

    private static readonly float[] Offsets = { 50, -50, 80, -80, 110, -110, 140, -140, 170, -170, 200, -200, 240, -240, 280, -280 };
    private static readonly float[] BendAt = { 0.5f, 0.4f, 0.6f, 0.3f, 0.7f, 0.2f, 0.8f };
    private static readonly float[] LabelAt = { 0.5f, 0.45f, 0.55f, 0.4f, 0.6f, 0.36f, 0.64f };

    /// <summary>A city's name box: centred under the city, about 22 px a letter at the readable size, bold.</summary>
    public static (Vector2 centre, Vector2 half) NameBox(string name, Vector2 city)
        => (city + new Vector2(0, NameGap), new Vector2(name.Length * 11f + 12, 22));

    /// <summary>The roads from city <paramref name="from"/> to each other city, indexed like the cities (null for itself).</summary>
    public static RoadRoute?[] Star(int from, IReadOnlyList<(string name, Vector2 at)> cities, Vector2 min, Vector2 max)
    {
        var a = cities[from].at;
        // The shortest roads first, straight where they can: the longer ones have more room to bend around them. A road
        // that finds no way apart goes first on the next try.
        var order = Enumerable.Range(0, cities.Count).Where(i => i != from).OrderBy(to => Vector2.Distance(a, cities[to].at)).ToList();
        RoadRoute?[]? best = null;
        List<int> bestLeft = new();
        for (int attempt = 0; attempt < cities.Count; attempt++)
        {
            var routes = new RoadRoute?[cities.Count];
            var left = new List<int>();
            foreach (int to in order)
            {
                routes[to] = Route(from, to, cities, routes, min, max, strict: true);
                if (routes[to] is null) left.Add(to);
            }
            if (best is null || left.Count < bestLeft.Count) (best, bestLeft) = (routes, left);
            if (left.Count == 0) break;
            order.Remove(left[0]);
            order.Insert(0, left[0]);
        }
        foreach (int to in bestLeft)
        {
            Log.Warning("RoadMap: the road from " + cities[from].name + " to " + cities[to].name + " finds no way apart from the other roads.");
            best![to] = Route(from, to, cities, best, min, max, strict: false);
            if (best[to] is not null) continue;
            Log.Error("RoadMap: the road from " + cities[from].name + " to " + cities[to].name + " has to run under another city.");
            best[to] = new RoadRoute(new[] { a, cities[to].at }, Vector2.Lerp(a, cities[to].at, 0.5f));
        }
        return best!;
    }

    private static RoadRoute? Route(int from, int to, IReadOnlyList<(string name, Vector2 at)> cities, RoadRoute?[] placed, Vector2 min, Vector2 max, bool strict)
    {
        foreach (var points in Candidates(cities[from].at, cities[to].at, min, max))
        {
            if (!RoadClear(points, from, to, cities, min, max)) continue;
            if (strict && !Separate(points, placed)) continue;
            var route = new RoadRoute(points, Vector2.Zero);
            foreach (float at in LabelAt)
            {
                var label = route.At(at);
                if (!LabelClear(label, cities, placed, min, max)) continue;
                if (strict && placed.Any(r => r is not null && SegmentsHitBox(r.Points, label, LabelHalf))) continue;
                return route with { Label = label };
            }
        }
        return null;
    }

    /// <summary>
    /// The ways tried, simplest first: straight, one bend further and further off the straight line, then along
    /// the map's bottom or top edge (two bends) for a road that must go around the middle of the map.
    /// </summary>
    private static IEnumerable<Vector2[]> Candidates(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        yield return new[] { a, b };
        var d = b - a;
        var normal = Vector2.Normalize(new Vector2(-d.Y, d.X));
        foreach (float offset in Offsets)
            foreach (float t in BendAt)
                yield return new[] { a, a + d * t + normal * offset, b };
        float side = MathF.Sign(d.X == 0 ? 1 : d.X);
        foreach (float y in new[] { max.Y - RoadApart, min.Y + RoadApart })
            foreach (float dx in new[] { 0f, 60f, 120f })
                yield return new[] { a, new Vector2(a.X + side * dx, y), new Vector2(b.X - side * dx, y), b };
    }

    /// <summary>
    /// Where a clear way exists a road also crosses no other road of the same city, runs under no other label and
    /// keeps apart from the other roads once it has left the city they share. A city's own name sits on a plate, so a
    /// road may pass under its own ends' names.
    /// </summary>
    private static bool Separate(Vector2[] points, RoadRoute?[] placed)
    {
        var a = points[0];
        var samples = Samples(points).Where(p => Vector2.Distance(p, a) > RoadApart * 3).ToArray();
        foreach (var r in placed)
        {
            if (r is null) continue;
            if (Crosses(points, r.Points) || SegmentsHitBox(points, r.Label, LabelHalf)) return false;
            foreach (var p in samples)
                for (int i = 1; i < r.Points.Length; i++)
                    if (SegmentDistance(p, r.Points[i - 1], r.Points[i]) < RoadApart) return false;
        }
        return true;
    }

    private static IEnumerable<Vector2> Samples(Vector2[] points)
    {
        for (int i = 1; i < points.Length; i++)
            for (float t = 0; t <= 1; t += 0.05f) yield return Vector2.Lerp(points[i - 1], points[i], t);
    }

    /// <summary>Every piece stays off the cities it does not end at and off every name but its own ends', inside the map.</summary>
    public static bool RoadClear(Vector2[] points, int from, int to, IReadOnlyList<(string name, Vector2 at)> cities, Vector2 min, Vector2 max)
    {
        if (points.Any(p => p.X < min.X || p.Y < min.Y || p.X > max.X || p.Y > max.Y)) return false;
        for (int k = 0; k < cities.Count; k++)
        {
            if (k == from || k == to) continue;
            for (int i = 1; i < points.Length; i++)
                if (SegmentDistance(cities[k].at, points[i - 1], points[i]) < CityRadius + RoadHalfWidth) return false;
            var (c, half) = NameBox(cities[k].name, cities[k].at);
            if (SegmentsHitBox(points, c, half + new Vector2(RoadHalfWidth))) return false;
        }
        return true;
    }

    /// <summary>A km label inside the map, clear of every city, every name and every label placed before it.</summary>
    public static bool LabelClear(Vector2 label, IReadOnlyList<(string name, Vector2 at)> cities, IEnumerable<RoadRoute?> placed, Vector2 min, Vector2 max)
    {
        if (label.X - LabelHalf.X < min.X || label.Y - LabelHalf.Y < min.Y || label.X + LabelHalf.X > max.X || label.Y + LabelHalf.Y > max.Y) return false;
        foreach (var (name, at) in cities)
        {
            if (BoxHitsBox(label, LabelHalf, at, new Vector2(CityRadius))) return false;
            var (c, half) = NameBox(name, at);
            if (BoxHitsBox(label, LabelHalf, c, half)) return false;
        }
        return placed.All(r => r is null || !BoxHitsBox(label, LabelHalf, r.Label, LabelHalf));
    }

    public static bool BoxHitsBox(Vector2 p, Vector2 pHalf, Vector2 q, Vector2 qHalf)
        => MathF.Abs(p.X - q.X) < pHalf.X + qHalf.X && MathF.Abs(p.Y - q.Y) < pHalf.Y + qHalf.Y;

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>True when some piece of the polyline passes through the box.</summary>
    public static bool SegmentsHitBox(Vector2[] points, Vector2 centre, Vector2 half)
    {
        for (int i = 1; i < points.Length; i++)
            if (SegmentHitsBox(points[i - 1], points[i], centre, half)) return true;
        return false;
    }

    private static bool SegmentHitsBox(Vector2 a, Vector2 b, Vector2 c, Vector2 half)
    {
        // Clip the segment against the box's slabs.
        float t0 = 0, t1 = 1;
        var d = b - a;
        for (int axis = 0; axis < 2; axis++)
        {
            float p = axis == 0 ? a.X : a.Y, dir = axis == 0 ? d.X : d.Y;
            float lo = (axis == 0 ? c.X - half.X : c.Y - half.Y), hi = (axis == 0 ? c.X + half.X : c.Y + half.Y);
            if (MathF.Abs(dir) < 1e-6f) { if (p < lo || p > hi) return false; continue; }
            float u0 = (lo - p) / dir, u1 = (hi - p) / dir;
            if (u0 > u1) (u0, u1) = (u1, u0);
            t0 = MathF.Max(t0, u0);
            t1 = MathF.Min(t1, u1);
            if (t0 > t1) return false;
        }
        return true;
    }

    /// <summary>Two roads of one city cross away from the city they share.</summary>
    public static bool Crosses(Vector2[] p, Vector2[] q)
    {
        for (int i = 1; i < p.Length; i++)
            for (int j = 1; j < q.Length; j++)
            {
                // Both start at the same city: the shared first point is no crossing.
                if (i == 1 && j == 1) continue;
                if (ProperIntersect(p[i - 1], p[i], q[j - 1], q[j])) return true;
            }
        return false;
    }

    private static bool ProperIntersect(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        static float Cross(Vector2 o, Vector2 x, Vector2 y) => (x.X - o.X) * (y.Y - o.Y) - (x.Y - o.Y) * (y.X - o.X);
        float d1 = Cross(c, d, a), d2 = Cross(c, d, b), d3 = Cross(a, b, c), d4 = Cross(a, b, d);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }
}
