/*
 * Paints two characters as stacks of simple shapes on a Pen; the two methods are independent and
 * keep no state. Call order is layer order, so a part that should be partly hidden has to come
 * before the part that hides it. Body tones are shades of the style's colour, while eyes, beak,
 * horns and teeth keep fixed colours whatever the style.
 */
using Engine.Rendering;
using static Sorvi.Visual.Art.Shapes;

namespace Sorvi.Visual.Art;

/// <summary>A round bird facing right and a friendly monster (100 x 100 grid).</summary>
public static class CreatureArt
{
    public static void Bird(Pen p, ArtStyle s)
    {
        var c = s.Color;
        // The root of the tail at (20, 50) lies inside the body circle drawn below, so only the
        // tips stick out.
        p.Polygon(c.Shade(-0.2f), V(20, 50), V(4, 40), V(8, 58), V(4, 70));   // tail
        p.Stroke(4, c.Shade(-0.2f), Quad(V(50, 22), V(48, 10), V(58, 8)));    // tuft
        p.Circle(50, 54, 32, c);
        p.Ellipse(56, 66, 20, 16, c.Shade(0.5f));
        p.Ellipse(40, 58, 16, 10, c.Shade(-0.18f));                           // wing
        p.Circle(64, 42, 9, Color.White);
        p.Circle(66, 42, 5, Palette.Navy);
        p.Circle(67.5f, 40.5f, 1.8f, Color.White);
        p.Polygon(Palette.Orange, V(78, 46), V(96, 53), V(78, 60));
        p.Circle(70, 56, 4, Palette.Tomato.WithAlpha(0.35f));
    }

    public static void Monster(Pen p, ArtStyle s)
    {
        var c = s.Color; var dark = c.Shade(-0.3f);
        p.GroundShadow(50, 94, 32, 5);
        p.Polygon(Palette.SunLight, V(28, 30), V(22, 6), V(40, 22));
        p.Polygon(Palette.SunLight, V(72, 30), V(78, 6), V(60, 22));
        p.Ellipse(34, 90, 10, 6, dark); p.Ellipse(66, 90, 10, 6, dark);
        p.Ellipse(14, 60, 8, 12, c); p.Ellipse(86, 60, 8, 12, c);
        p.RoundRect(16, 18, 68, 72, 30, c);
        p.Ellipse(50, 70, 22, 14, c.Shade(0.25f));
        p.Circle(50, 42, 15, Color.White);
        p.Circle(52, 44, 8, Palette.Navy);
        p.Circle(55, 41, 3, Color.White);
        // The larger of two distances keeps only where both shapes overlap: the ellipse and
        // everything below y = 64, which leaves a half-moon mouth. The rectangle is the ellipse's
        // own box, 50 ± 14 by 64 ± 10.
        p.Shape(q => System.MathF.Max(Sdf.Ellipse(q - new System.Numerics.Vector2(50, 64), new System.Numerics.Vector2(14, 10)), 64 - q.Y),
            new RectangleF(36, 54, 28, 20), Palette.Navy);
        // The teeth hang from y = 64, the straight upper edge of the mouth.
        p.Polygon(Color.White, V(42, 64), V(46, 64), V(44, 69));
        p.Polygon(Color.White, V(54, 64), V(58, 64), V(56, 69));
        p.Circle(26, 58, 3, dark); p.Circle(74, 50, 2.5f, dark); p.Circle(70, 78, 3, dark);
    }
}
