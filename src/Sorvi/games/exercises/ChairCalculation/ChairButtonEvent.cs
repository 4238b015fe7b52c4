/*
 * Closes the generic mouse event over ChairButtonController, so handlers receive the clicked chair
 * or key.
 */
using QorUtils.Events;

namespace Sorvi.Games.Exercises.ChairCalculation;

public class ChairButtonEvent : GenericMouseEvent<ChairButtonController> { }
