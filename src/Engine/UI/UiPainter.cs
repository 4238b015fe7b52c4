using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws for one canvas: takes canvas units (y up) and hands the draw list window pixels with y up
/// from the bottom edge, the draw list's screen mode.
/// </summary>
public sealed class UiPainter
{
    private readonly Vector2 offset;

    public UiPainter(IDrawList draw, Canvas canvas, float screenHeight)
    {
        Draw = draw;
        Canvas = canvas;
        var r = canvas.ScreenRect;
        Scale = canvas.ScaleFactor;
        offset = new Vector2(r.X, screenHeight - r.Bottom);
    }

    public IDrawList Draw { get; }
    public Canvas Canvas { get; }
    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; }

    public Vector2 ToPixels(Vector2 canvasPoint) => offset + canvasPoint * Scale;

    public void FillRect(RectangleF r, Color c)
    {
        if (c.A <= 0 || r.Width <= 0 || r.Height <= 0) return;
        Span<Vector2> pts = stackalloc Vector2[4];
        pts[0] = ToPixels(new Vector2(r.X, r.Y));
        pts[1] = ToPixels(new Vector2(r.Right, r.Y));
        pts[2] = ToPixels(new Vector2(r.Right, r.Bottom));
        pts[3] = ToPixels(new Vector2(r.X, r.Bottom));
        Draw.Polygon(pts, c);
    }

    /// <summary>A rounded rectangle (radius in canvas units), drawn from a picture of its exact pixel size.</summary>
    public void RoundedRect(RectangleF r, float radius, Color c)
    {
        if (c.A <= 0 || r.Width <= 0 || r.Height <= 0) return;
        if (radius <= 0) { FillRect(r, c); return; }
        int w = (int)MathF.Round(r.Width * Scale), h = (int)MathF.Round(r.Height * Scale);
        if (w < 1 || h < 1) return;
        var sprite = UiShapes.RoundedRect(w, h, (int)MathF.Round(radius * Scale));
        var centre = ToPixels(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        Draw.Sprite(sprite, Matrix3x2.CreateTranslation(centre), c);
    }

    /// <summary>A sprite stretched over a rectangle.</summary>
    public void Sprite(Sprite sprite, RectangleF r, Color c, float grayscale = 0)
    {
        if (c.A <= 0 || r.Width <= 0 || r.Height <= 0 || sprite.Size.X <= 0 || sprite.Size.Y <= 0) return;
        var m = Matrix3x2.CreateScale(r.Width * Scale / sprite.Size.X, r.Height * Scale / sprite.Size.Y)
            * Matrix3x2.CreateTranslation(ToPixels(new Vector2(r.X + sprite.Pivot.X * r.Width, r.Y + sprite.Pivot.Y * r.Height)));
        Draw.Sprite(sprite, m, c, grayscale: grayscale);
    }

    /// <summary>One line of text whose vertical middle passes through <paramref name="anchor"/>.</summary>
    public void Text(string line, string font, float size, Vector2 anchor, TextAlign align, Color c, float outlineWidth = 0, Color outline = default)
    {
        if (c.A <= 0 || string.IsNullOrEmpty(line) || size <= 0) return;
        Draw.Text(line, font, size * Scale, Matrix3x2.CreateTranslation(ToPixels(anchor)), c, align, outlineWidth * Scale, outline);
    }

    public void Circle(Vector2 centre, float radius, Color c)
    {
        if (c.A > 0 && radius > 0) Draw.Circle(ToPixels(centre), radius * Scale, c);
    }

    public void Line(Vector2 a, Vector2 b, float width, Color c)
    {
        if (c.A <= 0) return;
        Span<Vector2> pts = stackalloc Vector2[2];
        pts[0] = ToPixels(a);
        pts[1] = ToPixels(b);
        Draw.Polyline(pts, width * Scale, c);
    }
}
