using Engine.Core;
using Engine.Rendering;

namespace QorUtils.Visual;

/// <summary>Keeps its object's renderer on a chosen sorting layer.</summary>
public class RendererLayer : Component
{
    public string sortingLayer = "";

    protected override void Update()
    {
        if (string.IsNullOrEmpty(sortingLayer)) return;
        var r = SceneObject.GetComponent<Renderer>();
        if (r != null && r.SortingLayerName != sortingLayer) r.SortingLayerName = sortingLayer;
    }
}
