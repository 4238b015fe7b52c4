using QorUtils.GameUtil;

namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>The monster board; row 0 is the top row.</summary>
public class MonsterGrid : GridRepGenereic<EnemyCell, MonsterGridArray> { }
