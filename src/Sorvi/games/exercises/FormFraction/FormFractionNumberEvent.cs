using QorUtils.Events;

namespace Sorvi.Games.Exercises.FormFraction;

/// <summary>Clickable fraction number: handlers receive the number.</summary>
public class FormFractionNumberEvent : GenericMouseEvent<FormFractionNumber> { }
