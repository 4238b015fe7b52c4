/*
 * Draws vehicles, track tiles and a rocket from simple shapes, with Y growing downward and later
 * calls covering earlier ones. Bus, locomotive and wagon are side views that share the Wheel
 * helper and stand on a ground shadow. The two rail tiles fill their whole square and share
 * colours and rail positions, so that they join edge to edge. The rocket builds its body outline
 * once and reuses it to clip the coloured parts.
 */
using System.Numerics;
using Engine.Rendering;
using static Sorvi.Visual.Art.Shapes;

namespace Sorvi.Visual.Art;

/// <summary>Bus (100 x 60), locomotive (100 x 70), wagon (100 x 60), rail tiles seen from above and a rocket (100 x 100).</summary>
public static class VehicleArt
{
    /// <summary>
    /// Tyre, hub and axle scale with r, so wheels of different sizes keep the same proportions.
    /// </summary>
    private static void Wheel(Pen p, float x, float y, float r)
    {
        p.Circle(x, y, r, Palette.Navy);
        p.Circle(x, y, r * 0.5f, Palette.Silver);
        p.Circle(x, y, r * 0.18f, Palette.Navy);
    }

    public static void Bus(Pen p, ArtStyle s)
    {
        var c = s.Color;
        p.GroundShadow(50, 55, 46, 3.5f);
        p.RoundRect(4, 6, 92, 40, 9, c);
        p.RoundRect(4, 34, 92, 12, 5, c.Shade(-0.12f));
        p.Rect(4, 31, 92, 3, Palette.Navy.WithAlpha(0.8f));
        // The windows start at x 10, 26, 42 and 58; the last ends at 70, just before the door at
        // 74.
        for (int i = 0; i < 4; i++) p.RoundRect(10 + i * 16, 11, 12, 14, 3, Palette.SkyLight);
        p.RoundRect(74, 11, 10, 31, 2.5f, Palette.SkyLight.Shade(-0.08f)); // door
        p.Line(79, 12, 79, 41, 1, c.Shade(-0.25f));
        p.RoundRect(86, 11, 8, 14, 3, Palette.SkyLight);                   // windscreen
        p.Circle(93, 38, 2.8f, Palette.SunLight);
        p.RoundRect(3, 36, 4, 5, 1.5f, Palette.Tomato);
        // The wheels reach down to 47 + 8 = 55, the height of the ground shadow. Move both
        // together.
        Wheel(p, 24, 47, 8);
        Wheel(p, 76, 47, 8);
    }

    public static void Train(Pen p, ArtStyle s)
    {
        var c = s.Color;
        p.GroundShadow(50, 66, 46, 3);
        p.Rect(22, 4, 12, 14, Palette.Navy.Shade(0.15f));        // chimney
        p.Rect(19, 2, 18, 5, Palette.Navy.Shade(0.15f));
        p.RoundRect(8, 18, 56, 28, 12, c);                       // boiler
        p.RoundRect(58, 6, 36, 42, 5, c.Shade(-0.1f));           // cab
        p.RoundRect(54, 2, 44, 7, 3, Palette.Navy.Shade(0.15f)); // roof
        p.RoundRect(65, 13, 22, 16, 3, Palette.SkyLight);
        p.Circle(44, 16, 5, Palette.Sun);                        // dome
        p.Rect(4, 44, 92, 6, Palette.Navy.Shade(0.15f));         // frame
        p.Polygon(Palette.Slate, V(4, 44), V(0, 58), V(12, 58), V(12, 44));
        p.Circle(10, 30, 4, Palette.SunLight);
        Wheel(p, 24, 56, 9);
        Wheel(p, 46, 56, 9);
        // The larger rear wheel has a higher centre, so all three end at y 65: 56 + 9 and 54 + 11.
        Wheel(p, 78, 54, 11);
        // The rod joins the centres of the first and last wheels and passes within a unit of the
        // middle one. It must come after the wheels to stay visible.
        p.Line(24, 56, 78, 54, 3, Palette.Silver);
    }

    public static void Wagon(Pen p, ArtStyle s)
    {
        var c = s.Color;
        p.GroundShadow(50, 56, 46, 3);
        p.RoundRect(6, 6, 88, 34, 5, c);
        p.RoundRect(6, 6, 88, 8, 4, c.Shade(0.2f));
        for (int i = 0; i < 4; i++) p.RoundRect(12 + i * 21, 17, 15, 14, 3, Palette.SkyLight);
        p.Rect(6, 38, 88, 6, Palette.Navy.Shade(0.15f));
        // The couplers fill the last 6 units on both sides, so they reach the edges of the grid.
        p.Rect(0, 39, 6, 3, Palette.Slate); p.Rect(94, 39, 6, 3, Palette.Slate);
        Wheel(p, 24, 48, 8);
        Wheel(p, 76, 48, 8);
    }

    private static readonly Color Sleeper = Color.Hex("#A9733F");
    private static readonly Color Rail = Color.Hex("#8792AA");

    /// <summary>A straight rail tile from left to right.</summary>
    public static void RailStraight(Pen p, ArtStyle s)
    {
        p.Rect(0, 0, 100, 100, s.Color);
        // Sleepers 12 wide every 20 units leave 4 free at both ends of the tile, so the gap of 8
        // also holds across two tiles placed side by side.
        for (int i = 0; i < 5; i++) p.RoundRect(4 + i * 20, 24, 12, 52, 2, Sleeper);
        foreach (var y in new[] { 34f, 66f })
        {
            p.Rect(0, y - 3.5f, 100, 7, Rail);
            p.Rect(0, y - 3.5f, 100, 2, Color.White.WithAlpha(0.5f));
        }
    }

    /// <summary>A quarter-turn rail tile joining the left and bottom edges.</summary>
    public static void RailCurve(Pen p, ArtStyle s)
    {
        p.Rect(0, 0, 100, 100, s.Color);
        for (int i = 0; i < 5; i++)
        {
            // Five sleepers fan out around the bottom left corner at 9, 27, 45, 63 and 81 degrees,
            // measured from straight up. The one at 45 runs from about (18, 82) to (52, 48).
            float a = (i + 0.5f) / 5 * MathF.PI / 2;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var a0 = new Vector2(0, 100) + d * 26; var a1 = new Vector2(0, 100) + d * 74;
            p.Line(a0.X, a0.Y, a1.X, a1.Y, 10, Sleeper);
        }
        foreach (var r in new[] { 34f, 66f })
        {
            // A rail is a ring 7 wide around (0, 100). Radii 34 and 66 meet the left edge at y 66
            // and 34, the same heights as on the straight tile; changing one tile alone would
            // break the join.
            p.Shape(q => MathF.Abs(Vector2.Distance(q, new Vector2(0, 100)) - r) - 3.5f, new RectangleF(0, 0, 100, 100), Rail);
            // The shine covers the inner 2 units of the rail, for example radius 30.5 to 32.5 on
            // the rail at 34.
            p.Shape(q => MathF.Abs(Vector2.Distance(q, new Vector2(0, 100)) - (r - 2.5f)) - 1f, new RectangleF(0, 0, 100, 100), Color.White.WithAlpha(0.5f));
        }
    }

    public static void Rocket(Pen p, ArtStyle s)
    {
        var c = s.Color;
        p.Polygon(Palette.Sun, V(40, 80), V(60, 80), V(50, 100));
        p.Polygon(Palette.SunLight, V(44, 80), V(56, 80), V(50, 92));
        // The fins come before the body, which hides their inner edges.
        p.Polygon(c, V(34, 54), V(18, 80), V(36, 78));
        p.Polygon(c, V(66, 54), V(82, 80), V(64, 78));
        var body = Arc(50, 58, 16, 52, 180, 360, 20).Concat(new[] { V(66, 80), V(34, 80) }).ToArray();
        // This outline is 2.5 wider on each side and 2 lower than the body. Painted first, it
        // stays visible as a rim.
        var outline = Arc(50, 58, 18.5f, 54.5f, 180, 360, 20).Concat(new[] { V(68.5f, 82), V(31.5f, 82) }).ToArray();
        p.Polygon(outline, Palette.Slate.Shade(0.35f));
        p.Polygon(body, Palette.CardLight);
        // Clipping against the body's own polygon keeps the shade (right of x 56) and the coloured
        // nose (above y 26) within the curved sides. The rectangles only bound the drawn area.
        p.Shape(q => MathF.Max(Sdf.Polygon(q, body), 56 - q.X), new RectangleF(56, 6, 10, 74), Palette.Silver.WithAlpha(0.6f));
        p.Shape(q => MathF.Max(Sdf.Polygon(q, body), q.Y - 26), new RectangleF(34, 6, 32, 22), c);
        p.Circle(50, 44, 9, Palette.Slate);
        p.Circle(50, 44, 6.5f, Palette.SkyLight);
        p.Circle(48, 42, 2, Color.White);
        p.RoundRect(44, 76, 12, 6, 2, Palette.Slate);
        p.Rect(47, 60, 6, 14, c);
    }
}
