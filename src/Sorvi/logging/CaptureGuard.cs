namespace QorUtils.Common.Logging;

/// <summary>While <see cref="IgnoreCapture"/> is true on a thread, console messages raised on that thread are not captured.</summary>
public static class CaptureGuard
{
    [ThreadStatic] private static bool ignoreCapture;

    public static bool IgnoreCapture
    {
        get => ignoreCapture;
        set => ignoreCapture = value;
    }
}
