using Engine.Core;

namespace QorUtils.Events;

/// <summary>A "done" event that scene animations and tween callbacks fire.</summary>
public class ArbitraryEvent : Component
{
    public delegate void ArbitraryDelegate(SceneObject target);

    public event ArbitraryDelegate? Done;

    public void dispatchEvent() => Done?.Invoke(SceneObject);
}
