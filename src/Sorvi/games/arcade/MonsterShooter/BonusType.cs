namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>What a bonus gives; the value picks the bonus picture.</summary>
public enum BonusType { ONEPROJECTILE = 0, TWOPROJECTILE = 1, LIFE = 2 }
