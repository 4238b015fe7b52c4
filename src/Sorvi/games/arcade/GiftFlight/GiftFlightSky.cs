using System.Numerics;

namespace Sorvi.Games.Arcade.GiftFlight;

/// <summary>What the sky of the gift flight holds and what the shop asks; positions in world units above the houses.</summary>
public static class GiftFlightSky
{
    public const int GiftsToCollect = 12;
    public const float Top = 150;
    public const int Ones = 25, Tens = 25, Fifties = 10;
    public const int BoostPrice = 20, FuelPrice = 30, CannonPrice = 35;

    /// <summary>Units between one gift and the next: a first flight on a full tank reaches about half the goal.</summary>
    public const float GiftStep = 6;

    /// <summary>Twenty gifts from just above the houses, swinging from side to side.</summary>
    public static readonly Vector2[] Gifts = new float[] { 0, -3, 2.5f, -1.5f, 4, 0, -4.5f, -1, 3.5f, 5, 1, -3.5f, -5, -1, 3, 0, -3, 2, 4.5f, 0 }
        .Select((x, i) => new Vector2(x, 7 + i * GiftStep)).ToArray();

    public static readonly Vector2[] FuelCans = { new(-2, 27), new(3, 51), new(-3, 75), new(2, 99), new(-2, 125) };

    /// <summary>
    /// Sixty coin places: two on the way from each gift to the next (a child who steers for the gifts
    /// picks them up), the rest spread up the sky (a fixed draw, the same in every flight).
    /// </summary>
    public static readonly Vector2[] Coins = Trail().Concat(Spread(Ones + Tens + Fifties - 2 * (Gifts.Length - 1), Gifts[^1].Y + 3, Top - 4, 11)).ToArray();

    private static IEnumerable<Vector2> Trail()
    {
        for (int i = 1; i < Gifts.Length; i++)
        {
            yield return Vector2.Lerp(Gifts[i - 1], Gifts[i], 1 / 3f);
            yield return Vector2.Lerp(Gifts[i - 1], Gifts[i], 2 / 3f);
        }
    }

    private static Vector2[] Spread(int count, float from, float to, int seed)
    {
        var rnd = new Random(seed);
        var points = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            float y = from + (to - from) * i / (count - 1);
            points[i] = new Vector2(-7 + (float)rnd.NextDouble() * 14, y);
        }
        return points;
    }
}
