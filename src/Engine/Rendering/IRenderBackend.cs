using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws the world each frame; the headless host uses one that draws nothing.</summary>
public interface IRenderBackend
{
    void Render(GameWorld world);
    /// <summary>Width of a line of text in world units for a font size in world units.</summary>
    float MeasureText(string text, string font, float size);
}

/// <summary>Builds the frame's drawing like a window would, but into a list that only counts it; text is
/// measured with average glyph widths of the product font.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    /// <summary>What the last frame drew.</summary>
    public CountingFrameTarget LastFrame { get; } = new();

    public void Render(GameWorld world)
    {
        LastFrame.Reset();
        FrameDrawer.Draw(world, LastFrame);
        while (TextureReleases.TryTake(out _)) { }
    }

    public float MeasureText(string text, string font, float size) => TextMetrics.Approximate(text, font, size);
}
