using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Sorvi.Visual.Art;

/// <summary>
/// Flat polygons with a navy outline, drawn into a sprite just large enough for them: the pieces of a divided
/// shape, the cells of a board, the figures of the sides game. Points are pixels around a centre (y down);
/// <see cref="Centre"/> says where the sprite's middle lies, so a piece placed there lines up with its neighbours.
/// </summary>
public static class PieceArt
{
    private const int Margin = 3;
    private static readonly SpriteCache<string> cache = new();

    /// <summary>The middle of the points' bounding box, in pixels (y down).</summary>
    public static Vector2 Centre(IReadOnlyList<Vector2> pointsPx)
    {
        var (min, max) = Bounds(pointsPx);
        return (min + max) / 2;
    }

    public static Sprite Polygon(IReadOnlyList<Vector2> pointsPx, Color fill, float outlinePx = 3, Color? outline = null)
    {
        var line = outline ?? Palette.Navy;
        var key = string.Join(";", pointsPx.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.#},{p.Y:0.#}")))
                  + "|" + fill + "|" + line + "|" + outlinePx.ToString(CultureInfo.InvariantCulture);
        return cache.Get(key, () =>
        {
            var (min, max) = Bounds(pointsPx);
            int w = (int)MathF.Ceiling(max.X - min.X) + 2 * Margin, h = (int)MathF.Ceiling(max.Y - min.Y) + 2 * Margin;
            var canvas = new ShapeCanvas(Math.Max(1, w), Math.Max(1, h));
            var centre = new Vector2(w / 2f, h / 2f) - (min + max) / 2;
            var pts = pointsPx.Select(p => p + centre).ToArray();
            canvas.FillPolygon(pts, fill);
            if (outlinePx > 0) canvas.StrokePolyline(pts, outlinePx, line, closed: true);
            return canvas.ToSprite(ArtKit.PixelsPerUnit, name: "piece");
        });
    }

    private static (Vector2 Min, Vector2 Max) Bounds(IReadOnlyList<Vector2> pts)
    {
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var p in pts) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return (min, max);
    }
}
