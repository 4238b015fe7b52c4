using QorUtils.Visual;

namespace QorUtils.Events;

/// <summary>Clickable object whose handlers receive its object sequence (keypads, digit buttons).</summary>
public class SequenceMouseEvent : GenericMouseEvent<ObjectSequence> { }
