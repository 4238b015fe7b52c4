namespace Sorvi.Games.Arcade.BusTown;

/// <summary>Which ways lead on from an intersection for a bus entering by one side.</summary>
public sealed record IntersectionHandler(HitSide hitSide, bool canGoLeft, bool canGoRight, bool canGoForward);
