/*
 * Rasterises shapes on the CPU into one RgbaImage. Each drawing method ends in the first Fill,
 * given a distance function and a bounding rectangle; it samples pixel centres and blends the
 * paint over what Image already holds, so later shapes cover earlier ones. Outlines and lines come
 * from subtracting half the width from an unsigned distance. Bounds only limit which pixels are
 * visited, so they must enclose the shape or it is cut off. ToSprite then hands the picture over
 * as a Sprite.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws anti-aliased shapes into an image from signed distances, so edges stay crisp at any
/// size. Coordinates are pixels with the origin at the top left.
/// </summary>
public sealed class ShapeCanvas
{
    public ShapeCanvas(int width, int height) { Image = new RgbaImage(width, height); }

    public RgbaImage Image { get; }
    public int Width => Image.Width;
    public int Height => Image.Height;

    public Sprite ToSprite(float pixelsPerUnit = 100f, Vector2? pivot = null, string name = "")
        => new(Image, pixelsPerUnit, pivot, name);

    /// <summary>Fills the region where <paramref name="distance"/> is negative; <paramref name="softness"/> widens the edge (for shadows).</summary>
    public void Fill(Func<Vector2, float> distance, Func<Vector2, Color> paint, RectangleF bounds, float softness = 1f)
    {
        // Grows the visited area by the soft edge plus one pixel, then clips it to the image, so
        // shapes may lie partly or wholly outside.
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X - softness - 1));
        int y0 = Math.Max(0, (int)MathF.Floor(bounds.Y - softness - 1));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.Right + softness + 1));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.Bottom + softness + 1));
        // Keeps the division below defined when softness is 0, which gives a practically hard
        // edge.
        float s = Math.Max(softness, 0.001f);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = distance(p);
                // Coverage is a ramp as wide as the softness, centred on the edge: with softness
                // 8, d = -4 gives 1, d = 0 gives 0.5 and d = 4 gives 0.
                float cov = Math.Clamp(0.5f - d / s, 0f, 1f);
                if (cov > 0) Image.Blend(x, y, paint(p), cov);
            }
    }

    public void Fill(Func<Vector2, float> distance, Color color, RectangleF bounds, float softness = 1f)
        => Fill(distance, _ => color, bounds, softness);

    /// <summary>
    /// Edges on whole pixels stay sharp: the nearest pixel centres lie 0.5 inside or outside and
    /// get coverage 1 or 0.
    /// </summary>
    public void FillRect(float x, float y, float w, float h, Color c) => FillRoundedRect(x, y, w, h, 0, c);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Color c, float softness = 1f)
        => Fill(p => Sdf.RoundedBox(p, new Vector2(x + w / 2, y + h / 2), new Vector2(w / 2, h / 2), radius), c, new RectangleF(x, y, w, h), softness);

    /// <summary>A rounded rectangle with a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void FillRoundedRectGradient(float x, float y, float w, float h, float radius, Color top, Color bottom)
        => Fill(p => Sdf.RoundedBox(p, new Vector2(x + w / 2, y + h / 2), new Vector2(w / 2, h / 2), radius),
            p => Color.Lerp(top, bottom, (p.Y - y) / Math.Max(1, h)), new RectangleF(x, y, w, h));

    /// <summary>
    /// The stroke straddles the outline, width / 2 to either side, so the bounds must reach past
    /// the rectangle.
    /// </summary>
    public void StrokeRoundedRect(float x, float y, float w, float h, float radius, float width, Color c)
        => Fill(p => MathF.Abs(Sdf.RoundedBox(p, new Vector2(x + w / 2, y + h / 2), new Vector2(w / 2, h / 2), radius)) - width / 2,
            c, new RectangleF(x - width, y - width, w + 2 * width, h + 2 * width));

    public void FillCircle(float cx, float cy, float r, Color c, float softness = 1f)
        => Fill(p => Vector2.Distance(p, new Vector2(cx, cy)) - r, c, new RectangleF(cx - r, cy - r, 2 * r, 2 * r), softness);

    /// <summary>
    /// The gradient runs over the circle's height: with cy 50 and r 20, y = 30 gives 0 and y = 70
    /// gives 1. The lower limit of 1 avoids dividing by zero.
    /// </summary>
    public void FillCircleGradient(float cx, float cy, float r, Color top, Color bottom)
        => Fill(p => Vector2.Distance(p, new Vector2(cx, cy)) - r, p => Color.Lerp(top, bottom, (p.Y - (cy - r)) / Math.Max(1, 2 * r)),
            new RectangleF(cx - r, cy - r, 2 * r, 2 * r));

    public void StrokeCircle(float cx, float cy, float r, float width, Color c)
        => Fill(p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - width / 2, c,
            new RectangleF(cx - r - width, cy - r - width, 2 * (r + width), 2 * (r + width)));

    public void FillEllipse(float cx, float cy, float rx, float ry, Color c)
        => Fill(p => Sdf.Ellipse(p - new Vector2(cx, cy), new Vector2(rx, ry)), c, new RectangleF(cx - rx, cy - ry, 2 * rx, 2 * ry));

    public void FillPolygon(IReadOnlyList<Vector2> points, Color c, float softness = 1f)
        => Fill(p => Sdf.Polygon(p, points), c, Bounds(points), softness);

    public void StrokePolyline(IReadOnlyList<Vector2> points, float width, Color c, bool closed = false)
    {
        // Four points give three segments when open and four when closed, the modulo leading the
        // last one back to point 0. Each segment has round ends, which fill the joints.
        int n = closed ? points.Count : points.Count - 1;
        for (int i = 0; i < n; i++) Line(points[i], points[(i + 1) % points.Count], width, c);
    }

    public void Line(Vector2 a, Vector2 b, float width, Color c)
        => Fill(p => Sdf.Segment(p, a, b) - width / 2, c,
            RectangleF.FromLTRB(MathF.Min(a.X, b.X) - width, MathF.Min(a.Y, b.Y) - width, MathF.Max(a.X, b.X) + width, MathF.Max(a.Y, b.Y) + width));

    public void FillStar(float cx, float cy, float outer, float inner, int points, Color c, float rotationDeg = -90f)
        => FillPolygon(StarPoints(cx, cy, outer, inner, points, rotationDeg), c);

    public static Vector2[] StarPoints(float cx, float cy, float outer, float inner, int points, float rotationDeg = -90f)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Corners alternate between outer and inner at half the point spacing: 5 points step
            // by 36 degrees. As y runs down, -90 puts the first corner at the top.
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }

    public static Vector2[] RegularPolygon(float cx, float cy, float r, int sides, float rotationDeg = -90f)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (rotationDeg + i * 360f / sides) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return pts;
    }

    private static RectangleF Bounds(IReadOnlyList<Vector2> pts)
    {
        // Min and Max throw on an empty list, so FillPolygon needs at least one point.
        float x0 = pts.Min(p => p.X), y0 = pts.Min(p => p.Y), x1 = pts.Max(p => p.X), y1 = pts.Max(p => p.Y);
        return RectangleF.FromLTRB(x0, y0, x1, y1);
    }
}

/// <summary>An axis-aligned rectangle of floats.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    /// <summary>
    /// Sides are not reordered: r below l gives a negative Width.
    /// </summary>
    public static RectangleF FromLTRB(float l, float t, float r, float b) => new(l, t, r - l, b - t);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;
}
