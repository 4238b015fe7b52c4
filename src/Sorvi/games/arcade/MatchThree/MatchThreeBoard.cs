namespace Sorvi.Games.Arcade.MatchThree;

/// <summary>Line and move tests on a plain table of kinds (row, column), so a swap can be tried without moving a sweet.</summary>
public static class MatchThreeBoard
{
    public const int None = int.MinValue;

    /// <summary>Whether the cell lies in a row or column run of three or more of its kind.</summary>
    public static bool LineThrough(int[,] kinds, int r, int c)
    {
        int k = kinds[r, c];
        if (k == None) return false;
        return Run(kinds, r, c, 0, 1, k) + Run(kinds, r, c, 0, -1, k) >= 2
            || Run(kinds, r, c, 1, 0, k) + Run(kinds, r, c, -1, 0, k) >= 2;
    }

    public static bool HasLine(int[,] kinds)
    {
        for (int r = 0; r < kinds.GetLength(0); r++)
            for (int c = 0; c < kinds.GetLength(1); c++)
                if (LineThrough(kinds, r, c)) return true;
        return false;
    }

    /// <summary>Whether some swap of two neighbours (both movable, when given) makes a line.</summary>
    public static bool HasMove(int[,] kinds, bool[,]? movable)
    {
        int rows = kinds.GetLength(0), cols = kinds.GetLength(1);
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                foreach (var (dr, dc) in new[] { (0, 1), (1, 0) })
                {
                    int r2 = r + dr, c2 = c + dc;
                    if (r2 >= rows || c2 >= cols) continue;
                    if (movable is not null && !(movable[r, c] && movable[r2, c2])) continue;
                    if (SwapMakesLine(kinds, r, c, r2, c2)) return true;
                }
        return false;
    }

    public static bool SwapMakesLine(int[,] kinds, int r, int c, int r2, int c2)
    {
        if (kinds[r, c] == kinds[r2, c2]) return false;
        (kinds[r, c], kinds[r2, c2]) = (kinds[r2, c2], kinds[r, c]);
        bool line = LineThrough(kinds, r, c) || LineThrough(kinds, r2, c2);
        (kinds[r, c], kinds[r2, c2]) = (kinds[r2, c2], kinds[r, c]);
        return line;
    }

    private static int Run(int[,] kinds, int r, int c, int dr, int dc, int k)
    {
        int n = 0;
        for (r += dr, c += dc; r >= 0 && c >= 0 && r < kinds.GetLength(0) && c < kinds.GetLength(1) && kinds[r, c] == k; r += dr, c += dc) n++;
        return n;
    }
}
