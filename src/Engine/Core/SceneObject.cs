/*
 * Models one node of a scene tree and links three things that must agree: the transform hierarchy,
 * the scene's root list and the components' active state. A new object starts as a scene root, and
 * Transform.SetParent then calls OnParentChanged, which updates the root lists and the scene and
 * refreshes the subtree. Whether an object is active is worked out by walking up the parents,
 * while changes are pushed down to the components. Lookups and destruction go through
 * GameWorld.Current, and copying goes through Templates.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// A named object of a scene: tag, physics layer, active flag, a transform with
/// parent and ordered children, and components added at run time.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>Makes an object in the scene being built or the active scene.</summary>
    public SceneObject(string name = "SceneObject", SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = GameWorld.Current.SceneForNewObjects;
        // Must come before SetParent: the transform has no parent yet, so SetParent reports the
        // object as a former root and OnParentChanged takes it off this list again, switching
        // scene if the parent lives in another one.
        Scene.AddRoot(this);
        if (parent is not null) Transform.SetParent(parent.Transform, false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics layer index (0..31), see <see cref="Physics.PhysicsLayers"/>.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// Recomputed up the parent chain on each read: a child whose own flag is true under an
    /// inactive parent reads false.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);

    internal int RootIndex => Scene.IndexOfRoot(this);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // Under an inactive parent the result is false before and after, so only the flag changes
        // and no component is refreshed.
        bool before = ActiveInHierarchy;
        activeSelf = value;
        if (before != ActiveInHierarchy) PropagateActiveChange();
    }

    internal void PropagateActiveChange()
    {
        // Both loops run over snapshots, because a refresh that adds or removes components or
        // children would otherwise break the enumeration.
        foreach (var c in components.ToArray()) c.RefreshActiveState();
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.PropagateActiveChange();
    }

    /// <summary>
    /// Called by Transform.SetParent after the parent has been swapped, so wasRoot has to carry the
    /// earlier state. A move from one parent to another leaves the root lists alone, and a detached
    /// object becomes a root of the scene it is already in.
    /// </summary>
    internal void OnParentChanged(bool wasRoot)
    {
        bool isRoot = Transform.Parent is null;
        if (wasRoot && !isRoot) Scene.RemoveRoot(this);
        else if (!wasRoot && isRoot) Scene.AddRoot(this);
        if (!isRoot && Transform.Parent!.SceneObject.Scene != Scene) MoveToScene(Transform.Parent.SceneObject.Scene);
        PropagateActiveChange();
    }

    internal void MoveToScene(Scene scene)
    {
        // Needs the old Scene value, so it runs before the assignment below. Descendants have a
        // parent and skip this step; only their Scene reference changes.
        if (Transform.Parent is null) { Scene.RemoveRoot(this); scene.AddRoot(this); }
        Scene = scene;
        foreach (var c in Transform.Children) c.SceneObject.MoveToScene(scene);
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component.");
        return Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    /// <summary>Adds a component made by the caller (for components with constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component => (T)Attach(component);

    private Component Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        // Bind, listing and registration come before the refresh, so whatever the refresh triggers
        // already finds the component attached to its object.
        c.Bind(this);
        components.Add(c);
        GameWorld.Current.Register(c);
        c.RefreshActiveState();
        return c;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>Adds a template copy's component without running hooks (the copy is inactive).</summary>
    internal void AttachCopy(Component c)
    {
        c.Bind(this);
        components.Add(c);
        // Unlike Attach, there is no refresh here: the copy's fields may still point into the
        // template. Templates.Clone activates the finished tree later, and that refreshes the
        // components.
        GameWorld.Current.Register(c);
    }

    public T? GetComponent<T>() where T : class
    {
        // T may be an interface or a base class. The component added first wins, and its Enabled
        // flag is not looked at.
        foreach (var c in components) if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components) if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>Looks a component up by its type's simple or full name.</summary>
    public Component? GetComponent(string typeName)
    {
        // Compares the exact runtime type, so the name of a base class finds nothing, unlike the
        // Type overload.
        foreach (var c in components)
            if (!c.IsDestroyed && (c.GetType().Name == typeName || c.GetType().FullName == typeName)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
        => components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    /// <summary>First match on this object or its descendants, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, since nothing below it can be
        // active.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components) if (!c.IsDestroyed && c is T t) list.Add(t);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and also accepts components on inactive ancestors.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    // ---- statics: lookups, destruction, templates ----

    /// <summary>Finds an active object by name, or by a path "a/b/c" from a root.</summary>
    public static SceneObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // "/a/b/c" becomes "a" and "b/c": the first part picks a root, the rest is walked by
            // Transform.Find. If that fails, the next root with the same name is tried.
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var root in GameWorld.Current.AllRoots())
                if (root.Name == parts[0] && root.ActiveInHierarchy)
                {
                    var t = root.Transform.Find(parts[1]);
                    if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
                }
            return null;
        }
        foreach (var o in GameWorld.Current.AllObjects())
            if (o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public static SceneObject[] FindWithTag(string tag)
        => GameWorld.Current.AllObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy).ToArray();

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in GameWorld.Current.AllObjects())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            // The default search also demands Enabled on the component; includeInactive lifts both
            // that test and the one on the object.
            foreach (var c in o.components)
                if (!c.IsDestroyed && c is T t && (includeInactive || c.Enabled)) return t;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in GameWorld.Current.AllObjects())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            foreach (var c in o.components)
                if (!c.IsDestroyed && c is T t && (includeInactive || c.Enabled)) list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>Destroys the object and its descendants at the end of the current frame.</summary>
    public static void Destroy(SceneObject? obj, float delay = 0)
    {
        if (!IsAlive(obj)) return;
        GameWorld.Current.ScheduleDestroy(obj!, delay);
    }

    public static void Destroy(Component? c, float delay = 0)
    {
        if (!IsAlive(c)) return;
        GameWorld.Current.ScheduleDestroy(c!, delay);
    }

    /// <summary>Destroys at once: destroy hooks run now and the object reads as none.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (IsAlive(obj)) GameWorld.Current.DestroyNow(obj!);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        // Climbs to the top first, because MoveToScene changes the root lists only for an object
        // without a parent. Passing a child therefore keeps its whole tree.
        var root = obj;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.SceneObject;
        root.MoveToScene(GameWorld.Current.PersistentScene);
    }

    /// <summary>Copies a template object with its components and children.</summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
        => Templates.Clone(template, parent?.Transform);

    /// <summary>
    /// The position is in world space, even under a parent; the other overload keeps the template's
    /// local position.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Vector3 position, SceneObject? parent = null)
        => Templates.Clone(template, parent?.Transform, position);

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>
    /// Sets the flag without refreshing components, so the caller has to bring them up to date, as
    /// Templates.Clone does through SetActive.
    /// </summary>
    internal void SetActiveSilently(bool value) => activeSelf = value;

    public override string ToString() => Name;
}
