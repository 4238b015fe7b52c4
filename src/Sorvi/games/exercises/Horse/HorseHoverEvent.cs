using QorUtils.Events;

namespace Sorvi.Games.Exercises.Horse;

/// <summary>The mouse events of an answer slot of the three-addend game.</summary>
public class HorseHoverEvent : GenericMouseEvent<HorseHover> { }
