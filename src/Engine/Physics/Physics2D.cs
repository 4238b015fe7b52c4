using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Queries over the active colliders of the running loop, and the world's settings. Queries test the
/// colliders' shapes where their transforms stand now, so they see objects moved this frame.
/// Results of the "All" queries come nearest first; <c>maxResults</c> caps how many are kept.
/// </summary>
public static class Physics2D
{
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

    // Scratch for one query at a time on the main thread: hits with their distance, and a box query's corners.
    private static readonly List<(float distance, Collider2D collider)> found = new();
    private static readonly List<RaycastHit2D> rayHits = new();
    private static readonly Vector2[] boxCorners = new Vector2[4];

    /// <summary>Every collider containing the point.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = PhysicsLayers.AllLayers, int maxResults = int.MaxValue)
    {
        FindPoint(point, layerMask);
        return Results(maxResults);
    }

    /// <summary>The nearest collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = PhysicsLayers.AllLayers)
    {
        FindPoint(point, layerMask);
        return First();
    }

    /// <summary>Fills <paramref name="results"/> with colliders containing the point, nearest first; returns how many.</summary>
    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = PhysicsLayers.AllLayers)
    {
        FindPoint(point, layerMask);
        return Fill(results);
    }

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = PhysicsLayers.AllLayers, int maxResults = int.MaxValue)
    {
        FindShape(WorldShape.Circle(center, Math.Max(0, radius)), center, layerMask, null);
        return Results(maxResults);
    }

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = PhysicsLayers.AllLayers)
    {
        FindShape(WorldShape.Circle(center, Math.Max(0, radius)), center, layerMask, null);
        return First();
    }

    /// <summary>Colliders overlapping a box of the given size turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0, int layerMask = PhysicsLayers.AllLayers, int maxResults = int.MaxValue)
    {
        FindShape(Box(center, size, angle), center, layerMask, null);
        return Results(maxResults);
    }

    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0, int layerMask = PhysicsLayers.AllLayers)
    {
        FindShape(Box(center, size, angle), center, layerMask, null);
        return First();
    }

    /// <summary>Fills <paramref name="results"/> with colliders overlapping the box, nearest first; returns how many.</summary>
    public static int OverlapBoxNonAlloc(Vector2 center, Vector2 size, float angle, Collider2D[] results, int layerMask = PhysicsLayers.AllLayers)
    {
        FindShape(Box(center, size, angle), center, layerMask, null);
        return Fill(results);
    }

    /// <summary>Colliders overlapping the given one; itself and the colliders of its own body are left out.</summary>
    public static Collider2D[] OverlapCollider(Collider2D collider, int layerMask = PhysicsLayers.AllLayers, int maxResults = int.MaxValue)
    {
        var rb = collider.AttachedRigidbody;
        FindShape(collider.CurrentShape, collider.WorldCenter, layerMask, c => c != collider && (rb is null || c.AttachedRigidbody != rb));
        return Results(maxResults);
    }

    private static WorldShape Box(Vector2 center, Vector2 size, float angle)
    {
        var h = Vector2.Abs(size) / 2;
        float r = angle * MathF.PI / 180f, cos = MathF.Cos(r), sin = MathF.Sin(r);
        var ax = new Vector2(cos, sin) * h.X; var ay = new Vector2(-sin, cos) * h.Y;
        boxCorners[0] = center - ax - ay;
        boxCorners[1] = center + ax - ay;
        boxCorners[2] = center + ax + ay;
        boxCorners[3] = center - ax + ay;
        return WorldShape.Polygon(boxCorners);
    }

    private static void FindPoint(Vector2 point, int layerMask)
    {
        found.Clear();
        var world = PhysicsWorld.Ensure();
        bool triggers = world.QueriesHitTriggers;
        foreach (var c in world.CandidatesIn(new Bounds2D(point, point)))
            if (Eligible(c, layerMask, triggers) && c.CurrentShapeContains(point)) found.Add((c.CurrentShape.DistanceTo(point), c));
    }

    private static void FindShape(WorldShape shape, Vector2 from, int layerMask, Func<Collider2D, bool>? keep)
    {
        found.Clear();
        var bounds = shape.Bounds;
        var world = PhysicsWorld.Ensure();
        bool triggers = world.QueriesHitTriggers;
        foreach (var c in world.CandidatesIn(bounds))
            if (Eligible(c, layerMask, triggers) && (keep is null || keep(c)) && c.CurrentBounds.Intersects(bounds) && WorldShape.Overlap(shape, c.CurrentShape))
                found.Add((c.CurrentShape.DistanceTo(from), c));
    }

    private static int ByDistance((float distance, Collider2D collider) a, (float distance, Collider2D collider) b)
    {
        int c = a.distance.CompareTo(b.distance);
        // Equal distances keep the order the colliders came on in, whatever order the broad phase gave.
        return c != 0 ? c : a.collider.QueryOrder.CompareTo(b.collider.QueryOrder);
    }

    private static Comparison<(float, Collider2D)>? byDistance;

    private static void SortFound() { if (found.Count > 1) found.Sort(byDistance ??= ByDistance); }

    private static Collider2D[] Results(int maxResults)
    {
        SortFound();
        int n = Math.Clamp(maxResults, 0, found.Count);
        var result = new Collider2D[n];
        for (int i = 0; i < n; i++) result[i] = found[i].collider;
        return result;
    }

    private static int Fill(Collider2D[] results)
    {
        SortFound();
        int n = Math.Min(results.Length, found.Count);
        for (int i = 0; i < n; i++) results[i] = found[i].collider;
        return n;
    }

    private static Collider2D? First()
    {
        if (found.Count == 0) return null;
        var best = found[0];
        for (int i = 1; i < found.Count; i++) if (ByDistance(found[i], best) < 0) best = found[i];
        return best.collider;
    }

    /// <summary>Every collider the ray crosses within the distance, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.AllLayers, int maxResults = int.MaxValue)
    {
        FindRay(origin, direction, distance, layerMask);
        int n = Math.Clamp(maxResults, 0, rayHits.Count);
        var result = new RaycastHit2D[n];
        for (int i = 0; i < n; i++) result[i] = rayHits[i];
        return result;
    }

    /// <summary>The nearest hit, or null.</summary>
    public static RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.AllLayers)
    {
        FindRay(origin, direction, distance, layerMask);
        return rayHits.Count == 0 ? null : rayHits[0];
    }

    // Rays longer than this (an unlimited distance) are looked up in the broad phase up to here.
    private const float FarRay = 1e5f;

    private static void FindRay(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        rayHits.Clear();
        if (direction == Vector2.Zero || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return;
        var world = PhysicsWorld.Ensure();
        bool triggers = world.QueriesHitTriggers;
        float reach = MathF.Min(distance, FarRay);
        var candidates = reach > 1e-6f ? world.CandidatesAlong(origin, origin + Vector2.Normalize(direction) * reach) : world.CandidatesIn(new Bounds2D(origin, origin));
        foreach (var c in candidates)
            if (Eligible(c, layerMask, triggers) && c.Raycast(origin, direction, distance, out var h)) rayHits.Add(h);
        if (rayHits.Count > 1) rayHits.Sort((a, b) => a.Distance.CompareTo(b.Distance));
    }

    /// <summary>The results whose object carries the tag.</summary>
    public static Collider2D[] WithTag(this IEnumerable<Collider2D> hits, string tag) => hits.Where(c => c.CompareTag(tag)).ToArray();
    public static RaycastHit2D[] WithTag(this IEnumerable<RaycastHit2D> hits, string tag) => hits.Where(h => h.Collider.CompareTag(tag)).ToArray();
}
