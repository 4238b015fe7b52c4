using System.Numerics;
using Engine.Rendering;

namespace Sorvi.Games.Exercises.RoundingPuzzle;

/// <summary>Jigsaw pieces of an n × n board: each a white shape with tabs and notches that fit its neighbours.</summary>
public static class PuzzleShapes
{
    /// <summary>The room around a cell for its tabs, as a share of the cell.</summary>
    public const float TabShare = 0.2f;

    private static readonly SpriteCache<(int, int, int, int, float, string)> drawn = new();

    /// <summary>Piece (row, col) of an n × n board of cells <paramref name="cellPx"/> wide, named "{level}_{k}" with k from 1;
    /// drawn once and kept, the pieces do not change.</summary>
    public static Sprite Piece(int n, int row, int col, int cellPx, float pixelsPerUnit, string name)
    {
        var key = (n, row, col, cellPx, pixelsPerUnit, name);
        return drawn.Get(key, () => Draw(n, row, col, cellPx, pixelsPerUnit, name));
    }

    private static Sprite Draw(int n, int row, int col, int cellPx, float pixelsPerUnit, string name)
    {
        int pad = (int)MathF.Ceiling(cellPx * TabShare) + 2;
        var canvas = new ShapeCanvas(cellPx + 2 * pad, cellPx + 2 * pad);
        // Edge signs: +1 a tab out, -1 a notch in, 0 the flat border. Neighbours take opposite signs.
        int top = row == 0 ? 0 : -Horizontal(row - 1, col);
        int bottom = row == n - 1 ? 0 : Horizontal(row, col);
        int left = col == 0 ? 0 : -Vertical(row, col - 1);
        int right = col == n - 1 ? 0 : Vertical(row, col);
        var tl = new Vector2(pad, pad);
        var tr = tl + new Vector2(cellPx, 0);
        var br = tl + new Vector2(cellPx, cellPx);
        var bl = tl + new Vector2(0, cellPx);
        var points = new List<Vector2>();
        Edge(points, tl, tr, new Vector2(0, -1), top);
        Edge(points, tr, br, new Vector2(1, 0), right);
        Edge(points, br, bl, new Vector2(0, 1), bottom);
        Edge(points, bl, tl, new Vector2(-1, 0), left);
        canvas.FillPolygon(points, Color.White);
        return canvas.ToSprite(pixelsPerUnit, name: name);
    }

    private static int Vertical(int row, int col) => (row + col) % 2 == 0 ? 1 : -1;
    private static int Horizontal(int row, int col) => (row + col) % 2 == 0 ? -1 : 1;

    private static void Edge(List<Vector2> points, Vector2 from, Vector2 to, Vector2 outward, int sign)
    {
        points.Add(from);
        if (sign == 0) return;
        var along = to - from;
        float length = along.Length();
        var e = along / length;
        float r = length * 0.14f;
        var mid = (from + to) / 2;
        for (int k = 0; k <= 16; k++)
        {
            float a = MathF.PI * k / 16;
            points.Add(mid - e * r * MathF.Cos(a) + outward * sign * r * 1.25f * MathF.Sin(a));
        }
    }
}
