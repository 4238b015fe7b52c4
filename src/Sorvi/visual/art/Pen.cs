using System.Numerics;
using Engine.Rendering;

namespace Sorvi.Visual.Art;

/// <summary>
/// Draws into a canvas in design units: a figure is laid out once on its own small grid and the
/// pen maps it to any place and size. Edges stay one pixel soft at every scale.
/// </summary>
public readonly struct Pen
{
    public Pen(ShapeCanvas canvas, float scale, Vector2 origin)
    {
        Canvas = canvas; Scale = scale; Origin = origin;
    }

    public ShapeCanvas Canvas { get; }
    /// <summary>Pixels per design unit.</summary>
    public float Scale { get; }
    /// <summary>Pixel position of the design origin.</summary>
    public Vector2 Origin { get; }

    /// <summary>A pen for a box of the given design size fitted centred into a pixel rectangle.</summary>
    public static Pen Fit(ShapeCanvas canvas, RectangleF pixels, Vector2 designSize)
    {
        float s = MathF.Min(pixels.Width / designSize.X, pixels.Height / designSize.Y);
        var origin = new Vector2(pixels.X + (pixels.Width - designSize.X * s) / 2, pixels.Y + (pixels.Height - designSize.Y * s) / 2);
        return new Pen(canvas, s, origin);
    }

    /// <summary>The same canvas with the design origin moved to a design point and units scaled by <paramref name="factor"/>.</summary>
    public Pen Sub(float x, float y, float factor) => new(Canvas, Scale * factor, P(x, y));

    public Vector2 P(float x, float y) => Origin + new Vector2(x, y) * Scale;
    public Vector2 P(Vector2 v) => Origin + v * Scale;
    private float Soft(float designSoftness) => MathF.Max(1f, designSoftness * Scale);

    public void Circle(float x, float y, float r, Color c, float soft = 0)
    { var p = P(x, y); Canvas.FillCircle(p.X, p.Y, r * Scale, c, Soft(soft)); }

    public void Ring(float x, float y, float r, float width, Color c)
    { var p = P(x, y); Canvas.StrokeCircle(p.X, p.Y, r * Scale, MathF.Max(1, width * Scale), c); }

    public void Ellipse(float x, float y, float rx, float ry, Color c, float soft = 0)
    {
        var p = P(x, y); var r = new Vector2(rx, ry) * Scale;
        Canvas.Fill(q => Sdf.Ellipse(q - p, r), c, new RectangleF(p.X - r.X, p.Y - r.Y, 2 * r.X, 2 * r.Y), Soft(soft));
    }

    public void RoundRect(float x, float y, float w, float h, float radius, Color c, float soft = 0)
    { var p = P(x, y); Canvas.FillRoundedRect(p.X, p.Y, w * Scale, h * Scale, radius * Scale, c, Soft(soft)); }

    public void RoundRectGradient(float x, float y, float w, float h, float radius, Color top, Color bottom)
    { var p = P(x, y); Canvas.FillRoundedRectGradient(p.X, p.Y, w * Scale, h * Scale, radius * Scale, top, bottom); }

    public void RoundRectOutline(float x, float y, float w, float h, float radius, float width, Color c)
    { var p = P(x, y); Canvas.StrokeRoundedRect(p.X, p.Y, w * Scale, h * Scale, radius * Scale, MathF.Max(1, width * Scale), c); }

    public void Rect(float x, float y, float w, float h, Color c) => RoundRect(x, y, w, h, 0, c);

    public void Polygon(Color c, params Vector2[] design) => Polygon(design, c);

    public void Polygon(IReadOnlyList<Vector2> design, Color c, float soft = 0)
    {
        var pts = new Vector2[design.Count];
        for (int i = 0; i < pts.Length; i++) pts[i] = P(design[i]);
        Canvas.FillPolygon(pts, c, Soft(soft));
    }

    public void Line(float x0, float y0, float x1, float y1, float width, Color c)
        => Canvas.Line(P(x0, y0), P(x1, y1), MathF.Max(1, width * Scale), c);

    public void Star(float x, float y, float outer, float inner, Color c, int points = 5, float soft = 0, float rotationDeg = -90f)
        => Polygon(ShapeCanvas.StarPoints(x, y, outer, inner, points, rotationDeg), c, soft);

    /// <summary>Thick strokes along polylines, joined and capped round, drawn as one shape (no seams).</summary>
    public void Strokes(IReadOnlyList<Vector2[]> lines, float width, Color c)
    {
        var segs = new List<(Vector2 A, Vector2 B)>();
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var line in lines)
        {
            for (int i = 0; i < line.Length; i++)
            {
                var q = P(line[i]);
                x0 = MathF.Min(x0, q.X); y0 = MathF.Min(y0, q.Y); x1 = MathF.Max(x1, q.X); y1 = MathF.Max(y1, q.Y);
                if (i > 0) segs.Add((P(line[i - 1]), q));
                else if (line.Length == 1) segs.Add((q, q));
            }
        }
        if (segs.Count == 0) return;
        float half = width * Scale / 2;
        var arr = segs.ToArray();
        Canvas.Fill(p =>
        {
            float d = float.MaxValue;
            foreach (var (a, b) in arr) d = MathF.Min(d, Sdf.Segment(p, a, b));
            return d - half;
        }, c, RectangleF.FromLTRB(x0 - half, y0 - half, x1 + half, y1 + half));
    }

    /// <summary>Fills any shape given by a signed distance in design units over a design-space bounding box.</summary>
    public void Shape(Func<Vector2, float> designDistance, RectangleF designBounds, Color c, float soft = 0)
    {
        var o = Origin; float s = Scale;
        var px = new RectangleF(o.X + designBounds.X * s, o.Y + designBounds.Y * s, designBounds.Width * s, designBounds.Height * s);
        Canvas.Fill(p => designDistance((p - o) / s) * s, c, px, Soft(soft));
    }

    /// <summary>Like <see cref="Shape"/> with a paint that varies over the design space.</summary>
    public void Shape(Func<Vector2, float> designDistance, RectangleF designBounds, Func<Vector2, Color> paint)
    {
        var o = Origin; float s = Scale;
        var px = new RectangleF(o.X + designBounds.X * s, o.Y + designBounds.Y * s, designBounds.Width * s, designBounds.Height * s);
        Canvas.Fill(p => designDistance((p - o) / s) * s, p => paint((p - o) / s), px, 1f);
    }

    public void Stroke(float width, Color c, params Vector2[] line) => Strokes(new[] { line }, width, c);

    public void Arc(float cx, float cy, float r, float fromDeg, float toDeg, float width, Color c)
        => Strokes(new[] { Shapes.Arc(cx, cy, r, r, fromDeg, toDeg) }, width, c);

    /// <summary>A soft drop shadow of a rounded box, offset downwards.</summary>
    public void BoxShadow(float x, float y, float w, float h, float radius, float drop, float blur)
        => RoundRect(x, y + drop, w, h, radius, Palette.Shadow, blur);

    /// <summary>The flat oval shadow figures stand on.</summary>
    public void GroundShadow(float cx, float cy, float rx, float ry)
        => Ellipse(cx, cy, rx, ry, Palette.Navy.WithAlpha(0.18f), 3);

    /// <summary>Writes digits, signs and the few letters of the art font, centred on (x, y).</summary>
    public void Text(string text, float x, float y, float height, Color c, float weight = 0.2f)
        => Glyphs.Write(this, text, x, y, height, c, weight);
}
