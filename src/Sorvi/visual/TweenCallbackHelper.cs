/*
 * Turns parameterless or single-argument calls into typed events, so subscribers receive an
 * object, a text or this component; without subscribers a call does nothing.
 */
using Engine.Core;

namespace QorUtils.Visual;

/// <summary>Relays tween callbacks set with the scene, with a value.</summary>
public class TweenCallbackHelper : Component
{
    public delegate void TweenCallbackDelegate<T>(T value);

    public event TweenCallbackDelegate<SceneObject>? TweenEventSceneObject;
    public event TweenCallbackDelegate<string>? TweenEventString;
    public event TweenCallbackDelegate<TweenCallbackHelper>? TweenEventTarget;

    /// <summary>
    /// A missing or already destroyed target is replaced by this component's own object, so
    /// subscribers get an object either way.
    /// </summary>
    public void dispatchWithSceneObject(SceneObject? target = null)
        => TweenEventSceneObject?.Invoke(EngineObject.IsAlive(target) ? target! : SceneObject);

    public void dispatchWithString(string text) => TweenEventString?.Invoke(text);

    public void dispatchWithCurrent() => TweenEventTarget?.Invoke(this);
}
