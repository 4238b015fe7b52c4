using QorUtils.Common;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>One row of the rail grid.</summary>
public class TrainCellArray : MultiDimensionalArray<TrainCell>
{
    public TrainCellArray(int size) : base(size) { }
}
