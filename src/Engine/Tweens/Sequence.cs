namespace Engine.Tweens;

/// <summary>
/// Tweens and callbacks laid out on one time line: appended ones follow each other, inserted ones
/// start at a given time. The sequence is itself a tween (delay, loops, id, completion).
/// Tweens put into a sequence are played by it, not on their own; endless ones play one loop.
/// The sequence's own ease is not used: each part keeps its own.
/// </summary>
public sealed class Sequence : TweenBase
{
    private readonly List<(double start, TweenBase tween)> items = new();
    private readonly List<(double time, Action action)> callbacks = new();
    private double appendAt;
    private double lastTime = -1;

    internal Sequence(object? target) : base(0, target) { }

    public Sequence Append(TweenBase tween) { Insert(appendAt, tween); appendAt += tween.LengthWithDelay; return this; }

    /// <summary>Starts a tween at <paramref name="time"/> seconds from the start of the sequence.</summary>
    public Sequence Insert(float time, TweenBase tween) => Insert((double)time, tween);

    private Sequence Insert(double time, TweenBase tween)
    {
        if (tween == this || tween.Parent is not null) throw new InvalidOperationException("A tween can be in one sequence only.");
        tween.Parent = this;
        items.Add((Math.Max(0, time), tween));
        Duration = (float)Math.Max(Duration, Math.Max(0, time) + tween.LengthWithDelay);
        return this;
    }

    /// <summary>Starts a tween together with the one appended last.</summary>
    public Sequence Join(TweenBase tween)
    {
        double start = items.Count == 0 ? 0 : items[^1].start;
        return Insert(start, tween);
    }

    public Sequence AppendInterval(float seconds)
    {
        appendAt += Math.Max(0, seconds);
        Duration = (float)Math.Max(Duration, appendAt);
        return this;
    }

    public Sequence AppendCallback(Action action) => InsertCallback((float)appendAt, action);

    public Sequence InsertCallback(float time, Action action)
    {
        callbacks.Add((Math.Max(0, time), action));
        Duration = Math.Max(Duration, time);
        return this;
    }

    protected override void Begin() { }

    protected override void Apply(float eased) { }

    protected override void EvaluateLoop(float progress)
    {
        double t = progress * Duration;
        if (t < lastTime)
        {
            // A new loop (or the way back of a yoyo): later tweens return to their start first.
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var (start, tw) = items[i];
                if (start > t) { tw.GotoWithDelay(0); tw.ResetForReplay(); }
            }
            if (LoopType == LoopType.Restart) lastTime = -1;
        }
        foreach (var (start, tw) in items)
            if (t >= start) tw.GotoWithDelay(Math.Min(t - start, tw.LengthWithDelay));
        foreach (var (time, action) in callbacks)
            if (time > lastTime && time <= t) GameLoop.Guard(null, action);
        lastTime = t;
    }
}
