using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Query support: the colliders whose fixtures' boxes in the physics engine's broad phase touch a box or a
/// ray, each once, without allocating. Before a query the fixtures are brought in line with the transforms
/// when anything moved or changed since, so queries see objects moved this frame. Colliders without
/// fixtures (degenerate shapes) are always candidates; callers make the exact test.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider2D> candidates = new();
    private readonly List<Collider2D> unindexed = new();
    private readonly List<Rigidbody2D> goneBodies = new();
    private readonly List<Collider2D> goneColliders = new();
    private int queryStamp, syncedMoves = -1, syncedEdits = -1;
    private bool inStep;
    private QueryReportFixtureDelegate? collectFixture;
    private BroadPhaseRayCastCallback? collectRay;

    private void MarkSynced()
    {
        syncedMoves = Core.Transform.Moves;
        syncedEdits = Collider2D.Edits;
    }

    /// <summary>No transform moved and no collider or body changed since bodies and fixtures were last brought in line.</summary>
    private bool InLine => syncedMoves == Core.Transform.Moves && syncedEdits == Collider2D.Edits && builtEpoch == Matrix.Epoch;

    /// <summary>False while the world is stepping or reporting contacts: queries then test every collider.</summary>
    private bool PrepareQuery()
    {
        if (inStep) return false;
        if (!InLine)
        {
            Sync();
            MarkSynced();
        }
        candidates.Clear();
        if (++queryStamp == int.MaxValue) queryStamp = 1;
        return true;
    }

    /// <summary>Colliders that may touch the box (world units).</summary>
    internal List<Collider2D> CandidatesIn(Bounds2D box)
    {
        if (!PrepareQuery()) return AllColliders();
        var aabb = new AABB(V(box.Min), V(box.Max));
        world.QueryAABB(collectFixture ??= CollectFixture, ref aabb);
        candidates.AddRange(unindexed);
        return candidates;
    }

    /// <summary>Colliders that may be crossed by the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    internal List<Collider2D> CandidatesAlong(Vector2 from, Vector2 to)
    {
        if (!PrepareQuery()) return AllColliders();
        var input = new RayCastInput { Point1 = V(from), Point2 = V(to), MaxFraction = 1 };
        world.ContactManager.BroadPhase.RayCast(collectRay ??= CollectRay, ref input);
        candidates.AddRange(unindexed);
        return candidates;
    }

    private readonly List<Collider2D> triggerCandidates = new();

    /// <summary>For the trigger pass inside a step, when the broad phase is in line with the transforms:
    /// colliders that may touch the box (a list of its own, so contact handlers' queries leave it alone).</summary>
    internal List<Collider2D> TriggerCandidates(Bounds2D box)
    {
        triggerCandidates.Clear();
        if (++queryStamp == int.MaxValue) queryStamp = 1;
        var aabb = new AABB(V(box.Min), V(box.Max));
        var saved = into;
        into = triggerCandidates;
        try { world.QueryAABB(collectFixture ??= CollectFixture, ref aabb); }
        finally { into = saved; }
        triggerCandidates.AddRange(unindexed);
        return triggerCandidates;
    }

    internal bool TryProxy(Collider2D c, out ColliderProxy proxy) => colliders.TryGetValue(c, out proxy!);

    private List<Collider2D> AllColliders()
    {
        candidates.Clear();
        candidates.AddRange(GameLoop.Current.World.Registry<Collider2D>());
        return candidates;
    }

    // Where the broad-phase callbacks put what they find.
    private List<Collider2D>? into;

    private bool CollectFixture(Fixture f)
    {
        if (f.Tag is ColliderProxy p && p.QueryStamp != queryStamp)
        {
            p.QueryStamp = queryStamp;
            (into ?? candidates).Add(p.Collider);
        }
        return true;
    }

    private float CollectRay(ref RayCastInput input, int proxyId)
    {
        CollectFixture(world.ContactManager.BroadPhase.GetProxy(proxyId).Fixture);
        return input.MaxFraction;
    }
}
