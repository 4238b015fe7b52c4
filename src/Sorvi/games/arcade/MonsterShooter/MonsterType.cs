namespace Sorvi.Games.Arcade.MonsterShooter;

/// <summary>The kinds of monster; the value picks the template.</summary>
public enum MonsterType { NORMAL = 0, SHIELDED = 1, AGRESIVE = 2 }
