using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>White shape pictures for the UI, drawn once per pixel size with the art kit's canvas and tinted when drawn.</summary>
internal static class UiShapes
{
    private const int MaxCached = 256;
    private static readonly Dictionary<(int w, int h, int r), Sprite> rounded = new();
    private static readonly Dictionary<(int id, int fill, bool horizontal), Sprite> cropped = new();

    /// <summary>A white rounded rectangle of exactly this many pixels, one pixel per unit, pivot at the centre.</summary>
    public static Sprite RoundedRect(int width, int height, int radius)
    {
        width = Math.Clamp(width, 1, 4096);
        height = Math.Clamp(height, 1, 4096);
        radius = Math.Clamp(radius, 0, Math.Min(width, height) / 2);
        var key = (width, height, radius);
        if (rounded.TryGetValue(key, out var s)) return s;
        if (rounded.Count >= MaxCached) rounded.Clear();
        var canvas = new ShapeCanvas(width, height);
        canvas.FillRoundedRect(0, 0, width, height, radius, Color.White);
        return rounded[key] = canvas.ToSprite(1f, new Vector2(0.5f, 0.5f), $"ui-rounded-{width}x{height}");
    }

    /// <summary>The left (or bottom) part of a sprite's picture, <paramref name="fillPercent"/> of it.</summary>
    public static Sprite? Cropped(Sprite sprite, int fillPercent, bool horizontal)
    {
        fillPercent = Math.Clamp(fillPercent, 0, 100);
        var key = (sprite.Id * 2 + sprite.Version, fillPercent, horizontal);
        if (cropped.TryGetValue(key, out var s)) return s;
        var src = sprite.Image;
        int w = horizontal ? src.Width * fillPercent / 100 : src.Width;
        int h = horizontal ? src.Height : src.Height * fillPercent / 100;
        if (w <= 0 || h <= 0) return null;
        var img = src.Crop(0, src.Height - h, w, h)!;
        if (cropped.Count >= MaxCached) cropped.Clear();
        return cropped[key] = new Sprite(img, sprite.PixelsPerUnit, new Vector2(0, 0), sprite.Name + "-fill");
    }
}
