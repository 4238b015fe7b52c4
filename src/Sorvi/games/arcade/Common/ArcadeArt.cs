using System.Numerics;
using Engine.Rendering;
using Sorvi.Visual.Art;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade;

/// <summary>
/// Drawings of the arcade scenes that the art kit has no kind for (walls, pads, skies, flames, signs),
/// drawn with its pens and palette at 72 pixels per unit and kept once per size.
/// </summary>
public static class ArcadeArt
{
    private static readonly SpriteCache<string> cache = new();

    private static Sprite Drawn(string key, float wUnits, float hUnits, Action<ShapeCanvas, int, int> draw)
    {
        int w = ArcadeKit.Px(wUnits), h = ArcadeKit.Px(hUnits);
        key = $"{key}|{w}|{h}";
        return cache.Get(key, () =>
        {
            var c = new ShapeCanvas(w, h);
            draw(c, w, h);
            return c.ToSprite(ArtKit.PixelsPerUnit, name: key);
        });
    }

    /// <summary>A vertical gradient filling w x h units.</summary>
    public static Sprite Sky(float w, float h, Color top, Color bottom)
        => Drawn($"sky{top}{bottom}", w, h, (c, pw, ph) => c.FillRoundedRectGradient(0, 0, pw, ph, 0, top, bottom));

    /// <summary>A rock block with a lighter top edge and a few stones.</summary>
    public static Sprite Rock(float w, float h, Color color)
        => Drawn($"rock{color}", w, h, (c, pw, ph) =>
        {
            float r = MathF.Min(MathF.Min(pw, ph) * 0.25f, 18);
            c.FillRoundedRect(0, 0, pw, ph, r, color.Shade(-0.25f));
            c.FillRoundedRect(0, 0, pw, ph - 5, r, color);
            c.FillRoundedRect(3, 3, pw - 6, MathF.Min(10, ph * 0.3f), r * 0.6f, color.Shade(0.3f));
            var rnd = new Random(pw * 31 + ph);
            int stones = Math.Max(1, pw * ph / 2600);
            for (int i = 0; i < stones; i++)
            {
                float sr = 3 + (float)rnd.NextDouble() * 5;
                float x = sr + (float)rnd.NextDouble() * Math.Max(1, pw - 2 * sr), y = 14 + sr + (float)rnd.NextDouble() * Math.Max(1, ph - 20 - 2 * sr);
                if (y + sr < ph - 6) c.FillCircle(x, y, sr, color.Shade(-0.12f));
            }
        });

    /// <summary>A landing pad: a plate with warning stripes; green plates glow as fuel stations.</summary>
    public static Sprite Pad(float w, float h, Color plate)
        => Drawn($"pad{plate}", w, h, (c, pw, ph) =>
        {
            c.FillRoundedRect(0, 0, pw, ph, 8, Palette.Slate.Shade(-0.3f));
            c.FillRoundedRect(0, 0, pw, ph - 4, 8, plate);
            for (float x = 6; x < pw - 10; x += 22)
                c.FillPolygon(new[] { new Vector2(x, ph - 6), new Vector2(x + 10, 3), new Vector2(x + 18, 3), new Vector2(x + 8, ph - 6) }, Palette.Navy.WithAlpha(0.35f));
        });

    /// <summary>A soft glow column above a fuel station.</summary>
    public static Sprite Glow(float w, float h, Color color)
        => Drawn($"glow{color}", w, h, (c, pw, ph) =>
            c.FillRoundedRectGradient(0, 0, pw, ph, pw * 0.3f, color.WithAlpha(0), color.WithAlpha(0.45f)));

    /// <summary>The engine flame, pointing down from its top centre.</summary>
    public static Sprite Flame(float w, float h)
        => Drawn("flame", w, h, (c, pw, ph) =>
        {
            c.FillPolygon(new[] { new Vector2(0, 0), new Vector2(pw, 0), new Vector2(pw * 0.5f, ph) }, Palette.Orange);
            c.FillPolygon(new[] { new Vector2(pw * 0.22f, 0), new Vector2(pw * 0.78f, 0), new Vector2(pw * 0.5f, ph * 0.7f) }, Palette.Sun);
            c.FillPolygon(new[] { new Vector2(pw * 0.38f, 0), new Vector2(pw * 0.62f, 0), new Vector2(pw * 0.5f, ph * 0.4f) }, Palette.SunLight);
        });

    /// <summary>A round yellow warning sign with an exclamation mark.</summary>
    public static Sprite Warning(float size)
        => Drawn("warning", size, size, (c, pw, ph) =>
        {
            float r = pw / 2f;
            c.FillPolygon(ShapeCanvas.RegularPolygon(r, r + 4, r - 2, 3), Palette.Cherry.Shade(-0.2f));
            c.FillPolygon(ShapeCanvas.RegularPolygon(r, r + 4, r - 8, 3), Palette.Sun);
            c.FillRoundedRect(r - pw * 0.05f, ph * 0.3f, pw * 0.1f, ph * 0.33f, pw * 0.05f, Palette.Navy);
            c.FillCircle(r, ph * 0.74f, pw * 0.06f, Palette.Navy);
        });

    /// <summary>A small twinkle for skies.</summary>
    public static Sprite Twinkle(float size, Color color)
        => Drawn($"twinkle{color}", size, size, (c, pw, ph) => c.FillStar(pw / 2f, ph / 2f, pw / 2f - 1, pw / 6f, 4, color));

    /// <summary>A round soft particle.</summary>
    public static Sprite Dot(float size, Color color)
        => Drawn($"dot{color}", size, size, (c, pw, ph) => c.FillCircle(pw / 2f, ph / 2f, pw / 2f - 1, color));

    /// <summary>A thick rounded square ring with a soft white inner edge, to mark a chosen cell.</summary>
    public static Sprite SelectionRing(float size, Color color)
        => Drawn($"selring{color}", size, size, (c, pw, ph) =>
        {
            float stroke = pw * 0.09f;
            c.StrokeRoundedRect(stroke / 2 + 1, stroke / 2 + 1, pw - stroke - 2, ph - stroke - 2, pw * 0.2f, stroke, color);
            c.StrokeRoundedRect(stroke + 1, stroke + 1, pw - 2 * stroke - 2, ph - 2 * stroke - 2, pw * 0.16f, stroke * 0.35f, Color.White.WithAlpha(0.85f));
        });

    private static Sprite Designed(string key, float units, Action<Pen> draw)
        => Drawn(key, units, units, (c, pw, ph) => draw(Pen.Fit(c, new RectangleF(0, 0, pw, ph), new Vector2(100, 100))));

    /// <summary>A round button with two white bars.</summary>
    public static Sprite PauseButton(float units, Color color)
        => Designed($"pause{color}", units, p =>
        {
            var c = UiArt.Disc(p, new ArtStyle(color));
            p.RoundRect(c.X - 16, c.Y - 18, 11, 36, 3, Color.White);
            p.RoundRect(c.X + 5, c.Y - 18, 11, 36, 3, Color.White);
        });

    /// <summary>A round button with a white turning arrow (start again).</summary>
    public static Sprite ReloadButton(float units, Color color)
        => Designed($"reload{color}", units, p =>
        {
            var c = UiArt.Disc(p, new ArtStyle(color));
            p.Arc(c.X, c.Y, 17, 50, 320, 7, Color.White);
            float a = 320 * MathF.PI / 180;
            var end = new Vector2(c.X + 17 * MathF.Cos(a), c.Y + 17 * MathF.Sin(a));
            var along = new Vector2(-MathF.Sin(a), MathF.Cos(a));
            var across = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Polygon(Color.White, end + along * 11, end + across * 10 - along * 2, end - across * 10 - along * 2);
        });

    /// <summary>A draggable round handle: a ring in a colour around a light centre.</summary>
    public static Sprite Handle(float units, Color color)
        => Designed($"handle{color}", units, p =>
        {
            p.Circle(50, 53, 44, Palette.Shadow, soft: 5);
            p.Circle(50, 50, 44, color);
            p.Circle(50, 50, 30, Palette.CardLight);
            p.Circle(50, 50, 12, color);
        });

    /// <summary>A red barn with a white door cross, where the walk ends.</summary>
    public static Sprite Barn(float units)
        => Designed("barn", units, p =>
        {
            p.GroundShadow(50, 94, 40, 5);
            p.Polygon(Palette.Cherry.Shade(-0.3f), new Vector2(6, 42), new Vector2(50, 8), new Vector2(94, 42));
            p.Rect(14, 40, 72, 52, Palette.Cherry);
            p.Rect(36, 56, 28, 36, Palette.CardLight);
            p.Line(38, 58, 62, 90, 4, Palette.Cherry.Shade(-0.2f));
            p.Line(62, 58, 38, 90, 4, Palette.Cherry.Shade(-0.2f));
            p.Circle(50, 30, 7, Palette.CardLight);
        });

    /// <summary>Santa's face with his red hat and white beard, for the rocket's window.</summary>
    public static Sprite Santa(float units)
        => Designed("santa", units, p =>
        {
            p.Circle(50, 62, 30, Palette.CardLight);
            p.Circle(50, 50, 24, Color.Hex("#FFD3B0"));
            p.Ellipse(50, 70, 26, 18, Palette.CardLight);
            p.Ellipse(50, 58, 10, 4, Palette.CardLight);
            p.Circle(50, 54, 4, Palette.Tomato.Shade(0.3f));
            p.Circle(41, 45, 3, Palette.Navy);
            p.Circle(59, 45, 3, Palette.Navy);
            p.Polygon(Palette.Cherry, new Vector2(24, 36), new Vector2(76, 36), new Vector2(70, 6), new Vector2(40, 10));
            p.RoundRect(22, 32, 56, 10, 5, Palette.CardLight);
            p.Circle(72, 8, 7, Palette.CardLight);
        });

    /// <summary>A striped parachute canopy with its lines, drawn above its centre.</summary>
    public static Sprite Parachute(float units)
        => Designed("parachute", units, p =>
        {
            // Five sectors of the dome, red and white by turns, each a few points of its arc and the centre.
            for (int i = 0; i < 5; i++)
            {
                var sector = Shapes.Arc(50, 46, 46, 38, 180 + i * 36, 180 + (i + 1) * 36, 5).Append(new Vector2(50, 46)).ToArray();
                p.Polygon(sector, i % 2 == 0 ? Palette.Tomato : Palette.CardLight);
            }
            p.Line(6, 46, 50, 96, 2.5f, Palette.Slate);
            p.Line(94, 46, 50, 96, 2.5f, Palette.Slate);
            p.Line(50, 46, 50, 96, 2.5f, Palette.Slate);
        });

    /// <summary>A small house with a snowy roof and a lit window.</summary>
    public static Sprite House(float units, Color wall)
        => Designed($"house{wall}", units, p =>
        {
            p.GroundShadow(50, 96, 42, 4);
            p.Rect(16, 46, 68, 48, wall);
            p.Polygon(Palette.Cherry.Shade(-0.25f), new Vector2(8, 50), new Vector2(50, 12), new Vector2(92, 50));
            p.Polygon(Palette.CardLight, new Vector2(8, 50), new Vector2(50, 12), new Vector2(92, 50), new Vector2(86, 54), new Vector2(50, 22), new Vector2(14, 54));
            p.Rect(62, 16, 10, 20, Palette.Brown);
            p.RoundRect(26, 58, 18, 16, 3, Palette.SunLight);
            p.RoundRect(54, 64, 18, 30, 3, Palette.Brown);
        });
}
