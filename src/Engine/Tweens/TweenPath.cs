using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// A Catmull-Rom curve through points, sampled by fraction of its length so that equal steps of
/// fraction cover equal distances (constant speed). The end tangents are extrapolated from the
/// first and last pair of points.
/// </summary>
public sealed class TweenPath
{
    private readonly Vector3[] points;
    private readonly int resolution;
    private readonly float[] cumulative;
    // Table samples per unit of resolution: keeps the speed even through sharp bends.
    private const int Oversample = 8;

    /// <param name="points">The curve passes through every point, first to last.</param>
    /// <param name="resolution">Precision: the length table holds this many times eight samples per segment.</param>
    public TweenPath(IReadOnlyList<Vector3> points, int resolution = 10)
    {
        if (points.Count == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        this.points = points.ToArray();
        this.resolution = Math.Max(1, resolution) * Oversample;
        int samples = Segments * this.resolution;
        cumulative = new float[samples + 1];
        var prev = Evaluate(0);
        for (int k = 1; k <= samples; k++)
        {
            var p = Evaluate((float)k / this.resolution);
            cumulative[k] = cumulative[k - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
    }

    public IReadOnlyList<Vector3> Points => points;
    public int Segments => Math.Max(0, points.Length - 1);
    /// <summary>Length of the curve as measured by its samples.</summary>
    public float Length => cumulative[^1];

    /// <summary>The point at a fraction (0..1) of the length along the curve.</summary>
    public Vector3 PointAt(float fraction)
    {
        if (Segments == 0 || Length <= 0) return points[0];
        fraction = Math.Clamp(fraction, 0, 1);
        if (fraction >= 1) return points[^1];
        float s = fraction * Length;
        int lo = 0, hi = cumulative.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (cumulative[mid] <= s) lo = mid; else hi = mid;
        }
        float span = cumulative[hi] - cumulative[lo];
        float local = span <= 0 ? 0 : (s - cumulative[lo]) / span;
        return Evaluate((lo + local) / resolution);
    }

    /// <summary>Samples <paramref name="count"/> points at equal fractions, both ends included.</summary>
    public Vector3[] Sample(int count)
    {
        var result = new Vector3[Math.Max(2, count)];
        for (int i = 0; i < result.Length; i++) result[i] = PointAt((float)i / (result.Length - 1));
        return result;
    }

    /// <summary>The curve at parameter u in [0, segments]: segment floor(u), local u - floor(u).</summary>
    private Vector3 Evaluate(float u)
    {
        int n = Segments;
        if (n == 0) return points[0];
        int i = Math.Clamp((int)MathF.Floor(u), 0, n - 1);
        float t = Math.Clamp(u - i, 0, 1);
        return CatmullRom(Control(i - 1), points[i], points[i + 1], Control(i + 2), t);
    }

    private Vector3 Control(int i)
    {
        if (i < 0) return 2 * points[0] - points[1];
        if (i >= points.Length) return 2 * points[^1] - points[^2];
        return points[i];
    }

    /// <summary>The uniform Catmull-Rom segment from p1 to p2.</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
