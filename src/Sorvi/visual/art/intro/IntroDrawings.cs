using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Sorvi.Visual.Art.Intro;

/// <summary>Pieces several intro examples share: written calculations, tickets, hearts, bees, maps.</summary>
public static class IntroDrawings
{
    /// <summary>
    /// The invariant culture keeps numbers the same on any system, which matters because these
    /// strings are also used as Answer and Target names.
    /// </summary>
    public static string S(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A written calculation in digit slots, right-aligned at <paramref name="right"/>; <paramref name="result"/>
    /// uses '?' for the slot being answered and ' ' for a slot still empty.
    /// </summary>
    public static Vector2 Written(IntroSketch k, float right, float top, string a, string sign, string b, string result, float cell = 70, string[]? marks = null)
    {
        k.Fact($"{a}{sign}{b}≡{result}");
        if (marks != null) k.Show("marks", string.Join(",", marks));
        float gap = cell * 1.14f;
        float X(int fromRight) => right - cell / 2 - fromRight * gap;
        void Row(string digits, float y, Color? ink = null, Color? bg = null)
        {
            for (int i = 0; i < digits.Length; i++)
            {
                char ch = digits[digits.Length - 1 - i];
                k.Cell(ch is '?' or ' ' ? "" : ch.ToString(), X(i), y, cell, ink, bg);
            }
        }
        float y0 = top + cell / 2, y1 = y0 + gap, yl = y1 + cell * 0.72f, y2 = yl + cell * 0.72f;
        Row(a, y0);
        Row(b, y1);
        // the carry written small above the next column, or the borrow: the digit crossed and its new value above
        for (int i = 0; marks != null && i < marks.Length; i++)
        {
            if (marks[i].Length == 0) continue;
            float x = X(i), my = y0 - cell * 0.72f;
            if (sign != "+") k.Pen.Line(x - cell * 0.3f, y0 + cell * 0.3f, x + cell * 0.3f, y0 - cell * 0.3f, 4, Palette.Cherry);
            k.Text(marks[i], x, my, cell * 0.42f, Palette.Cherry, 0.24f);
        }
        int width = Math.Max(Math.Max(a.Length, b.Length), result.Length);
        k.Text(sign, X(width) + cell * 0.2f, y1, cell * 0.8f, Palette.Cherry, 0.26f);
        k.Pen.Line(X(width) - cell * 0.1f, yl, right, yl, 6, Palette.Navy);
        Row(result, y2, Palette.LeafDeep, Palette.Mint);
        int q = result.Length - 1 - result.IndexOf('?');
        var marker = new Vector2(X(q), y2);
        if (result.Contains('?'))
        {
            k.Marker(marker.X, marker.Y, cell);
            k.Text("?", marker.X, marker.Y, cell * 0.6f, Palette.Sun, 0.24f);
        }
        return marker;
    }

    /// <summary>The two rows of digit buttons 0-4 and 5-9; returns the centre of a digit's button.</summary>
    public static Vector2 DigitPad(IntroSketch k, float cx, float cy, float size, int highlight)
    {
        // Expects 0 to 9, since the two rows below hold just these digits.
        k.Answer = S(highlight);
        k.DigitRow(cx, cy - size * 0.62f, size, 0, 1, 2, 3, 4);
        k.DigitRow(cx, cy + size * 0.68f, size, 5, 6, 7, 8, 9);
        // Repeats the row offsets used above, so change them together. Digit 9 gives column 9 % 5
        // = 4 in the lower row, and digit 4 the same column in the upper one.
        return new Vector2(IntroSketch.DigitRowX(cx, size, 5, highlight % 5), highlight < 5 ? cy - size * 0.62f : cy + size * 0.68f);
    }

    public static void Ticket(IntroSketch k, string text, float cx, float cy, Color color, float w = 130, float h = 74)
    {
        var p = k.Pen;
        k.Target(text, cx, cy, w, h, new Vector2(cx + 10, cy), h * 0.5f);
        p.RoundRect(cx - w / 2, cy - h / 2 + 4, w, h, 10, Palette.Shadow, soft: 5);
        p.RoundRect(cx - w / 2, cy - h / 2, w, h, 10, color);
        p.Circle(cx - w / 2, cy, 10, Palette.CardLight);
        p.Circle(cx + w / 2, cy, 10, Palette.CardLight);
        p.Line(cx - w / 2 + 26, cy - h / 2 + 10, cx - w / 2 + 26, cy + h / 2 - 10, 2, Color.White.WithAlpha(0.7f));
        k.Text(text, cx + 10, cy, h * 0.5f, Color.White, 0.24f);
    }

    public static void Hearts(IntroSketch k, float x, float y, int full, int total = 3, float size = 44)
    {
        // The first full hearts are filled and the rest empty. A full above total simply fills the
        // row, and 0 leaves it empty.
        for (int i = 0; i < total; i++) k.Art(i < full ? ArtKind.Heart : ArtKind.HeartEmpty, x + i * size * 1.1f, y, size);
    }


    /// <summary>A check button with the hint hand on it.</summary>
    public static void PressCheck(IntroSketch k, float cx, float cy, float size = 90)
    {
        k.Art(ArtKind.CheckButton, cx, cy, size);
        k.Hand(cx + 6, cy + 4);
    }

    /// <summary>A plain sun with a number on it (no face, so the number reads).</summary>
    public static void NumberSun(IntroSketch k, string text, float cx, float cy, float r = 50)
    {
        k.Target(text, cx, cy, r * 2, r * 2, null, r * 0.62f);
        k.Pen.Circle(cx, cy, r * 1.18f, Palette.Sun.WithAlpha(0.3f));
        k.Pen.Circle(cx, cy, r, Palette.SunLight);
        k.Text(text, cx, cy, r * 0.62f, Palette.Navy, 0.24f);
    }

    public static void Ground(IntroSketch k, float y)
    {
        var centre = new Vector2(IntroSketch.Width / 2f, IntroSketch.Height / 2f);
        var half = new Vector2(IntroSketch.Width / 2f - 8, IntroSketch.Height / 2f - 8);
        // The larger value keeps only points that are both below a wave of ±12 around y and inside
        // the rounded page frame. The rectangle starts at y - 16 so that the crests are not cut
        // off.
        k.Pen.Shape(q => MathF.Max(y + 12 * MathF.Sin(q.X / 140f) - q.Y, Sdf.RoundedBox(q, centre, half, 30)),
            new RectangleF(8, y - 16, IntroSketch.Width - 16, IntroSketch.Height - y + 8), _ => Palette.Grass);
    }
}
