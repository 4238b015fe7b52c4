namespace Sorvi.Games.Exercises.NumberClick;

/// <summary>The horizontal centre offset and the width of a shown number of a given digit count (world units).</summary>
public record ColliderOffset(float OffsetX, float SizeX);
