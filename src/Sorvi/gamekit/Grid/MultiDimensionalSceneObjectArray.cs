using Engine.Core;
using QorUtils.Common;

namespace QorUtils.GameUtil;

/// <summary>A grid row of scene objects.</summary>
public class MultiDimensionalSceneObjectArray : MultiDimensionalArray<SceneObject>
{
    public MultiDimensionalSceneObjectArray(int size) : base(size) { }
}
