/*
 * Builds each fruit from overlapping flat shapes, working from the ground shadow up to the
 * highlights. The fruit methods do not depend on each other, but all except Banana finish their
 * stalk with the shared Leaf. Later shapes cover earlier ones, so moving a call changes what is
 * visible.
 */
using System.Numerics;
using Engine.Rendering;
using static Sorvi.Visual.Art.Shapes;

namespace Sorvi.Visual.Art;

/// <summary>Apple, orange, pear, banana and cherries (100 x 100 grid, resting on a soft shadow).</summary>
public static class FruitArt
{
    /// <summary>
    /// (x, y) is the base of the leaf and the angle is in degrees, negative tilting upwards because
    /// y grows downwards. Apple's leaf, from (53, 24) with length 24 at -20 degrees, ends near
    /// (75.6, 15.8).
    /// </summary>
    public static void Leaf(Pen p, float x, float y, float len, float angleDeg, Color c)
    {
        float a = angleDeg * MathF.PI / 180;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var n = new Vector2(-dir.Y, dir.X);
        var b = new Vector2(x, y);
        var pts = new List<Vector2>();
        // One edge from base to tip. The sine makes the width zero at both ends and widest
        // halfway: 0.32 x 24 = 7.7 units each side for a length of 24.
        for (int i = 0; i <= 12; i++) { float t = i / 12f; pts.Add(b + dir * len * t + n * len * 0.32f * MathF.Sin(t * MathF.PI)); }
        // The other edge runs back from tip to base, so the points go round the leaf in order. It
        // covers only 11 to 1, since base and tip are already in the list.
        for (int i = 11; i >= 1; i--) { float t = i / 12f; pts.Add(b + dir * len * t - n * len * 0.32f * MathF.Sin(t * MathF.PI)); }
        p.Polygon(pts, c);
        p.Line(b.X + dir.X * len * 0.15f, b.Y + dir.Y * len * 0.15f, b.X + dir.X * len * 0.8f, b.Y + dir.Y * len * 0.8f, 1.6f, c.Shade(-0.25f));
    }

    public static void Apple(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 91, 30, 5);
        var c = s.Color;
        // The two side circles cross at about y = 32.7 while their tops are at 30, which forms the
        // dip for the stalk. The third circle fills the bottom between them.
        p.Circle(38, 58, 28, c);
        p.Circle(62, 58, 28, c);
        p.Circle(50, 66, 26, c);
        p.Circle(40, 56, 24, c.Shade(0.08f));
        p.Ellipse(34, 47, 8, 11, Color.White.WithAlpha(0.35f));
        p.Line(50, 36, 53, 16, 5, Palette.Brown);
        Leaf(p, 53, 24, 24, -20, Palette.Leaf);
    }

    public static void Orange(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 92, 30, 5);
        p.Circle(50, 58, 34, s.Color);
        p.Circle(46, 54, 29, s.Color.Shade(0.1f));
        foreach (var (x, y) in new[] { (62f, 66f), (38f, 72f), (58f, 48f), (70f, 55f), (48f, 80f) })
            p.Circle(x, y, 1.6f, s.Color.Shade(-0.2f));
        p.Ellipse(38, 44, 8, 10, Color.White.WithAlpha(0.35f));
        p.Circle(50, 25, 4, Palette.LeafDeep);
        Leaf(p, 51, 25, 22, -25, Palette.Leaf);
    }

    public static void Pear(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 92, 26, 5);
        var c = s.Color;
        p.Circle(50, 68, 25, c);
        p.Circle(50, 40, 15, c);
        // Bridges the waist between the two circles. Its corners lie just inside them, 14 against
        // 14.9 units from the middle at y = 42, so no corner shows on the outline.
        p.Polygon(c, V(36, 42), V(64, 42), V(74, 66), V(26, 66));
        p.Circle(45, 66, 20, c.Shade(0.1f));
        p.Ellipse(40, 60, 6, 10, Color.White.WithAlpha(0.35f));
        p.Line(50, 27, 48, 12, 4.5f, Palette.Brown);
        Leaf(p, 49, 18, 20, -10, Palette.Leaf);
    }

    public static void Banana(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 88, 34, 5);
        var outer = Arc(50, 14, 48, 70, 155, 30, 28);
        // Runs the opposite way to the outer arc, so joining the two lists gives one outline that
        // does not cross itself. The highlight below is made the same way.
        var inner = Arc(52, 4, 42, 52, 38, 146, 28);
        p.Polygon(outer.Concat(inner).ToArray(), s.Color);
        var shine = Arc(50, 12, 40, 62, 140, 60, 16).Concat(Arc(51, 8, 40, 56, 62, 132, 16)).ToArray();
        p.Polygon(shine, s.Color.Shade(0.3f));
        // The outer arc starts at the left end and finishes at the right, so its first and last
        // points place the brown tips.
        p.Circle(outer[0].X + 1, outer[0].Y, 3.5f, Palette.Brown);
        p.Circle(outer[^1].X - 1, outer[^1].Y - 1, 3, Palette.Brown);
    }

    public static void Cherry(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 92, 34, 5);
        // Both stalks end at (58, 14), where the leaf is attached, and are drawn before the fruit
        // so that the cherries cover their lower ends.
        p.Stroke(3.5f, Palette.LeafDeep, Quad(V(30, 68), V(36, 30), V(58, 14)));
        p.Stroke(3.5f, Palette.LeafDeep, Quad(V(68, 70), V(64, 36), V(58, 14)));
        Leaf(p, 58, 14, 22, 10, Palette.Leaf);
        foreach (var x in new[] { 30f, 68f })
        {
            p.Circle(x, 72, 17, s.Color);
            p.Circle(x - 2, 70, 14, s.Color.Shade(0.1f));
            p.Ellipse(x - 6, 65, 4, 5, Color.White.WithAlpha(0.5f));
        }
    }
}
