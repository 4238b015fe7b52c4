/*
 * Paints everyday objects as stacks of simple shapes on a grid 100 units wide and high, with y
 * growing downward. Each drawing method takes a pen and a style, tints its main parts with the
 * style's colour, and paints from back to front, so swapping two calls changes what covers what.
 * Half-transparent white shapes near the end give the shine. Curved cut-outs come from distance
 * functions that are negative inside a shape; taking the larger of two such distances keeps just
 * their overlap. The methods share no state, and EggPoints supplies the outline for Egg.
 */
using System.Numerics;
using Engine.Rendering;
using static Sorvi.Visual.Art.Shapes;

namespace Sorvi.Visual.Art;

/// <summary>Candies, eggs, bottles, gifts, balls, blocks, chairs, hay and a flag (100 x 100 grid).</summary>
public static class ThingArt
{
    /// <summary>
    /// The wrapper ends go first because the sweet must hide their inner tips: these lie at x 30
    /// and 70, while the ellipse spans x 24 to 76.
    /// </summary>
    public static void Candy(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 80, 40, 5);
        var c = s.Color;
        p.Polygon(c.Shade(-0.1f), V(30, 50), V(6, 32), V(10, 50), V(6, 68));
        p.Polygon(c.Shade(-0.1f), V(70, 50), V(94, 32), V(90, 50), V(94, 68));
        p.Ellipse(50, 50, 26, 21, c);
        // white stripes clipped to the sweet
        p.Shape(q =>
        {
            float e = Sdf.Ellipse(q - new Vector2(50, 50), new Vector2(26, 21));
            // Slanted stripes that repeat every 16 units. The remainder keeps the sign of its
            // input, so 16 is added and the remainder taken again to bring it into 0 to 16.
            // Example: (30, 60) gives 30 - 48 = -18, then -2, then 14, and |14 - 8| - 3 = 3,
            // outside a stripe; (50, 50) gives 10 and ends at -1, inside one.
            float band = MathF.Abs(((q.X - q.Y * 0.8f) % 16 + 16) % 16 - 8) - 3;
            return MathF.Max(e, band);
        }, new RectangleF(24, 29, 52, 42), Color.White.WithAlpha(0.6f));
        p.Ellipse(42, 40, 9, 5, Color.White.WithAlpha(0.45f));
    }

    /// <summary>
    /// Walks once around an ellipse and scales the x radius by 1 + 0.13 sin, so the lower half is
    /// wider than the upper. With centre (50, 52) and radii 28 and 40, point 8 lands near (71.6,
    /// 80.3), while its mirror, point 56, lands near (68.0, 23.7).
    /// </summary>
    public static Vector2[] EggPoints(float cx, float cy, float rx, float ry)
    {
        var pts = new Vector2[64];
        for (int i = 0; i < pts.Length; i++)
        {
            // The index stops at 63, so the angle stays below a full turn and the first point is
            // not repeated at the end.
            float t = i * MathF.PI * 2 / pts.Length;
            float sin = MathF.Sin(t);
            pts[i] = new Vector2(cx + rx * MathF.Cos(t) * (1 + 0.13f * sin), cy + ry * sin);
        }
        return pts;
    }

    public static void Egg(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 92, 26, 5);
        // The darker egg is 3 units larger in both radii and sits 2 units right and down, which
        // leaves a rim of 5 units at the right and bottom but 1 unit at the left and top.
        p.Polygon(EggPoints(50, 52, 28, 40), s.Color.Shade(-0.12f));
        p.Polygon(EggPoints(48, 50, 25, 37), s.Color);
        p.Ellipse(38, 34, 6, 10, Color.White.WithAlpha(0.7f));
    }

    public static void Bottle(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 94, 24, 4);
        var glass = Palette.SkyLight.WithAlpha(0.9f);
        p.RoundRect(42, 6, 16, 10, 3, s.Color.Shade(-0.2f));          // cap
        // Neck, shoulders and body overlap by a few units (y 30 to 32 and 40 to 44), so no gap
        // opens between the pieces of glass.
        p.RoundRect(43, 14, 14, 18, 3, glass);                          // neck
        p.Polygon(glass, V(43, 30), V(57, 30), V(72, 44), V(28, 44));   // shoulders
        p.RoundRect(28, 40, 44, 52, 12, glass);                         // body
        // The box repeats the body as a centre and half sizes: (50, 66) with (22, 26) spans x 28
        // to 72 and y 40 to 92. The term 52 - q.Y is positive above y 52 and cuts the water flat
        // there. If the body moves, this box and the bounds below must move with it.
        p.Shape(q => MathF.Max(Sdf.RoundedBox(q, new Vector2(50, 66), new Vector2(22, 26), 12), 52 - q.Y),
            new RectangleF(28, 52, 44, 40), s.Color.WithAlpha(0.85f));  // water
        p.RoundRect(32, 58, 36, 16, 4, Color.White);                    // label
        p.RoundRect(32, 58, 36, 5, 2, Palette.Tomato);
        p.RoundRect(33, 44, 5, 40, 2.5f, Color.White.WithAlpha(0.6f)); // shine
    }

    /// <summary>A drinking glass with water: about 250 ml.</summary>
    public static void Glass(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 94, 22, 4);
        var glass = Palette.SkyLight.WithAlpha(0.9f);
        p.Polygon(glass, V(26, 22), V(74, 22), V(68, 92), V(32, 92));
        // The water follows the taper of the glass from just inside: about 1.6 units from each
        // side at y 44, narrowing to about 0.2 at y 90.
        p.Polygon(s.Color.WithAlpha(0.85f), V(29.5f, 44), V(70.5f, 44), V(68, 90), V(32, 90));
        p.Ellipse(50, 22, 24, 4, Color.White.WithAlpha(0.7f));
        p.Polygon(Color.White.WithAlpha(0.55f), V(32, 28), V(37, 28), V(38, 86), V(35, 86));
    }

    /// <summary>A milk or juice carton with a gable top: about 1 l.</summary>
    public static void Carton(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 94, 26, 4);
        var c = s.Color;
        p.Polygon(Color.White.Shade(-0.08f), V(30, 30), V(50, 14), V(70, 30));   // gable
        p.Rect(46, 8, 8, 8, Color.White.Shade(-0.15f));                          // fold
        p.Rect(30, 30, 40, 62, Color.White);                                     // front
        p.Rect(30, 52, 40, 26, c);                                               // band
        p.Circle(50, 65, 8, Color.White.WithAlpha(0.85f));                       // drop on the band
        // Painted last, so the shaded edge also runs over the left end of the coloured band.
        p.Rect(30, 30, 4, 62, Color.White.Shade(-0.12f));                         // edge
    }

    /// <summary>A big bottle with a handle: about 2 l.</summary>
    public static void Jug(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 95, 34, 5);
        var glass = Palette.SkyLight.WithAlpha(0.9f);
        p.RoundRect(42, 4, 16, 9, 3, s.Color.Shade(-0.2f));                    // cap
        p.RoundRect(43, 12, 14, 12, 3, glass);                                  // neck
        p.Polygon(glass, V(43, 22), V(57, 22), V(82, 40), V(18, 40));           // shoulders
        p.RoundRect(18, 36, 64, 58, 14, glass);                                 // body
        // The handle spans x 74 to 92 while the body ends at 82, so its right part sticks out. The
        // water painted next covers the part inside the body below y 50.
        p.RoundRectOutline(74, 42, 18, 30, 8, 5, glass.Shade(-0.15f));          // handle
        // The box shares the sides and bottom of the body (x 18 to 82, bottom 94). Its top lies
        // lower than the body's, at y 42, but the cut at y 50 removes that part.
        p.Shape(q => MathF.Max(Sdf.RoundedBox(q, new Vector2(50, 68), new Vector2(32, 26), 14), 50 - q.Y),
            new RectangleF(18, 50, 64, 44), s.Color.WithAlpha(0.85f));          // water
        p.RoundRect(24, 60, 52, 14, 4, Color.White);                            // label
        p.RoundRect(24, 60, 52, 4, 2, Palette.Tomato);
        p.RoundRect(23, 42, 5, 44, 2.5f, Color.White.WithAlpha(0.6f));         // shine
    }

    public static void Gift(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 93, 38, 5);
        var c = s.Color; var ribbon = Palette.Sun;
        p.RoundRect(16, 44, 68, 46, 6, c);
        p.RoundRect(11, 32, 78, 18, 6, c.Shade(0.12f));
        // One strip from y 32 to 90 crosses both lid and box, so it has to follow them.
        p.Rect(44, 32, 12, 58, ribbon);
        p.Ellipse(38, 25, 13, 8, ribbon);
        p.Ellipse(62, 25, 13, 8, ribbon);
        p.Circle(50, 28, 6, ribbon.Shade(-0.15f));
        // A dark strip right under the lid, whose bottom edge is 32 + 18 = 50. It crosses the
        // ribbon as well because it comes last.
        p.Rect(16, 50, 68, 4, c.Shade(-0.15f));
    }

    public static void Ball(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 92, 30, 5);
        var c = s.Color;
        p.Circle(50, 54, 36, c);
        // A ring of radius 52 around (10, 20), 12 units wide, clipped to the ball. The ball's
        // centre is about 52.5 from that point, so this stripe runs through the middle.
        p.Shape(q => MathF.Max(Vector2.Distance(q, new Vector2(50, 54)) - 36, MathF.Abs(Vector2.Distance(q, new Vector2(10, 20)) - 52) - 6),
            new RectangleF(14, 18, 72, 72), Color.White.WithAlpha(0.85f));
        // The second ring has its centre about 65 from the ball's centre, so its stripe passes
        // through the lower right, starting about 7 units from the middle.
        p.Shape(q => MathF.Max(Vector2.Distance(q, new Vector2(50, 54)) - 36, MathF.Abs(Vector2.Distance(q, new Vector2(96, 100)) - 52) - 6),
            new RectangleF(14, 18, 72, 72), Color.White.WithAlpha(0.85f));
        p.Ellipse(36, 36, 9, 6, Color.White.WithAlpha(0.55f));
    }

    public static void Block(Pen p, ArtStyle s)
    {
        var c = s.Color;
        // The same square 4 units lower in a darker colour; just its bottom rim stays visible
        // under the face and gives the block its thickness.
        p.RoundRect(6, 9, 88, 88, 12, c.Shade(-0.3f));
        p.RoundRect(6, 5, 88, 88, 12, c);
        p.RoundRect(16, 14, 68, 66, 8, c.Shade(0.15f));
        p.RoundRect(20, 18, 30, 8, 4, Color.White.WithAlpha(0.45f));
    }

    public static void IceBlock(Pen p, ArtStyle s)
    {
        var c = s.Color;
        p.RoundRect(5, 8, 90, 90, 10, c.Shade(-0.25f));
        p.RoundRect(5, 4, 90, 90, 10, c);
        p.Polygon(Color.White.WithAlpha(0.45f), V(14, 14), V(52, 14), V(14, 52));
        p.Line(62, 24, 80, 24, 4, Color.White.WithAlpha(0.7f));
        p.Line(74, 60, 84, 74, 3, Color.White.WithAlpha(0.5f));
        p.RoundRectOutline(5, 4, 90, 90, 10, 3, Color.White.WithAlpha(0.6f));
    }

    public static void Chair(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 94, 36, 4);
        var c = s.Color; var leg = c.Shade(-0.3f);
        p.RoundRect(24, 8, 52, 40, 8, c);
        p.RoundRect(30, 14, 40, 8, 4, c.Shade(0.2f));
        // The back legs come before the seat, which hides their middle. The front legs follow the
        // seat, stand 6 units further out and end 2 units lower, which gives the depth.
        p.Rect(26, 40, 7, 52, leg);
        p.Rect(67, 40, 7, 52, leg);
        p.RoundRect(16, 52, 68, 12, 5, c.Shade(0.08f));
        p.Rect(20, 62, 7, 32, leg);
        p.Rect(73, 62, 7, 32, leg);
    }

    public static void Hay(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 88, 40, 5);
        var c = s.Color;
        p.RoundRect(12, 30, 76, 54, 14, c);
        // Seven straws, each leaning 2 units to the left at its foot. They run from x 18 to 80 and
        // y 36 to 78, inside the bale.
        for (int i = 0; i < 7; i++)
            p.Line(20 + i * 10, 36, 18 + i * 10, 78, 2, c.Shade(-0.18f));
        p.Rect(30, 30, 6, 54, Palette.Brown);
        p.Rect(64, 30, 6, 54, Palette.Brown);
        p.RoundRect(18, 34, 30, 6, 3, Color.White.WithAlpha(0.35f));
    }

    public static void Flag(Pen p, ArtStyle s)
    {
        p.GroundShadow(32, 94, 16, 4);
        p.RoundRect(27, 8, 7, 86, 3, Palette.Slate);
        p.Circle(30.5f, 8, 5, Palette.Sun);
        // The corner at (76, 31) lies 10 units inside the right edge and cuts the notch of the
        // flag; the left edge touches the pole at x 34.
        p.Polygon(s.Color, V(34, 14), V(86, 18), V(76, 31), V(86, 44), V(34, 46));
        p.Polygon(Color.White.WithAlpha(0.3f), V(34, 14), V(86, 18), V(80, 26), V(34, 24));
    }
}
