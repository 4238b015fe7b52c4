using Engine.Core;

namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>Marks a cell of the monster board.</summary>
public class EnemyCell : Component { }
