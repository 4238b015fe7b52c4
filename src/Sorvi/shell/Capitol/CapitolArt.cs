using Engine.Rendering;
using Sorvi.Visual.Art;

namespace Sorvi.Shell;

/// <summary>The pictures of the chapter screen that the art kit has no kind for: the selection rings.</summary>
public static class CapitolArt
{
    private static readonly SpriteCache<(int, int)> rings = new();

    /// <summary>A sun-yellow rounded ring that frames a <paramref name="w"/> x <paramref name="h"/> button with room to spare.</summary>
    public static Sprite Ring(int w, int h)
    {
        return rings.Get((w, h), () =>
        {
            const int pad = 14, stroke = 9;
            var c = new ShapeCanvas(w + 2 * pad, h + 2 * pad);
            c.StrokeRoundedRect(stroke / 2f + 2, stroke / 2f + 2, w + 2 * pad - stroke - 4, h + 2 * pad - stroke - 4, 30, stroke, Palette.Sun);
            return c.ToSprite(ArtKit.PixelsPerUnit, name: $"ring {w}x{h}");
        });
    }
}
