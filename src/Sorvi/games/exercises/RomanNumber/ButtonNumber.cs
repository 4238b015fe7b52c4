using Engine.Core;
using Engine.Platform;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.RomanNumber;

/// <summary>An answer button: child k of its sequence shows the value k + 1.</summary>
public class ButtonNumber : Component
{
    public ObjectSequence? number;
    public int buttonNumber;

    /// <summary>Shows a value drawn uniformly from the pictures and returns it.</summary>
    public int SetNumber()
    {
        if (number is null || number.children.Length == 0) return buttonNumber = 0;
        int k = GameRandom.Range(0, number.children.Length);
        Show(k + 1);
        return buttonNumber;
    }

    public void Show(int value)
    {
        number?.setCurrentChildIndex(value - 1);
        buttonNumber = value;
    }
}
