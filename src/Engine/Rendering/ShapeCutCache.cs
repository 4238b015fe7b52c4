using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Copies of a sprite cut to a mask picture's shape: each pixel keeps its colour with its alpha times the mask's
/// alpha at the same world point. Kept per sprite, mask and their placements, so a still mask is cut once.
/// </summary>
internal sealed class ShapeCutCache
{
    private const int Capacity = 16;
    private readonly Dictionary<(int, int, Matrix3x2, Matrix3x2), Sprite> cuts = new();

    public Sprite Get(Sprite sprite, Matrix3x2 world, Sprite mask, Matrix3x2 maskWorld)
    {
        var key = (sprite.Id * 31 + sprite.Version, mask.Id * 31 + mask.Version, world, maskWorld);
        if (cuts.TryGetValue(key, out var cut)) return cut;
        if (cuts.Count >= Capacity)
        {
            foreach (var old in cuts.Values) old.ReleaseTexture();
            cuts.Clear();
        }
        return cuts[key] = Cut(sprite, world, mask, maskWorld);
    }

    public static Sprite Cut(Sprite sprite, Matrix3x2 world, Sprite mask, Matrix3x2 maskWorld)
    {
        var src = sprite.Image;
        var result = new RgbaImage(src.Width, src.Height);
        Array.Copy(src.Pixels, result.Pixels, src.Pixels.Length);
        if (!Matrix3x2.Invert(maskWorld, out var toMask))
        {
            Array.Clear(result.Pixels);
            return new Sprite(result, sprite.PixelsPerUnit, sprite.Pivot, sprite.Name + "@shape");
        }
        // Sprite pixel -> mask pixel is one affine map: step along rows and columns by its two axes.
        var toMaskPixels = PixelToLocal(sprite) * world * toMask * LocalToPixel(mask);
        var m = mask.Image;
        for (int y = 0; y < src.Height; y++)
        {
            var p = Vector2.Transform(new Vector2(0.5f, y + 0.5f), toMaskPixels);
            var dx = new Vector2(toMaskPixels.M11, toMaskPixels.M12);
            for (int x = 0; x < src.Width; x++, p += dx)
            {
                int mx = (int)MathF.Floor(p.X), my = (int)MathF.Floor(p.Y);
                int a = mx >= 0 && my >= 0 && mx < m.Width && my < m.Height ? m.Pixels[(my * m.Width + mx) * 4 + 3] : 0;
                int i = (y * src.Width + x) * 4 + 3;
                result.Pixels[i] = (byte)(result.Pixels[i] * a / 255);
            }
        }
        return new Sprite(result, sprite.PixelsPerUnit, sprite.Pivot, sprite.Name + "@shape");
    }

    /// <summary>Picture pixels (top-left origin, y down) to local units about the pivot.</summary>
    private static Matrix3x2 PixelToLocal(Sprite s)
        => new(1 / s.PixelsPerUnit, 0, 0, -1 / s.PixelsPerUnit, -s.Pivot.X * s.Size.X, s.PixelHeight / s.PixelsPerUnit - s.Pivot.Y * s.Size.Y);

    private static Matrix3x2 LocalToPixel(Sprite s)
    {
        Matrix3x2.Invert(PixelToLocal(s), out var inv);
        return inv;
    }
}
