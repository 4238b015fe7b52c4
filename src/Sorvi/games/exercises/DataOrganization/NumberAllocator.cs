using Engine.Core;
using Engine.Platform;

namespace Sorvi.Games.Exercises.DataOrganization;

/// <summary>Splits a drawn total by percentages, so that the parts add up to the total.</summary>
public class NumberAllocator : Component
{
    /// <summary>
    /// A total drawn in <paramref name="min"/>..<paramref name="max"/> (both inclusive) and part i = ⌊percentage i × total / 100⌋,
    /// except the last part, which takes the rest: rounding every part down would leave the boxes a few short of the total shown.
    /// </summary>
    public static (int total, int[] parts, int[] percentages) GenerateAndAllocateNumbers(int min, int max, int[] percentages)
    {
        int total = GameRandom.Range(min, max + 1);
        return (total, Allocate(total, percentages), percentages);
    }

    public static int[] Allocate(int total, int[] percentages)
    {
        var parts = percentages.Select(p => (int)((long)p * total / 100)).ToArray();
        if (parts.Length > 0 && percentages.Sum() == 100) parts[^1] = total - parts[..^1].Sum();
        return parts;
    }
}
