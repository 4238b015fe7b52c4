using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.Common;

/// <summary>The motions of the digit games: a button that grows or shrinks, a digit that appears, a calculation that fades in.</summary>
public static class DigitEffects
{
    public const float RightScale = 1.4f;
    public const float WrongScale = 0.6f;
    public const float PulseSeconds = 0.5f;
    public const float FadeSeconds = 1f;

    /// <summary>Scales a digit button there and back; one pulse per digit at a time (the digit is the tween's id).</summary>
    public static void Pulse(ObjectSequence button, float factor)
    {
        var id = button.CurrentChildIndex.ToString(CultureInfo.InvariantCulture);
        if (Tween.IsRunning(id)) return;
        Tween.Scale(button.SceneObject, factor, PulseSeconds).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).SetId(id);
    }

    /// <summary>Shows an answered slot: the slot becomes active and its digit fades in.</summary>
    public static void Reveal(AppleNumber slot)
    {
        slot.SceneObject.SetActive(true);
        if (slot.number?.CurrentChild?.GetComponent<SpriteRenderer>() is not { } digit) return;
        Tween.Kill(digit);
        digit.Color = new Color(1, 1, 1, 0);
        Tween.Fade(digit, 1, FadeSeconds).SetEase(Ease.Linear);
    }

    /// <summary>Every active sprite under the question becomes transparent white.</summary>
    public static void MakeQuestionInvisible(SceneObject question)
    {
        foreach (var r in question.GetComponentsInChildren<SpriteRenderer>(false))
        {
            Tween.Kill(r);
            r.Color = new Color(1, 1, 1, 0);
        }
    }

    /// <summary>How much of a calculation still to come shows, greyed, until its turn.</summary>
    public const float WaitingAlpha = 0.3f;

    /// <summary>Every active sprite under the question shows faintly: a calculation whose turn is still to come.</summary>
    public static void MakeQuestionWaiting(SceneObject question)
    {
        foreach (var r in question.GetComponentsInChildren<SpriteRenderer>(false))
        {
            Tween.Kill(r);
            r.Color = new Color(1, 1, 1, WaitingAlpha);
            r.GrayscaleAmount = 1;
        }
    }

    /// <summary>Every active sprite under the question fades to full opacity.</summary>
    public static void MakeQuestionVisible(SceneObject question)
    {
        foreach (var r in question.GetComponentsInChildren<SpriteRenderer>(false))
        {
            Tween.Kill(r);
            r.GrayscaleAmount = 0;
            Tween.Fade(r, 1, FadeSeconds).SetEase(Ease.Linear);
        }
    }
}
