/*
 * Moves a waypoint between two points in a loop built from two tweens queued together. Start works
 * out the seconds per leg and calls Move, which queues the way out and the way back; the end of
 * the way back calls Move again. IsPaused halts or resumes both tweens.
 */
using Engine.Core;
using Engine.Tweens;
using QorUtils.Visual;

namespace Sorvi.Games.Arcade.PathDrawing;

/// <summary>A waypoint that moves to and fro between two points by itself at a constant speed; the walk pauses it.</summary>
public class SpecialCircleControl : Component
{
    public Transform? PointA, PointB;
    public TweenBase? moveTweenA, moveTweenB;
    /// <summary>Speed in units per second.</summary>
    public float distance = 1.5f;
    public TimeCalculator? Tcalc;
    private bool isPaused;
    /// <summary>Seconds per leg.</summary>
    public float speed;

    public bool IsPaused
    {
        get => isPaused;
        set
        {
            isPaused = value;
            // If the waypoint was paused before Start, Move queued nothing, so unpausing has to
            // start the loop itself.
            if (moveTweenA is null && moveTweenB is null)
            {
                if (!value) Move();
                return;
            }
            foreach (var t in new[] { moveTweenA, moveTweenB })
                if (value) t?.Pause(); else t?.Play();
        }
    }

    protected override void Start()
    {
        if (PointA is null || PointB is null) return;
        Tcalc = new TimeCalculator(distance, 1);
        // The floor keeps two coinciding points from giving a leg of no length, which would
        // restart Move without a break.
        speed = Math.Max(0.1f, Tcalc.calcTime(PointA.Position, PointB.Position));
        Move();
    }

    public void Move()
    {
        if (isPaused || PointA is null || PointB is null)
        {
            moveTweenA = moveTweenB = null;
            return;
        }
        moveTweenA = Tween.Move(SceneObject, PointB.Position, speed).SetEase(Ease.Linear);
        // Waiting one leg makes the return start as the way out ends: with legs of 3.25 seconds it
        // runs from 3.25 to 6.5.
        moveTweenB = Tween.Move(SceneObject, PointA.Position, speed).SetEase(Ease.Linear).SetDelay(speed).OnComplete(Move);
    }

    protected override void OnDestroy()
    {
        moveTweenA?.Kill();
        moveTweenB?.Kill();
    }
}
