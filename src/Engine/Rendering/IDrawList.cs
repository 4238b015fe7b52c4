using System.Numerics;

namespace Engine.Rendering;

public enum TextAlign { Left, Center, Right }
public enum TextVAlign { Top, Middle, Bottom }

/// <summary>Drawing commands in world units, carried out by a backend through the camera.</summary>
public interface IDrawList
{
    /// <summary>Draws a sprite with its pivot at the origin of <paramref name="world"/>.</summary>
    void Sprite(Sprite sprite, Matrix3x2 world, Color tint, bool flipX = false, bool flipY = false, float grayscale = 0, Vector2? uvOffset = null);
    /// <summary>Draws one line of text with its anchor at the origin of <paramref name="world"/>.</summary>
    void Text(string text, string font, float size, Matrix3x2 world, Color color, TextAlign align, float outlineWidth = 0, Color outline = default);
    void Polygon(ReadOnlySpan<Vector2> worldPoints, Color color);
    void Polyline(ReadOnlySpan<Vector2> worldPoints, float width, Color color, bool closed = false);
    void Circle(Vector2 center, float radius, Color color);
    /// <summary>Fills the whole view (used by fades).</summary>
    void FullScreen(Color color);
    /// <summary>Limits the drawing that follows to a world-space rectangle (sprite masks).</summary>
    void Clip(Vector2 worldMin, Vector2 worldMax) { }
    /// <summary>Ends a <see cref="Clip"/>: drawing covers the whole view again.</summary>
    void ClearClip() { }
}
