using Engine.Scenes;

namespace Engine.Core;

/// <summary>All scene objects of the running loop: the active scene, the scene-surviving objects,
/// the component list the loop walks, and pending destructions.</summary>
public sealed class GameWorld
{
    private readonly List<Component> components = new();
    private Component[] snapshot = Array.Empty<Component>();
    private bool dirty;
    private readonly List<(EngineObject target, double due)> pendingDestroy = new();

    internal GameWorld()
    {
        ActiveScene = new Scene("Untitled");
        PersistentScene = new Scene("DontDestroyOnLoad");
    }

    internal static GameWorld Current => GameLoop.Current.World;

    public Scene ActiveScene { get; private set; }
    public Scene PersistentScene { get; }
    internal Scene SceneForNewObjects => ActiveScene;

    private readonly Dictionary<Type, object> registries = new();

    /// <summary>The cached order renderers and canvases are drawn in.</summary>
    public Rendering.DrawOrder DrawOrder { get; } = new();

    /// <summary>A live set of components of one kind, kept by the components themselves (for example colliders).</summary>
    public List<T> Registry<T>() where T : Component
    {
        if (!registries.TryGetValue(typeof(T), out var r)) registries[typeof(T)] = r = new List<T>();
        return (List<T>)r;
    }

    internal void Register(Component c) { components.Add(c); dirty = true; }

    /// <summary>The components as they stood at the start of a phase; additions join the next phase.</summary>
    internal Component[] Snapshot()
    {
        if (dirty)
        {
            components.RemoveAll(c => c.IsDestroyed);
            snapshot = components.ToArray();
            dirty = false;
        }
        return snapshot;
    }

    internal void MarkDirty() => dirty = true;

    public IEnumerable<SceneObject> AllRoots() => ActiveScene.Roots.Concat(PersistentScene.Roots).ToArray();

    /// <summary>Every live object, depth first in child order, active scene first.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        foreach (var root in AllRoots().Reverse()) stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.SceneObject.IsDestroyed) continue;
            yield return t.SceneObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    internal void ScheduleDestroy(EngineObject target, float delay)
        => pendingDestroy.Add((target, GameLoop.Current.Time.Time + Math.Max(0, delay)));

    /// <summary>Carries out the destructions that are due (end of frame).</summary>
    internal void FlushDestroys()
    {
        if (pendingDestroy.Count == 0) return;
        double now = GameLoop.Current.Time.Time;
        var due = new List<(EngineObject target, double due)>();
        pendingDestroy.RemoveAll(p => { bool isDue = p.due <= now + 1e-9; if (isDue) due.Add(p); return isDue; });
        foreach (var (target, _) in due)
        {
            if (target is SceneObject o) DestroyNow(o);
            else if (target is Component c) DestroyComponentNow(c);
        }
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Disable first so OnDisable runs for the whole subtree, then destroy hooks, children first.
        if (o.ActiveSelf) { o.SetActive(false); }
        DestroyTree(o);
        var parent = o.Transform.Parent;
        if (parent is not null) parent.DetachChildForDestroy(o.Transform);
        else o.Scene.RemoveRoot(o);
        dirty = true;
    }

    private void DestroyTree(SceneObject o)
    {
        foreach (var child in o.Transform.Children.ToArray()) DestroyTree(child.SceneObject);
        foreach (var c in o.Components.ToArray()) DestroyComponentHooks(c);
        o.MarkDestroyed();
    }

    private void DestroyComponentHooks(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsActiveAndEnabledState) { c.IsActiveAndEnabledState = false; c.ActiveStateChanged(false); GameLoop.Guard(c, c.CallOnDisable); }
        if (c.Awoken) GameLoop.Guard(c, c.CallOnDestroy);
        c.MarkDestroyed();
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        DestroyComponentHooks(c);
        c.SceneObject.RemoveComponent(c);
        dirty = true;
    }

    /// <summary>Destroys the active scene's objects, then builds the named scene.</summary>
    internal void SwitchScene(string name, Action builder)
    {
        // Destroy hooks may make objects; those go with the old scene too.
        for (int pass = 0; pass < 10 && ActiveScene.Roots.Count > 0; pass++)
            foreach (var root in ActiveScene.Roots.ToArray()) DestroyNow(root);
        ActiveScene.IsLoaded = false;
        pendingDestroy.RemoveAll(p => p.target.IsDestroyed);
        ActiveScene = new Scene(name);
        Rendering.SpriteCaches.SceneBuilding();
        GameLoop.Guard(null, builder);
        Rendering.SpriteCaches.SceneBuilt();
        SceneRegistry.RaiseLoaded(ActiveScene);
    }
}
