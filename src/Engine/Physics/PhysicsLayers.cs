namespace Engine.Physics;

/// <summary>The 32 named physics layers of objects, and layer masks built from their names.</summary>
public static class PhysicsLayers
{
    private static readonly string[] names = new string[32];

    static PhysicsLayers()
    {
        names[0] = "Default"; names[1] = "TransparentFX"; names[2] = "Ignore Raycast"; names[4] = "Water"; names[5] = "UI";
    }

    public const int AllLayers = ~0;

    public static void Define(int index, string name)
    {
        if (index is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(index), "Layers are 0..31.");
        lock (names) names[index] = name;
    }

    /// <summary>Index of a named layer, or -1.</summary>
    public static int NameToLayer(string name) { lock (names) return Array.IndexOf(names, name); }
    public static string LayerToName(int index) => index is >= 0 and < 32 ? names[index] ?? "" : "";

    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames) { int i = NameToLayer(n); if (i >= 0) mask |= 1 << i; }
        return mask;
    }

    /// <summary>The first free index, named, for scenes that need a new layer.</summary>
    public static int Ensure(string name)
    {
        lock (names)
        {
            int i = Array.IndexOf(names, name);
            if (i >= 0) return i;
            for (int k = 8; k < 32; k++) if (names[k] is null) { names[k] = name; return k; }
            throw new InvalidOperationException("No free physics layer.");
        }
    }
}
