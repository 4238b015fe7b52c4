namespace Engine;

/// <summary>
/// Process-wide state that belongs to one run of the game (a navigator, a pending hand-over, a last result) registers
/// its reset here; every new <see cref="GameLoop"/> runs all resets before its first frame, so a second loop in the
/// same process (a test host after another) starts from the defaults.
/// </summary>
public static class LoopStatics
{
    private static readonly List<Action> resets = new();
    private static readonly object gate = new();

    /// <summary>Adds a reset; registering the same delegate twice keeps one.</summary>
    public static void Register(Action reset)
    {
        lock (gate) { if (!resets.Contains(reset)) resets.Add(reset); }
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (gate) all = resets.ToArray();
        foreach (var reset in all) GameLoop.Guard(null, reset);
    }
}
