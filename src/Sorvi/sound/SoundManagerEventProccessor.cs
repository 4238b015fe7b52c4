using Engine.Core;

namespace QorUtils.Sound;

/// <summary>
/// Sits on every object that plays sounds and runs their completion waits. When the manager's
/// default object goes (its scene ends), the manager is forgotten with it.
/// </summary>
public sealed class SoundManagerEventProccessor : Component
{
    protected override void OnDestroy() => SoundManager.TargetDestroyed(SceneObject);
}
