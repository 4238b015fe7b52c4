/*
 * Draws plane figures with a shadow, a fill and a darker outline, and circles divided into slices.
 * The polygon methods only supply corner points and pass them to Flat, while Circle repeats the
 * same three layers with round shapes. Fraction stands apart, with its own fill, cut lines and
 * rim.
 */
using System.Numerics;
using Engine.Rendering;
using static Sorvi.Visual.Art.Shapes;

namespace Sorvi.Visual.Art;

/// <summary>Flat plane figures and fraction circles (100 x 100 grid).</summary>
public static class GeometryArt
{
    /// <summary>
    /// Expects the corners in order round the figure, without repeating the first.
    /// </summary>
    private static void Flat(Pen p, Vector2[] pts, Color c)
    {
        p.Polygon(pts.Select(q => q + new Vector2(0, 4)).ToArray(), Palette.Shadow, soft: 4);
        p.Polygon(pts, c);
        // Strokes draws open lines, so the first corner is added again to close the outline.
        p.Strokes(new[] { pts.Append(pts[0]).ToArray() }, 3, c.Shade(-0.25f));
    }

    public static void Triangle(Pen p, ArtStyle s) => Flat(p, new[] { V(50, 8), V(92, 86), V(8, 86) }, s.Color);
    public static void Square(Pen p, ArtStyle s) => Flat(p, new[] { V(12, 10), V(88, 10), V(88, 86), V(12, 86) }, s.Color);
    public static void Rectangle(Pen p, ArtStyle s) => Flat(p, new[] { V(4, 26), V(96, 26), V(96, 74), V(4, 74) }, s.Color);
    public static void Pentagon(Pen p, ArtStyle s) => Flat(p, ShapeCanvas.RegularPolygon(50, 50, 44, 5), s.Color);
    public static void Hexagon(Pen p, ArtStyle s) => Flat(p, ShapeCanvas.RegularPolygon(50, 48, 44, 6, 0), s.Color);

    public static void Circle(Pen p, ArtStyle s)
    {
        p.Circle(50, 52, 42, Palette.Shadow, soft: 4);
        p.Circle(50, 48, 42, s.Color);
        p.Ring(50, 48, 42, 3, s.Color.Shade(-0.25f));
    }

    /// <summary>A circle cut into <paramref name="parts"/> equal slices with the first <paramref name="shaded"/> coloured.</summary>
    public static void Fraction(Pen p, int parts, int shaded, Color color)
    {
        // Must come before the clamp below, which throws when its upper limit is under 0. Zero or
        // negative parts become one whole circle.
        parts = Math.Max(1, parts);
        const float cx = 50, cy = 48, r = 42;
        p.Circle(cx, cy + 4, r, Palette.Shadow, soft: 4);
        p.Circle(cx, cy, r, Color.White);
        // A shaded count above parts fills everything, and a negative one fills nothing.
        for (int i = 0; i < Math.Clamp(shaded, 0, parts); i++)
        {
            // Slices start at the top and go clockwise: with 4 parts the first runs from -90 to 0
            // degrees, the upper right quarter. The float 360f keeps the division from truncating
            // for counts such as 7.
            float a0 = -90 + 360f * i / parts, a1 = -90 + 360f * (i + 1) / parts;
            var slice = parts == 1 ? Arc(cx, cy, r, r, 0, 360, 48) : new[] { V(cx, cy) }.Concat(Arc(cx, cy, r, r, a0, a1)).ToArray();
            p.Polygon(slice, color);
        }
        // A whole circle gets no cut line. The cuts and rim come after the slices so that the
        // colour does not cover them.
        for (int i = 0; i < parts && parts > 1; i++)
        {
            float a = (-90 + 360f * i / parts) * MathF.PI / 180;
            p.Line(cx, cy, cx + r * MathF.Cos(a), cy + r * MathF.Sin(a), 3, Palette.Navy);
        }
        p.Ring(cx, cy, r, 3.5f, Palette.Navy);
    }
}
