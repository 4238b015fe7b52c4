/*
 * Emits at most one drawing command per Draw, chosen in a fixed order: the full-screen fill, then
 * the circle if Radius is positive, then the polygon, whose local points go through the transform
 * first.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>A filled polygon or circle drawn directly (no image), in local coordinates.</summary>
public sealed class ShapeRenderer : Renderer
{
    public Vector2[] Points { get; set; } = Array.Empty<Vector2>();
    /// <summary>When positive, a circle of this radius instead of the polygon.</summary>
    public float Radius { get; set; }
    public bool FillsScreen { get; set; }

    public static Vector2[] Rect(float w, float h) => new[] { new Vector2(-w / 2, -h / 2), new Vector2(w / 2, -h / 2), new Vector2(w / 2, h / 2), new Vector2(-w / 2, h / 2) };

    public override void Draw(IDrawList draw)
    {
        if (Color.A <= 0) return;
        if (FillsScreen) { draw.FullScreen(Color); return; }
        var m = Transform.WorldMatrix;
        if (Radius > 0)
        {
            var s = Transform.LossyScale;
            // The command takes a single radius, so the larger axis scale wins: scale (2, -3)
            // turns radius 1 into 3.
            draw.Circle(Vector2.Transform(Vector2.Zero, m), Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)), Color);
            return;
        }
        if (Points.Length < 3) return;
        // Up to 64 points stay on the stack, sparing a heap allocation per draw.
        Span<Vector2> world = Points.Length <= 64 ? stackalloc Vector2[Points.Length] : new Vector2[Points.Length];
        for (int i = 0; i < Points.Length; i++) world[i] = Vector2.Transform(Points[i], m);
        draw.Polygon(world, Color);
    }
}
