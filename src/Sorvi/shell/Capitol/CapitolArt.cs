using Engine.Rendering;
using Sorvi.Visual.Art;

namespace Sorvi.Shell;

/// <summary>The pictures of the chapter screen that the art kit has no kind for: the selection rings.</summary>
public static class CapitolArt
{
    private static readonly Dictionary<(int, int), Sprite> rings = new();

    /// <summary>A sun-yellow rounded ring that frames a <paramref name="w"/> x <paramref name="h"/> button with room to spare.</summary>
    public static Sprite Ring(int w, int h)
    {
        lock (rings)
        {
            if (rings.TryGetValue((w, h), out var s)) return s;
            const int pad = 14, stroke = 9;
            var c = new ShapeCanvas(w + 2 * pad, h + 2 * pad);
            c.StrokeRoundedRect(stroke / 2f + 2, stroke / 2f + 2, w + 2 * pad - stroke - 4, h + 2 * pad - stroke - 4, 30, stroke, Palette.Sun);
            return rings[(w, h)] = c.ToSprite(ArtKit.PixelsPerUnit, name: $"ring {w}x{h}");
        }
    }
}
