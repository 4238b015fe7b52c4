using System.Numerics;
using Engine.Rendering;
using Sorvi.Visual.Art;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>Rail pieces drawn once per process: a straight cell and a quarter turn over a 2 x 2 block.</summary>
public static class RailArt
{
    private static readonly Dictionary<string, Sprite> cache = new();
    private static readonly object gate = new();
    private static readonly Color Sleeper = Color.Hex("#A9733F");
    private static readonly Color Steel = Color.Hex("#6F7A93");

    /// <summary>A straight piece one cell long, horizontal or vertical.</summary>
    public static Sprite Straight(float cell, bool vertical) => Drawn($"straight{vertical}", cell, cell, (c, w, h) =>
    {
        for (int i = 0; i < 4; i++)
        {
            float at = (i + 0.5f) / 4 * w;
            if (vertical) c.FillRoundedRect(w * 0.2f, at - w * 0.06f, w * 0.6f, w * 0.12f, 2, Sleeper);
            else c.FillRoundedRect(at - w * 0.06f, h * 0.2f, w * 0.12f, h * 0.6f, 2, Sleeper);
        }
        foreach (var k in new[] { 0.34f, 0.66f })
            if (vertical) c.FillRect(w * k - w * 0.04f, 0, w * 0.08f, h, Steel);
            else c.FillRect(0, h * k - h * 0.04f, w, h * 0.08f, Steel);
    });

    /// <summary>
    /// A quarter turn over 2 x 2 cells around the block's corner <paramref name="corner"/> (0 bottom-left,
    /// 1 bottom-right, 2 top-left, 3 top-right): it joins the middles of the two cells' outer edges.
    /// </summary>
    public static Sprite Curve(float cell, int corner) => Drawn($"curve{corner}", cell * 2, cell * 2, (c, w, h) =>
    {
        var centre = new Vector2(corner % 2 == 0 ? 0 : w, corner < 2 ? h : 0);
        float unit = w / 2f, mid = unit * 1.5f;
        var box = new RectangleF(0, 0, w, h);
        for (int i = 0; i < 7; i++)
        {
            float a = (i + 0.5f) / 7 * MathF.PI / 2;
            var d = new Vector2(corner % 2 == 0 ? MathF.Cos(a) : -MathF.Cos(a), corner < 2 ? -MathF.Sin(a) : MathF.Sin(a));
            c.Line(centre + d * (mid - unit * 0.3f), centre + d * (mid + unit * 0.3f), unit * 0.12f, Sleeper);
        }
        foreach (var r in new[] { mid - unit * 0.16f, mid + unit * 0.16f })
            c.Fill(q => MathF.Abs(Vector2.Distance(q, centre) - r) - unit * 0.04f, Steel, box);
    });

    /// <summary>A yellow excavator seen from the side, its bucket down on the left.</summary>
    public static Sprite Excavator(float size) => Drawn("excavator", size, size, (c, w, h) =>
    {
        var yellow = Palette.Sun;
        var dark = Palette.Slate.Shade(-0.3f);
        c.FillRoundedRect(w * 0.36f, h * 0.74f, w * 0.58f, h * 0.18f, h * 0.09f, dark);
        for (int i = 0; i < 3; i++) c.FillCircle(w * (0.45f + i * 0.2f), h * 0.83f, h * 0.06f, Palette.Silver);
        c.FillRoundedRect(w * 0.4f, h * 0.5f, w * 0.54f, h * 0.24f, 6, yellow);
        c.FillRoundedRect(w * 0.62f, h * 0.24f, w * 0.28f, h * 0.28f, 6, yellow.Shade(-0.1f));
        c.FillRoundedRect(w * 0.67f, h * 0.29f, w * 0.18f, h * 0.15f, 4, Palette.SkyLight);
        c.Line(new Vector2(w * 0.46f, h * 0.55f), new Vector2(w * 0.26f, h * 0.2f), h * 0.08f, yellow.Shade(-0.2f));
        c.Line(new Vector2(w * 0.26f, h * 0.2f), new Vector2(w * 0.12f, h * 0.62f), h * 0.07f, yellow.Shade(-0.2f));
        c.FillPolygon(new[] { new Vector2(w * 0.04f, h * 0.6f), new Vector2(w * 0.24f, h * 0.6f), new Vector2(w * 0.18f, h * 0.8f), new Vector2(w * 0.06f, h * 0.78f) }, dark);
    });

    private static Sprite Drawn(string key, float wUnits, float hUnits, Action<ShapeCanvas, int, int> draw)
    {
        int w = ArcadeKit.Px(wUnits), h = ArcadeKit.Px(hUnits);
        key = $"{key}|{w}|{h}";
        lock (gate)
        {
            if (cache.TryGetValue(key, out var s)) return s;
            var c = new ShapeCanvas(w, h);
            draw(c, w, h);
            return cache[key] = c.ToSprite(ArtKit.PixelsPerUnit, name: "rail-" + key);
        }
    }
}
