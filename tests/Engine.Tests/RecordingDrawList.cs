/*
 * Stands in for a real draw list so that tests can compare what was drawn, and in which order,
 * with plain strings. Each command appends one word to Calls; of the arguments, only polyline
 * points and clip corners are kept.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests;

/// <summary>Writes down the drawing commands it is given.</summary>
internal sealed class RecordingDrawList : IDrawList
{
    public readonly List<string> Calls = new();
    public readonly List<Vector2[]> Lines = new();

    public void Sprite(Sprite sprite, Matrix3x2 world, Color tint, bool flipX = false, bool flipY = false, float grayscale = 0, Vector2? uvOffset = null) => Calls.Add("sprite");
    public void Text(string text, string font, float size, Matrix3x2 world, Color color, TextAlign align, float outlineWidth = 0, Color outline = default) => Calls.Add("text");
    public void Polygon(ReadOnlySpan<Vector2> worldPoints, Color color) => Calls.Add("polygon");
    /// <summary>
    /// The span is only valid during the call, so its points are copied. Lines has entries for
    /// polylines alone, so its indexes don't match those of Calls.
    /// </summary>
    public void Polyline(ReadOnlySpan<Vector2> worldPoints, float width, Color color, bool closed = false) { Calls.Add(closed ? "loop" : "line"); Lines.Add(worldPoints.ToArray()); }
    public void Circle(Vector2 center, float radius, Color color) => Calls.Add("circle");
    public void FullScreen(Color color) => Calls.Add("fullscreen");
    /// <summary>
    /// Corners are rounded to two decimals without trailing zeros, so 1.50 becomes 1.5.
    /// </summary>
    public void Clip(Vector2 worldMin, Vector2 worldMax) => Calls.Add($"clip {worldMin.X:0.##},{worldMin.Y:0.##} {worldMax.X:0.##},{worldMax.Y:0.##}");
    public void ClearClip() => Calls.Add("unclip");
}
