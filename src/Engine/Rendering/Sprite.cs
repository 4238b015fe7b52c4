using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A picture to draw: an image with its pixels-per-unit and pivot. Images come from files
/// (texture sprites) or are drawn from shapes by the art kit.
/// </summary>
public sealed class Sprite
{
    private static int nextId;

    public Sprite(RgbaImage image, float pixelsPerUnit = 100f, Vector2? pivot = null, string name = "")
    {
        Image = image;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit));
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = name;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; set; }
    public RgbaImage Image { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Pivot as a fraction of the size, (0,0) bottom left.</summary>
    public Vector2 Pivot { get; }
    /// <summary>Bumped when the pixels change, so a drawing backend uploads them again.</summary>
    public int Version { get; private set; }

    public int PixelWidth => Image.Width;
    public int PixelHeight => Image.Height;
    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Image.Width / PixelsPerUnit, Image.Height / PixelsPerUnit);

    public void MarkChanged() => Version++;

    /// <summary>A sprite of a rectangle of this one's picture (pixels from its top-left corner, clipped to it), at the
    /// same pixels per unit; null when the rectangle misses the picture.</summary>
    public Sprite? Cut(int x, int y, int width, int height, Vector2? pivot = null)
    {
        var part = Image.Crop(x, y, width, height);
        return part is null ? null : new Sprite(part, PixelsPerUnit, pivot, $"{Name}@{x},{y},{width}x{height}");
    }

    /// <summary>Frees what a drawing backend holds for this sprite (its texture) at the end of the frame;
    /// drawing it again uploads it anew.</summary>
    public void ReleaseTexture() => TextureReleases.Add(Id);

    public static Sprite FromFile(string path, float pixelsPerUnit = 100f)
        => new(RgbaImage.Load(path), pixelsPerUnit, name: Path.GetFileNameWithoutExtension(path));

    public override string ToString() => string.IsNullOrEmpty(Name) ? $"Sprite#{Id}" : Name;
}
