using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Queries over the active colliders of the running loop, and the world's settings. Queries test the
/// colliders' shapes where their transforms stand now, so they see objects moved this frame.
/// Results of the "All" queries come nearest first; <c>maxResults</c> caps how many are kept.
/// </summary>
public static class Physics2D
{
    private static List<Collider2D> All => GameLoop.Current.World.Registry<Collider2D>();

    /// <summary>Whether queries report trigger colliders (true by default).</summary>
    public static bool QueriesHitTriggers { get => PhysicsWorld.Ensure().QueriesHitTriggers; set => PhysicsWorld.Ensure().QueriesHitTriggers = value; }

    public static Vector2 Gravity { get => PhysicsWorld.Ensure().Gravity; set => PhysicsWorld.Ensure().Gravity = value; }

    /// <summary>Makes two layers pass through each other (or collide again): contacts and triggers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => PhysicsWorld.Ensure().Matrix.SetIgnore(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => PhysicsWorld.Ensure().Matrix.IsIgnored(layer1, layer2);

    /// <summary>Makes two colliders pass through each other (or collide again).</summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true) => PhysicsWorld.Ensure().Matrix.SetIgnore(a, b, ignore);
    public static bool GetIgnoreCollision(Collider2D a, Collider2D b) => PhysicsWorld.Ensure().Matrix.IsIgnored(a, b);

    private static bool InMask(Collider2D c, int layerMask) => (layerMask & (1 << c.SceneObject.Layer)) != 0;

    private static bool Eligible(Collider2D c, int layerMask, bool triggers) => c.Participates && InMask(c, layerMask) && (triggers || !c.IsTrigger);

    /// <summary>Every collider containing the point.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = PhysicsLayers.AllLayers, int maxResults = int.MaxValue)
    {
        var hits = new List<Collider2D>();
        bool triggers = QueriesHitTriggers;
        foreach (var c in All.ToArray())
            if (Eligible(c, layerMask, triggers) && c.Bounds.Contains(point) && c.OverlapPoint(point)) hits.Add(c);
        return Nearest(hits, point, maxResults);
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = PhysicsLayers.AllLayers)
        => OverlapPointAll(point, layerMask, 1).FirstOrDefault();

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = PhysicsLayers.AllLayers, int maxResults = int.MaxValue)
        => OverlapShape(WorldShape.Circle(center, Math.Max(0, radius)), center, layerMask, maxResults, null);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = PhysicsLayers.AllLayers)
        => OverlapCircleAll(center, radius, layerMask, 1).FirstOrDefault();

    /// <summary>Colliders overlapping a box of the given size turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0, int layerMask = PhysicsLayers.AllLayers, int maxResults = int.MaxValue)
    {
        var h = Vector2.Abs(size) / 2;
        var corners = new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) };
        for (int i = 0; i < 4; i++) corners[i] = center + Core.Transform.Rotate(corners[i], angle);
        return OverlapShape(WorldShape.Polygon(corners), center, layerMask, maxResults, null);
    }

    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0, int layerMask = PhysicsLayers.AllLayers)
        => OverlapBoxAll(center, size, angle, layerMask, 1).FirstOrDefault();

    /// <summary>Colliders overlapping the given one; itself and the colliders of its own body are left out.</summary>
    public static Collider2D[] OverlapCollider(Collider2D collider, int layerMask = PhysicsLayers.AllLayers, int maxResults = int.MaxValue)
    {
        var rb = collider.AttachedRigidbody;
        return OverlapShape(collider.Shape, collider.WorldCenter, layerMask, maxResults,
            c => c != collider && (rb is null || c.AttachedRigidbody != rb));
    }

    private static Collider2D[] OverlapShape(WorldShape shape, Vector2 from, int layerMask, int maxResults, Func<Collider2D, bool>? keep)
    {
        var bounds = shape.Bounds;
        var hits = new List<Collider2D>();
        bool triggers = QueriesHitTriggers;
        foreach (var c in All.ToArray())
            if (Eligible(c, layerMask, triggers) && (keep is null || keep(c)) && c.Bounds.Intersects(bounds) && WorldShape.Overlap(shape, c.Shape)) hits.Add(c);
        return Nearest(hits, from, maxResults);
    }

    private static Collider2D[] Nearest(List<Collider2D> hits, Vector2 from, int maxResults)
    {
        if (hits.Count > 1)
        {
            var d = hits.ToDictionary(c => c, c => c.Shape.DistanceTo(from), ReferenceEqualityComparer.Instance as IEqualityComparer<Collider2D>);
            hits.Sort((a, b) => d[a].CompareTo(d[b]));
        }
        if (maxResults < hits.Count) hits.RemoveRange(Math.Max(0, maxResults), hits.Count - Math.Max(0, maxResults));
        return hits.ToArray();
    }

    /// <summary>Every collider the ray crosses within the distance, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.AllLayers, int maxResults = int.MaxValue)
    {
        var hits = new List<RaycastHit2D>();
        bool triggers = QueriesHitTriggers;
        foreach (var c in All.ToArray())
            if (Eligible(c, layerMask, triggers) && c.Raycast(origin, direction, distance, out var h)) hits.Add(h);
        hits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        if (maxResults < hits.Count) hits.RemoveRange(Math.Max(0, maxResults), hits.Count - Math.Max(0, maxResults));
        return hits.ToArray();
    }

    /// <summary>The nearest hit, or null.</summary>
    public static RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.AllLayers)
    {
        var all = RaycastAll(origin, direction, distance, layerMask);
        return all.Length == 0 ? null : all[0];
    }

    /// <summary>The results whose object carries the tag.</summary>
    public static Collider2D[] WithTag(this IEnumerable<Collider2D> hits, string tag) => hits.Where(c => c.CompareTag(tag)).ToArray();
    public static RaycastHit2D[] WithTag(this IEnumerable<RaycastHit2D> hits, string tag) => hits.Where(h => h.Collider.CompareTag(tag)).ToArray();
}
