using QorUtils.GameUtil;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>One valley: the coins to start with, what stands on the grid and how many arrivals finish it.</summary>
public sealed record RailLevel(int Coins, GridPoint[] Rocks, GridPoint[] Trees, GridPoint[] Lake, int Arrivals, StationSpot[] Stations);

/// <summary>A station's cell, the way its trains leave and its colour.</summary>
public sealed record StationSpot(int Row, int Col, bool Right, int Colour);

/// <summary>The valleys in play order; prices are the same in every valley.</summary>
public static class RailwayLevels
{
    public const int Rows = 7, Cols = 15;
    public const int PiecePrice = 10, RockPrice = 15, TreePrice = 12;

    private static GridPoint[] P(params (int r, int c)[] cells) => cells.Select(p => new GridPoint(p.r, p.c)).ToArray();

    public static readonly RailLevel[] All =
    {
        new(200, P((1, 4), (5, 10)), P((0, 1), (2, 12), (6, 3), (4, 7)), P((6, 13), (6, 14)), 3,
            new StationSpot[] { new(3, 1, true, 0), new(3, 13, false, 1) }),
        new(180, P((2, 5), (3, 9), (5, 2)), P((0, 6), (1, 11), (4, 4), (6, 8), (2, 1)), P((0, 13), (0, 14), (1, 14)), 4,
            new StationSpot[] { new(1, 1, true, 0), new(5, 13, false, 2) }),
        new(170, P((1, 3), (3, 6), (5, 11), (2, 13), (2, 7)), P((0, 9), (4, 1), (6, 5), (3, 11), (5, 7)), P((6, 0), (6, 1), (5, 0), (0, 0)), 5,
            new StationSpot[] { new(2, 2, true, 1), new(2, 12, false, 3) }),
    };
}
