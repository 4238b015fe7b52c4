using Engine.Core;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.Gift;

/// <summary>A number of one to four digits: the layout of its digit count shows it.</summary>
public class GiftTypeNumber : Component
{
    public Engine.Core.Transform? starPos;
    /// <summary>Child k is the layout of k + 1 digits, each carrying a <see cref="GiftNumber"/>.</summary>
    public ObjectSequence? layouts;
    public int number;

    public void SetNumber(int numberToSet)
    {
        number = numberToSet;
        if (layouts is null) return;
        int layout = numberToSet < 10 ? 0 : numberToSet < 100 ? 1 : numberToSet < 1000 ? 2 : numberToSet <= 9999 ? 3 : (int)layouts.CurrentChildIndex;
        layouts.setCurrentChildIndex(layout);
        layouts.CurrentChild?.GetComponent<GiftNumber>()?.SetNumber(numberToSet);
    }
}
