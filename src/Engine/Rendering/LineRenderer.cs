using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A line through points, drawn with a width in world units and the renderer's colour. Points are
/// world positions, or local to the object when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = Array.Empty<Vector3>();

    public bool UseWorldSpace { get; set; } = true;
    public float Width { get; set; } = 0.1f;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => points.Length;
        set => Array.Resize(ref points, Math.Max(0, value));
    }

    public Vector3 GetPosition(int index) => points[index];
    public void SetPosition(int index, Vector3 position) => points[index] = position;
    public void SetPositions(IEnumerable<Vector3> positions) => points = positions.ToArray();
    public void SetPositions(IEnumerable<Vector2> positions) => points = positions.Select(p => new Vector3(p, 0)).ToArray();
    public Vector3[] GetPositions() => (Vector3[])points.Clone();

    /// <summary>The points as drawn, in world space.</summary>
    public Vector2[] WorldPoints()
    {
        var w = new Vector2[points.Length];
        if (UseWorldSpace) for (int i = 0; i < w.Length; i++) w[i] = new Vector2(points[i].X, points[i].Y);
        else
        {
            var m = Transform.WorldMatrix;
            for (int i = 0; i < w.Length; i++) w[i] = Vector2.Transform(new Vector2(points[i].X, points[i].Y), m);
        }
        return w;
    }

    public override void Draw(IDrawList draw)
    {
        if (points.Length < 2 || Color.A <= 0 || Width <= 0) return;
        draw.Polyline(WorldPoints(), Width, Color, Loop);
    }
}
