using QorUtils.GameUtil;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>
/// The panel's pieces by index: 0 and 1 are straight single-cell pieces, 2 to 5 curves over a 2 x 2 block
/// (the target is the block's top-left cell for 2 and 5, its top-right cell for 3 and 4), 6 and 7 switches
/// over a 2 x 3 block whose target is its top-left cell: a straight line with a branch that turns away to
/// either side (down for 6, up for 7). A cell shows piece f as its child f + 1.
/// </summary>
public static class RailPieces
{
    public const int Count = 8;
    public const int FirstSwitch = 6;

    private static readonly GridPoint[] None = Array.Empty<GridPoint>();
    private static readonly GridPoint[] RightDown = { new(1, 0), new(1, 1), new(0, 1) };
    private static readonly GridPoint[] LeftDown = { new(1, 0), new(1, -1), new(0, -1) };

    /// <summary>The cells a switch covers besides its target.</summary>
    public static GridPoint[] SwitchBlock => new GridPoint[] { new(0, 1), new(0, 2), new(1, 0), new(1, 1), new(1, 2) };

    public static bool IsCurve(int f) => f is >= 2 and <= 5;
    public static bool IsSwitch(int f) => f >= FirstSwitch;

    /// <summary>Cells covered besides the target, as (row, column) offsets; a switch's come from its shape.</summary>
    public static GridPoint[] Covered(int f) => f switch
    {
        2 or 5 => RightDown,
        3 or 4 => LeftDown,
        _ => None,
    };
}
