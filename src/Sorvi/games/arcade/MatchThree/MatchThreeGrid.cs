using QorUtils.GameUtil;

namespace Sorvi.Games.Arcade.MatchThree;

/// <summary>The match-three board: rows of cells, row 0 at the top.</summary>
public class MatchThreeGrid : GridRepGenereic<MatchThreeCell, MatchThreeCellArray> { }
