using System.Numerics;
using Engine.Rendering;

namespace Sorvi.Visual.Art.Intro;

/// <summary>
/// Draws the example of an intro picture in picture pixels (0,0 = top left of the card face),
/// from the art kit's drawings, so one example can mix fruit, digits, buttons and the hint hand.
/// </summary>
public sealed class IntroSketch
{
    public const int Width = 900, Height = 420;

    public IntroSketch(ShapeCanvas canvas, Vector2 origin)
    {
        Canvas = canvas;
        Pen = new Pen(canvas, 1, origin);
    }

    public ShapeCanvas Canvas { get; }

    /// <summary>The calculations and facts the picture shows ("6×7=42", "XIV=14", "284≈300"), for the examples' check.</summary>
    public List<string> Facts { get; } = new();
    /// <summary>The label of the key, ball or tile the child must press in this example, when there is one.</summary>
    public string? Answer { get; set; }
    /// <summary>Pressable things drawn, by label, box and the box of the label's text, in picture pixels.</summary>
    public List<(string Label, RectangleF Box, RectangleF Text)> Targets { get; } = new();
    /// <summary>Where the hint hand's fingertip touches, and the box its drawing covers.</summary>
    public (Vector2 Tip, RectangleF Box)? Touch { get; private set; }

    /// <summary>The game's numbers the picture shows, by what they are ("total", "piece", "marks"), for the check that they fit the game.</summary>
    public List<(string What, string Value)> Shown { get; } = new();

    /// <summary>Notes one of the game's numbers the picture shows and returns it.</summary>
    public string Show(string what, string value) { Shown.Add((what, value)); return value; }

    /// <summary>Notes a fact the picture shows and returns it, so the drawing writes what is checked.</summary>
    public string Fact(string fact) { Facts.Add(fact); return fact; }

    /// <summary>Notes a pressable thing with its label, and where its label is written (text of that height centred there).</summary>
    public void Target(string label, float cx, float cy, float w, float h, Vector2? textAt = null, float textHeight = 0)
    {
        var t = textAt ?? new Vector2(cx, cy);
        float tw = Glyphs.Measure(label, textHeight);
        Targets.Add((label, new RectangleF(cx - w / 2, cy - h / 2, w, h), new RectangleF(t.X - tw / 2, t.Y - textHeight / 2, tw, textHeight)));
    }

    /// <summary>
    /// The hint hand pressing the target labelled <paramref name="label"/> (the last one drawn) at its lower right
    /// edge, so the hand shows which key it presses without covering what is written on it. Returns the fingertip.
    /// </summary>
    public Vector2 Press(string label, float size = 54)
    {
        Answer = label;
        var box = Targets.LastOrDefault(t => t.Label == label).Box;
        float x = box.X + box.Width * 0.72f, y = box.Y + box.Height * 0.9f;
        bool above = y + 0.86f * size > Height - 6;
        if (above) y = box.Y + box.Height * 0.1f;
        Hand(x, y, size, above);
        return new Vector2(x, y);
    }
    /// <summary>A pen in picture pixels.</summary>
    public Pen Pen { get; }

    public void Art(ArtKind kind, float cx, float cy, float size, Color? color = null, ButtonLook look = ButtonLook.Normal)
    {
        var d = ArtCatalog.Of(kind).DesignSize;
        float k = size / MathF.Max(d.X, d.Y);
        var o = Pen.P(cx - d.X * k / 2, cy - d.Y * k / 2);
        ArtCatalog.DrawInto(Canvas, kind, new RectangleF(o.X, o.Y, d.X * k, d.Y * k), color, look);
    }

    private Pen Box(float cx, float cy, float size) => Pen.Sub(cx - size / 2, cy - size / 2, size / 100f);

    /// <summary>A cream slot of a written calculation, optionally holding text.</summary>
    public void Cell(string text, float cx, float cy, float size, Color? ink = null, Color? cell = null)
    {
        var p = Box(cx, cy, size);
        UiArt.DigitCell(p, new ArtStyle(cell ?? Palette.Cream));
        if (text.Length > 0) p.Text(text, 50, 49, text.Length > 2 ? 32 : text.Length > 1 ? 46 : 60, ink ?? Palette.Navy, 0.23f);
    }

    /// <summary>The orange marker around the slot being answered (red when the answer was wrong).</summary>
    public void Marker(float cx, float cy, float size, bool wrong = false)
        => UiArt.SlotMarker(Box(cx, cy, size * 1.12f), new ArtStyle(wrong ? Palette.Cherry : Color.Hex("#FFB627")));

    /// <summary>A coloured tile button with text.</summary>
    public void Tile(string text, float cx, float cy, float size, Color tile, Color? ink = null, float width = 0)
    {
        float w = width > 0 ? width : size, th = size * (text.Length > 2 ? 0.4f : 0.56f);
        var at = CardArt.Button(Pen.Sub(cx - w / 2, cy - size / 2, 1), w, size, size * 0.2f, tile, ButtonLook.Normal);
        Target(text, cx, cy, w, size, new Vector2(cx - w / 2 + at.X + w / 2, cy - size / 2 + at.Y + size / 2), th);
        Pen.Sub(cx - w / 2, cy - size / 2, 1).Text(text, at.X + w / 2, at.Y + size / 2, th, ink ?? Color.White, 0.23f);
    }

    /// <summary>A row of digit buttons centred on <paramref name="cx"/>.</summary>
    public void DigitRow(float cx, float cy, float size, params int[] digits)
    {
        float gap = size * 1.15f, x0 = cx - (digits.Length - 1) * gap / 2;
        for (int i = 0; i < digits.Length; i++) Tile(digits[i].ToString(System.Globalization.CultureInfo.InvariantCulture), x0 + i * gap, cy, size, Palette.DigitColors[digits[i]]);
    }

    /// <summary>Where <see cref="DigitRow"/> puts button <paramref name="index"/>.</summary>
    public static float DigitRowX(float cx, float size, int count, int index) => cx - (count - 1) * size * 1.15f / 2 + index * size * 1.15f;

    /// <summary>
    /// The keypad of the keypad games: 1-9, then eraser, 0 and check, with "=" and ":" in a fourth column when the game
    /// types signs; returns the centre of a digit key.
    /// </summary>
    public Vector2 Keypad(float cx, float cy, float key, int? highlight = null, bool signs = false, bool check = true)
    {
        float g = key * 1.14f;
        Vector2 At(int col, int row) => new(cx + (col - 1) * g, cy + (row - 1.5f) * g);
        if (signs) { var eq = At(3, 0); Tile("=", eq.X, eq.Y, key, Palette.Navy); var dv = At(3, 1); Tile(":", dv.X, dv.Y, key, Palette.Navy); }
        for (int d = 1; d <= 9; d++) { var p = At((d - 1) % 3, (d - 1) / 3); Tile(d.ToString(System.Globalization.CultureInfo.InvariantCulture), p.X, p.Y, key, Palette.DigitColors[d]); }
        var z = At(1, 3); Tile("0", z.X, z.Y, key, Palette.DigitColors[0]);
        var e = At(0, 3); Art(ArtKind.EraserButton, e.X, e.Y + key * 0.04f, key * 1.05f);
        var c = At(2, 3); if (check) Art(ArtKind.CheckButton, c.X, c.Y + key * 0.04f, key * 1.05f);
        return highlight is int h ? (h == 0 ? z : At((h - 1) % 3, (h - 1) / 3)) : Vector2.Zero;
    }

    /// <summary>Where the check key of <see cref="Keypad"/> is.</summary>
    public static Vector2 KeypadCheck(float cx, float cy, float key) => new(cx + key * 1.14f, cy + 1.5f * key * 1.14f);

    /// <summary>Text in the art font (digits, signs, Roman numerals, units), centred.</summary>
    public void Text(string text, float cx, float cy, float height, Color? color = null, float weight = 0.22f)
        => Pen.Text(text, cx, cy, height, color ?? Palette.Navy, weight);

    /// <summary>A fraction written as numerator over denominator.</summary>
    public void FractionText(int num, int den, float cx, float cy, float height, Color? color = null)
    {
        var c = color ?? Palette.Navy;
        Text(num.ToString(System.Globalization.CultureInfo.InvariantCulture), cx, cy - height * 0.55f, height, c);
        Pen.Line(cx - height * 0.45f, cy, cx + height * 0.45f, cy, height * 0.12f, c);
        Text(den.ToString(System.Globalization.CultureInfo.InvariantCulture), cx, cy + height * 0.55f, height, c);
    }

    /// <summary>A rounded label with text (prices, units, tickets).</summary>
    public void Label(string text, float cx, float cy, float w, float h, Color fill, Color? ink = null, Color? border = null)
    {
        Pen.RoundRect(cx - w / 2, cy - h / 2 + 4, w, h, h * 0.25f, Palette.Shadow, soft: 5);
        Pen.RoundRect(cx - w / 2, cy - h / 2, w, h, h * 0.25f, fill);
        if (border is { } b) Pen.RoundRectOutline(cx - w / 2, cy - h / 2, w, h, h * 0.25f, 3, b);
        Text(text, cx, cy, h * 0.56f, ink ?? Palette.Navy);
    }

    /// <summary>
    /// The hint hand with its fingertip on (x, y), the centre of what it presses. The hand hangs below the tip;
    /// near the bottom of the card it reaches down from above instead, so it always stays inside the card.
    /// </summary>
    public void Hand(float x, float y, float size = 54, bool? reachDown = null)
    {
        // the fingertip sits at design point (34, 14) of the 100 x 100 hand drawing, which spans x 10..76, y 10..98
        bool fromAbove = reachDown ?? y + 0.86f * size > Height - 6;
        float k = size / 100;
        var p = Pen.Sub(x - 34 * k, y - (fromAbove ? 86 : 14) * k, k);
        Touch = (new Vector2(x, y), new RectangleF(x - 24 * k, y - (fromAbove ? 86 : 4) * k, 66 * k, 90 * k));
        UiArt.Hand(p, new ArtStyle(ArtCatalog.Of(ArtKind.Hand).DefaultColor), fromAbove);
    }

    /// <summary>A small numbered step badge.</summary>
    public void Badge(int n, float cx, float cy, Color? color = null)
    {
        Pen.Circle(cx, cy + 2, 15, Palette.Shadow, soft: 3);
        Pen.Circle(cx, cy, 15, color ?? Palette.Teal);
        Text(n.ToString(System.Globalization.CultureInfo.InvariantCulture), cx, cy, 18, Color.White, 0.26f);
    }

    /// <summary>A dashed line along a path of points.</summary>
    public void Dashed(Vector2[] path, float width, Color color, float dash = 16, float gap = 12)
    {
        float carry = 0; bool on = true;
        for (int i = 1; i < path.Length; i++)
        {
            var a = path[i - 1]; var b = path[i];
            float len = Vector2.Distance(a, b), t = 0;
            while (t < len)
            {
                float step = MathF.Min((on ? dash : gap) - carry, len - t);
                if (on) { var p0 = a + (b - a) * (t / len); var p1 = a + (b - a) * ((t + step) / len); Pen.Line(p0.X, p0.Y, p1.X, p1.Y, width, color); }
                t += step; carry += step;
                if (carry >= (on ? dash : gap) - 0.01f) { carry = 0; on = !on; }
            }
        }
    }

    /// <summary>A curved arrow from a to b bending through <paramref name="control"/>.</summary>
    public void CurvedArrow(Vector2 a, Vector2 control, Vector2 b, Color color, float width = 6)
    {
        var pts = Shapes.Quad(a, control, b, 20);
        Pen.Strokes(new[] { pts }, width, color);
        var dir = Vector2.Normalize(b - pts[^3]);
        var n = new Vector2(-dir.Y, dir.X);
        Pen.Polygon(color, b + dir * width * 1.6f, b - dir * width * 1.4f + n * width * 1.8f, b - dir * width * 1.4f - n * width * 1.8f);
    }

    /// <summary>A soft rounded panel to group part of an example.</summary>
    public void Panel(float x, float y, float w, float h, Color fill, Color? border = null)
    {
        Pen.RoundRect(x, y + 4, w, h, 18, Palette.Shadow.WithAlpha(0.15f), soft: 6);
        Pen.RoundRect(x, y, w, h, 18, fill);
        if (border is { } b) Pen.RoundRectOutline(x, y, w, h, 18, 4, b);
    }

    /// <summary>A ball with a number on it (the answer balls of the shape and fraction games).</summary>
    public void NumberBall(string text, float cx, float cy, float size, Color color)
    {
        float th = (text.Length > 2 ? 26 : text.Length > 1 ? 38 : 54) * size / 100;
        Target(text, cx, cy, size, size, null, th);
        var p = Box(cx, cy, size);
        p.Circle(50, 54, 44, Palette.Shadow, soft: 5);
        p.Circle(50, 50, 44, color);
        p.Ellipse(36, 30, 12, 7, Color.White.WithAlpha(0.35f));
        p.Text(text, 50, 50, text.Length > 2 ? 26 : text.Length > 1 ? 38 : 54, Color.White, 0.25f);
    }
}
