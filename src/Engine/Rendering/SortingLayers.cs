using Engine.Diagnostics;

namespace Engine.Rendering;

/// <summary>
/// The ordered list of sorting layers: renderers and canvases draw by layer position, then by order in layer.
/// "fadeScreen" and every layer after it are cover layers, drawn above screen-overlay canvases (see the README).
/// A layer a scene adds goes where it says; one added without a place, or first met as a renderer's layer
/// name, goes just below "fadeScreen" and never above it. The list returns to its defaults with each new loop.
/// </summary>
public static class SortingLayers
{
    public const string Cover = "fadeScreen";

    private static readonly string[] defaults =
    {
        "Default", "Foreground",
        "Foreground1", "Foreground2", "Foreground3", "Foreground4", "Foreground5",
        "Foreground6", "Foreground7", "Foreground8", "Foreground9", "Foreground99", Cover,
    };
    private static readonly List<string> names = new(defaults);
    private static readonly Dictionary<string, int> indexes = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    static SortingLayers()
    {
        Reindex();
        LoopStatics.Register(Reset);
    }

    /// <summary>Bumped whenever the list changes, so cached draw orders know to sort again.</summary>
    public static int Version { get; private set; }

    public static IReadOnlyList<string> Names { get { lock (gate) return names.ToArray(); } }

    /// <summary>Position of the first cover layer ("fadeScreen").</summary>
    public static int CoverIndex { get { lock (gate) return indexes[Cover]; } }

    public static bool IsCover(int index) => index >= CoverIndex;

    /// <summary>Position of a layer in the list; an unknown name is added just below "fadeScreen", with a warning.</summary>
    public static int IndexOf(string name)
    {
        int index;
        lock (gate)
        {
            if (indexes.TryGetValue(name, out index)) return index;
            index = indexes[Cover];
            InsertAt(name, index);
        }
        Log.Warning($"Sorting layer '{name}' is not defined; it was added below '{Cover}'.");
        return index;
    }

    public static bool Exists(string name) { lock (gate) return indexes.ContainsKey(name); }

    /// <summary>
    /// Inserts a layer right after <paramref name="after"/>; without one (or when it is unknown, with a warning) just
    /// below "fadeScreen". A layer above the covers must name "fadeScreen" or a layer after it.
    /// </summary>
    public static void Add(string name, string? after = null)
    {
        if (string.IsNullOrEmpty(name)) return;
        bool unknownAfter = false;
        lock (gate)
        {
            if (indexes.ContainsKey(name)) return;
            int at = indexes[Cover];
            if (after is not null)
            {
                if (indexes.TryGetValue(after, out int a)) at = a + 1;
                else unknownAfter = true;
            }
            InsertAt(name, at);
        }
        if (unknownAfter) Log.Warning($"Sorting layer '{after}' is not defined; '{name}' was added below '{Cover}'.");
    }

    public static string NameOf(int index) { lock (gate) return index >= 0 && index < names.Count ? names[index] : ""; }

    private static void InsertAt(string name, int at)
    {
        names.Insert(at, name);
        Reindex();
    }

    private static void Reindex()
    {
        indexes.Clear();
        for (int i = 0; i < names.Count; i++) indexes[names[i]] = i;
        Version++;
    }

    private static void Reset()
    {
        lock (gate)
        {
            if (names.SequenceEqual(defaults)) return;
            names.Clear();
            names.AddRange(defaults);
            Reindex();
        }
    }
}
