using QorUtils.Events;

namespace Sorvi.Games.Exercises.FormSide;

/// <summary>Clickable box: handlers receive the box.</summary>
public class FormSideBoxEvent : GenericMouseEvent<FormSideBox> { }
