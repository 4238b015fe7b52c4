using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.WrittenDivision;

/// <summary>One digit of a written division: its value, its picture and the range it is drawn from.</summary>
public class ImpartiriiNumber : Component
{
    public ObjectSequence? number;
    public int currentNumber;
    public int minNumber;
    public int maxNumber = 9;
    public bool skip;

    public void SetNumber(int numberToSet)
    {
        currentNumber = numberToSet;
        number?.setCurrentChildIndex(numberToSet);
    }

    /// <summary>
    /// Tints the digit's pictures (drawn white for a typed slot): neutral while typed, right or wrong once checked.
    /// </summary>
    public void SetInk(Color ink)
    {
        if (number is null) return;
        foreach (var r in number.SceneObject.GetComponentsInChildren<SpriteRenderer>(true))
            r.Color = ink.WithAlpha(r.Color.A);
    }

    /// <summary>A digit from <paramref name="minimNumber"/> to <paramref name="maximumNumber"/>, both inclusive.</summary>
    public void PutNumberRandom(int minimNumber, int maximumNumber)
        => SetNumber(GameRandom.Range(minimNumber, Math.Max(minimNumber, maximumNumber) + 1));
}
