using QorUtils.Events;

namespace Sorvi.Games.Arcade.MatchThree;

/// <summary>Taps on a board cell; handlers receive the cell.</summary>
public class MatchThreeMouseEvent : GenericMouseEvent<MatchThreeCell> { }
