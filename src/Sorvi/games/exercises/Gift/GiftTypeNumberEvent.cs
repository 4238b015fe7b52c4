/*
 * Names the mouse event whose listeners receive the clicked GiftTypeNumber.
 */
using QorUtils.Events;

namespace Sorvi.Games.Exercises.Gift;

public class GiftTypeNumberEvent : GenericMouseEvent<GiftTypeNumber> { }
