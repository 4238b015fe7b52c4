/*
 * Draws a sun, a cloud, a tree and hills by layering Pen shapes, so later calls cover earlier
 * ones. Sun, cloud and tree take their main colour from the ArtStyle; the hills fill a given width
 * and height with fixed palette greens.
 */
using Engine.Rendering;

namespace Sorvi.Visual.Art;

/// <summary>Sun, cloud and a round tree (100 x 100 grid).</summary>
public static class NatureArt
{
    public static void Sun(Pen p, ArtStyle s)
    {
        p.Circle(50, 50, 48, s.Color.WithAlpha(0.25f));
        p.Circle(50, 50, 38, s.Color.Shade(0.2f));
        p.Circle(50, 50, 34, s.Color);
        p.Circle(40, 48, 3.5f, Palette.Navy);
        p.Circle(60, 48, 3.5f, Palette.Navy);
        // With y pointing down, 20 to 160 degrees runs through the bottom, so the arc is a smile.
        p.Arc(50, 54, 11, 20, 160, 3.5f, Palette.Navy);
        p.Circle(33, 58, 5, Palette.Tomato.WithAlpha(0.35f));
        p.Circle(67, 58, 5, Palette.Tomato.WithAlpha(0.35f));
    }

    public static void Cloud(Pen p, ArtStyle s)
    {
        void Puffs(float dy, Color c)
        {
            p.Circle(30, 58 + dy, 20, c);
            p.Circle(52, 46 + dy, 26, c);
            p.Circle(74, 58 + dy, 18, c);
            p.RoundRect(14, 56 + dy, 76, 22, 11, c);
        }
        // The shadow goes first, 5 units lower; drawn second, it would tint the cloud.
        Puffs(5, Palette.SkyDeep.WithAlpha(0.25f));
        Puffs(0, s.Color);
    }

    /// <summary>Two rolling green hills filling a w x h pixel strip (the ground of the menu screens).</summary>
    public static void Hills(Pen p, float w, float h)
    {
        // Negative distance is inside, so everything below the wave fills; with h = 100 its edge
        // stays between y 21 and 49.
        p.Shape(q => h * 0.35f + h * 0.14f * MathF.Sin(q.X / w * 5.2f + 0.6f) - q.Y, new RectangleF(0, 0, w, h), _ => Palette.Grass);
        p.Shape(q => h * 0.62f + h * 0.1f * MathF.Sin(q.X / w * 3.1f + 2.2f) - q.Y, new RectangleF(0, 0, w, h), _ => Palette.GrassDeep);
    }

    public static void Tree(Pen p, ArtStyle s)
    {
        p.GroundShadow(50, 95, 30, 4);
        p.RoundRect(43, 56, 14, 40, 5, Palette.Brown);
        p.Circle(50, 36, 30, s.Color);
        p.Circle(30, 50, 20, s.Color.Shade(-0.08f));
        p.Circle(70, 50, 20, s.Color.Shade(-0.08f));
        p.Circle(44, 28, 16, s.Color.Shade(0.12f));
    }
}
