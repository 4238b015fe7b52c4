using Engine.Core;

namespace QorUtils.Common;

public static class SceneObjectExtension
{
    /// <summary>The object's live component of type <typeparamref name="T"/>, added first when it has none.</summary>
    public static T GetOrAddComponent<T>(this SceneObject target) where T : Component, new()
        => target.GetComponent<T>() ?? target.AddComponent<T>();
}
