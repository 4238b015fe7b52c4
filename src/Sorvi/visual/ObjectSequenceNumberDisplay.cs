using System.Globalization;
using Engine.Core;
using Engine.Diagnostics;

namespace QorUtils.Visual;

/// <summary>Shows a non-negative number with one <see cref="ObjectSequence"/> per digit, leading zeros hidden.</summary>
public class ObjectSequenceNumberDisplay : Component
{
    /// <summary>Digit slots from the most significant (left) to the units (right).</summary>
    public ObjectSequence[] numbers = Array.Empty<ObjectSequence>();
    /// <summary>The digit shown by a slot's first child.</summary>
    public int spritesStartFrom;
    public bool AutoHideZero = true;
    public int currentNumber;
    public int oldCurrentNumber;
    public bool reDraw = true;

    public virtual void setNumber(int number)
    {
        if (number == currentNumber && number == oldCurrentNumber) return;
        Draw(number);
    }

    protected void Draw(int number)
    {
        if (number < 0)
        {
            Log.Warning("Cannot display " + number + ". Value must be positive.");
            return;
        }
        string digits = number.ToString(CultureInfo.InvariantCulture);
        if (digits.Length > numbers.Length)
        {
            Log.Warning("Cannot display " + number + ". Maximum amount of digits is: " + numbers.Length);
            return;
        }
        digits = digits.PadLeft(numbers.Length, '0');
        foreach (var slot in numbers) slot?.SceneObject.SetActive(true);

        bool nonZeroSeen = false, anyShown = false;
        for (int i = 0; i < numbers.Length; i++)
        {
            var slot = numbers[i];
            if (slot is null) continue;
            int d = digits[i] - '0';
            if (d != 0) nonZeroSeen = true;
            if (AutoHideZero && !nonZeroSeen && d == 0) slot.SceneObject.SetActive(false);
            else anyShown = true;
            slot.setCurrentChildIndex(d - spritesStartFrom);
        }
        if (!anyShown && numbers.Length > 0 && numbers[^1] is { } units)
        {
            units.SceneObject.SetActive(true);
            units.setCurrentChildIndex(0);
        }
        oldCurrentNumber = number;
        currentNumber = number;
    }

    protected override void Update()
    {
        if (numbers.Length == 0) return;
        // The first frame draws the start value even when it is 0, which setNumber would skip as unchanged.
        if (currentNumber != oldCurrentNumber) setNumber(currentNumber);
        else if (reDraw) Draw(currentNumber);
        reDraw = false;
    }
}
