namespace Engine;

/// <summary>
/// Frame clock of the running loop. Game time follows <see cref="TimeScale"/>; unscaled time does not.
/// The fixed step is 0.02 s of game time.
/// </summary>
public sealed class GameClock
{
    public const float FixedStep = 0.02f;
    /// <summary>The longest frame the game clock takes in one step; longer hitches are clipped.</summary>
    public const float MaxDelta = 1f / 3f;

    public double Time { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public double FixedTime { get; internal set; }
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public long FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    private float timeScale = 1;
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be a finite number >= 0.");
    }
}

/// <summary>Static view of the current loop's clock.</summary>
public static class Time
{
    private static GameClock Clock => GameLoop.Current.Time;
    /// <summary>Game seconds since the loop started (scaled).</summary>
    public static float Now => (float)Clock.Time;
    public static double NowDouble => Clock.Time;
    public static float UnscaledNow => (float)Clock.UnscaledTime;
    /// <summary>Game seconds of this frame; inside a fixed step, the fixed step.</summary>
    public static float Delta => Clock.InFixedStep ? GameClock.FixedStep : Clock.DeltaTime;
    public static float UnscaledDelta => Clock.UnscaledDeltaTime;
    public static float FixedDelta => GameClock.FixedStep;
    public static float FixedNow => (float)Clock.FixedTime;
    public static long FrameCount => Clock.FrameCount;
    public static float Scale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
}
