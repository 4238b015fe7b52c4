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
    /// <summary>The x of the middle of the shown digits, in the ticket's own space: a shorter number stays centred.</summary>
    public float digitsCentreX;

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
        CentreDigits();
        return ticketNumber;
    }

    // The shown digits sit side by side around the middle of the ticket's number area.
    private void CentreDigits()
    {
        if (numbers.Length < 2) return;
        float step = numbers[1].Transform.LocalPosition.X - numbers[0].Transform.LocalPosition.X;
        var shown = numbers.Where(n => n.SceneObject.ActiveSelf).ToArray();
        for (int i = 0; i < shown.Length; i++)
        {
            var p = shown[i].Transform.LocalPosition;
            shown[i].Transform.LocalPosition = new System.Numerics.Vector3(digitsCentreX + (i - (shown.Length - 1) / 2f) * step, p.Y, p.Z);
        }
    }
}
