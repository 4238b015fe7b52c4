using QorUtils.GameUtil;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>The valley's grid of cells, row 0 at the top.</summary>
public class TrainGrid : GridRepGenereic<TrainCell, TrainCellArray> { }
