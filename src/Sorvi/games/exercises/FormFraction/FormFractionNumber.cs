/*
 * Blinks the digits of a shown number by fading their renderers. SetNumber stores the value, and
 * HoverActive picks its branch from that value's length: one digit keeps its single tween in
 * hover, longer numbers keep theirs in hovers. The number is therefore set before the pulse is
 * switched on.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.FormFraction;

/// <summary>A one- or two-digit number whose digits can pulse to draw the eye.</summary>
public class FormFractionNumber : Component
{
    public ObjectSequence? numberSeqeunce;
    public ObjectSequence? oneDigit;
    public ObjectSequence[] twoDigit = Array.Empty<ObjectSequence>();
    public SceneObject? oneDigitHover;
    public SceneObject[] twoDigitHover = Array.Empty<SceneObject>();
    public int number;
    public List<TweenBase> hovers = new();
    public TweenBase? hover;

    public void SetNumber(int NumberToSet)
    {
        // A value that Show turns down leaves the previous number in place.
        if (FormCompareFraction.FormCompareFractionNumber.Show(numberSeqeunce, oneDigit, twoDigit, NumberToSet)) number = NumberToSet;
    }

    public void HoverActive(bool active)
    {
        if (number.ToString(CultureInfo.InvariantCulture).Length == 1)
        {
            var r = oneDigitHover?.GetComponent<SpriteRenderer>();
            if (r is null) return;
            // A repeated "on" call keeps the running tween, so two pulses never stack on the
            // digit.
            if (active) hover ??= Pulse(r);
            else
            {
                hover?.Kill();
                hover = null;
                // Killing the pulse can leave the digit half faded, so it is brought back to full
                // alpha.
                Tween.Fade(r, 1, 1).SetEase(Ease.Linear);
            }
            return;
        }
        var sprites = twoDigitHover.Select(o => o.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToArray();
        if (active)
        {
            foreach (var r in sprites)
                if (!Tween.IsRunning(r)) hovers.Add(Pulse(r));
            return;
        }
        foreach (var t in hovers) t.Kill();
        hovers.Clear();
        foreach (var r in sprites) Tween.Fade(r, 1, 1).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Loops without end between the current alpha and 0, so the caller has to keep the tween and
    /// kill it.
    /// </summary>
    private static TweenBase Pulse(SpriteRenderer r) => Tween.Fade(r, 0, 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
}
