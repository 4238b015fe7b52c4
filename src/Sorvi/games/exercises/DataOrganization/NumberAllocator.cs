using Engine.Core;
using Engine.Platform;

namespace Sorvi.Games.Exercises.DataOrganization;

/// <summary>Splits a drawn total by percentages.</summary>
public class NumberAllocator : Component
{
    /// <summary>A total drawn in <paramref name="min"/>..<paramref name="max"/> (both inclusive) and part i = ⌊percentage i × total / 100⌋.</summary>
    public static (int total, int[] parts, int[] percentages) GenerateAndAllocateNumbers(int min, int max, int[] percentages)
    {
        int total = GameRandom.Range(min, max + 1);
        return (total, Allocate(total, percentages), percentages);
    }

    public static int[] Allocate(int total, int[] percentages) => percentages.Select(p => (int)((long)p * total / 100)).ToArray();
}
