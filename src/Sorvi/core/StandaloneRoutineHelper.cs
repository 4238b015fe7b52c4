using System.Collections;
using Engine.Core;
using Engine.Routines;

namespace QorUtils.Common;

/// <summary>Runs one frame-stepped routine on a throw-away scene object and disposes of the object when it ends.</summary>
public class StandaloneRoutineHelper : Component
{
    public enum DestroyMode
    {
        NONE = 0,
        DELAYED = 1,
        IMMIDIATE = 2,
    }

    public static Routine StartRoutine(IEnumerator routine, string name, DestroyMode destroyMode, bool persistTroughSceneLoad)
        => StartRoutine(routine, new SceneObject(name), destroyMode, persistTroughSceneLoad);

    public static Routine StartRoutine(IEnumerator routine, SceneObject target, DestroyMode destroyMode, bool persistTroughSceneLoad)
    {
        if (persistTroughSceneLoad) SceneObject.DontDestroyOnLoad(target);
        var helper = target.AddComponent<StandaloneRoutineHelper>();
        return helper.InternalStart(routine, destroyMode);
    }

    public Routine InternalStart(IEnumerator routine, DestroyMode destroyMode) => base.StartRoutine(HelperRoutine(routine, destroyMode));

    // One step of the wrapped routine per frame; what it yields is not waited on, it polls its own conditions.
    // However it ends (done, stopped, its object destroyed), the wrapped routine is disposed so its
    // finally and using blocks run at once.
    private IEnumerator HelperRoutine(IEnumerator routine, DestroyMode destroyMode)
    {
        try
        {
            while (true)
            {
                bool more;
                try { more = routine.MoveNext(); }
                catch
                {
                    DoDestroy(destroyMode);
                    throw;
                }
                yield return null;
                if (!more)
                {
                    DoDestroy(destroyMode);
                    yield break;
                }
            }
        }
        finally
        {
            (routine as IDisposable)?.Dispose();
        }
    }

    public void DoDestroy(DestroyMode destroyMode)
    {
        switch (destroyMode)
        {
            case DestroyMode.IMMIDIATE: SceneObject.DestroyImmediate(SceneObject); break;
            case DestroyMode.DELAYED: SceneObject.Destroy(SceneObject); break;
        }
    }
}
