/*
 * Duplicates an object tree in two passes. CopyTree first builds the new objects and component
 * copies and records which copy belongs to which source; Remap then rewrites the fields of each
 * copied component using those records. The root stays inactive throughout, and Clone switches it
 * on at the end, which lets the components wake with their fields and position set.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Copies an object hierarchy. Components are copied field by field; references to objects and
/// components inside the copied hierarchy point at their copies, arrays and lists are copied,
/// dictionaries and sets are copied, and event handlers are not carried over. Awake runs on the copies once all fields are set.
/// </summary>
internal static class Templates
{
    /// <summary>
    /// Keeps the reflection result for each component type; read and written under its own lock in
    /// Fields.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Clone(SceneObject template, Transform? parent, Vector3? position = null)
    {
        var map = new Dictionary<SceneObject, SceneObject>();
        var pairs = new List<(Component from, Component to)>();
        var root = CopyTree(template, parent, map, pairs, isRoot: true);
        var compMap = pairs.ToDictionary(p => p.from, p => p.to);
        // Waits until the whole tree exists, because a component on the first child may refer to
        // one on the second.
        foreach (var (_, to) in pairs) Remap(to, map, compMap);
        // Placed before activation, so Awake and OnEnable see where the copy is.
        if (position is { } p) root.Transform.Position = p;
        root.SetActiveSilently(false);
        // The root is inactive here, so an active template gives a real change that refreshes the
        // subtree. For an inactive template this call returns at once and the components stay
        // asleep.
        root.SetActive(template.ActiveSelf);
        return root;
    }

    private static SceneObject CopyTree(SceneObject src, Transform? parent, Dictionary<SceneObject, SceneObject> map,
        List<(Component, Component)> pairs, bool isRoot)
    {
        var copy = new SceneObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        // With the root off, nothing below it is active in the hierarchy, so children can take
        // their own flags right away.
        if (isRoot) copy.SetActiveSilently(false);
        else copy.SetActiveSilently(src.ActiveSelf);
        if (parent is not null) copy.Transform.SetParent(parent, false);
        copy.Transform.LocalPosition = src.Transform.LocalPosition;
        copy.Transform.LocalRotation = src.Transform.LocalRotation;
        copy.Transform.LocalScale = src.Transform.LocalScale;
        map[src] = copy;
        foreach (var c in src.Components)
        {
            // Destroyed components get no entry in the pairs, so a field that refers to one keeps
            // the old reference.
            if (c.IsDestroyed) continue;
            var cc = c.CloneUnbound();
            pairs.Add((c, cc));
            copy.AttachCopy(cc);
        }
        foreach (var child in src.Transform.Children.ToArray())
            CopyTree(child.SceneObject, copy.Transform, map, pairs, isRoot: false);
        return copy;
    }

    private static void Remap(Component c, Dictionary<SceneObject, SceneObject> map, Dictionary<Component, Component> comps)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            // An event is stored in a delegate field; clearing it keeps the copy from calling the
            // template's subscribers.
            if (typeof(Delegate).IsAssignableFrom(f.FieldType)) { f.SetValue(c, null); continue; }
            f.SetValue(c, MapValue(value, map, comps));
        }
    }

    private static object? MapValue(object value, Dictionary<SceneObject, SceneObject> map, Dictionary<Component, Component> comps)
    {
        switch (value)
        {
            // A target outside the copied tree is not in the map and stays shared: a reference to
            // the template's child turns into the copied child, one to another scene object is
            // unchanged.
            case SceneObject o: return map.TryGetValue(o, out var no) ? no : o;
            case Component k: return comps.TryGetValue(k, out var nk) ? nk : k;
            case Transform t: return map.TryGetValue(t.SceneObject, out var nt) ? nt.Transform : t;
            case Array a:
            {
                // Arrays also implement IList, so this case stands first. The clone is shallow;
                // each element is then mapped in place, and nested collections are copied by the
                // recursion.
                var copy = (Array)a.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e is not null) copy.SetValue(MapValue(e, map, comps), i);
                }
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list) copy.Add(e is null ? null : MapValue(e, map, comps));
                return copy;
            }
            case IDictionary dict when IsGeneric(value, typeof(Dictionary<,>)):
            {
                // Same comparer, keys and values pointed at the copies like any other field.
                var comparer = value.GetType().GetProperty("Comparer")!.GetValue(value);
                var copy = (IDictionary)Activator.CreateInstance(value.GetType(), comparer)!;
                foreach (DictionaryEntry e in dict)
                    copy[MapValue(e.Key, map, comps)!] = e.Value is null ? null : MapValue(e.Value, map, comps);
                return copy;
            }
            case IEnumerable set when IsGeneric(value, typeof(HashSet<>)):
            {
                var comparer = value.GetType().GetProperty("Comparer")!.GetValue(value);
                var copy = Activator.CreateInstance(value.GetType(), comparer)!;
                // HashSet has no non-generic interface for adding, hence the call by reflection.
                var add = value.GetType().GetMethod("Add")!;
                foreach (var e in set) add.Invoke(copy, new[] { e is null ? null : MapValue(e, map, comps) });
                return copy;
            }
            // Plain values come back unchanged, and instances of other classes are shared by
            // template and copy without a look inside them.
            default: return value;
        }
    }

    /// <summary>
    /// Matches the exact generic type only; a class derived from it falls through to the default
    /// case.
    /// </summary>
    private static bool IsGeneric(object value, Type definition)
        => value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    private static FieldInfo[] Fields(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var cached)) return cached;
            var list = new List<FieldInfo>();
            // Walks up the base types because GetFields leaves out their private fields. It stops
            // before Component, whose own fields Remap must not touch.
            for (var type = t; type is not null && type != typeof(Component); type = type.BaseType)
                list.AddRange(type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            return fieldCache[t] = list.ToArray();
        }
    }
}
