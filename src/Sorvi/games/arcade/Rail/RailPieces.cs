using QorUtils.GameUtil;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// The panel's pieces by index: 0 and 1 are straight single-cell pieces, 2 to 5 curves over a 2 x 2 block
/// (the target is the block's top-left cell for 2 and 5, its top-right cell for 3 and 4). A cell shows
/// piece f as its child f + 1.
/// </summary>
public static class RailPieces
{
    public const int Count = 6;

    private static readonly GridPoint[] None = Array.Empty<GridPoint>();
    private static readonly GridPoint[] RightDown = { new(1, 0), new(1, 1), new(0, 1) };
    private static readonly GridPoint[] LeftDown = { new(1, 0), new(1, -1), new(0, -1) };

    public static bool IsCurve(int f) => f is >= 2 and <= 5;

    /// <summary>Cells covered besides the target, as (row, column) offsets.</summary>
    public static GridPoint[] Covered(int f) => f switch
    {
        2 or 5 => RightDown,
        3 or 4 => LeftDown,
        _ => None,
    };
}
