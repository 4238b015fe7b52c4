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

    /// <summary>Shows the first <paramref name="eggNumber"/> eggs of the row (the flag is not read), the row centred in its nest.</summary>
    public void SetEggsActive(bool activ, int eggNumber)
    {
        for (int i = 0; i < eggNumber && i < eggsGrass.Length; i++) eggsGrass[i].SetEggActive(true);
        if (eggsGrass.Length < 2) return;
        float step = eggsGrass[1].Transform.LocalPosition.X - eggsGrass[0].Transform.LocalPosition.X;
        int shown = Math.Clamp(eggNumber, 0, eggsGrass.Length);
        Transform.LocalPosition = Transform.LocalPosition with { X = (eggsGrass.Length - shown) * step / 2 };
    }
}
