/*
 * Holds one card's unit, number and rightness, and fades or restores its renderers. The unit must
 * be set before SetNumber, which builds the text from it: 25 with unit 1 reads "25 kg".
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;

namespace Sorvi.Games.Exercises.Weight;

/// <summary>One answer card: the animal's weight number with a unit (0 grams, 1 kilograms, 2 tonnes).</summary>
public class AnimalWeightLabel : Component
{
    /// <summary>
    /// Index order must match AnimaleWeightGameManager.RightUnit.
    /// </summary>
    public static readonly string[] Units = { "g", "kg", "t" };

    public TextRenderer? text;
    public int unit;
    public int shownNumber;
    public bool good;

    public void SetNumber(int animalWeight)
    {
        shownNumber = animalWeight;
        if (text is not null) text.Text = animalWeight.ToString(CultureInfo.InvariantCulture) + " " + Units[unit];
    }

    public void DoFadeBadButton()
    {
        foreach (var r in SceneObject.GetComponentsInChildren<Renderer>()) Engine.Tweens.Tween.Fade(r, 0, 1f);
    }

    public void ResetButton()
    {
        foreach (var r in SceneObject.GetComponentsInChildren<Renderer>())
        {
            // A fade still running would lower the alpha again.
            Engine.Tweens.Tween.Kill(r);
            r.Color = r.Color.WithAlpha(1);
        }
    }
}
