using static Sorvi.Games.Arcade.MonsterShooter.MonsterType;

namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>The monsters of each round (seven columns, 0 to 6) and the bonus thresholds.</summary>
public static class MonsterRounds
{
    public const int Columns = 7, Rows = 9;

    public static MonsterDefinition[][] All() => new[]
    {
        new[] { M(NORMAL, 2), M(NORMAL, 4) },
        new[] { M(NORMAL, 1), M(NORMAL, 5) },
        new[] { M(SHIELDED, 3), M(AGRESIVE, 0) },
        new[] { M(NORMAL, 2), M(AGRESIVE, 6, elite: true) },
        new[] { M(SHIELDED, 1), M(NORMAL, 5) },
        new[] { M(AGRESIVE, 3), M(NORMAL, 0) },
        new[] { M(NORMAL, 2, elite: true), M(NORMAL, 4), M(NORMAL, 6) },
    };

    /// <summary>Hits since the start that earn a bonus, and what each gives.</summary>
    public static readonly int[] BonusAt = { 15, 35, 60, 90 };
    public static readonly BonusType[] BonusKinds = { BonusType.TWOPROJECTILE, BonusType.LIFE, BonusType.ONEPROJECTILE, BonusType.LIFE };

    private static MonsterDefinition M(MonsterType type, int cell, bool elite = false) => new(type, cell, elite);
}
