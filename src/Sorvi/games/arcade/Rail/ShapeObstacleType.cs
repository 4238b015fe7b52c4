namespace Sorvi.Games.Arcade.Rail;

/// <summary>What stands on a cell before anything is built there.</summary>
public enum ShapeObstacleType { NONE = 0, ROCK = 1, TREE = 2 }
