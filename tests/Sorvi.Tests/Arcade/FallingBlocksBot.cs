using Engine.Core;
using Sorvi.Games.Arcade.FallingBlocks;

namespace Sorvi.Tests.Arcade;

/// <summary>What the falling-blocks bot wants to do next with the falling piece.</summary>
internal enum BlocksMove { None, Rotate, Left, Right, Drop }

/// <summary>
/// A careful player: for the falling piece it tries every turn and column, drops each on a copy of the board
/// and picks the landing that leaves the lowest, flattest board with the fewest holes and the most full rows.
/// </summary>
internal static class FallingBlocksBot
{
    public static BlocksMove Next(FallingBlocksGame game)
    {
        var item = game.item;
        if (item is null || !EngineObject.IsAlive(item) || !item.isEnabled) return BlocksMove.None;
        int w = game.gridWidth, h = game.gridHeight;
        var filled = new bool[w, h];
        for (int x = 0; x < w; x++)
            for (int y = 0; y < h; y++)
                filled[x, y] = game.grid[x, y] is { } t && EngineObject.IsAlive(t.SceneObject) && t.Parent != item.Transform;

        var pivot = FallingBlocksGame.Round(item.Transform.Position);
        var offsets = item.Blocks.Select(b => FallingBlocksGame.Round(b.Position) - pivot).Select(v => ((int)v.X, (int)v.Y)).ToArray();
        float angle = ((item.Transform.Rotation % 360) + 360) % 360;
        int turns = !item.allowRotation ? 1 : item.limitRotation ? 2 : 4;

        (double score, int k, int x) best = (double.MinValue, 0, (int)pivot.X);
        var shape = offsets;
        for (int k = 0; k < turns; k++)
        {
            for (int x = -2; x < w + 2; x++)
            {
                var cells = Drop(filled, shape, x, (int)pivot.Y, w, h);
                if (cells is null) continue;
                double s = Score(filled, cells, w, h) - 0.01 * k - 0.001 * Math.Abs(x - pivot.X);
                if (s > best.score) best = (s, k, x);
            }
            // The next press turns +90, or for a two-way piece back by 90 once it lies.
            bool back = item.limitRotation && (angle + 90 * k) % 180 >= 90 - 0.01;
            shape = shape.Select(c => back ? (c.Item2, -c.Item1) : (-c.Item2, c.Item1)).ToArray();
        }
        if (best.k > 0) return BlocksMove.Rotate;
        if (best.x < pivot.X) return BlocksMove.Left;
        if (best.x > pivot.X) return BlocksMove.Right;
        return BlocksMove.Drop;
    }

    private static (int x, int y)[]? Drop(bool[,] filled, (int x, int y)[] shape, int px, int py, int w, int h)
    {
        bool Fits(int y) => shape.All(c => c.x + px >= 0 && c.x + px < w && c.y + y >= 0 && (c.y + y >= h || !filled[c.x + px, c.y + y]));
        if (!Fits(py)) return null;
        int at = py;
        while (Fits(at - 1)) at--;
        return shape.Select(c => (c.x + px, c.y + at)).ToArray();
    }

    private static double Score(bool[,] filled, (int x, int y)[] cells, int w, int h)
    {
        var board = (bool[,])filled.Clone();
        foreach (var (x, y) in cells)
        {
            if (y >= h) return -1e6;
            board[x, y] = true;
        }
        int lines = 0;
        for (int y = 0; y < h; y++)
        {
            bool full = true;
            for (int x = 0; x < w && full; x++) full = board[x, y];
            if (full) lines++;
        }
        int holes = 0, aggregate = 0, bumpy = 0, last = -1;
        for (int x = 0; x < w; x++)
        {
            int top = 0;
            for (int y = h - 1; y >= 0; y--) if (board[x, y]) { top = y + 1; break; }
            for (int y = 0; y < top; y++) if (!board[x, y]) holes++;
            aggregate += top;
            if (last >= 0) bumpy += Math.Abs(top - last);
            last = top;
        }
        return -0.51 * aggregate + 0.76 * lines - 0.36 * holes - 0.18 * bumpy;
    }
}
