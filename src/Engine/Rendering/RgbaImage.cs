namespace Engine.Rendering;

/// <summary>A CPU image, 8-bit RGBA, straight alpha, rows top to bottom.</summary>
public sealed class RgbaImage
{
    public RgbaImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Image size must be positive.");
        Width = width; Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        var (r, g, b, a) = c.ToBytes();
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    /// <summary>Blends a colour over a pixel with the given coverage (source-over).</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        float sa = c.A * coverage;
        if (sa <= 0) return;
        int i = (y * Width + x) * 4;
        float da = Pixels[i + 3] / 255f;
        float oa = sa + da * (1 - sa);
        if (oa <= 0) return;
        float Mix(float s, byte d) => (s * sa + d / 255f * da * (1 - sa)) / oa;
        Pixels[i] = (byte)Math.Clamp(Mix(c.R, Pixels[i]) * 255f + 0.5f, 0, 255);
        Pixels[i + 1] = (byte)Math.Clamp(Mix(c.G, Pixels[i + 1]) * 255f + 0.5f, 0, 255);
        Pixels[i + 2] = (byte)Math.Clamp(Mix(c.B, Pixels[i + 2]) * 255f + 0.5f, 0, 255);
        Pixels[i + 3] = (byte)Math.Clamp(oa * 255f + 0.5f, 0, 255);
    }

    /// <summary>A copy of a rectangle of the image (pixels from the top-left corner), clipped to the image; null when nothing is left.</summary>
    public RgbaImage? Crop(int x, int y, int width, int height)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = (int)Math.Min(Width, (long)x + width), y1 = (int)Math.Min(Height, (long)y + height);
        if (x1 <= x0 || y1 <= y0) return null;
        var img = new RgbaImage(x1 - x0, y1 - y0);
        for (int row = 0; row < img.Height; row++)
            Array.Copy(Pixels, ((y0 + row) * Width + x0) * 4, img.Pixels, row * img.Width * 4, img.Width * 4);
        return img;
    }

    /// <summary>Decodes a PNG (or other format raylib reads) from a file.</summary>
    public static RgbaImage Load(string path) => Backends.RaylibImages.Load(path);

    public void SavePng(string path) => Backends.RaylibImages.SavePng(this, path);
}
