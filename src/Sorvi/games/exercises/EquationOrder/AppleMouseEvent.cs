/*
 * Carries an apple's mouse events to handlers as a ClickableApple.
 */
using QorUtils.Events;

namespace Sorvi.Games.Exercises.EquationOrder;

public class AppleMouseEvent : GenericMouseEvent<ClickableApple> { }
