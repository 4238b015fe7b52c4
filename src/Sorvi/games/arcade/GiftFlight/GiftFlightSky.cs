using System.Numerics;

namespace Sorvi.Games.Arcade.GiftFlight;

/// <summary>What the sky of the gift flight holds and what the shop asks; positions in world units above the houses.</summary>
public static class GiftFlightSky
{
    public const int GiftsToCollect = 12;
    public const float Top = 150;
    public const int Ones = 40, Tens = 15, Fifties = 5;
    public const int BoostPrice = 20, FuelPrice = 30, CannonPrice = 35;

    /// <summary>Sixteen gifts, one every 9 units, swinging from side to side.</summary>
    public static readonly Vector2[] Gifts =
    {
        new(0, 8), new(-3, 17), new(2.5f, 26), new(-1.5f, 35), new(4, 44), new(0, 53), new(-4.5f, 62), new(-1, 71),
        new(3.5f, 80), new(5, 89), new(1, 98), new(-3.5f, 107), new(-5, 116), new(-1, 125), new(3, 134), new(0, 143),
    };

    public static readonly Vector2[] FuelCans = { new(-2, 30), new(3, 58), new(-3, 86), new(2, 112), new(-2, 130) };

    /// <summary>Sixty coin places, spread evenly up the sky (a fixed draw, the same in every flight).</summary>
    public static readonly Vector2[] Coins = Spread(Ones + Tens + Fifties, 6, Top - 4, 11);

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
