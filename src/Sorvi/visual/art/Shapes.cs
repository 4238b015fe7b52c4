/*
 * Samples curves into point arrays that Pen joins with straight strokes, so more steps give a
 * smoother line. Both curves include their end points and return steps + 1 points.
 */
using System.Numerics;

namespace Sorvi.Visual.Art;

/// <summary>Point lists for curves used by the drawings (angles in degrees, 0 = right, 90 = down).</summary>
public static class Shapes
{
    public static Vector2[] Arc(float cx, float cy, float rx, float ry, float fromDeg, float toDeg, int steps = 0)
    {
        // Without a step count, uses one step per 8 degrees but at least 6: 20 to 160 gives 17.
        if (steps <= 0) steps = Math.Max(6, (int)(MathF.Abs(toDeg - fromDeg) / 8f));
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>
    /// Needs steps of at least 1, because t divides by it.
    /// </summary>
    public static Vector2[] Quad(Vector2 a, Vector2 control, Vector2 b, int steps = 16)
    {
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, u = 1 - t;
            pts[i] = u * u * a + 2 * u * t * control + t * t * b;
        }
        return pts;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
