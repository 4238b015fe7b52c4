namespace Engine.Routines;

/// <summary>Something a routine can yield to be resumed later. Yielding null waits for the next frame.</summary>
public abstract class RoutineWait
{
    /// <summary>Called at each yield; returns the wait this routine checks (a timed wait returns its own
    /// armed copy, so one wait object kept in a field can be yielded by several routines at once).</summary>
    internal virtual RoutineWait Begin() => this;
    /// <summary>True when the routine may resume (checked after the frame's Updates).</summary>
    internal abstract bool Ready();
}

/// <summary>Waits a number of seconds of game time (follows the time scale).</summary>
public sealed class WaitForSeconds : RoutineWait
{
    private readonly float seconds; private double until;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
    internal override RoutineWait Begin() => new WaitForSeconds(seconds) { until = GameLoop.Current.Time.Time + seconds };
    internal override bool Ready() => GameLoop.Current.Time.Time >= until - 1e-9;
}

/// <summary>Waits a number of real seconds, ignoring the time scale.</summary>
public sealed class WaitForRealSeconds : RoutineWait
{
    private readonly float seconds; private double until;
    public WaitForRealSeconds(float seconds) { this.seconds = seconds; }
    internal override RoutineWait Begin() => new WaitForRealSeconds(seconds) { until = GameLoop.Current.Time.UnscaledTime + seconds };
    internal override bool Ready() => GameLoop.Current.Time.UnscaledTime >= until - 1e-9;
}

/// <summary>Resumes at the end of the current frame, after drawing.</summary>
public sealed class WaitForEndOfFrame : RoutineWait
{
    internal override bool Ready() => GameLoop.Current.AtEndOfFrame;
}

/// <summary>Resumes at the next fixed step.</summary>
public sealed class WaitForFixedUpdate : RoutineWait
{
    internal override bool Ready() => GameLoop.Current.Time.InFixedStep;
}

public sealed class WaitUntil : RoutineWait
{
    private readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) { this.condition = condition; }
    internal override bool Ready() => condition();
}

public sealed class WaitWhile : RoutineWait
{
    private readonly Func<bool> condition;
    public WaitWhile(Func<bool> condition) { this.condition = condition; }
    internal override bool Ready() => !condition();
}
