using System.Globalization;
using Engine.Core;
using Engine.Platform;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.TicketNumber;

/// <summary>A train ticket with a number of a few digits; leading zeros are hidden.</summary>
public class TrainTicketScript : Component
{
    /// <summary>The digit places, most significant first; child index = digit.</summary>
    public ObjectSequence[] numbers = Array.Empty<ObjectSequence>();
    public int ticketNumber;

    /// <summary>Draws every digit, hides the leading zeros and returns the number read.</summary>
    public int SetNumber()
    {
        var text = new System.Text.StringBuilder();
        bool seen = false;
        foreach (var place in numbers)
        {
            int d = GameRandom.Range(0, place.children.Length);
            place.setCurrentChildIndex(d);
            seen |= d != 0;
            place.SceneObject.SetActive(seen);
            text.Append((char)('0' + d));
        }
        ticketNumber = text.Length == 0 ? 0 : int.Parse(text.ToString(), CultureInfo.InvariantCulture);
        return ticketNumber;
    }
}
