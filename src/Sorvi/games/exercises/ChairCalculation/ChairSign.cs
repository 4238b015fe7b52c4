using Engine.Core;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.ChairCalculation;

/// <summary>One place of the calculation: it shows a value (child index = value) and may be covered by a chair.</summary>
public class ChairSign : Component
{
    public ObjectSequence? sign;
    /// <summary>The chair that can cover this place.</summary>
    public ChairSign? chair;
    public int minRange, maxRange;
    public bool haveChair;
    public int number;

    public void SetSign(int index)
    {
        sign?.setCurrentChildIndex(index);
        number = index;
    }

    /// <summary>Covered: the place hidden and its chair shown without its value; uncovered: the place shown, no chair.</summary>
    public void SetChair(bool active)
    {
        SceneObject.SetActive(!active);
        if (chair is null) return;
        chair.SceneObject.SetActive(active);
        chair.sign?.SceneObject.SetActive(false);
    }
}
