using QorUtils.Events;
using Sorvi.Games.Exercises.FormCompareFraction;

namespace Sorvi.Games.Exercises.ShapeCount;

/// <summary>Clickable answer ball: handlers receive its number.</summary>
public class ShapeCountNumberEvent : GenericMouseEvent<FormCompareFractionNumber> { }
