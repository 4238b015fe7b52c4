namespace Engine.Rendering;

/// <summary>
/// The ordered list of sorting layers: renderers draw by layer position, then by order in layer.
/// Scenes may add layers; an unknown name is added at the end.
/// </summary>
public static class SortingLayers
{
    private static readonly List<string> names = new()
    {
        "Default", "Foreground",
        "Foreground1", "Foreground2", "Foreground3", "Foreground4", "Foreground5",
        "Foreground6", "Foreground7", "Foreground8", "Foreground9", "Foreground99", "fadeScreen",
    };
    private static readonly object gate = new();

    public static IReadOnlyList<string> Names { get { lock (gate) return names.ToArray(); } }

    /// <summary>Position of a layer in the list, adding it at the end when new.</summary>
    public static int IndexOf(string name)
    {
        lock (gate)
        {
            int i = names.IndexOf(name);
            if (i >= 0) return i;
            names.Add(name);
            return names.Count - 1;
        }
    }

    public static bool Exists(string name) { lock (gate) return names.Contains(name); }

    /// <summary>Inserts a layer after another (or at the end), for scenes that need their own.</summary>
    public static void Add(string name, string? after = null)
    {
        lock (gate)
        {
            if (names.Contains(name)) return;
            int at = after is null ? names.Count : names.IndexOf(after) + 1;
            names.Insert(at <= 0 ? names.Count : at, name);
        }
    }

    public static string NameOf(int index) { lock (gate) return index >= 0 && index < names.Count ? names[index] : ""; }
}
