using QorUtils.GameUtil;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>One valley: the coins to start with, what stands on the grid, how many arrivals finish it and where stations may stand.</summary>
public sealed record RailLevel(int Coins, GridPoint[] Rocks, GridPoint[] Trees, GridPoint[] Lake, int Arrivals, StationSpot[] Stations);

/// <summary>A station's cell and the way its trains leave.</summary>
public sealed record StationSpot(int Row, int Col, bool Right);

/// <summary>
/// The valleys in play order; prices are the same in every valley. Stations stand so that one loop, run
/// clockwise, joins them all; the third valley's last station lies off the loop, behind a switch.
/// </summary>
public static class RailwayLevels
{
    public const int Rows = 7, Cols = 15;
    public const int PiecePrice = 10, RockPrice = 15, TreePrice = 12;

    private static GridPoint[] P(params (int r, int c)[] cells) => cells.Select(p => new GridPoint(p.r, p.c)).ToArray();

    public static readonly RailLevel[] All =
    {
        new(220, P((3, 6), (6, 12), (0, 9)), P((0, 1), (2, 6), (4, 6), (6, 3), (0, 12), (1, 7)), P((6, 13), (6, 14)), 3,
            new StationSpot[] { new(1, 3, true), new(5, 9, false) }),
        new(220, P((2, 5), (3, 8), (6, 1), (5, 5)), P((0, 6), (0, 11), (4, 4), (6, 8), (2, 9), (3, 13)), P((0, 13), (0, 14), (1, 14)), 4,
            new StationSpot[] { new(1, 3, true), new(1, 8, true), new(5, 9, false) }),
        new(230, P((0, 4), (3, 3), (6, 10), (5, 13)), P((0, 9), (2, 3), (6, 5), (3, 9), (2, 13), (1, 9)), P((6, 0), (6, 1), (0, 0)), 5,
            new StationSpot[] { new(1, 3, true), new(5, 9, false), new(4, 8, false) }),
    };
}
