/*
 * Binds the generic mouse event to ClockTimeWallClock and adds no members of its own.
 */
using QorUtils.Events;

namespace Sorvi.Games.Exercises.Clock;

public class ClockTimeAcMinutEvent : GenericMouseEvent<ClockTimeWallClock> { }
