/*
 * Draws the symbols and controls of the user interface. The round buttons share one path: Disc
 * reads the look from the style, paints shadow, rim and face, and returns the centre, and the icon
 * is then placed relative to that point so it sinks with a pressed face. The other pictures paint
 * straight onto the grid. Y grows downward and later calls cover earlier ones.
 */
using System.Numerics;
using Engine.Rendering;
using static Sorvi.Visual.Art.Shapes;

namespace Sorvi.Visual.Art;

/// <summary>Hearts, stars, round buttons, digit slots and the pointing hand (each on a 100 x 100 grid).</summary>
public static class UiArt
{
    /// <summary>
    /// Samples a heart curve at 72 angles. The curve is 32 units wide and is divided by 34, so size
    /// 88 gives a heart about 83 wide.
    /// </summary>
    public static Vector2[] HeartPoints(float cx, float cy, float size)
    {
        var pts = new Vector2[72];
        for (int i = 0; i < pts.Length; i++)
        {
            float t = i * MathF.PI * 2 / pts.Length;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // The formula has Y pointing up, hence the minus. With cy 46 and size 88 the lower
            // tip, at -17, lands on 46 + 44 = 90.
            pts[i] = new Vector2(cx + x * size / 34f, cy - y * size / 34f);
        }
        return pts;
    }

    public static void Heart(Pen p, ArtStyle s)
    {
        p.Polygon(HeartPoints(50, 51, 88), Palette.Shadow, soft: 5);
        p.Polygon(HeartPoints(50, 46, 88), s.Color);
        // An empty heart is recognised by its colour alone, and it gets no shine.
        if (s.Color != Palette.HeartEmpty)
            p.Ellipse(32, 30, 9, 6, Color.White.WithAlpha(0.5f));
    }

    public static void Star(Pen p, ArtStyle s)
    {
        p.Star(51, 55, 47, 22, Palette.Shadow, soft: 5);
        p.Star(50, 50, 47, 22, s.Color);
        p.Star(50, 51, 33, 15, s.Color.Shade(0.3f));
        p.Ellipse(40, 34, 5, 3.5f, Color.White.WithAlpha(0.7f));
    }

    /// <summary>A coloured disc button with its shadow; returns the centre to draw the icon on.</summary>
    public static Vector2 Disc(Pen p, ArtStyle s)
    {
        // Pressing moves the face 5 down and the shadow 2.5 up, so the gap between their centres
        // shrinks from 10 to 2.5 and the button seems to sink.
        float dy = s.Look == ButtonLook.Pressed ? 5 : 0;
        var fill = s.Look switch { ButtonLook.Hover => s.Color.Shade(0.15f), ButtonLook.Pressed => s.Color.Shade(-0.12f), _ => s.Color };
        // Only the face grows on hover; rim and shadow keep radius 42.
        float r = s.Look == ButtonLook.Hover ? 44 : 42;
        p.Circle(50, 54 - dy / 2, 42, Palette.Shadow, soft: s.Look == ButtonLook.Pressed ? 3 : 6);
        p.Circle(50, 47 + dy, 42, fill.Shade(-0.18f));
        p.Circle(50, 44 + dy, r, fill);
        p.Ellipse(36, 26 + dy, 12, 6, Color.White.WithAlpha(0.28f));
        return new Vector2(50, 44 + dy);
    }

    /// <summary>
    /// The arrow points right at 0 degrees. Because Y grows downward, positive angles turn it
    /// clockwise: at 90 the tip (24, 0) becomes (0, 24), below the centre.
    /// </summary>
    public static void Arrow(Pen p, ArtStyle s, float angleDeg)
    {
        var c = Disc(p, s);
        var pts = new[] { V(-20, -8), V(2, -8), V(2, -22), V(24, 0), V(2, 22), V(2, 8), V(-20, 8) };
        float a = angleDeg * MathF.PI / 180, cos = MathF.Cos(a), sin = MathF.Sin(a);
        p.Polygon(pts.Select(q => new Vector2(c.X + q.X * cos - q.Y * sin, c.Y + q.X * sin + q.Y * cos)).ToArray(), Color.White);
    }

    public static void Check(Pen p, ArtStyle s)
    {
        var c = Disc(p, s);
        p.Stroke(10, Color.White, V(c.X - 18, c.Y + 1), V(c.X - 5, c.Y + 14), V(c.X + 19, c.Y - 13));
    }

    public static void Eraser(Pen p, ArtStyle s)
    {
        var c = Disc(p, s);
        // a tilted eraser: pink body, white sleeve
        Vector2 R(float x, float y) { const float a = -0.6f; return new(c.X + x * MathF.Cos(a) - y * MathF.Sin(a), c.Y + x * MathF.Sin(a) + y * MathF.Cos(a)); }
        // Both halves share the edge at x 4, so they meet without a gap. The turn of -0.6 radians
        // lifts the right end.
        p.Polygon(new[] { R(-24, -11), R(4, -11), R(4, 11), R(-24, 11) }, Color.White);
        p.Polygon(new[] { R(4, -11), R(24, -11), R(24, 11), R(4, 11) }, Palette.Pink.Shade(0.35f));
        p.Line(c.X - 18, c.Y + 24, c.X + 16, c.Y + 24, 4, Color.White.WithAlpha(0.8f));
    }

    public static void Close(Pen p, ArtStyle s)
    {
        var c = Disc(p, s);
        // White ink would vanish on a pale disc: channels of 0.9 each sum to 2.7 and give dark
        // ink. The test uses the style's colour, not the shaded face, so the ink stays the same in
        // all looks.
        var ink = s.Color == Color.White || s.Color.R + s.Color.G + s.Color.B > 2.6f ? Palette.Slate : Color.White;
        p.Line(c.X - 15, c.Y - 15, c.X + 15, c.Y + 15, 10, ink);
        p.Line(c.X + 15, c.Y - 15, c.X - 15, c.Y + 15, 10, ink);
    }

    public static void Play(Pen p, ArtStyle s)
    {
        var c = Disc(p, s);
        // The triangle reaches further right than left because its weight lies near the flat side;
        // its centroid is within 1 unit of the centre.
        p.Polygon(Color.White, V(c.X - 12, c.Y - 20), V(c.X + 22, c.Y), V(c.X - 12, c.Y + 20));
    }

    public static void SlotMarker(Pen p, ArtStyle s)
        => p.RoundRectOutline(8, 8, 84, 84, 18, 8, s.Color);

    public static void DigitCell(Pen p, ArtStyle s)
    {
        p.RoundRect(6, 9, 88, 88, 16, s.Color.Shade(-0.08f));
        p.RoundRect(6, 5, 88, 88, 16, s.Color);
    }

    /// <summary>A pointing hand with a little tap burst, for "press here" hints.</summary>
    public static void Hand(Pen p, ArtStyle s) => Hand(p, s, false);

    /// <summary>The hint hand, fingertip at (34, 14); <paramref name="fromAbove"/> mirrors it upside down (fingertip at (34, 86)).</summary>
    public static void Hand(Pen p, ArtStyle s, bool fromAbove)
    {
        var skin = s.Color;
        var edge = Palette.Ink;
        // A mirrored box needs its height, since its lower edge becomes the upper one. The index
        // finger, y 14 and height 50, moves to 100 - 14 - 50 = 36 and ends at 86. Points pass no
        // height.
        float Y(float y, float h = 0) => fromAbove ? 100 - y - h : y;
        // tap burst
        foreach (var a in new[] { -150f, -110f, -70f })
        {
            float r = a * MathF.PI / 180;
            p.Line(34 + 14 * MathF.Cos(r), Y(16 + 14 * MathF.Sin(r)), 34 + 24 * MathF.Cos(r), Y(16 + 24 * MathF.Sin(r)), 4, Palette.Sun.Shade(-0.1f));
        }
        // outline first, then fill slightly smaller
        void Box(float x, float y, float w, float h, float r, float grow, Color c) => p.RoundRect(x - grow, Y(y - grow, h + 2 * grow), w + 2 * grow, h + 2 * grow, r + grow, c);
        // Paints the whole hand in one colour. Drawing every part grown first and every part at
        // true size afterwards covers the inner outlines, leaving one edge around the joined
        // shape.
        void Body(float grow, Color c)
        {
            Box(26, 14, 16, 50, 8, grow, c);          // index finger
            Box(26, 44, 46, 42, 14, grow, c);         // palm
            Box(40, 40, 13, 22, 6, grow, c);          // knuckles
            Box(52, 42, 13, 22, 6, grow, c);
            Box(63, 46, 11, 20, 5, grow, c);
            Box(14, 54, 22, 12, 6, grow, c);          // thumb
        }
        Body(3.5f, edge);
        Body(0, skin);
        p.RoundRect(30, Y(90, 8), 38, 8, 3, Palette.Ocean);
    }
}
