namespace Engine.Rendering;

/// <summary>
/// The smaller copies of a picture for filtered drawing: each level half the one before (rounded down, at least 1),
/// down to 1x1, every texel the average of the 2x2 texels it covers (of the 2 or 1 at an odd edge).
/// </summary>
public static class MipChain
{
    /// <summary>The sizes of the picture and of each smaller copy, largest first.</summary>
    public static List<(int Width, int Height)> Sizes(int width, int height)
    {
        var sizes = new List<(int, int)> { (width, height) };
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            sizes.Add((width, height));
        }
        return sizes;
    }

    /// <summary>Fills the levels after the first in <paramref name="levels"/>, which holds the picture (rows of
    /// <paramref name="bpp"/>-byte texels) followed by room for every smaller copy, one after another.</summary>
    public static void Fill(Span<byte> levels, int width, int height, int bpp)
    {
        int from = 0;
        foreach (var (w, h) in Sizes(width, height).Skip(1))
        {
            int at = from + width * height * bpp;
            var src = levels.Slice(from, width * height * bpp);
            var dst = levels.Slice(at, w * h * bpp);
            Halve(src, width, height, dst, w, h, bpp);
            (from, width, height) = (at, w, h);
        }
    }

    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh, int bpp)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = y * 2, y1 = Math.Min(y0 + 1, sh - 1);
            for (int x = 0; x < dw; x++)
            {
                int x0 = x * 2, x1 = Math.Min(x0 + 1, sw - 1);
                int a = (y0 * sw + x0) * bpp, b = (y0 * sw + x1) * bpp, c = (y1 * sw + x0) * bpp, d = (y1 * sw + x1) * bpp;
                int o = (y * dw + x) * bpp;
                for (int k = 0; k < bpp; k++)
                    dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
            }
        }
    }
}
