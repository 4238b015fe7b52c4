using Engine.Core;

namespace Sorvi.Games.Exercises.Egg;

/// <summary>A row of egg slots, left to right.</summary>
public class EggRow : Component
{
    public EggGrass[] eggsGrass = Array.Empty<EggGrass>();

    public void ResetEggs()
    {
        foreach (var e in eggsGrass) e.ResetEgg();
    }

    /// <summary>Shows the first <paramref name="eggNumber"/> eggs of the row (the flag is not read).</summary>
    public void SetEggsActive(bool activ, int eggNumber)
    {
        for (int i = 0; i < eggNumber && i < eggsGrass.Length; i++) eggsGrass[i].SetEggActive(true);
    }
}
