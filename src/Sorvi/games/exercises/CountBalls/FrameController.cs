/*
 * Handles one frame's turn: ResetFrame hides the digits and restores the glow, Init takes the
 * count from the ball set and starts the pulse, and End stops it and reveals the number.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Tweens;
using QorUtils.Visual;

namespace Sorvi.Games.Exercises.CountBalls;

/// <summary>One frame of balls: it pulses while asked and shows its count once answered.</summary>
public class FrameController : Component
{
    public BallSet? ballSet;
    public SpriteRenderer? frame;
    public ObjectSequence? numberSequence;
    public int numberAsked;
    public TweenBase? colorTween;

    private SpriteRenderer? Number => numberSequence?.CurrentChild?.GetComponent<SpriteRenderer>();

    public void ResetFrame()
    {
        ChangeColor(false);
        // Inactive digits are included, so whichever digit Init picks stays transparent until End
        // fades it in.
        foreach (var r in numberSequence?.SceneObject.GetComponentsInChildren<SpriteRenderer>(true) ?? Array.Empty<SpriteRenderer>()) { Tween.Kill(r); r.Color = Color.White.WithAlpha(0); }
        if (frame is not null) { Tween.Kill(frame); frame.Color = Color.White; }
    }

    public void Init()
    {
        numberAsked = ballSet?.currentBalls ?? 0;
        numberSequence?.setCurrentChildIndex(numberAsked);
        ChangeColor(true);
    }

    public void End()
    {
        if (Number is { } n) Tween.Fade(n, 1f, 0.5f);
        ChangeColor(false);
        if (frame is not null) Tween.Fade(frame, 0f, 0.5f);
    }

    public void ChangeColor(bool changeColor)
    {
        // The pulse loops without end, one second down and one up, so the old tween must be killed
        // before its reference is dropped.
        colorTween?.Kill();
        colorTween = null;
        if (changeColor && frame is not null) colorTween = Tween.Fade(frame, 0f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }
}
