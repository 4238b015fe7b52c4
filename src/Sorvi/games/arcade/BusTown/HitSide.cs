namespace Sorvi.Games.Arcade.BusTown;

/// <summary>The side by which the bus entered an intersection.</summary>
public enum HitSide { Right = 0, Left = 1, Top = 2, Bottom = 3 }
