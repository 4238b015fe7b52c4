using Engine.Core;
using Engine.Diagnostics;
using QorUtils.GameUtil;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.Common;

/// <summary>One digit slot of a written calculation: its value, the sequence that shows it and its draw range.</summary>
public class AppleNumber : Component
{
    public ObjectSequence? number;
    public int currentNumber;
    public int maxNumber = 9;
    public int minNumber;
    /// <summary>The slot is not used: a leading position beyond the number's length.</summary>
    public bool skip;

    /// <summary>Draws a digit from <paramref name="minimNumber"/> to <paramref name="maximumNumber"/>, both inclusive, and shows it.</summary>
    public void PutNumber(int minimNumber, int maximumNumber)
    {
        if (minimNumber > maximumNumber)
        {
            // A reversed range has nothing to draw; keep the game going on its lower bound.
            Log.Error(Randomizer.NO_NUMBERS_LEFT + " (" + SceneObject.Name + ": " + minimNumber + " > " + maximumNumber + ")");
            maximumNumber = minimNumber;
        }
        SetDigit(new Randomizer(minimNumber, maximumNumber, false).getRandom(false));
    }

    /// <summary>Stores a digit and shows it.</summary>
    public void SetDigit(int digit)
    {
        currentNumber = digit;
        if (number is not null) number.CurrentChildIndex = (uint)Math.Clamp(digit, 0, 9);
    }
}
