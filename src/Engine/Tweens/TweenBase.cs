using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tweens;

/// <summary>
/// A running animation of a value over time. It waits its delay, takes its start value when the
/// delay is over, then plays its loops and completes. Created tweens are stepped from the next
/// frame on, with game time (or real time when unscaled). A tween whose target object has been
/// destroyed ends quietly, without its completion callback.
/// </summary>
public abstract class TweenBase
{
    private const double Epsilon = 1e-5;
    private double elapsed;
    private bool started;
    private Action? onComplete, onUpdate, onStart, onKill;

    protected TweenBase(float duration, object? target)
    {
        Duration = float.IsFinite(duration) ? Math.Max(0, duration) : 0;
        Target = target;
        CreatedFrame = GameLoop.HasCurrent && GameLoop.Current.InFrame ? GameLoop.Current.Time.FrameCount : -1;
    }

    public string? Id { get; internal set; }
    /// <summary>What the tween animates (an object, a renderer, or anything a setter was tied to); used by kill-by-target.</summary>
    public object? Target { get; }
    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }
    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.Linear;
    /// <summary>Number of loops; -1 repeats without end.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; } = LoopType.Restart;
    /// <summary>Steps with real time, ignoring the game time scale.</summary>
    public bool Unscaled { get; internal set; }
    /// <summary>This tween's own speed factor.</summary>
    public float TimeScale { get; internal set; } = 1;
    public bool IsPaused { get; private set; }
    public bool IsComplete { get; private set; }
    public bool IsKilled { get; private set; }
    /// <summary>Still playing, waiting its delay or paused: not completed and not killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;
    /// <summary>Seconds played after the delay (across loops).</summary>
    public float Elapsed => (float)Math.Max(0, elapsed - Delay);
    internal long CreatedFrame { get; }
    internal Sequence? Parent { get; set; }

    /// <summary>Seconds from the end of the delay to completion; infinite for endless loops.</summary>
    public double TotalDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Math.Max(1, Loops);

    internal void AddOnComplete(Action a) => onComplete += a;
    internal void AddOnUpdate(Action a) => onUpdate += a;
    internal void AddOnStart(Action a) => onStart += a;
    internal void AddOnKill(Action a) => onKill += a;

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and raises its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (IsKilled) return;
        IsKilled = true;
        Raise(onKill);
    }

    /// <summary>Jumps to the end value of the last loop and raises the completion callback.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!TargetAlive) { IsKilled = true; return; }
        if (!Safely(() =>
            {
                EnsureStarted();
                bool backAtStart = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
                EvaluateLoop(backAtStart ? 0 : 1);
            })) return;
        Finish();
    }

    /// <summary>Advances by a frame's time; the system calls it with game or real seconds as the tween asks.</summary>
    internal void Step(float dt)
    {
        if (!IsActive || IsPaused) return;
        if (!TargetAlive) { IsKilled = true; return; }
        elapsed += dt * TimeScale;
        if (elapsed < Delay) return;
        GotoPlayed(elapsed - Delay, fromParent: false);
    }

    /// <summary>Total time inside a sequence, delay included.</summary>
    internal double LengthWithDelay => Delay + (Loops < 0 ? Duration : TotalDuration);

    /// <summary>Sets the value for <paramref name="time"/> seconds from the start, delay included (used by sequences).</summary>
    internal void GotoWithDelay(double time)
    {
        if (!TargetAlive) return;
        elapsed = time;
        if (time < Delay) { if (started) Safely(() => EvaluateLoop(0)); return; }
        GotoPlayed(time - Delay, fromParent: true);
    }

    internal void ResetForReplay() { IsComplete = false; elapsed = 0; }

    private void GotoPlayed(double time, bool fromParent)
    {
        bool done = false;
        bool ok = Safely(() =>
        {
            EnsureStarted();
            double total = TotalDuration;
            if (fromParent && Loops < 0) total = Duration;
            if (Duration <= 0 || time >= total - Epsilon)
            {
                bool backAtStart = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0;
                EvaluateLoop(backAtStart ? 0 : 1);
                done = true;
                return;
            }
            long loop = (long)Math.Floor(time / Duration);
            float p = (float)((time - loop * Duration) / Duration);
            if (LoopType == LoopType.Yoyo && loop % 2 == 1) p = 1 - p;
            EvaluateLoop(p);
        });
        if (!ok) return;
        Raise(onUpdate);
        if (done && !IsComplete) Finish();
    }

    private void Finish()
    {
        IsComplete = true;
        Raise(onComplete);
    }

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        Begin();
        Raise(onStart);
    }

    /// <summary>Whether the target still lives; a tween on a destroyed object stops.</summary>
    protected virtual bool TargetAlive => Target is not EngineObject eo || EngineObject.IsAlive(eo);

    /// <summary>Takes the start values; runs once, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Shows the state at <paramref name="progress"/> (0..1, not eased) of one loop.</summary>
    protected virtual void EvaluateLoop(float progress) => Apply(Easing.Evaluate(Ease, progress));

    /// <summary>Sets the value at eased progress (0 start, 1 end; may overshoot for back and elastic).</summary>
    protected abstract void Apply(float eased);

    // A setter that throws ends its tween with one logged message, not one per frame.
    private bool Safely(Action a)
    {
        try { a(); return true; }
        catch (Exception ex)
        {
            Log.Exception(ex);
            IsKilled = true;
            return false;
        }
    }

    private static void Raise(Action? a)
    {
        if (a is not null) GameLoop.Guard(null, a);
    }

    /// <summary>Whether this tween belongs to <paramref name="target"/>: the same object, or a component of that scene object.</summary>
    internal bool BelongsTo(object target)
    {
        if (target is Transform tr) target = tr.SceneObject;
        if (ReferenceEquals(Target, target)) return true;
        return target is SceneObject so && Target is Component c && ReferenceEquals(c.SceneObject, so);
    }
}
