/*
 * Helpers for UI tests: pointer input goes in through Click and ScreenCentre, and drawing comes
 * out through RecordingDrawList. A test passes the recorder to a canvas in place of a real draw
 * list and then reads its lists.
 */
using System.Numerics;
using Engine.Hosts;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

internal static class UiTestKit
{
    public static void Click(this HeadlessHost host, Vector2 screen) => host.ClickScreen(screen);

    /// <summary>Screen pixels (origin top left) of the centre of a UI element.</summary>
    public static Vector2 ScreenCentre(RectTransform rt)
    {
        // X and Y are the corner with the smallest coordinates, so half the size is added to reach
        // the centre. The element must sit under a canvas.
        var r = rt.CanvasRect;
        return rt.Canvas!.CanvasToScreen(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }
}

/// <summary>Keeps what a canvas draws, in the draw list's screen units.</summary>
internal sealed class RecordingDrawList : IDrawList
{
    /// <summary>
    /// Holds one entry per draw call of whatever kind, in drawing order; the other lists have their
    /// own indexes.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<Vector2> SpriteAt = new();
    public readonly List<(string text, Vector2 at, float size)> Texts = new();

    public void Sprite(Sprite sprite, Matrix3x2 world, Color tint, bool flipX = false, bool flipY = false, float grayscale = 0, Vector2? uvOffset = null)
    {
        Calls.Add("sprite");
        // M31 and M32 are the translation of the matrix; rotation, scale, tint and flips are not
        // kept.
        SpriteAt.Add(new Vector2(world.M31, world.M32));
    }

    public void Text(string text, string font, float size, Matrix3x2 world, Color color, TextAlign align, float outlineWidth = 0, Color outline = default)
    {
        Calls.Add("text");
        Texts.Add((text, new Vector2(world.M31, world.M32), size));
    }

    public void Polygon(ReadOnlySpan<Vector2> worldPoints, Color color) => Calls.Add("polygon");
    public void Polyline(ReadOnlySpan<Vector2> worldPoints, float width, Color color, bool closed = false) => Calls.Add("line");
    public void Circle(Vector2 center, float radius, Color color) => Calls.Add("circle");
    public void FullScreen(Color color) => Calls.Add("full");
}
