using QorUtils.Events;

namespace Sorvi.Games.Arcade.Rail;

/// <summary>Taps and hover on a grid cell; handlers receive the cell.</summary>
public class TrainCellMouseEvent : GenericMouseEvent<TrainCell> { }
