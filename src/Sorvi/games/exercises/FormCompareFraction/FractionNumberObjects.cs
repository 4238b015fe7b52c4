/*
 * Builds the digit objects for a number of one or two digits and returns the component that
 * switches between the two layouts.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using QorUtils.Visual;
using static Sorvi.GameKit.Scenes.GameSceneKit;

namespace Sorvi.Games.Exercises.FormCompareFraction;

/// <summary>The scene objects of a <see cref="FormCompareFractionNumber"/>: one digit in the middle, or tens and units side by side.</summary>
public static class FractionNumberObjects
{
    public static FormCompareFractionNumber Build(SceneObject o, int digitPx, Color ink, string layer, int order)
    {
        var layouts = new SceneObject("Layouts", o);
        var one = new SceneObject("OneDigit", layouts);
        var two = new SceneObject("TwoDigits", layouts);
        var oneDigit = DigitSequence("Digit", one, Vector2.Zero, digitPx, ink, order, layer);
        // Each digit moves 0.3 of its size from the middle: at size 70 that is 21 either way, 42
        // between centres.
        float half = U(digitPx * 0.3f);
        var tens = DigitSequence("Tens", two, new Vector2(-half, 0), digitPx, ink, order, layer);
        var units = DigitSequence("Units", two, new Vector2(half, 0), digitPx, ink, order, layer);
        // Show selects child 0 for one digit and child 1 for two, so this order must stay.
        var seq = layouts.AddComponent(new ObjectSequence { children = new[] { one, two } });
        return o.AddComponent(new FormCompareFractionNumber { numberSeqeunce = seq, oneDigit = oneDigit, twoDigit = new[] { tens, units } });
    }
}
