using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace Sorvi.Visual.Art;

/// <summary>
/// The factory games use for drawn pictures. Every sprite is drawn once per (kind, size, colour, look)
/// and cached. Sprites use <see cref="PixelsPerUnit"/> = 72, so a sprite asked for at N pixels shows
/// N screen pixels at 1280 x 720 with the standard camera.
/// </summary>
public static class ArtKit
{
    public const float PixelsPerUnit = 72f;
    public const int MaxSize = 2048;

    private readonly record struct Key(string What, int W, int H, Color Color, ButtonLook Look, string Extra);

    private static readonly Dictionary<Key, Sprite> cache = new();
    private static readonly object gate = new();

    /// <summary>Forgets every drawn sprite (they are drawn again on the next request).</summary>
    public static void ClearCache() { lock (gate) cache.Clear(); }

    /// <summary>World units of a length in 720p screen pixels.</summary>
    public static float Units(float pixels) => pixels / PixelsPerUnit;

    private static int Clamp(int px) => Math.Clamp(px, 1, MaxSize);

    private static Sprite Cached(Key key, Action<ShapeCanvas> draw)
    {
        lock (gate)
        {
            if (cache.TryGetValue(key, out var s)) return s;
            var canvas = new ShapeCanvas(key.W, key.H);
            draw(canvas);
            s = canvas.ToSprite(PixelsPerUnit, name: key.What);
            cache[key] = s;
            return s;
        }
    }

    /// <summary>Pixel size of a kind drawn with its longer side at <paramref name="sizePx"/>.</summary>
    public static (int W, int H) SizeOf(ArtKind kind, int sizePx)
    {
        var d = ArtCatalog.Of(kind).DesignSize;
        sizePx = Clamp(sizePx);
        float k = sizePx / MathF.Max(d.X, d.Y);
        return (Math.Max(1, (int)MathF.Round(d.X * k)), Math.Max(1, (int)MathF.Round(d.Y * k)));
    }

    /// <summary>A drawn picture with its longer side at <paramref name="sizePx"/> pixels; colour null = the kind's usual colour.</summary>
    public static Sprite Sprite(ArtKind kind, int sizePx, Color? color = null, ButtonLook look = ButtonLook.Normal)
    {
        var e = ArtCatalog.Of(kind);
        var (w, h) = SizeOf(kind, sizePx);
        var c = color ?? e.DefaultColor;
        return Cached(new Key(kind.ToString(), w, h, c, look, ""), canvas =>
            e.Draw(Pen.Fit(canvas, new RectangleF(0, 0, w, h), e.DesignSize), new ArtStyle(c, look)));
    }

    /// <summary>A light card of w x h pixels (plus a margin for its shadow), optionally with a border.</summary>
    public static Sprite Card(int w, int h, Color? fill = null, Color? border = null, int radiusPx = -1)
    {
        w = Clamp(w); h = Clamp(h);
        int m = CardArt.Margin(w, h);
        float r = radiusPx < 0 ? MathF.Min(w, h) * 0.09f + 6 : radiusPx;
        var f = fill ?? Palette.CardLight;
        var extra = string.Create(CultureInfo.InvariantCulture, $"{border}|{r}");
        return Cached(new Key("card", w + 2 * m, h + 2 * m, f, ButtonLook.Normal, extra), canvas =>
            CardArt.Card(new Pen(canvas, 1, new Vector2(m, m * 0.6f)), w, h, r, f, border));
    }

    /// <summary>A rounded ring of w x h pixels, <paramref name="strokePx"/> thick: a highlight drawn around something.</summary>
    public static Sprite Ring(int w, int h, int strokePx, Color color, int radiusPx = 40)
    {
        w = Clamp(w); h = Clamp(h);
        var extra = string.Create(CultureInfo.InvariantCulture, $"{strokePx}|{radiusPx}");
        return Cached(new Key("ring", w, h, color, ButtonLook.Normal, extra), canvas =>
            canvas.StrokeRoundedRect(strokePx / 2f + 1, strokePx / 2f + 1, w - strokePx - 2, h - strokePx - 2, radiusPx, strokePx, color));
    }

    /// <summary>
    /// A train ticket of w x h pixels (plus room for its shadow): a rounded card in its colour with a round notch cut
    /// into each short side and a perforation line near the left end, as the intro pictures draw it.
    /// </summary>
    public static Sprite Ticket(int w, int h, Color color)
    {
        w = Clamp(w); h = Clamp(h);
        const int pad = 8;
        return Cached(new Key("ticket", w + 2 * pad, h + 2 * pad, color, ButtonLook.Normal, ""), canvas =>
        {
            var centre = new Vector2(pad + w / 2f, pad + h / 2f);
            float notch = h * 0.14f;
            float Shape(Vector2 p, float dy) => MathF.Max(Sdf.RoundedBox(p, centre + new Vector2(0, dy), new Vector2(w / 2f, h / 2f), 12),
                -MathF.Min(Vector2.Distance(p, centre + new Vector2(-w / 2f, dy)), Vector2.Distance(p, centre + new Vector2(w / 2f, dy))) + notch);
            var box = new RectangleF(0, 0, w + 2 * pad, h + 2 * pad);
            canvas.Fill(p => Shape(p, 4), Palette.Shadow, box, 5);
            canvas.Fill(p => Shape(p, 0), color, box);
            float lineX = pad + w * 0.17f;
            canvas.Line(new Vector2(lineX, pad + 10), new Vector2(lineX, pad + h - 10), 2.5f, Color.White.WithAlpha(0.7f));
        });
    }

    /// <summary>A button of w x h pixels in a colour and look; every look has the same sprite size, so swapping does not shift.</summary>
    public static Sprite Button(int w, int h, Color color, ButtonLook look = ButtonLook.Normal, int radiusPx = -1)
    {
        w = Clamp(w); h = Clamp(h);
        int m = CardArt.Margin(w, h), lip = CardArt.Lip(w, h);
        float r = radiusPx < 0 ? h * 0.3f : radiusPx;
        return Cached(new Key("button", w + 2 * m, h + 2 * m + lip, color, look, r.ToString(CultureInfo.InvariantCulture)), canvas =>
            CardArt.Button(new Pen(canvas, 1, new Vector2(m, m * 0.6f)), w, h, r, color, look));
    }

    /// <summary>A main-menu chapter card (the title is a text child, see <see cref="ArtObjects.ChapterCard"/>).</summary>
    public static Sprite ChapterCard(int chapter, int w, int h, ButtonLook look = ButtonLook.Normal)
    {
        w = Clamp(w); h = Clamp(h);
        int m = CardArt.Margin(w, h);
        return Cached(new Key("chapter" + chapter, w + 2 * m, h + 2 * m + 6, Palette.ChapterAccent(chapter), look, ""), canvas =>
            CardArt.ChapterCard(new Pen(canvas, 1, new Vector2(m, m * 0.6f + 3)), w, h, chapter, look));
    }

    /// <summary>The emblem of a chapter (1..8) as a round badge.</summary>
    public static Sprite Emblem(int chapter, int sizePx)
        => Square("emblem" + chapter, sizePx, Palette.ChapterAccent(chapter), "", p => EmblemArt.Emblem(p, chapter));

    /// <summary>
    /// A digit or sign of the art font on a transparent square: 0-9, +, −, ×, :, =, ? (a digit
    /// sequence uses one per child). Unknown characters draw as "?".
    /// </summary>
    public static Sprite Glyph(char ch, int sizePx, Color? color = null)
    {
        var c = color ?? Palette.Navy;
        return Square("glyph", sizePx, c, ch.ToString(), p => p.Text(ch.ToString(), 50, 50, 86, c, 0.21f));
    }

    /// <summary>The ten digit glyphs 0..9 in one colour, index = digit.</summary>
    public static Sprite[] DigitGlyphs(int sizePx, Color? color = null)
        => Enumerable.Range(0, 10).Select(d => Glyph((char)('0' + d), sizePx, color)).ToArray();

    /// <summary>A square tile button with text of the art font on it (a digit, a sign, or a short number).</summary>
    public static Sprite Tile(string text, int sizePx, Color tile, Color ink, ButtonLook look = ButtonLook.Normal)
    {
        sizePx = Clamp(sizePx);
        int m = CardArt.Margin(sizePx, sizePx), lip = CardArt.Lip(sizePx, sizePx);
        return Cached(new Key("tile", sizePx + 2 * m, sizePx + 2 * m + lip, tile, look, text + "|" + ink), canvas =>
        {
            var pen = new Pen(canvas, 1, new Vector2(m, m * 0.6f));
            var at = CardArt.Button(pen, sizePx, sizePx, sizePx * 0.2f, tile, look);
            float height = sizePx * (text.Length > 2 ? 0.42f : 0.62f);
            pen.Text(text, at.X + sizePx / 2f, at.Y + sizePx / 2f, height, ink, 0.23f);
        });
    }

    /// <summary>A digit button as in the digit games: white digit on the digit's own bright colour.</summary>
    public static Sprite DigitButton(int digit, int sizePx, ButtonLook look = ButtonLook.Normal)
        => Tile(Math.Clamp(digit, 0, 9).ToString(CultureInfo.InvariantCulture), sizePx, Palette.DigitColors[Math.Clamp(digit, 0, 9)], Color.White, look);

    /// <summary>A cream slot of a written calculation holding a digit or sign (empty text = an empty slot).</summary>
    public static Sprite DigitCell(string text, int sizePx, Color? ink = null, Color? cell = null)
    {
        var c = cell ?? Palette.Cream; var i = ink ?? Palette.Navy;
        return Square("cell", sizePx, c, text + "|" + i, p =>
        {
            UiArt.DigitCell(p, new ArtStyle(c));
            if (text.Length > 0) p.Text(text, 50, 49, text.Length > 2 ? 40 : 60, i, 0.23f);
        });
    }

    /// <summary>The green hills at the bottom of the menu screens, <paramref name="widthPx"/> x <paramref name="heightPx"/>.</summary>
    public static Sprite Hills(int widthPx, int heightPx)
    {
        widthPx = Clamp(widthPx); heightPx = Clamp(heightPx);
        return Cached(new Key("hills", widthPx, heightPx, Palette.Grass, ButtonLook.Normal, ""), canvas =>
            NatureArt.Hills(new Pen(canvas, 1, Vector2.Zero), widthPx, heightPx));
    }

    /// <summary>A coin of 1, 5, 10 or 50 bani (other values are drawn too, as silver).</summary>
    public static Sprite Coin(int bani, int sizePx)
        => Square("coin", sizePx, MoneyArt.CoinColor(bani), bani.ToString(CultureInfo.InvariantCulture), p => MoneyArt.Coin(p, bani));

    /// <summary>A note of a value in lei, <paramref name="widthPx"/> wide.</summary>
    public static Sprite Note(int lei, int widthPx)
    {
        widthPx = Clamp(widthPx);
        int h = Math.Max(1, (int)MathF.Round(widthPx * 0.52f));
        return Cached(new Key("note", widthPx, h, MoneyArt.NoteColor(lei), ButtonLook.Normal, lei.ToString(CultureInfo.InvariantCulture)), canvas =>
            MoneyArt.Note(Pen.Fit(canvas, new RectangleF(0, 0, widthPx, h), new Vector2(100, 52)), lei));
    }

    /// <summary>A clock showing a time (the hands of a playable clock are <see cref="ArtKind.ClockHourHand"/> and <see cref="ArtKind.ClockMinuteHand"/>).</summary>
    public static Sprite Clock(int hour, int minute, int sizePx, Color? rim = null)
    {
        var c = rim ?? Palette.Ocean;
        var (ha, ma) = ClockArt.HandAngles(hour, minute);
        return Square("clock", sizePx, c, string.Create(CultureInfo.InvariantCulture, $"{ha}|{ma}"), p => ClockArt.Clock(p, new ArtStyle(c), hour, minute));
    }

    /// <summary>A circle in <paramref name="parts"/> equal slices with <paramref name="shaded"/> of them coloured.</summary>
    public static Sprite Fraction(int parts, int shaded, int sizePx, Color? color = null)
    {
        var c = color ?? Palette.Tomato;
        return Square("fraction", sizePx, c, string.Create(CultureInfo.InvariantCulture, $"{parts}/{shaded}"), p => GeometryArt.Fraction(p, parts, shaded, c));
    }

    private static Sprite Square(string what, int sizePx, Color c, string extra, Action<Pen> draw)
    {
        sizePx = Clamp(sizePx);
        return Cached(new Key(what, sizePx, sizePx, c, ButtonLook.Normal, extra), canvas =>
            draw(Pen.Fit(canvas, new RectangleF(0, 0, sizePx, sizePx), new Vector2(100, 100))));
    }
}
