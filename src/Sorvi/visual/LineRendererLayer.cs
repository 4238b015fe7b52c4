using Engine.Core;
using Engine.Rendering;

namespace QorUtils.Visual;

/// <summary>Keeps its object's line renderer on a chosen sorting layer.</summary>
public class LineRendererLayer : Component
{
    public string sortingLayer = "";

    protected override void Update()
    {
        if (string.IsNullOrEmpty(sortingLayer)) return;
        var r = SceneObject.GetComponent<LineRenderer>();
        if (r != null && r.SortingLayerName != sortingLayer) r.SortingLayerName = sortingLayer;
    }
}
