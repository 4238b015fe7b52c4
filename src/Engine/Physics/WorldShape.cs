using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A collider's shape in world space for overlap tests: a core (a point, a segment, a polyline or a
/// filled polygon) grown by a radius. Circles are a point with a radius, capsules a segment.
/// </summary>
public readonly struct WorldShape
{
    public WorldShape(Vector2[] points, bool filled, float radius)
    {
        Points = points; Filled = filled; Radius = radius;
    }

    public Vector2[] Points { get; }
    /// <summary>A closed polygon whose inside belongs to the shape.</summary>
    public bool Filled { get; }
    public float Radius { get; }

    public static WorldShape Circle(Vector2 c, float r) => new(new[] { c }, false, r);
    public static WorldShape Polygon(Vector2[] pts) => new(pts, true, 0);

    public int SegmentCount => Points.Length == 1 ? 1 : Filled ? Points.Length : Points.Length - 1;

    public (Vector2 a, Vector2 b) Segment(int i)
        => Points.Length == 1 ? (Points[0], Points[0]) : (Points[i], Points[(i + 1) % Points.Length]);

    public Bounds2D Bounds
    {
        get
        {
            var b = Bounds2D.FromPoints(Points);
            var r = new Vector2(Radius);
            return new Bounds2D(b.Min - r, b.Max + r);
        }
    }

    /// <summary>Distance from a point to the shape (0 inside).</summary>
    public float DistanceTo(Vector2 p)
    {
        if (Filled && Geometry.PointInPolygon(p, Points)) return 0;
        float best = float.MaxValue;
        for (int i = 0; i < SegmentCount; i++) { var (a, b) = Segment(i); best = MathF.Min(best, Rendering.Sdf.Segment(p, a, b)); }
        return MathF.Max(0, best - Radius);
    }

    public bool Contains(Vector2 p) => DistanceTo(p) <= 1e-5f;

    /// <summary>Gap between two shapes, 0 when they overlap.</summary>
    public static float Gap(in WorldShape a, in WorldShape b)
    {
        if (a.Filled && Geometry.PointInPolygon(b.Points[0], a.Points)) return 0;
        if (b.Filled && Geometry.PointInPolygon(a.Points[0], b.Points)) return 0;
        float best = float.MaxValue;
        for (int i = 0; i < a.SegmentCount && best > 0; i++)
        {
            var (a0, a1) = a.Segment(i);
            for (int j = 0; j < b.SegmentCount; j++)
            {
                var (b0, b1) = b.Segment(j);
                best = MathF.Min(best, SegmentDistance(a0, a1, b0, b1));
                if (best <= 0) break;
            }
        }
        return MathF.Max(0, best - a.Radius - b.Radius);
    }

    /// <summary>Whether two shapes overlap or touch (within 1e-5): <see cref="Gap"/> of 0, found without measuring
    /// pairs of segments that are plainly far apart.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.Filled && Geometry.PointInPolygon(b.Points[0], a.Points)) return true;
        if (b.Filled && Geometry.PointInPolygon(a.Points[0], b.Points)) return true;
        float reach = a.Radius + b.Radius + 1e-5f;
        for (int i = 0; i < a.SegmentCount; i++)
        {
            var (a0, a1) = a.Segment(i);
            var amin = Vector2.Min(a0, a1) - new Vector2(reach); var amax = Vector2.Max(a0, a1) + new Vector2(reach);
            for (int j = 0; j < b.SegmentCount; j++)
            {
                var (b0, b1) = b.Segment(j);
                if (MathF.Max(b0.X, b1.X) < amin.X || MathF.Min(b0.X, b1.X) > amax.X || MathF.Max(b0.Y, b1.Y) < amin.Y || MathF.Min(b0.Y, b1.Y) > amax.Y) continue;
                if (SegmentDistance(a0, a1, b0, b1) <= reach) return true;
            }
        }
        return false;
    }

    public static float SegmentDistance(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        if (SegmentsCross(a0, a1, b0, b1)) return 0;
        return MathF.Min(MathF.Min(Rendering.Sdf.Segment(a0, b0, b1), Rendering.Sdf.Segment(a1, b0, b1)),
                         MathF.Min(Rendering.Sdf.Segment(b0, a0, a1), Rendering.Sdf.Segment(b1, a0, a1)));
    }

    private static bool SegmentsCross(Vector2 a0, Vector2 a1, Vector2 b0, Vector2 b1)
    {
        float d1 = Geometry.Cross(a1 - a0, b0 - a0), d2 = Geometry.Cross(a1 - a0, b1 - a0);
        float d3 = Geometry.Cross(b1 - b0, a0 - b0), d4 = Geometry.Cross(b1 - b0, a1 - b0);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }
}
