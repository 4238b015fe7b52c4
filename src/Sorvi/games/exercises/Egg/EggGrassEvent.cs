using QorUtils.Events;

namespace Sorvi.Games.Exercises.Egg;

/// <summary>Clickable egg slot: handlers receive the slot.</summary>
public class EggGrassEvent : GenericMouseEvent<EggGrass> { }
