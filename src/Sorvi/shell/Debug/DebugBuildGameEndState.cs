namespace QorUtils.Interface.DebugUtils;

/// <summary>The last game's end state in a debug build: -1 none, 1 won, anything else lost.</summary>
public static class DebugBuildGameEndState
{
    public static int lastState = -1;

    static DebugBuildGameEndState() => Engine.LoopStatics.Register(() => lastState = -1);
}
