using System.Numerics;
using Engine.Rendering;
using Sorvi.Games.Arcade.Common;
using Sorvi.Visual.Art;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.BusTown;

/// <summary>Drawings of the bus town the art kit has no kind for: a seat, the town's faces and the houses.</summary>
public static class BusTownArt
{
    private const float Ppu = ArtKit.PixelsPerUnit;

    /// <summary>A bus seat from the side, light grey, so the seat colour tints it.</summary>
    public static Sprite Seat() => ArtCache.Get("bus-seat", () =>
    {
        var c = new ShapeCanvas(32, 32);
        c.FillRoundedRect(6, 2, 10, 24, 4, new Color(0.82f, 0.82f, 0.82f, 1));
        c.FillRoundedRect(6, 18, 22, 9, 4, Color.White);
        c.FillRoundedRect(9, 27, 4, 4, 1, new Color(0.55f, 0.55f, 0.55f, 1));
        c.FillRoundedRect(22, 27, 4, 4, 1, new Color(0.55f, 0.55f, 0.55f, 1));
        return c.ToSprite(Ppu * 0.8f);
    });

    /// <summary>A round face: smiling and yellow, or sad and pale blue.</summary>
    public static Sprite Face(bool happy) => ArtCache.Get(happy ? "town-happy" : "town-sad", () =>
    {
        const int s = 64;
        var c = new ShapeCanvas(s, s);
        var skin = happy ? Palette.Sun : Palette.SkyLight;
        c.FillCircle(32, 33, 29, skin.Shade(-0.25f));
        c.FillCircle(32, 31, 28, skin);
        c.FillCircle(22, 25, 4, Palette.Navy);
        c.FillCircle(42, 25, 4, Palette.Navy);
        var mouth = new List<Vector2>();
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f, x = 18 + 28 * t, bend = 4 * t * (1 - t) * 10;
            mouth.Add(new Vector2(x, happy ? 38 + bend : 48 - bend));
        }
        for (int i = 1; i < mouth.Count; i++) c.Line(mouth[i - 1], mouth[i], 4, Palette.Navy);
        return c.ToSprite(Ppu);
    });

    /// <summary>A town house with a tiled roof, a window and a door.</summary>
    public static Sprite House(Color wall, Color roof) => ArtCache.Get($"town-house{wall}{roof}", () =>
    {
        const int w = 120, h = 120;
        var c = new ShapeCanvas(w, h);
        c.FillEllipse(60, 114, 50, 6, Palette.Shadow);
        c.FillRect(18, 52, 84, 60, wall.Shade(-0.15f));
        c.FillRect(18, 52, 80, 58, wall);
        c.FillPolygon(new[] { new Vector2(8, 56), new Vector2(60, 10), new Vector2(112, 56) }, roof);
        c.FillPolygon(new[] { new Vector2(8, 56), new Vector2(112, 56), new Vector2(106, 62), new Vector2(14, 62) }, roof.Shade(-0.25f));
        c.FillRoundedRect(28, 68, 24, 20, 3, Palette.SkyLight);
        c.FillRect(39, 68, 2, 20, wall.Shade(-0.3f));
        c.FillRoundedRect(66, 72, 22, 38, 3, Palette.Brown);
        c.FillCircle(83, 92, 2, Palette.Sun);
        return c.ToSprite(Ppu * 0.75f, new Vector2(0.5f, 0.5f));
    });
}
