using System.Numerics;
using Engine.Rendering;
using Sorvi.Games.Arcade.Common;
using Sorvi.Visual.Art;
using Color = Engine.Rendering.Color;

namespace Sorvi.Games.Arcade.Runner;

/// <summary>The runner's town and village: blocks of flats, village houses, the road; drawn from shapes.</summary>
internal static class RunnerArt
{
    private const int Ppu = 72;
    private static readonly Color Window = Color.Hex("#D8F3FF"), Frame = Color.Hex("#FFFDF6");

    /// <summary>A town block: flat roof, rows of windows, a door; its pivot at the bottom centre.</summary>
    public static Sprite Block(int w, int h, Color wall) => ArtCache.Get($"block {w}x{h} {wall}", () => DrawBlock(w, h, wall));

    private static Sprite DrawBlock(int w, int h, Color wall)
    {
        var c = new ShapeCanvas(w, h);
        c.FillRoundedRect(0, 8, w, h - 8, 6, wall.Shade(-0.15f));
        c.FillRoundedRect(4, 0, w - 8, h - 10, 6, wall);
        int cols = Math.Max(2, w / 44), rows = Math.Max(2, (h - 70) / 52);
        float gx = (w - 8) / (float)cols;
        for (int r = 0; r < rows; r++)
            for (int k = 0; k < cols; k++)
            {
                float x = 4 + k * gx + gx * 0.2f, y = 16 + r * 52;
                c.FillRoundedRect(x - 2, y - 2, gx * 0.6f + 4, 34, 4, Frame);
                c.FillRoundedRect(x, y, gx * 0.6f, 30, 3, Window);
            }
        c.FillRoundedRect(w / 2f - 16, h - 56, 32, 48, 6, Palette.Brown);
        return c.ToSprite(Ppu, new Vector2(0.5f, 0f), "town block");
    }

    /// <summary>A village house: walls, a pointed roof, two windows and a door; pivot at the bottom centre.</summary>
    public static Sprite House(int w, int h, Color wall, Color roof) => ArtCache.Get($"house {w}x{h} {wall} {roof}", () => DrawHouse(w, h, wall, roof));

    private static Sprite DrawHouse(int w, int h, Color wall, Color roof)
    {
        var c = new ShapeCanvas(w, h);
        float roofH = h * 0.42f;
        c.FillRoundedRect(w * 0.1f, roofH - 4, w * 0.8f, h - roofH + 4, 6, wall);
        c.FillPolygon(new[] { new Vector2(0, roofH + 6), new Vector2(w / 2f, 0), new Vector2(w, roofH + 6) }, roof);
        c.FillRoundedRect(w * 0.2f, roofH + 18, w * 0.18f, w * 0.16f, 4, Window);
        c.FillRoundedRect(w * 0.62f, roofH + 18, w * 0.18f, w * 0.16f, 4, Window);
        c.FillRoundedRect(w * 0.42f, h - w * 0.3f, w * 0.16f, w * 0.3f, 5, Palette.Brown);
        return c.ToSprite(Ppu, new Vector2(0.5f, 0f), "village house");
    }

    /// <summary>One stretch of road: grass on top, a grey road below with white marks.</summary>
    public static Sprite Road(int w, int h) => ArtCache.Get($"road {w}x{h}", () => DrawRoad(w, h));

    private static Sprite DrawRoad(int w, int h)
    {
        var c = new ShapeCanvas(w, h);
        c.FillRect(0, 0, w, 16, Palette.GrassDeep);
        c.FillRect(0, 14, w, h - 14, Color.Hex("#7D8597"));
        for (int x = 20; x < w; x += 120) c.FillRoundedRect(x, h / 2f + 4, 60, 8, 4, Color.White.WithAlpha(0.85f));
        return c.ToSprite(Ppu, new Vector2(0.5f, 1f), "road");
    }

    /// <summary>
    /// The sky with the hills laid over it, <paramref name="hillsAt"/> units from the sky's pivot to the hills' pivot:
    /// one picture instead of two, so the part of the window that changes every frame is filled once less.
    /// </summary>
    public static Sprite Backdrop(Sprite sky, Sprite hills, Vector2 hillsAt)
        => ArtCache.Get($"backdrop {sky.Id} {hills.Id} {hillsAt}", () => Compose(sky, hills, hillsAt));

    private static Sprite Compose(Sprite back, Sprite front, Vector2 at)
    {
        var image = new RgbaImage(back.Image.Width, back.Image.Height);
        back.Image.Pixels.CopyTo(image.Pixels, 0);
        // Image rows run down, pivots and units up; the front's top-left corner in the back's pixels.
        float scale = back.PixelsPerUnit / front.PixelsPerUnit;
        int x0 = (int)MathF.Round(back.Pivot.X * back.Image.Width + at.X * back.PixelsPerUnit - front.Pivot.X * front.Image.Width * scale);
        int y0 = (int)MathF.Round((1 - back.Pivot.Y) * back.Image.Height - at.Y * back.PixelsPerUnit - (1 - front.Pivot.Y) * front.Image.Height * scale);
        var src = front.Image;
        for (int y = Math.Max(0, -y0); y < src.Height && y + y0 < image.Height; y++)
            for (int x = Math.Max(0, -x0); x < src.Width && x + x0 < image.Width; x++)
            {
                var c = src.GetPixel(x, y);
                if (c.A > 0) image.Blend(x + x0, y + y0, c, 1);
            }
        return new Sprite(image, back.PixelsPerUnit, back.Pivot, back.Name + " with " + front.Name);
    }

    /// <summary>A traffic cone; pivot at the bottom centre.</summary>
    public static Sprite Cone(int h) => ArtCache.Get($"cone {h}", () => DrawCone(h));

    private static Sprite DrawCone(int h)
    {
        int w = (int)(h * 0.8f);
        var c = new ShapeCanvas(w, h);
        c.FillRoundedRect(0, h - 12, w, 12, 4, Color.Hex("#E85D04"));
        c.FillPolygon(new[] { new Vector2(w * 0.2f, h - 10), new Vector2(w / 2f, 0), new Vector2(w * 0.8f, h - 10) }, Palette.Orange);
        c.FillPolygon(new[] { new Vector2(w * 0.33f, h * 0.55f), new Vector2(w * 0.67f, h * 0.55f), new Vector2(w * 0.72f, h * 0.7f), new Vector2(w * 0.28f, h * 0.7f) }, Color.White);
        return c.ToSprite(Ppu, new Vector2(0.5f, 0f), "cone");
    }
}
