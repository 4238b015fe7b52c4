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
    private static string? pending;

    static LevelLoading() => SceneRegistry.SceneLoaded += _ => pending = null;

    public static Func<string, bool> LoadLevel { get; set; } = DirectLoad;
    public static Func<bool> IsLoading { get; set; } = () => pending is not null;

    private static bool DirectLoad(string name)
    {
        if (pending is not null)
        {
            Log.Warning($"Level is already loading ({pending}), {name} refused.");
            return false;
        }
        try
        {
            pending = name;
            SceneRegistry.Load(name);
            return true;
        }
        catch (ArgumentException)
        {
            pending = null;
            return false;
        }
    }
}
