using QorUtils.Visual;

namespace QorUtils.Events;

/// <summary>Clickable object whose handlers receive its number display.</summary>
public class NumberDisplayMouseEvent : GenericMouseEvent<ObjectSequenceNumberDisplay> { }
