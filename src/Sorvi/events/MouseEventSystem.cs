using Engine.Core;

namespace QorUtils.Events;

/// <summary>Clickable object whose handlers receive the scene object itself.</summary>
public class MouseEventSystem : GenericMouseEvent<SceneObject> { }
