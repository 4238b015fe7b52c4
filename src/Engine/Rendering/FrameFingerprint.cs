/*
 * Folds the drawing commands of a frame into one 64-bit number instead of drawing them. Begin must
 * come first, as it restarts the hash and mixes in the size and bar colour; the frame is then
 * replayed through the IFrameTarget calls, in the order FrameDrawer.Draw makes them, and Value is
 * read at the end. The typed Add overloads all lead to Add(ulong), which updates the single field
 * h, so the order of calls counts as much as their content.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A 64-bit digest of everything a frame would draw (every command with its parameters, the pictures' versions,
/// the cameras' views): two frames with the same digest look the same, so a window can keep the last one on screen.
/// </summary>
internal sealed class FrameFingerprint : IFrameTarget
{
    private ulong h;

    public ulong Value => h;

    public void Begin(int width, int height, Color bars)
    {
        h = 14695981039346656037UL;
        Add(width); Add(height); Add(bars);
    }

    private void Add(ulong v)
    {
        // The xor and multiply follow FNV-1a but take 64 bits at a time; multiplying carries a
        // change only towards higher bits, so the shift brings it back down.
        h ^= v;
        h *= 1099511628211UL;
        h ^= h >> 29;
    }

    private void Add(int v) => Add((ulong)(uint)v);
    private void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));
    private void Add(bool v) => Add(v ? 1UL : 2UL);
    private void Add(Vector2 v) { Add(v.X); Add(v.Y); }
    private void Add(Color c) { Add(c.R); Add(c.G); Add(c.B); Add(c.A); }
    private void Add(Matrix3x2 m) { Add(m.M11); Add(m.M12); Add(m.M21); Add(m.M22); Add(m.M31); Add(m.M32); }

    private void Add(string s)
    {
        // The length goes first so that neighbouring values can't run together: "ab" then "c"
        // differs from "a" then "bc".
        Add(s.Length);
        foreach (var ch in s) Add((ulong)ch);
    }

    private void Add(ReadOnlySpan<Vector2> points)
    {
        Add(points.Length);
        foreach (var p in points) Add(p);
    }

    public void BeginCamera(Camera camera, bool clear)
    {
        // Each command starts with its own tag, 1 to 11, so a new command needs an unused one.
        Add(1); Add(camera.PixelRect.X); Add(camera.PixelRect.Y); Add(camera.PixelRect.Width); Add(camera.PixelRect.Height);
        Add(camera.PixelsPerUnit); Add(camera.Transform.Position.X); Add(camera.Transform.Position.Y); Add(clear);
        if (clear) Add(camera.BackgroundColor);
    }

    public void BeginScreen() => Add(2);
    public void EndCamera() => Add(3);

    public void Sprite(Sprite sprite, Matrix3x2 world, Color tint, bool flipX = false, bool flipY = false, float grayscale = 0, Vector2? uvOffset = null)
    {
        // Pixels are not read: a changed picture shows up only through its Id or Version.
        Add(4); Add(sprite.Id); Add(sprite.Version); Add(world); Add(tint); Add(flipX); Add(flipY); Add(grayscale);
        Add(uvOffset.HasValue); if (uvOffset is { } uv) Add(uv);
    }

    public void Text(string text, string font, float size, Matrix3x2 world, Color color, TextAlign align, float outlineWidth = 0, Color outline = default)
    {
        Add(5); Add(text); Add(font); Add(size); Add(world); Add(color); Add((int)align); Add(outlineWidth); Add(outline);
    }

    public void Polygon(ReadOnlySpan<Vector2> worldPoints, Color color) { Add(6); Add(worldPoints); Add(color); }
    public void Polyline(ReadOnlySpan<Vector2> worldPoints, float width, Color color, bool closed = false) { Add(7); Add(worldPoints); Add(width); Add(color); Add(closed); }
    public void Circle(Vector2 center, float radius, Color color) { Add(8); Add(center); Add(radius); Add(color); }
    public void FullScreen(Color color) { Add(9); Add(color); }
    public void Clip(Vector2 worldMin, Vector2 worldMax) { Add(10); Add(worldMin); Add(worldMax); }
    public void ClearClip() => Add(11);
}
