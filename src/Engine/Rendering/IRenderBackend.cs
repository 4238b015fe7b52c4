using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws the world each frame; the headless host uses one that draws nothing.</summary>
public interface IRenderBackend
{
    void Render(GameWorld world);
    /// <summary>Width of a line of text in world units for a font size in world units.</summary>
    float MeasureText(string text, string font, float size);
}

/// <summary>Draws nothing; text is measured with average glyph widths of the product font.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public void Render(GameWorld world) { }
    public float MeasureText(string text, string font, float size) => TextMetrics.Approximate(text, font, size);
}
