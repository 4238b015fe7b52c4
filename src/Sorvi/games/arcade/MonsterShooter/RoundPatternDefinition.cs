using Engine.Core;

namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>The monsters that enter the top row in one round.</summary>
public class RoundPatternDefinition : Component
{
    public MonsterDefinition[] Monsters = Array.Empty<MonsterDefinition>();
    public int lastLenght = int.MinValue;
    public MonsterType[] CurrentTypes = Array.Empty<MonsterType>();

    /// <summary>Keeps the records filled from the defaults while the round is edited.</summary>
    public void Refresh()
    {
        if (Monsters.Length != lastLenght)
        {
            foreach (var m in Monsters) if (!m.initialized) m.ApplyDefaults();
            lastLenght = Monsters.Length;
        }
        if (CurrentTypes.Length != Monsters.Length) Array.Resize(ref CurrentTypes, Monsters.Length);
        for (int i = 0; i < Monsters.Length; i++)
        {
            if (CurrentTypes[i] != Monsters[i].monsterType) Monsters[i].ApplyDefaults();
            CurrentTypes[i] = Monsters[i].monsterType;
        }
    }

    /// <summary>Two monsters in one column cannot both enter.</summary>
    public bool HasSharedCell() => Monsters.GroupBy(m => m.spawnCell).Any(g => g.Count() > 1);
}
