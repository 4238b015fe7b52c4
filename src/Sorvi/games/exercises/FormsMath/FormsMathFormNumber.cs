using Engine.Core;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.FormsMath;

/// <summary>The number shown on a shape: a one-digit layout (child 0) or a two-digit layout (child 1).</summary>
public class FormsMathFormNumber : Component
{
    public ObjectSequence? numberSequence;
    public ObjectSequence? oneDigitSequence;
    /// <summary>The two-digit layout's digits, tens first.</summary>
    public ObjectSequence[] twoDigitSequence = Array.Empty<ObjectSequence>();
    public int askedNumber;
    public bool oneDigit, twoDigit;

    /// <summary>Chooses the layout by the asked number's length; only that layout's flag is set.</summary>
    public void SetHoverNumber()
    {
        oneDigit = askedNumber < 10;
        twoDigit = !oneDigit;
        numberSequence?.setCurrentChildIndex(oneDigit ? 0 : 1);
    }

    public void SetNumber(int n)
    {
        if (oneDigit) oneDigitSequence?.setCurrentChildIndex(n % 10);
        if (twoDigit && twoDigitSequence.Length == 2)
        {
            twoDigitSequence[0].setCurrentChildIndex(n / 10 % 10);
            twoDigitSequence[1].setCurrentChildIndex(n % 10);
        }
    }

    public void SetNumberActive(bool active) => numberSequence?.SceneObject.SetActive(active);
}
