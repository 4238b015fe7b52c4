/*
 * Lets RomanNumberGameManager's click handler receive the pressed ButtonNumber itself.
 */
using QorUtils.Events;

namespace Sorvi.Games.Exercises.RomanNumber;

public class ButtonNumberEvent : GenericMouseEvent<ButtonNumber> { }
