using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite 9-sliced at <see cref="Size"/> (local units): the corners keep their size, the edges stretch
/// along one axis and the middle along both. When the size is smaller than the two borders together the borders
/// shrink in proportion. The sprite's pivot places the rectangle on the object.
/// </summary>
public sealed class SlicedSpriteRenderer : Renderer
{
    private Sprite? sprite;
    private SliceBorder border;
    private Sprite?[]? pieces;

    public Sprite? Sprite { get => sprite; set { if (value != sprite) { sprite = value; pieces = null; } } }
    public SliceBorder Border { get => border; set { if (value != border) { border = value; pieces = null; } } }
    /// <summary>Size of the drawn rectangle in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;
    public float GrayscaleAmount { get; set; }

    public override void Draw(IDrawList draw)
    {
        if (sprite is null || Color.A <= 0 || Size.X <= 0 || Size.Y <= 0) return;
        pieces ??= Cut(sprite, border);
        float ppu = sprite.PixelsPerUnit;
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Edges(Size.X, border.Left / ppu, border.Right / ppu, xs);
        Edges(Size.Y, border.Bottom / ppu, border.Top / ppu, ys);
        var origin = -sprite.Pivot * Size;
        var world = Transform.WorldMatrix;
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
        {
            var piece = pieces[row * 3 + col];
            float w = xs[col + 1] - xs[col], h = ys[row + 1] - ys[row];
            if (piece is null || w <= 0 || h <= 0) continue;
            var local = Matrix3x2.CreateScale(w / piece.Size.X, h / piece.Size.Y)
                        * Matrix3x2.CreateTranslation(origin.X + xs[col], origin.Y + ys[row]);
            draw.Sprite(piece, local * world, Color, grayscale: GrayscaleAmount);
        }
    }

    /// <summary>Edge positions of the three bands along one axis, from 0 to <paramref name="size"/>.</summary>
    private static void Edges(float size, float low, float high, Span<float> at)
    {
        float borders = low + high;
        if (borders > size && borders > 0) { low *= size / borders; high *= size / borders; }
        at[0] = 0; at[1] = low; at[2] = size - high; at[3] = size;
    }

    /// <summary>The nine pieces, bottom row first, each with its pivot at its lower-left corner.</summary>
    private static Sprite?[] Cut(Sprite sprite, SliceBorder b)
    {
        int w = sprite.PixelWidth, h = sprite.PixelHeight;
        int l = Math.Clamp(b.Left, 0, w), r = Math.Clamp(b.Right, 0, w - l);
        int bottom = Math.Clamp(b.Bottom, 0, h), top = Math.Clamp(b.Top, 0, h - bottom);
        // Pixel rows run from the picture's top, so the bottom band starts at h - bottom.
        int[] colX = { 0, l, w - r }, colW = { l, w - l - r, r };
        int[] rowY = { h - bottom, top, 0 }, rowH = { bottom, h - top - bottom, top };
        var result = new Sprite?[9];
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 3; col++)
            result[row * 3 + col] = colW[col] > 0 && rowH[row] > 0
                ? sprite.Cut(colX[col], rowY[row], colW[col], rowH[row], Vector2.Zero)
                : null;
        return result;
    }
}
