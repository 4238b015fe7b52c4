/*
 * Paints pictures from layered flat shapes, where later calls cover earlier ones, so the order of
 * calls is part of each drawing. Routines that take a centre work in units of their own size.
 * Their Kind wrappers bring them onto the 100 x 100 grid, mostly by shrinking or enlarging the pen
 * with Sub and dividing the wanted centre by the same factor. Horse and Penguin are laid out on
 * that grid directly and need no wrapper.
 */
using System.Numerics;
using Engine.Rendering;

namespace Sorvi.Visual.Art;

/// <summary>
/// Town, sky and game figures: bee, kite, paper plane, school, station, city, wizard, fuel can,
/// bicycle, horse and penguin. Each routine draws around a centre in its own units; the kinds fit them to 100 x 100.
/// </summary>
public static class SceneryArt
{
    /// <summary>A red can with a handle, a spout and a white drop on it (a cross on it read as "forbidden").</summary>
    public static void FuelCan(Pen p, float cx, float cy)
    {
        // Handle and spout come before the body, whose top edge at cy - 30 hides their lower ends
        // at cy - 27.
        var dark = Palette.Tomato.Shade(-0.25f);
        p.RoundRect(cx - 24, cy - 40, 26, 13, 6, dark);
        p.Polygon(dark, new Vector2(cx + 8, cy - 27), new Vector2(cx + 13, cy - 43), new Vector2(cx + 23, cy - 40), new Vector2(cx + 20, cy - 27));
        p.RoundRect(cx - 26, cy - 30, 52, 64, 9, Palette.Tomato);
        p.RoundRect(cx - 20, cy - 22, 6, 46, 3, Color.White.WithAlpha(0.28f));
        p.Circle(cx + 2, cy + 12, 11, Color.White);
        // Completes the drop: the base of the triangle, 9.5 to each side at cy + 6, meets the
        // circle where it is about 9.2 wide to each side. Moving one without the other leaves a
        // step in the outline.
        p.Polygon(Color.White, new Vector2(cx - 7.5f, cy + 6), new Vector2(cx + 2, cy - 12), new Vector2(cx + 11.5f, cy + 6));
    }

    public static void Bicycle(Pen p, float cx, float cy)
    {
        // The wheel centres are also the end points of the frame stroke below, so they have to
        // move together.
        p.Ring(cx - 30, cy + 14, 20, 5, Palette.Navy);
        p.Ring(cx + 30, cy + 14, 20, 5, Palette.Navy);
        p.Stroke(5, Palette.Tomato, new Vector2(cx - 30, cy + 14), new Vector2(cx - 4, cy - 14), new Vector2(cx + 22, cy - 14), new Vector2(cx + 30, cy + 14));
        p.Stroke(5, Palette.Tomato, new Vector2(cx - 4, cy - 14), new Vector2(cx, cy + 14), new Vector2(cx + 22, cy - 14));
        p.Line(cx + 18, cy - 26, cx + 30, cy - 26, 5, Palette.Navy);
        p.Circle(cx - 4, cy - 44, 10, Color.Hex("#FFD3B0"));
        p.Stroke(8, Palette.Ocean, new Vector2(cx - 4, cy - 34), new Vector2(cx - 8, cy - 14));
    }

    /// <summary>
    /// The factor s scales offsets and sizes alike around (cx, cy), so this figure grows without a
    /// sub-pen.
    /// </summary>
    public static void Bee(Pen p, float cx, float cy, float s = 1)
    {
        // These half-transparent wings are 1 unit larger than the light ones drawn over them,
        // which leaves a thin rim. The body follows and covers the wing roots.
        p.Ellipse(cx - 6 * s, cy - 14 * s, 11 * s, 8 * s, Palette.SkyDeep.WithAlpha(0.5f));
        p.Ellipse(cx + 6 * s, cy - 15 * s, 11 * s, 8 * s, Palette.SkyDeep.WithAlpha(0.5f));
        p.Ellipse(cx - 6 * s, cy - 14 * s, 10 * s, 7 * s, Palette.SkyLight);
        p.Ellipse(cx + 6 * s, cy - 15 * s, 10 * s, 7 * s, Palette.SkyLight);
        p.Ellipse(cx, cy, 20 * s, 14 * s, Palette.Sun);
        // The stripes are cut to the ellipse: 4 units off centre the body is 13.7 high to each
        // side and the stripe 13; at 7 units it is 13.1 against 12.
        p.Line(cx - 4 * s, cy - 13 * s, cx - 4 * s, cy + 13 * s, 5 * s, Palette.Navy);
        p.Line(cx + 7 * s, cy - 12 * s, cx + 7 * s, cy + 12 * s, 5 * s, Palette.Navy);
        p.Circle(cx - 13 * s, cy - 3 * s, 2.5f * s, Palette.Navy);
    }

    public static void City(Pen p, float cx, float cy, Color roof)
    {
        p.Circle(cx, cy + 6, 44, Palette.Shadow, soft: 5);
        p.Circle(cx, cy, 44, Color.White);
        p.Rect(cx - 26, cy - 6, 22, 30, Palette.SunLight); p.Polygon(roof, new Vector2(cx - 30, cy - 6), new Vector2(cx - 15, cy - 22), new Vector2(cx, cy - 6));
        p.Rect(cx + 2, cy - 16, 24, 40, Palette.SkyLight); p.Polygon(roof, new Vector2(cx - 2, cy - 16), new Vector2(cx + 14, cy - 34), new Vector2(cx + 30, cy - 16));
        // Comes last so it covers the disc's edge; the corners of the houses stay within 37 units
        // of the centre, clear of the ring at 44.
        p.Ring(cx, cy, 44, 5, roof);
    }

    public static void School(Pen p, float cx, float cy)
    {
        p.RoundRect(cx - 90, cy - 40, 180, 110, 8, Palette.Tomato.Shade(0.3f));
        p.Polygon(Palette.Tomato, new Vector2(cx - 104, cy - 40), new Vector2(cx, cy - 100), new Vector2(cx + 104, cy - 40));
        p.Circle(cx, cy - 56, 14, Color.White);
        // The last two windows move 18 further right, which widens the middle gap from 16 to 34:
        // the left edges fall at -78, -36, 24 and 66 from the centre.
        for (int i = 0; i < 4; i++) p.RoundRect(cx - 78 + i * 42 + (i >= 2 ? 18 : 0), cy - 20, 26, 26, 4, Palette.SkyLight);
        p.RoundRect(cx - 18, cy + 20, 36, 50, 4, Palette.Brown);
        p.Rect(cx + 70, cy - 120, 4, 40, Palette.Slate);
        p.Polygon(Palette.Sun, new Vector2(cx + 74, cy - 120), new Vector2(cx + 104, cy - 110), new Vector2(cx + 74, cy - 100));
    }

    public static void Station(Pen p, float cx, float cy, Color color)
    {
        p.RoundRect(cx - 30, cy - 26, 60, 52, 8, color);
        // The roof reaches 2 units below the top of the wall, so no gap shows between them and the
        // wall's rounded corners are covered.
        p.Polygon(color.Shade(-0.2f), new Vector2(cx - 38, cy - 24), new Vector2(cx, cy - 50), new Vector2(cx + 38, cy - 24));
        p.RoundRect(cx - 12, cy - 8, 24, 34, 4, Color.White.WithAlpha(0.8f));
    }

    public static void Kite(Pen p, float cx, float cy)
    {
        p.Polygon(Palette.Tomato, new Vector2(cx, cy - 50), new Vector2(cx + 34, cy), new Vector2(cx, cy + 60), new Vector2(cx - 34, cy));
        p.Line(cx, cy - 50, cx, cy + 60, 3, Color.White); p.Line(cx - 34, cy, cx + 34, cy, 3, Color.White);
        // The tail starts at the lower tip and ends at cy + 140, far below the kite itself, so it
        // decides how small KiteKind must draw.
        p.Stroke(3, Palette.Navy, Shapes.Quad(new Vector2(cx, cy + 60), new Vector2(cx + 40, cy + 100), new Vector2(cx + 10, cy + 140)));
    }

    public static void Plane(Pen p, float cx, float cy)
    {
        var nose = new Vector2(cx + 50, cy - 30);
        // The two faces share the edge from the nose to (cx - 10, cy + 10); keep that point equal
        // in both.
        var top = new[] { new Vector2(cx - 60, cy), nose, new Vector2(cx - 10, cy + 10) };
        var fold = new[] { new Vector2(cx - 10, cy + 10), nose, new Vector2(cx - 20, cy + 34) };
        p.Polygon(top, Color.White);
        p.Polygon(fold, Palette.Silver);
        // Strokes does not close a polyline, so the first point of the top face is appended to
        // close its outline. Drawing both outlines in one call keeps the shared edge from being
        // painted twice.
        p.Strokes(new[] { top.Append(top[0]).ToArray(), fold }, 2.5f, Palette.Slate);
    }

    public static void Wizard(Pen p, float cx, float cy)
    {
        p.RoundRect(cx - 30, cy - 20, 60, 60, 20, Palette.Grape);
        p.Circle(cx, cy - 36, 22, Color.Hex("#FFD3B0"));
        // Drawn after the head, so the brim at cy - 46 cuts off the top of the face, which reaches
        // cy - 58.
        p.Polygon(Palette.Grape.Shade(-0.2f), new Vector2(cx - 30, cy - 46), new Vector2(cx + 30, cy - 46), new Vector2(cx + 6, cy - 110));
        p.Star(cx + 2, cy - 70, 9, 4, Palette.SunLight);
        p.Circle(cx - 8, cy - 36, 3, Palette.Navy); p.Circle(cx + 8, cy - 36, 3, Palette.Navy);
        p.Line(cx + 26, cy - 6, cx + 50, cy - 40, 5, Palette.Brown);
        // Centred close to the wand's end at (cx + 50, cy - 40) and drawn after it, so the star
        // hides the tip.
        p.Star(cx + 52, cy - 44, 12, 5, Palette.Sun);
    }

    /// <summary>
    /// The wrappers share one signature, but only the station and the city use the style's colour.
    /// Here the scale goes straight to Bee: a body 20 wide to each side becomes 44 and spans x from
    /// 6 to 94.
    /// </summary>
    public static void BeeKind(Pen p, ArtStyle s) => Bee(p, 50, 58, 2.2f);
    /// <summary>
    /// Sub scales about the grid's origin, so a centre of 50 / f in the smaller units lands on 50
    /// again. From cy - 50 to cy + 140 the kite then covers y from 6 to about 97.
    /// </summary>
    public static void KiteKind(Pen p, ArtStyle s) { const float f = 0.48f; Kite(p.Sub(0, 0, f), 50 / f, 30 / f); }
    public static void PlaneKind(Pen p, ArtStyle s) { const float f = 0.8f; Plane(p.Sub(0, 0, f), 54 / f, 50 / f); }
    /// <summary>
    /// The roof is 208 units wide, and 208 x 0.45 is about 94, which just fits the grid.
    /// </summary>
    public static void SchoolKind(Pen p, ArtStyle s) { const float f = 0.45f; School(p.Sub(0, 0, f), 50 / f, 58 / f); }
    public static void StationKind(Pen p, ArtStyle s) { const float f = 1.2f; Station(p.Sub(0, 0, f), 50 / f, 64 / f, s.Color); }
    public static void CityKind(Pen p, ArtStyle s) => City(p, 50, 48, s.Color);
    /// <summary>
    /// Centred on x = 40 rather than 50 because the wand reaches much further right than the robe
    /// does left; the whole figure ends up near the middle.
    /// </summary>
    public static void WizardKind(Pen p, ArtStyle s) { const float f = 0.62f; Wizard(p.Sub(0, 0, f), 40 / f, 72 / f); }
    public static void FuelCanKind(Pen p, ArtStyle s) { const float f = 1.2f; FuelCan(p.Sub(0, 0, f), 50 / f, 54 / f); }
    public static void BicycleKind(Pen p, ArtStyle s) { const float f = 0.9f; Bicycle(p.Sub(0, 0, f), 50 / f, 57 / f); }

    /// <summary>A friendly horse seen from the side, facing right.</summary>
    public static void Horse(Pen p, ArtStyle s)
    {
        var c = s.Color; var dark = c.Shade(-0.35f);
        p.GroundShadow(48, 94, 36, 4);
        // The tail and legs are drawn before the body, so its ellipse covers the places where they
        // join.
        p.Stroke(7, dark, Shapes.Quad(new Vector2(18, 50), new Vector2(4, 60), new Vector2(10, 80)));
        foreach (var x in new[] { 24f, 34f, 58f, 68f })
        {
            // The exact float match works because x comes from the same literals in the loop; a
            // leg moved in the list must be moved in this pattern too, or it loses its darker
            // shade.
            p.RoundRect(x - 4, 62, 8, 28, 3, x is 34f or 68f ? c.Shade(-0.1f) : c);
            p.RoundRect(x - 4.5f, 86, 9, 6, 2, Palette.Navy.Shade(0.2f));
        }
        p.Ellipse(46, 56, 30, 16, c);
        p.Polygon(c, new Vector2(60, 50), new Vector2(70, 22), new Vector2(84, 26), new Vector2(76, 58));
        p.Ellipse(80, 28, 15, 10, c);
        p.Ellipse(90, 32, 7, 6, c.Shade(0.25f));
        p.Circle(92, 31, 1.4f, Palette.Navy);
        p.Polygon(c.Shade(-0.1f), new Vector2(72, 20), new Vector2(74, 8), new Vector2(79, 19));
        p.Stroke(6, dark, new Vector2(73, 18), new Vector2(66, 28), new Vector2(62, 40), new Vector2(60, 48));
        p.Circle(80, 25, 3.2f, Palette.Navy);
        p.Circle(81, 24, 1.1f, Color.White);
        // With y down, 30 to 120 degrees is the lower part of the circle, so the mouth curves up
        // into a smile.
        p.Arc(88, 35, 4, 30, 120, 1.6f, Palette.Navy);
    }

    /// <summary>A round penguin seen from the front.</summary>
    public static void Penguin(Pen p, ArtStyle s)
    {
        var c = s.Color;
        p.GroundShadow(50, 94, 28, 4);
        p.Ellipse(38, 92, 10, 5, Palette.Orange); p.Ellipse(62, 92, 10, 5, Palette.Orange);
        // About half of each wing lies under the body drawn next; sharing its colour, they read as
        // one shape.
        p.Ellipse(22, 60, 8, 18, c); p.Ellipse(78, 60, 8, 18, c);
        p.Ellipse(50, 56, 28, 36, c);
        // The belly spans y from 38 to 90 and the face below spans 24 to 48, so the two white
        // areas merge.
        p.Ellipse(50, 64, 19, 26, Color.White);
        p.Ellipse(50, 36, 17, 12, Color.White);
        // The highlight is offset the same way in both eyes, not mirrored, so they look in one
        // direction.
        foreach (var x in new[] { 43f, 57f }) { p.Circle(x, 34, 3.6f, Palette.Navy); p.Circle(x + 1.2f, 33, 1.2f, Color.White); }
        p.Polygon(Palette.Orange, new Vector2(45, 41), new Vector2(55, 41), new Vector2(50, 48));
        p.Circle(38, 42, 3.5f, Palette.Tomato.WithAlpha(0.3f)); p.Circle(62, 42, 3.5f, Palette.Tomato.WithAlpha(0.3f));
    }
}
