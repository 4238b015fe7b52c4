using Engine.Rendering;
using static Sorvi.Visual.Art.Shapes;

namespace Sorvi.Visual.Art;

/// <summary>The chapter emblems: a sign of each chapter's topic drawn in shapes (100 x 100 grid).</summary>
public static class EmblemArt
{
    /// <summary>The symbol alone, in one colour.</summary>
    public static void Symbol(Pen p, int chapter, Color c)
    {
        switch (chapter)
        {
            case 1: p.Text("123", 50, 50, 34, c, 0.28f); break;
            case 2: p.Text("+−", 50, 50, 56, c, 0.26f); break;
            case 3: p.Text("×", 50, 50, 70, c, 0.3f); break;
            case 4: p.Text(":", 50, 50, 70, c, 0.34f); break;
            case 5:
                p.Arc(62, 50, 30, 140, 220, 8, c);
                p.Arc(38, 50, 30, -40, 40, 8, c);
                p.Circle(50, 50, 6, c);
                break;
            case 6:
                p.Ring(50, 50, 28, 7, c);
                p.Polygon(new[] { V(50, 50) }.Concat(Arc(50, 50, 28, 28, -90, 90, 24)).ToArray(), c);
                break;
            case 7:
                p.Strokes(new[] { new[] { V(50, 16), V(82, 74), V(18, 74), V(50, 16) } }, 8, c);
                break;
            case 8:
                p.Ring(50, 26, 9, 6, c);
                p.Polygon(c, V(30, 36), V(70, 36), V(82, 80), V(18, 80));
                break;
            default: p.Star(50, 50, 34, 15, c); break;
        }
    }

    /// <summary>The emblem: the symbol in white on a disc of the chapter's accent.</summary>
    public static void Emblem(Pen p, int chapter)
    {
        var accent = Palette.ChapterAccent(chapter);
        p.Circle(50, 54, 46, Palette.Shadow, soft: 5);
        p.Circle(50, 50, 46, accent);
        p.Circle(50, 50, 40, accent.Shade(0.12f));
        Symbol(p, chapter, Color.White);
    }
}
