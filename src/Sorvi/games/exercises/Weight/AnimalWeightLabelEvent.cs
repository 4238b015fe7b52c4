/*
 * Closes the generic mouse event over AnimalWeightLabel, so click handlers receive a card.
 */
using QorUtils.Events;

namespace Sorvi.Games.Exercises.Weight;

public class AnimalWeightLabelEvent : GenericMouseEvent<AnimalWeightLabel> { }
