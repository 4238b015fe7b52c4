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

    /// <summary>Decodes a PNG (or other format raylib reads) from a file.</summary>
    public static RgbaImage Load(string path) => Backends.RaylibImages.Load(path);

    public void SavePng(string path) => Backends.RaylibImages.SavePng(this, path);
}
