/*
 * Rebuilds the set of touching pairs on each Update and compares it with the set of the step
 * before to decide between enter, stay and exit. Three collectors fill the current set, Deliver
 * sends the differences, and then the two dictionaries swap roles, so Update must run once per
 * physics step. Pairs are keyed by collider ids regardless of order. Whether a side listens is
 * looked up once per step and spares contact details that nobody would receive.
 */
using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// Works out, after each physics step, which collider pairs touch: solid pairs from the physics
/// package's contacts, trigger pairs from our own overlap pass over the shapes (so triggers fire
/// between any two colliders, static, kinematic or moved by their transform). Compared with the
/// step before, pairs send enter, stay and exit to every component of both objects.
/// A collider that goes away (disabled, destroyed) sends exit to the other side.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld owner;
    private Dictionary<long, Pair> previous = new(), current = new();

    public ContactTracker(PhysicsWorld owner) { this.owner = owner; }

    private sealed class Pair
    {
        public required PhysicsWorld.ColliderProxy A, B;
        public bool Trigger;
        /// <summary>Whether either side has a component that hears contacts.</summary>
        public bool Heard = true;
        /// <summary>Contact points with normals pointing from A toward B.</summary>
        public List<ContactPoint2D>? Points;
    }

    /// <summary>
    /// The smaller id goes in the high half, so (7,3) and (3,7) give the same key. The uint cast
    /// stops a negative id from spreading its sign bits over the other half.
    /// </summary>
    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>
    /// Step number; a proxy whose HeardStamp differs holds an answer from an earlier step and is
    /// asked again.
    /// </summary>
    private int stamp;

    /// <summary>Whether the collider's side has a listening component, worked out once a step.</summary>
    private bool Hears(PhysicsWorld.ColliderProxy p)
    {
        if (p.HeardStamp != stamp) { p.HeardStamp = stamp; p.Heard = Listens(p.Collider, p.Rigidbody); }
        return p.Heard;
    }

    public void Update()
    {
        stamp++;
        // After the swap this dictionary still holds the pairs from two steps ago, so it is
        // emptied before collecting.
        current.Clear();
        CollectSolid();
        CollectTriggers();
        CollectKinematic();
        Deliver();
        (previous, current) = (current, previous);
    }

    private void CollectSolid()
    {
        var head = owner.Aether.ContactList;
        // The list is circular and its head is only a marker, so the walk starts after it and ends
        // on returning to it.
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            var fa = c.FixtureA; var fb = c.FixtureB;
            if (fa.IsSensor || fb.IsSensor || fa.Tag is not PhysicsWorld.ColliderProxy pa || fb.Tag is not PhysicsWorld.ColliderProxy pb) continue;
            var ca = pa.Collider; var cb = pb.Collider;
            if (owner.Matrix.IsIgnored(ca, cb)) continue;
            long key = Key(pa.Id, pb.Id);
            // Several contacts can belong to one collider pair; they share one entry and add their
            // points to it.
            if (!current.TryGetValue(key, out var pair))
                current[key] = pair = new Pair { A = pa, B = pb, Heard = Hears(pa) || Hears(pb) };
            // An unheard pair stays in the set without points, so a listener that appears during
            // the touch gets stay rather than enter.
            if (!pair.Heard) continue;
            c.GetWorldManifold(out var n, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> pts);
            var normal = new Vector2(n.X, n.Y);
            // A later contact of the same pair may list its fixtures the other way round; flipping
            // keeps the normals pointing from the pair's A to its B.
            if (!ReferenceEquals(pair.A.Collider, ca)) normal = -normal;
            for (int i = 0; i < c.Manifold.PointCount; i++) (pair.Points ??= new()).Add(new ContactPoint2D(new Vector2(pts[i].X, pts[i].Y), normal));
        }
    }

    private void CollectTriggers()
    {
        foreach (var t in owner.Colliders)
        {
            var tc = t.Collider;
            if (!tc.IsTrigger || !tc.Participates) continue;
            var tb = tc.CurrentBounds;
            foreach (var oc in owner.TriggerCandidates(tb))
            {
                if (oc == tc || !oc.Participates || !owner.TryProxy(oc, out var o)) continue;
                // Two overlapping triggers find each other from both sides; only the one with the
                // lower id records the pair. With ids 3 and 8, the pass for 8 skips 3.
                if (oc.IsTrigger && o.Id < t.Id) continue;
                if (!tb.Intersects(oc.CurrentBounds)) continue;
                if (tc.SceneObject == oc.SceneObject) continue;
                // Colliders moving with the same body do not trigger each other.
                if (t.Rigidbody is not null && t.Rigidbody == o.Rigidbody) continue;
                if (owner.Matrix.IsIgnored(tc, oc)) continue;
                // The exact shape test comes last, after the cheaper checks have thinned out the
                // candidates.
                if (!WorldShape.Overlap(tc.CurrentShape, oc.CurrentShape)) continue;
                current[Key(t.Id, o.Id)] = new Pair { A = t, B = o, Trigger = true };
            }
        }
    }

    /// <summary>Solid pairs the physics package leaves out: a kinematic body asking for full contacts against kinematic or static colliders.</summary>
    private void CollectKinematic()
    {
        foreach (var t in owner.Colliders)
        {
            var tc = t.Collider;
            if (tc.IsTrigger || !tc.Participates || t.Rigidbody is not { IsKinematic: true, useFullKinematicContacts: true } body) continue;
            var tb = tc.CurrentBounds;
            foreach (var oc in owner.TriggerCandidates(tb))
            {
                if (oc == tc || oc.IsTrigger || !oc.Participates || !owner.TryProxy(oc, out var o)) continue;
                // Pairs with a dynamic body are left to CollectSolid, and colliders of the same
                // body are not paired.
                if (o.Rigidbody is { BodyType: RigidbodyType2D.Dynamic } || o.Rigidbody == body) continue;
                long key = Key(t.Id, o.Id);
                // Two kinematic bodies that both ask for full contacts would meet twice; the first
                // entry stands. These pairs carry no points, so their hooks receive an empty
                // contact list.
                if (current.ContainsKey(key) || !tb.Intersects(oc.CurrentBounds)) continue;
                if (owner.Matrix.IsIgnored(tc, oc) || !WorldShape.Overlap(tc.CurrentShape, oc.CurrentShape)) continue;
                current[key] = new Pair { A = t, B = o, Heard = Hears(t) || Hears(o) };
            }
        }
    }

    private void Deliver()
    {
        foreach (var (key, p) in previous)
        {
            // A pair that changed between solid and trigger counts as ended and begun again: exit
            // goes out for the old kind here, enter for the new kind below. All exits precede the
            // enters, and stays come last.
            if (current.TryGetValue(key, out var now) && now.Trigger == p.Trigger) continue;
            Send(p, Phase.Exit);
        }
        foreach (var (key, p) in current)
        {
            bool had = previous.TryGetValue(key, out var before) && before.Trigger == p.Trigger;
            if (!had) Send(p, Phase.Enter);
        }
        foreach (var (key, p) in current)
            if (previous.TryGetValue(key, out var before) && before.Trigger == p.Trigger) Send(p, Phase.Stay);
    }

    private enum Phase { Enter, Stay, Exit }

    private void Send(Pair p, Phase phase)
    {
        var a = p.A.Collider; var b = p.B.Collider;
        // Asked again at delivery because trigger pairs are recorded without asking, and a pair
        // from the last step may have lost its listeners.
        if (!Hears(p.A) && !Hears(p.B)) return;
        if (p.Trigger)
        {
            SendTo(a, p.A.Rigidbody, c => Trigger(c, b, phase));
            SendTo(b, p.B.Rigidbody, c => Trigger(c, a, phase));
            return;
        }
        var contacts = phase == Phase.Exit || p.Points is null ? Array.Empty<ContactPoint2D>() : p.Points.ToArray();
        var flipped = contacts.Select(c => c with { Normal = -c.Normal }).ToArray();
        // Velocities are read at delivery, after the step. With A moving at (2,0) and B still, A
        // is told (-2,0) and B is told (2,0).
        var va = VelocityOf(p.A.Rigidbody); var vb = VelocityOf(p.B.Rigidbody);
        // Each side's normals point toward its own collider, away from the other's surface.
        var forA = new Collision2D(b, a, flipped, vb - va);
        var forB = new Collision2D(a, b, contacts, va - vb);
        SendTo(a, p.A.Rigidbody, c => Collision(c, forA, phase));
        SendTo(b, p.B.Rigidbody, c => Collision(c, forB, phase));
    }

    private static Vector2 VelocityOf(Rigidbody2D? rb) => rb is not null && !rb.IsDestroyed ? rb.Velocity : Vector2.Zero;

    private static void Trigger(Component c, Collider2D other, Phase phase)
    {
        switch (phase)
        {
            case Phase.Enter: c.CallTriggerEnter(other); break;
            case Phase.Stay: c.CallTriggerStay(other); break;
            default: c.CallTriggerExit(other); break;
        }
    }

    private static void Collision(Component c, Collision2D col, Phase phase)
    {
        switch (phase)
        {
            case Phase.Enter: c.CallCollisionEnter(col); break;
            case Phase.Stay: c.CallCollisionStay(col); break;
            default: c.CallCollisionExit(col); break;
        }
    }

    /// <summary>
    /// Reflection over a type's methods is slow, so the answer is kept per type.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> listenerTypes = new();

    /// <summary>Whether a component type overrides any of the physics hooks.</summary>
    private static bool IsListener(Type t) => listenerTypes.GetOrAdd(t, static type =>
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
        foreach (var name in new[] { "OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D", "OnCollisionEnter2D", "OnCollisionStay2D", "OnCollisionExit2D" })
            foreach (var m in type.GetMethods(flags))
                if (m.Name == name && m.DeclaringType != typeof(Component)) return true;
        return false;
    });

    private static bool ObjectListens(SceneObject o)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return false;
        foreach (var c in o.Components) if (!c.IsDestroyed && IsListener(c.GetType())) return true;
        return false;
    }

    /// <summary>
    /// The body's object counts too, since a collider on a child also reports to the components
    /// beside its body.
    /// </summary>
    private static bool Listens(Collider2D collider, Rigidbody2D? body)
        => !collider.IsDestroyed && (ObjectListens(collider.SceneObject)
           || (body is not null && !body.IsDestroyed && body.SceneObject != collider.SceneObject && ObjectListens(body.SceneObject)));

    /// <summary>Every live component of the collider's object, and of its body's object when that is another.</summary>
    private static void SendTo(Collider2D collider, Rigidbody2D? body, Action<Component> call)
    {
        if (collider.IsDestroyed) return;
        SendToObject(collider.SceneObject, call);
        // Skipped when the body sits on the collider's own object, which would otherwise hear the
        // same event twice.
        if (body is not null && !body.IsDestroyed && body.SceneObject != collider.SceneObject) SendToObject(body.SceneObject, call);
    }

    private static void SendToObject(SceneObject o, Action<Component> call)
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        // Works on a copy because a hook may add or remove components; the destroyed check runs
        // per component, since an earlier hook may have destroyed a later one.
        foreach (var c in o.Components.ToArray())
            if (!c.IsDestroyed) GameLoop.Guard(c, () => call(c));
    }
}
