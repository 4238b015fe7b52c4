/*
 * Carries a result box's mouse events to handlers as a ClickableBox.
 */
using QorUtils.Events;

namespace Sorvi.Games.Exercises.EquationOrder;

public class ClickableBoxMouseEvent : GenericMouseEvent<ClickableBox> { }
