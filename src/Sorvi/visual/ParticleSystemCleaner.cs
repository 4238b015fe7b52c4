using System.Collections;
using Engine.Core;
using Engine.Routines;
using QorUtils.Events;

namespace QorUtils.Visual;

/// <summary>Destroys a spawned particle effect at the end of the frame in which it has finished.</summary>
public class ParticleSystemCleaner : ParticleSystemEvent
{
    protected override void Awake() => ParticleSystemDone += OnDone;

    public override void ResetEvent()
    {
        base.ResetEvent();
        ParticleSystemDone += OnDone;
    }

    private void OnDone(ParticleSystemEvent target) => StartRoutine(DestroyAtEndOfFrame());

    private IEnumerator DestroyAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        SceneObject.Destroy(SceneObject);
    }
}
