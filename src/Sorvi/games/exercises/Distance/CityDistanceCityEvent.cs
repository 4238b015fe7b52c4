/*
 * Carries a city's mouse events to handlers as a CityDistanceCity.
 */
using QorUtils.Events;

namespace Sorvi.Games.Exercises.Distance;

public class CityDistanceCityEvent : GenericMouseEvent<CityDistanceCity> { }
