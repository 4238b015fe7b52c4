using System.Collections;
using Engine.Core;

namespace QorUtils.Data;

/// <summary>Runs a routine on a throw-away scene object that is removed at the end of the frame the routine ends in.</summary>
internal static class RoutineRunner
{
    public static SceneObject Start(IEnumerator routine, string name)
    {
        var host = new SceneObject(name);
        host.AddComponent<RoutineHost>().Run(routine);
        return host;
    }
}
