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

    public static Sprite FromFile(string path, float pixelsPerUnit = 100f)
        => new(RgbaImage.Load(path), pixelsPerUnit, name: Path.GetFileNameWithoutExtension(path));

    public override string ToString() => string.IsNullOrEmpty(Name) ? $"Sprite#{Id}" : Name;
}
