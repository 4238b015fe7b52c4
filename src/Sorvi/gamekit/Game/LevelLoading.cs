using Engine;
using Engine.Diagnostics;
using Engine.Scenes;

namespace QorUtils.GameUtil;

/// <summary>
/// How the game bases ask for a scene. Until the application's navigator takes over (it replaces
/// <see cref="LoadLevel"/> and <see cref="IsLoading"/>), scenes load directly and a second request
/// before the first has switched is refused.
/// </summary>
public static class LevelLoading
{
    // A load asked for inside a frame switches at the end of that frame, so a request is pending
    // only within the frame of its loop that made it: nothing can keep it pending for ever.
    private static (GameLoop loop, long frame, string name)? pending;

    static LevelLoading() => SceneRegistry.SceneLoaded += _ => pending = null;

    public static Func<string, bool> LoadLevel { get; set; } = DirectLoad;
    public static Func<bool> IsLoading { get; set; } = () => Pending is not null;

    private static string? Pending
        => pending is { } p && GameLoop.HasCurrent && p.loop == GameLoop.Current && p.frame == Time.FrameCount ? p.name : null;

    private static bool DirectLoad(string name)
    {
        if (Pending is { } other)
        {
            Log.Warning("Could not load level " + name + ", because level: " + other + " is already loading.");
            return false;
        }
        if (!SceneRegistry.Exists(name))
        {
            Log.Error("Could not load level " + name + ": no such scene.");
            return false;
        }
        Log.Info("Loading:" + name);
        var loop = GameLoop.Current;
        // Outside a frame the switch happens at once and nothing is left pending.
        if (loop.InFrame) pending = (loop, Time.FrameCount, name);
        SceneRegistry.Load(name);
        return true;
    }
}
