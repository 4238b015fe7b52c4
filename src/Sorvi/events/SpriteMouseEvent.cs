using Engine.Rendering;

namespace QorUtils.Events;

/// <summary>Clickable object whose handlers receive its sprite renderer.</summary>
public class SpriteMouseEvent : GenericMouseEvent<SpriteRenderer> { }
