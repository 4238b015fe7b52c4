using System.Globalization;
using Engine.Core;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.Gift;

/// <summary>A number of a fixed digit count, most significant digit first.</summary>
public class GiftNumber : Component
{
    public ObjectSequence[] numbers = Array.Empty<ObjectSequence>();

    public void SetNumber(int numberToSet)
    {
        var text = Math.Max(0, numberToSet).ToString(CultureInfo.InvariantCulture).PadLeft(numbers.Length, '0');
        text = text[^numbers.Length..];
        for (int i = 0; i < numbers.Length; i++) numbers[i].setCurrentChildIndex(text[i] - '0');
    }
}
