using Engine.Core;
using Engine.Rendering;

namespace Sorvi.Games.Exercises.Bottle;

/// <summary>One volume card (its kind is its place in the label slot's sequence).</summary>
public class BottleVolumeLabel : Component
{
    public TextRenderer? text;

    /// <summary>Puts the card's pictures and text at one sorting order, so later pairs lie over earlier ones.</summary>
    public void SetOrderInLayer(int index)
    {
        foreach (var r in SceneObject.GetComponentsInChildren<Renderer>()) r.SortingOrder = 10 + index * 2 + (r is TextRenderer ? 1 : 0);
    }
}
