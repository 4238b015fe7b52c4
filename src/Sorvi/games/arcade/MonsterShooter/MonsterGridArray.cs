using QorUtils.Common;

namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>One row of the monster board.</summary>
public class MonsterGridArray : MultiDimensionalArray<EnemyCell>
{
    public MonsterGridArray(int size) : base(size) { }
}
