using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// A polyline walked by distance: the point and the direction of travel at any distance along it
/// (distances outside 0..Length are held at the ends). Zero-length pieces are skipped for the direction.
/// </summary>
public sealed class PathFollower
{
    private readonly Vector2[] points;
    private readonly float[] cumulative;

    public PathFollower(IReadOnlyList<Vector2> points)
    {
        if (points is null || points.Count < 2) throw new ArgumentException("A path needs at least two points.", nameof(points));
        this.points = points.ToArray();
        cumulative = new float[this.points.Length];
        for (int i = 1; i < this.points.Length; i++) cumulative[i] = cumulative[i - 1] + Vector2.Distance(this.points[i - 1], this.points[i]);
    }

    public float Length => cumulative[^1];
    public Vector2 Start => points[0];
    public Vector2 End => points[^1];

    /// <summary>A circular arc from <paramref name="fromDeg"/> to <paramref name="toDeg"/> (counter-clockwise is positive).</summary>
    public static PathFollower Arc(Vector2 centre, float radius, float fromDeg, float toDeg, int segments = 16)
    {
        var pts = new Vector2[Math.Max(1, segments) + 1];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / (pts.Length - 1)) * MathF.PI / 180f;
            pts[i] = centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return new PathFollower(pts);
    }

    /// <summary>The same path walked from its end to its start.</summary>
    public PathFollower Reversed() => new(points.Reverse().ToArray());

    public Vector2 PointAt(float distance)
    {
        int i = SegmentAt(distance, out float d);
        float len = cumulative[i + 1] - cumulative[i];
        return len <= 0 ? points[i] : Vector2.Lerp(points[i], points[i + 1], (d - cumulative[i]) / len);
    }

    /// <summary>The unit direction of travel at a distance (zero only when the whole path has no length).</summary>
    public Vector2 TangentAt(float distance)
    {
        int i = SegmentAt(distance, out _);
        for (int k = i; k < points.Length - 1; k++)
            if (points[k + 1] != points[k]) return Vector2.Normalize(points[k + 1] - points[k]);
        for (int k = i; k > 0; k--)
            if (points[k] != points[k - 1]) return Vector2.Normalize(points[k] - points[k - 1]);
        return Vector2.Zero;
    }

    private int SegmentAt(float distance, out float clamped)
    {
        clamped = Math.Clamp(float.IsNaN(distance) ? 0 : distance, 0, Length);
        int lo = 0, hi = points.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (cumulative[mid] <= clamped) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
