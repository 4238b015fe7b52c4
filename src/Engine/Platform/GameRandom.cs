namespace Engine.Platform;

/// <summary>The game's random source; tests seed it for repeatable draws.</summary>
public static class GameRandom
{
    private static Random rng = new();
    private static readonly object gate = new();

    public static void Seed(int seed) { lock (gate) rng = new Random(seed); }

    /// <summary>An integer from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>
    /// (returns the minimum when the range is empty).</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        lock (gate) return maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float between both bounds, inclusive.</summary>
    public static float Range(float min, float max)
    {
        lock (gate) return min + (float)rng.NextDouble() * (max - min);
    }

    /// <summary>A float 0..1.</summary>
    public static float Value { get { lock (gate) return (float)rng.NextDouble(); } }

    public static System.Numerics.Vector2 InsideUnitCircle
    {
        get
        {
            lock (gate)
            {
                double a = rng.NextDouble() * Math.PI * 2, r = Math.Sqrt(rng.NextDouble());
                return new System.Numerics.Vector2((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
            }
        }
    }
}
