/*
 * Tallies drawing calls by kind without looking at what they would draw. The counters keep growing
 * across frames until Reset, so a caller wanting figures for one frame must reset before it.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>A frame target that draws nothing and counts the commands it is given (the headless host's).</summary>
public sealed class CountingFrameTarget : IFrameTarget
{
    public int Sprites { get; private set; }
    public int Texts { get; private set; }
    public int Shapes { get; private set; }
    public int CameraPasses { get; private set; }
    /// <summary>
    /// Camera passes are left out of this sum.
    /// </summary>
    public int Commands => Sprites + Texts + Shapes;

    public void Reset() => Sprites = Texts = Shapes = CameraPasses = 0;

    /// <summary>
    /// Only a clearing start counts, so beginning a camera again without clearing adds no pass.
    /// </summary>
    public void BeginCamera(Camera camera, bool clear) { if (clear) CameraPasses++; }
    public void BeginScreen() { }
    public void EndCamera() { }
    public void Sprite(Sprite sprite, Matrix3x2 world, Color tint, bool flipX = false, bool flipY = false, float grayscale = 0, Vector2? uvOffset = null) => Sprites++;
    public void Text(string text, string font, float size, Matrix3x2 world, Color color, TextAlign align, float outlineWidth = 0, Color outline = default) => Texts++;
    /// <summary>
    /// One call counts once, however many points it has, even none.
    /// </summary>
    public void Polygon(ReadOnlySpan<Vector2> worldPoints, Color color) => Shapes++;
    public void Polyline(ReadOnlySpan<Vector2> worldPoints, float width, Color color, bool closed = false) => Shapes++;
    public void Circle(Vector2 center, float radius, Color color) => Shapes++;
    public void FullScreen(Color color) => Shapes++;
}
