using QorUtils.Common;

namespace Sorvi.Games.Arcade.MatchThree;

/// <summary>One row of the match-three board.</summary>
public class MatchThreeCellArray : MultiDimensionalArray<MatchThreeCell>
{
    public MatchThreeCellArray(int size) : base(size) { }
}
