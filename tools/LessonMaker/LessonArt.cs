using System.Numerics;
using Engine.Rendering;
using Sorvi.Visual.Art;
using static Sorvi.Visual.Art.Shapes;

namespace LessonMaker;

/// <summary>
/// The few pictures only the lessons need (a plate, a watermelon, an apple cut in halves, an ice cream), drawn with the
/// art kit's pen and palette; an "art" line names them like any art kit kind.
/// </summary>
public static class LessonArt
{
    private static readonly Vector2 Square = new(100, 100);

    private static readonly Dictionary<string, ArtCatalog.Entry> entries = new(StringComparer.Ordinal)
    {
        ["Plate"] = new(new Vector2(100, 76), Palette.Ocean, Plate),
        ["Watermelon"] = new(new Vector2(130, 84), Palette.LeafDeep, Watermelon),
        ["AppleHalfLeft"] = new(Square, Palette.Cherry, (p, s) => AppleHalf(p, s, left: true)),
        ["AppleHalfRight"] = new(Square, Palette.Cherry, (p, s) => AppleHalf(p, s, left: false)),
        ["IceCream"] = new(new Vector2(70, 110), Palette.Pink, IceCream),
    };

    public static IEnumerable<string> Names => entries.Keys;

    /// <summary>The drawing of an "art" name: an art kit kind or one of the lessons' own.</summary>
    public static ArtCatalog.Entry Of(string name)
    {
        if (entries.TryGetValue(name, out var e)) return e;
        if (Enum.TryParse<ArtKind>(name, out var kind) && Enum.IsDefined(kind)) return ArtCatalog.Of(kind);
        throw new FormatException($"no drawing called '{name}'");
    }

    /// <summary>A round plate seen from a little above: a white rim with a coloured line, the well a shade deeper.</summary>
    private static void Plate(Pen p, ArtStyle s)
    {
        p.Ellipse(50, 42, 49, 33, Palette.Navy.WithAlpha(0.16f), 3);
        p.Ellipse(50, 38, 48, 33, Color.White);
        p.Shape(q => MathF.Abs(Sdf.Ellipse(q - new Vector2(50, 38), new Vector2(44, 29.5f))) - 1.2f, new RectangleF(0, 4, 100, 70), s.Color.WithAlpha(0.8f));
        p.Ellipse(50, 39, 31, 20, Color.Hex("#EEF3FA"));
        p.Shape(q => MathF.Abs(Sdf.Ellipse(q - new Vector2(50, 39), new Vector2(31, 20))) - 0.8f, new RectangleF(14, 14, 72, 50), Palette.Silver);
        p.Ellipse(30, 22, 10, 3.5f, Color.White.WithAlpha(0.9f));
    }

    /// <summary>A whole striped watermelon with a slice cut from another lying in front of it.</summary>
    private static void Watermelon(Pen p, ArtStyle s)
    {
        var centre = new Vector2(52, 40);
        var r = new Vector2(46, 32);
        float Body(Vector2 q) => Sdf.Ellipse(q - centre, r);
        p.Ellipse(54, 74, 46, 6, Palette.Navy.WithAlpha(0.16f), 3);
        p.Shape(Body, new RectangleF(4, 6, 96, 68), s.Color.Shade(0.35f));
        // dark wavy stripes running from end to end
        for (int i = -3; i <= 3; i++)
        {
            float k = i;
            p.Shape(q =>
            {
                float wave = k * 9.5f + 2.2f * MathF.Sin((q.X - 6) * 0.22f);
                float stripe = MathF.Abs((q.Y - centre.Y) * (1 - 0.18f * MathF.Abs(k) / 3) - wave) - 2.6f;
                return MathF.Max(Body(q), stripe);
            }, new RectangleF(4, 6, 96, 68), s.Color);
        }
        p.Ellipse(34, 24, 14, 5, Color.White.WithAlpha(0.3f));
        p.Line(97, 38, 104, 32, 3, Palette.Brown);
        // the slice: a half disc, rind down
        var sc = new Vector2(100, 58);
        float Half(Vector2 q, float rad) => MathF.Max(Vector2.Distance(q, sc) - rad, sc.Y - q.Y);
        p.Shape(q => Half(q, 27), new RectangleF(72, 56, 56, 30), s.Color);
        p.Shape(q => Half(q, 23.5f), new RectangleF(76, 56, 48, 26), Color.Hex("#F4FBE8"));
        p.Shape(q => Half(q, 21), new RectangleF(78, 56, 44, 24), Palette.Tomato);
        p.Rect(78, 56, 44, 1.6f, Palette.Tomato.Shade(0.2f));
        foreach (var (x, y) in new[] { (90f, 63f), (100f, 67f), (110f, 63f), (95f, 72f), (105f, 72f) })
            p.Ellipse(x, y, 1.4f, 2.2f, Palette.Navy);
    }

    /// <summary>One half of an apple cut from stem to base, the two halves apart so the white flesh shows at the cut.</summary>
    private static void AppleHalf(Pen p, ArtStyle s, bool left)
    {
        float side = left ? -1 : 1, dx = side * 7;
        float Apple(Vector2 q) => MathF.Min(MathF.Min(Vector2.Distance(q, new Vector2(38, 58)) - 28, Vector2.Distance(q, new Vector2(62, 58)) - 28),
            Vector2.Distance(q, new Vector2(50, 66)) - 26);
        var shift = new Vector2(dx, 0);
        float Part(Vector2 q) { var o = q - shift; return MathF.Max(Apple(o), -side * (o.X - 50)); }
        // the cut face, turned a little towards us: white flesh along the cut, inside the skin
        float Flesh(Vector2 q) { var o = q - shift; return MathF.Max(Apple(o) + 2f, MathF.Max(-side * (o.X - 50), side * (o.X - 50) - 7)); }
        var box = new RectangleF(left ? 0 : 50, 26, 50, 68);
        p.Ellipse(50 + dx * 1.6f, 91, 16, 4, Palette.Navy.WithAlpha(0.18f), 3);
        p.Shape(Part, box, s.Color);
        p.Shape(Flesh, box, Palette.Cream);
        p.Ellipse(50 + dx + side * 3.5f, 62, 1.8f, 3.2f, Palette.Brown);
        p.Ellipse(50 + dx + side * 3.5f, 52, 1.5f, 2.6f, Palette.Brown);
        p.Ellipse(50 + dx - side * 14, 46, 5, 8, Color.White.WithAlpha(0.3f));
        if (left) return;
        p.Line(50 + dx + 1, 37, 50 + dx + 3, 18, 4, Palette.Brown);
        FruitArt.Leaf(p, 53 + dx, 25, 20, -20, Palette.Leaf);
    }

    /// <summary>An ice cream cone with two scoops and a cherry.</summary>
    private static void IceCream(Pen p, ArtStyle s)
    {
        p.Polygon(Color.Hex("#E8A85C"), V(14, 52), V(56, 52), V(35, 106));
        for (int i = 0; i < 4; i++)
        {
            p.Line(18 + i * 10, 52, 35 + i * 4.2f - 6, 100 - i * 12, 1.4f, Color.Hex("#C07F3A"));
            p.Line(52 - i * 10, 52, 35 - i * 4.2f + 6, 100 - i * 12, 1.4f, Color.Hex("#C07F3A"));
        }
        p.Circle(35, 46, 20, Palette.Cream.Shade(-0.04f));
        p.Circle(35, 28, 17, s.Color);
        p.Ellipse(28, 21, 5, 3.5f, Color.White.WithAlpha(0.45f));
        p.Circle(37, 9, 6, Palette.Cherry);
        p.Line(38, 4, 42, 1, 1.6f, Palette.Brown);
    }
}
