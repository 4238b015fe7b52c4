using Engine.Core;
using QorUtils.Events;
using Sorvi.Games.Arcade.MatchThree;

namespace Sorvi.Tests.Arcade;

/// <summary>A player who waits for the board to settle and then makes the first swap that gives a line.</summary>
internal static class MatchThreeBot
{
    public static bool Settled(MatchThreeGame board)
        => !board.isMixing && Cells(board).All(c => c.HasCandy && c.isReady);

    public static IEnumerable<MatchThreeCell> Cells(MatchThreeGame board)
    {
        for (int r = 0; r < board.grid!.rows; r++)
            for (int c = 0; c < board.grid.cols; c++) yield return board.grid[r][c];
    }

    public static int[,] Kinds(MatchThreeGame board)
    {
        var g = board.grid!;
        var k = new int[g.rows, g.cols];
        for (int r = 0; r < g.rows; r++)
            for (int c = 0; c < g.cols; c++) k[r, c] = g[r][c].currentCandy!.type;
        return k;
    }

    /// <summary>A swap that makes a line on a settled board, found from the kinds alone.</summary>
    public static (MatchThreeCell a, MatchThreeCell b)? FindSwap(MatchThreeGame board)
    {
        var k = Kinds(board);
        var g = board.grid!;
        for (int r = 0; r < g.rows; r++)
            for (int c = 0; c < g.cols; c++)
                foreach (var (dr, dc) in new[] { (0, 1), (1, 0) })
                    if (r + dr < g.rows && c + dc < g.cols && MatchThreeBoard.SwapMakesLine(k, r, c, r + dr, c + dc))
                        return (g[r][c], g[r + dr][c + dc]);
        return null;
    }

    /// <summary>One move by direct taps (for the window, where the pointer is the real mouse).</summary>
    public static void Step(MatchThreeGame board)
    {
        if (!board.gameEnabled || !Settled(board) || FindSwap(board) is not { } s) return;
        board.doCellClick(s.a, MouseEventType.CLICK);
        board.doCellClick(s.b, MouseEventType.CLICK);
    }
}
