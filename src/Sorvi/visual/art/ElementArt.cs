/*
 * Draws the basic elements of geometry as red points and navy strokes on a 100 x 100 grid and
 * serves them as cached sprites. Sprite makes a square canvas, fits a pen to it and hands over to
 * Draw, which also works alone with a pen of any scale. Draw puts dots on after the strokes, so
 * they cover the line ends.
 */
using System.Numerics;
using Engine.Rendering;
using static Sorvi.Visual.Art.Shapes;

namespace Sorvi.Visual.Art;

/// <summary>The elements of geometry as a child first meets them: point, segment, line, ray, broken and curved lines, angle (100 x 100 grid).</summary>
public static class ElementArt
{
    public enum Element { Point, Segment, Line, Ray, BrokenLine, CurvedLine, Angle }

    private const float W = 6;
    private static readonly SpriteCache<(Element, int)> cache = new();

    public static Sprite Sprite(Element e, int sizePx)
    {
        // Size is part of the key because a sprite is rasterised for one pixel size.
        return cache.Get((e, sizePx), () =>
        {
            var canvas = new ShapeCanvas(sizePx, sizePx);
            Draw(Pen.Fit(canvas, new RectangleF(0, 0, sizePx, sizePx), new Vector2(100, 100)), e);
            return canvas.ToSprite(ArtKit.PixelsPerUnit, name: "element-" + e);
        });
    }

    /// <summary>Draws an element on the 100 x 100 grid of <paramref name="p"/>.</summary>
    public static void Draw(Pen p, Element e)
    {
        var ink = Palette.Navy;
        switch (e)
        {
            case Element.Point:
                Dot(p, 50, 50, 9);
                break;
            case Element.Segment:
                p.Line(14, 50, 86, 50, W, ink);
                Dot(p, 14, 50); Dot(p, 86, 50);
                break;
            case Element.Line:
                // The shaft stops 4 units short of the arrow tips at 8 and 92, so its thick end
                // stays behind the points.
                p.Line(12, 50, 88, 50, W, ink);
                Arrow(p, 92, 50, 1); Arrow(p, 8, 50, -1);
                break;
            case Element.Ray:
                p.Line(14, 50, 88, 50, W, ink);
                Dot(p, 14, 50); Arrow(p, 92, 50, 1);
                break;
            case Element.BrokenLine:
                p.Stroke(W, ink, V(10, 72), V(34, 28), V(60, 72), V(90, 28));
                Dot(p, 10, 72); Dot(p, 90, 28);
                break;
            case Element.CurvedLine:
                // The controls (30, 5) and (70, 95) lie in line with the joint (50, 50), so the
                // two curves meet without a kink.
                p.Stroke(W, ink, Quad(V(10, 65), V(30, 5), V(50, 50)).Concat(Quad(V(50, 50), V(70, 95), V(90, 35))).ToArray());
                break;
            case Element.Angle:
                p.Line(18, 80, 90, 80, W, ink);
                p.Line(18, 80, 70, 18, W, ink);
                // With y down, negative degrees go up: the side to (70, 18) rises 62 over 52,
                // which is about 50 degrees.
                p.Arc(18, 80, 26, -50, 0, 4, Palette.Cherry);
                Dot(p, 18, 80);
                break;
        }
    }

    private static void Dot(Pen p, float x, float y, float r = 6) => p.Circle(x, y, r, Palette.Cherry);

    /// <summary>
    /// The tip is at (x, y) and the base lies 14 units behind it; dir is 1 for right and -1 for
    /// left.
    /// </summary>
    private static void Arrow(Pen p, float x, float y, int dir) => p.Polygon(Palette.Navy, V(x, y), V(x - dir * 14, y - 9), V(x - dir * 14, y + 9));
}
