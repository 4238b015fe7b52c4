using System.Numerics;

namespace Engine.Physics;

/// <summary>Queries over the active colliders of the running loop.</summary>
public static class Physics2D
{
    private static List<Collider2D> All => GameLoop.Current.World.Registry<Collider2D>();

    private static bool InMask(Collider2D c, int layerMask) => (layerMask & (1 << c.SceneObject.Layer)) != 0;

    /// <summary>Every collider containing the point, in no particular order.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = PhysicsLayers.AllLayers)
    {
        var hits = new List<Collider2D>();
        foreach (var c in All.ToArray())
            if (c.Participates && InMask(c, layerMask) && c.Bounds.Contains(point) && c.OverlapPoint(point)) hits.Add(c);
        return hits.ToArray();
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = PhysicsLayers.AllLayers)
        => OverlapPointAll(point, layerMask).FirstOrDefault();

    /// <summary>Every collider the ray crosses within the distance, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.AllLayers)
    {
        var hits = new List<RaycastHit2D>();
        foreach (var c in All.ToArray())
            if (c.Participates && InMask(c, layerMask) && c.Raycast(origin, direction, distance, out var h)) hits.Add(h);
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return hits.ToArray();
    }

    /// <summary>The nearest hit, or null.</summary>
    public static RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.AllLayers)
    {
        var all = RaycastAll(origin, direction, distance, layerMask);
        return all.Length == 0 ? null : all[0];
    }
}
