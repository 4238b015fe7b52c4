/*
 * Runs a routine to its end, then destroys its own scene object, so a host serves one routine
 * only.
 */
using System.Collections;
using Engine.Core;

namespace QorUtils.Data;

/// <summary>The component behind <see cref="RoutineRunner"/>.</summary>
internal sealed class RoutineHost : Component
{
    public void Run(IEnumerator routine) => StartRoutine(Wrap(routine));

    private IEnumerator Wrap(IEnumerator routine)
    {
        yield return routine;
        SceneObject.Destroy(SceneObject);
    }
}
