using Engine.Core;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.Clock;

/// <summary>One digit of the digital time: the digits it may show, those it may show while restricted.</summary>
public class ClockTimeNumber : Component
{
    public ObjectSequence? numberSequence;
    public int[] numbers = Array.Empty<int>();
    public int[] numberWithRestriction = Array.Empty<int>();
    public int number;
    /// <summary>A 0 is hidden (a leading hour zero).</summary>
    public bool canBeSkip;
    public bool haveRestriction;

    public void SetNumber(int numberToSet)
    {
        number = numberToSet;
        numberSequence?.setCurrentChildIndex(numberToSet);
        numberSequence?.SceneObject.SetActive(!canBeSkip || numberToSet != 0);
    }
}
