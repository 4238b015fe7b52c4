/*
 * Describes one monster to spawn and fills its figures from a table of defaults per kind.
 */
namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>One monster of a round: its kind, the column it enters and its health.</summary>
public sealed class MonsterDefinition
{
    public MonsterType monsterType;
    public int spawnCell;
    public bool isElite;
    public bool hasShield;
    public float hp;
    public int actionRate;
    public bool DoActionOnSpawn;
    public float eliteModifier;
    public bool initialized;

    public static readonly IReadOnlyDictionary<MonsterType, MonsterDefinition> Defaults = new Dictionary<MonsterType, MonsterDefinition>
    {
        [MonsterType.NORMAL] = new() { monsterType = MonsterType.NORMAL, hp = 50, eliteModifier = 0.75f },
        [MonsterType.SHIELDED] = new() { monsterType = MonsterType.SHIELDED, hp = 60, eliteModifier = 0.75f },
        [MonsterType.AGRESIVE] = new() { monsterType = MonsterType.AGRESIVE, hp = 40, actionRate = 3, DoActionOnSpawn = false, eliteModifier = 0.75f },
    };

    /// <summary>
    /// The entries of Defaults must use this constructor: the other one reads Defaults, which is
    /// still null while the table is being built.
    /// </summary>
    public MonsterDefinition() { }

    public MonsterDefinition(MonsterType type, int cell, bool elite = false)
    {
        monsterType = type;
        spawnCell = cell;
        isElite = elite;
        ApplyDefaults();
    }

    /// <summary>
    /// Needs monsterType and isElite set first. The health is reset before the elite share is
    /// added, so a second call does not add it twice: an elite AGRESIVE gets 40 + 0.75 * 40 = 70. A
    /// kind with no entry in Defaults throws.
    /// </summary>
    public void ApplyDefaults()
    {
        var d = Defaults[monsterType];
        hp = d.hp;
        actionRate = d.actionRate;
        DoActionOnSpawn = d.DoActionOnSpawn;
        eliteModifier = d.eliteModifier;
        initialized = true;
        if (isElite) hp += eliteModifier * hp;
    }
}
