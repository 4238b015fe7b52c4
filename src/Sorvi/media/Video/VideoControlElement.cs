/*
 * Moves a panel between two places with a tween, replacing the running one whenever Show or Hide
 * is called. Both set showing at once, before the slide has finished, and share MoveTo, which
 * works on the anchored position of a RectTransform or, without one, on the world object.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;
using QorUtils.Visual;

namespace QorUtils.Interface.Video;

/// <summary>Slides a control panel between its shown and hidden places at a speed that does not depend on where it starts.</summary>
public sealed class VideoControlElement : Component
{
    public Vector3 visiblePosition, hiddenPosition;
    public bool showing = true;
    private TweenBase? moveTween;
    private TimeCalculator? tCalc;

    public void Show(float speed)
    {
        showing = true;
        MoveTo(visiblePosition, speed);
    }

    public void Hide(float speed)
    {
        showing = false;
        MoveTo(hiddenPosition, speed);
    }

    private void MoveTo(Vector3 target, float speed)
    {
        // Stops the earlier slide first, so two tweens never pull the panel in different
        // directions.
        moveTween?.Kill(false);
        tCalc = new TimeCalculator(visiblePosition, hiddenPosition, speed);
        if (GetComponent<RectTransform>() is { } rect)
        {
            var from = new Vector3(rect.AnchoredPosition, 0);
            // Measured from where the panel is now, so a reversal midway starts there. If both
            // places coincide, calcTime is skipped and the duration is 0.
            float time = Vector3.Distance(visiblePosition, hiddenPosition) > 0 ? tCalc.calcTime(from, target) : 0;
            moveTween = Tween.MoveAnchored(rect, new Vector2(target.X, target.Y), time);
        }
        else
        {
            float time = Vector3.Distance(visiblePosition, hiddenPosition) > 0 ? tCalc.calcTime(Transform.Position, target) : 0;
            moveTween = Tween.Move(SceneObject, target, time);
        }
    }
}
