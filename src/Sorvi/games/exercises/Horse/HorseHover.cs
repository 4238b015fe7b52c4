using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Visual;
using Sorvi.Games.Exercises.Common;

namespace Sorvi.Games.Exercises.Horse;

/// <summary>One answer slot of the three-addend game: it blinks while selected and shows the digit typed into it.</summary>
public class HorseHover : Component
{
    public const float BlinkSeconds = 0.5f;

    /// <summary>The marker: child 0 normal, child 1 wrong.</summary>
    public ObjectSequence? sequence;
    public AppleNumber? number;
    public SpriteRenderer? hoverRenderer;
    /// <summary>The bright ring around the slot while it is selected.</summary>
    public SceneObject? selection;
    public Tweener<float>? hoverTween;
    public int hoverNumber;
    public bool typed;

    public bool IsSelected => hoverTween is not null;

    /// <summary>Selected: the slot blinks, fading out and in without end.</summary>
    public void DoFadeHover(bool active)
    {
        sequence?.setCurrentChildIndex(0);
        selection?.SetActive(active);
        if (hoverRenderer is null) return;
        hoverTween?.Kill();
        hoverTween = null;
        if (active)
            hoverTween = Tween.Fade(hoverRenderer, 0, BlinkSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        else
            Tween.Fade(hoverRenderer, 1, (1 - hoverRenderer.Color.A) * BlinkSeconds).SetEase(Ease.Linear);
    }

    public void SetHoverBad() => sequence?.setCurrentChildIndex(1);

    /// <summary>Writes a digit into the slot and deselects it.</summary>
    public void SetNumber(int numberToSet)
    {
        DoFadeHover(false);
        hoverNumber = numberToSet;
        typed = true;
        number?.SetDigit(numberToSet);
        number?.SceneObject.SetActive(true);
    }
}
