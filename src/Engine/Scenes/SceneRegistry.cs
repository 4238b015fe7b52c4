using Engine.Diagnostics;

namespace Engine.Scenes;

/// <summary>
/// The scene registry. A scene is a builder that makes its objects in code. Loading switches
/// scenes: every object of the old scene is destroyed (hooks run) before the new builder runs.
/// A load asked for during a frame takes effect after that frame.
/// </summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);

    public static event Action<Scene>? SceneLoaded;

    private static List<string>? collecting;

    public static void Register(string name, Action builder)
    {
        builders[name] = builder;
        if (collecting is { } names && !names.Contains(name)) names.Add(name);
    }

    /// <summary>Runs <paramref name="register"/> and returns the names of the scenes it registered, in order.</summary>
    public static IReadOnlyList<string> Collect(Action register)
    {
        var outer = collecting;
        var names = new List<string>();
        collecting = names;
        try { register(); }
        finally
        {
            collecting = outer;
            if (outer is not null) foreach (var n in names) if (!outer.Contains(n)) outer.Add(n);
        }
        return names;
    }
    public static bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Forgets a scene (tests put a stand-in in its place and take it away again).</summary>
    public static bool Unregister(string name) => builders.Remove(name);
    public static IEnumerable<string> Names => builders.Keys;

    public static Scene Active => GameLoop.Current.World.ActiveScene;

    /// <summary>Loads a scene by name; inside a frame, after the frame ends.</summary>
    public static void Load(string name)
    {
        var builder = Lookup(name);
        GameLoop.Current.RequestSceneSwitch(name, builder, null);
    }

    /// <summary>Starts an asynchronous load; the switch happens at the end of the frame once activation is allowed.</summary>
    public static SceneLoadOperation LoadAsync(string name)
    {
        var builder = Lookup(name);
        var op = new SceneLoadOperation(name) { Progress = 0.9f };
        GameLoop.Current.RequestSceneSwitch(name, builder, op);
        return op;
    }

    private static Action Lookup(string name)
    {
        if (builders.TryGetValue(name, out var b)) return b;
        var message = $"Scene '{name}' couldn't be loaded because it is not registered.";
        Log.Error(message);
        throw new ArgumentException(message, nameof(name));
    }

    /// <summary>Tells every handler on its own, so one that throws is logged and the rest still hear.</summary>
    internal static void RaiseLoaded(Scene s)
    {
        if (SceneLoaded is not { } handlers) return;
        foreach (var h in handlers.GetInvocationList())
            GameLoop.Guard(h, () => ((Action<Scene>)h)(s));
    }
}
