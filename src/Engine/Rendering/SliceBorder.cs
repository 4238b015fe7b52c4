namespace Engine.Rendering;

/// <summary>The widths, in the picture's pixels, of a sliced sprite's edges that keep their size when it is stretched.</summary>
public readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top)
{
    public static SliceBorder All(int pixels) => new(pixels, pixels, pixels, pixels);
}
