using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Sorvi.Visual.Art;
using Sorvi.Visual.Art.Intro;

namespace Sorvi.Shell;

/// <summary>
/// A game's button on the chapter screen: the chapter's coloured tile with a small copy of the game's intro picture
/// and the game's number under it. Intro pictures take a while to draw, so a chapter's tiles are made on workers
/// (<see cref="Prepare"/>) and the screen shows the number-only tile until they are ready.
/// </summary>
public static class GameTileArt
{
    public const int W = 170, H = 150;
    private const int Pad = 7, NumberPx = 40;
    /// <summary>The part of an intro picture that is its example (the card's margin and outline left out).</summary>
    private const int Inset = 10;

    private static readonly ConcurrentDictionary<(string Key, ButtonLook Look), Sprite> tiles = new();
    private static readonly ConcurrentDictionary<(string Key, ButtonLook Look), Sprite> plain = new();
    private static readonly ConcurrentDictionary<int, Task> preparing = new();

    /// <summary>The finished tile of a game in a look, or null while it is still being drawn.</summary>
    public static Sprite? Ready(CatalogGame game, ButtonLook look) => tiles.TryGetValue((game.IntroKey, look), out var s) ? s : null;

    /// <summary>Starts drawing the tiles of a chapter's games (once per chapter); the task ends when all are ready.</summary>
    public static Task Prepare(CatalogChapter chapter) => preparing.GetOrAdd(chapter.Number, _ => WarmUp.Run("chapter's game pictures", () =>
        Parallel.ForEach(chapter.Games, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) }, game =>
        {
            var intro = IntroPictures.First(game.IntroKey);
            var accent = Palette.ChapterAccent(game.Chapter);
            foreach (var look in Enum.GetValues<ButtonLook>())
                tiles.TryAdd((game.IntroKey, look), Draw(intro?.Image, game.Number, accent, look));
        })));

    /// <summary>The tile without its picture: shown until the picture is drawn, and for a game without an intro picture.</summary>
    public static Sprite Plain(CatalogGame game, ButtonLook look)
        => plain.GetOrAdd((game.IntroKey, look), _ => Draw(null, game.Number, Palette.ChapterAccent(game.Chapter), look));

    private static Sprite Draw(RgbaImage? intro, int number, Color accent, ButtonLook look)
    {
        int m = CardArt.Margin(W, H), lip = CardArt.Lip(W, H);
        var canvas = new ShapeCanvas(W + 2 * m, H + 2 * m + lip);
        var origin = new Vector2(m, m * 0.6f);
        var pen = new Pen(canvas, 1, origin);
        var at = CardArt.Button(pen, W, H, W * 0.12f, accent, look);
        // The hovered tile gets a white rim: the selected one has the yellow ring, so the two never look alike.
        if (look == ButtonLook.Hover) pen.RoundRectOutline(at.X + 2, at.Y + 2, W - 4, H - 4, W * 0.12f - 2, 6, Color.White);
        float tw = W - 2 * Pad, th = MathF.Round(tw / 2.2f);
        float wx = at.X + Pad, wy = at.Y + Pad;
        pen.RoundRect(wx, wy, tw, th, 14, Palette.CardLight);
        if (intro is not null)
        {
            var p = pen.P(wx + 3, wy + 3);
            Shrink(intro, canvas.Image, (int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)tw - 6, (int)th - 6);
        }
        float numberY = wy + th + (H - Pad - th) / 2f;
        pen.Text(number.ToString(CultureInfo.InvariantCulture), at.X + W / 2f, numberY, NumberPx, Color.White, 0.23f);
        return canvas.ToSprite(ArtKit.PixelsPerUnit, name: $"game tile {number} {look}");
    }

    /// <summary>Averages the intro picture's example down into a w x h box of <paramref name="into"/> at (x, y).</summary>
    private static void Shrink(RgbaImage intro, RgbaImage into, int x, int y, int w, int h)
    {
        int m = CardArt.Margin(IntroSketch.Width, IntroSketch.Height);
        float sx0 = m + Inset, sy0 = m * 0.6f + Inset;
        float sw = Math.Min(IntroSketch.Width - 2 * Inset, intro.Width - sx0), sh = Math.Min(IntroSketch.Height - 2 * Inset, intro.Height - sy0);
        if (sw <= 0 || sh <= 0 || w <= 0 || h <= 0) return;
        // Fit the example into the box, keeping its shape.
        float k = MathF.Min(w / sw, h / sh);
        int dw = Math.Max(1, (int)(sw * k)), dh = Math.Max(1, (int)(sh * k));
        x += (w - dw) / 2; y += (h - dh) / 2;
        var src = intro.Pixels;
        for (int dy = 0; dy < dh; dy++)
        {
            int ya = (int)(sy0 + dy / k), yb = Math.Max(ya + 1, (int)(sy0 + (dy + 1) / k));
            for (int dx = 0; dx < dw; dx++)
            {
                int xa = (int)(sx0 + dx / k), xb = Math.Max(xa + 1, (int)(sx0 + (dx + 1) / k));
                float r = 0, g = 0, b = 0, a = 0; int n = 0;
                for (int sy = ya; sy < yb && sy < intro.Height; sy++)
                    for (int sx = xa; sx < xb && sx < intro.Width; sx++)
                    {
                        int i = (sy * intro.Width + sx) * 4;
                        float al = src[i + 3] / 255f;
                        r += src[i] * al; g += src[i + 1] * al; b += src[i + 2] * al; a += al; n++;
                    }
                if (n == 0 || a <= 0) continue;
                int tx = x + dx, ty = y + dy;
                if (tx < 0 || ty < 0 || tx >= into.Width || ty >= into.Height) continue;
                into.Blend(tx, ty, new Color(r / a / 255f, g / a / 255f, b / a / 255f, a / n), 1);
            }
        }
    }
}
