/*
 * Binds the generic mouse event to ButtonCountBallsGame, giving Listen a concrete event type.
 */
using QorUtils.Events;

namespace Sorvi.Games.Exercises.CountBalls;

public class ButtonCountMouseEvent : GenericMouseEvent<ButtonCountBallsGame> { }
