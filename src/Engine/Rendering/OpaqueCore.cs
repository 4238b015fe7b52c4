namespace Engine.Rendering;

/// <summary>
/// The largest rectangle of a picture whose pixels are all fully opaque (in pixels from the top-left corner). A drawing
/// backend can fill it without blending, which also lets a software renderer skip what lies under it.
/// </summary>
public static class OpaqueCore
{
    /// <summary>The largest all-opaque rectangle, shrunk by <paramref name="inset"/> pixels on every side that does not lie
    /// on the picture's edge (so filtering near it never reads a see-through neighbour; past the edge filtering reads the
    /// edge itself); null when none is at least <paramref name="minSide"/> pixels on both sides after the inset.</summary>
    public static (int X, int Y, int Width, int Height)? Find(RgbaImage image, int inset, int minSide)
    {
        int w = image.Width, h = image.Height;
        var px = image.Pixels;
        // Histogram of opaque pixels running up from each row, and the largest rectangle under it (a stack of columns).
        var run = new int[w];
        var stack = new int[w + 1];
        long bestArea = 0;
        (int x, int y, int w, int h) best = default;
        for (int y = 0; y < h; y++)
        {
            int row = y * w * 4 + 3;
            for (int x = 0; x < w; x++) run[x] = px[row + x * 4] == 255 ? run[x] + 1 : 0;
            int top = 0;
            for (int x = 0; x <= w; x++)
            {
                int height = x < w ? run[x] : 0;
                while (top > 0 && run[stack[top - 1]] >= height)
                {
                    int hh = run[stack[--top]];
                    int left = top > 0 ? stack[top - 1] + 1 : 0;
                    long area = (long)hh * (x - left);
                    if (area > bestArea)
                    {
                        bestArea = area;
                        best = (left, y - hh + 1, x - left, hh);
                    }
                }
                stack[top++] = x;
            }
        }
        if (bestArea == 0) return null;
        int x0 = best.x > 0 ? best.x + inset : 0, y0 = best.y > 0 ? best.y + inset : 0;
        int x1 = best.x + best.w < w ? best.x + best.w - inset : w, y1 = best.y + best.h < h ? best.y + best.h - inset : h;
        if (x1 - x0 < minSide || y1 - y0 < minSide) return null;
        return (x0, y0, x1 - x0, y1 - y0);
    }
}
