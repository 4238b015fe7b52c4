using System.Collections;
using Engine.Core;
using Engine.Routines;
using QorUtils.Events;

namespace QorUtils.Visual;

/// <summary>Destroys its object at the end of the frame in which its own "done" event fires.</summary>
public class TweenCleaner : ArbitraryEvent
{
    protected override void Awake() => Done += OnDone;

    private void OnDone(SceneObject target) => StartRoutine(DestroyAtEndOfFrame());

    private IEnumerator DestroyAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        SceneObject.Destroy(SceneObject);
    }
}
