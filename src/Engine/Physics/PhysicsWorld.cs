/*
 * Mirrors components into the physics engine through two dictionaries of proxies: one per
 * rigidbody, one per collider. Sync removes what is no longer active, creates or moves bodies,
 * then attaches fixtures and finally sets masses, each stage relying on the one before.
 * ApplyForces feeds queued moves, forces and gravity to the bodies, and WriteBack copies the
 * stepped poses to the transforms. The last written pose kept in each BodyProxy separates physics
 * motion from changes made elsewhere, and ShapeKey tells when fixtures must be rebuilt.
 */
using System.Numerics;
using Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Engine.Physics;

/// <summary>
/// The running loop's physics world, made when the first collider or body appears. Each fixed step
/// (0.02 s): bodies and fixtures are brought in line with the components and their transforms,
/// forces and gravity are applied, the world steps, bodies write their pose back to their
/// transforms, and contact changes are sent to the objects (<see cref="ContactTracker"/>).
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem
{
    private readonly AWorld world = new(AVec.Zero);
    private readonly Dictionary<Rigidbody2D, BodyProxy> bodies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Collider2D, ColliderProxy> colliders = new(ReferenceEqualityComparer.Instance);
    private readonly ContactTracker tracker;
    /// <summary>
    /// builtEpoch is the Matrix.Epoch seen by the last Sync; a difference forces all fixtures to be
    /// rebuilt.
    /// </summary>
    private int nextId, builtEpoch;

    private PhysicsWorld()
    {
        tracker = new ContactTracker(this);
        // A pair refused here gets no contact, so sensors take no part in the solver's contacts.
        world.ContactManager.ContactFilter = (a, b) => !a.IsSensor && !b.IsSensor && !Ignored(a, b);
        // Covers contacts that already existed when their pair became ignored: they are switched
        // off before solving.
        world.ContactManager.PreSolve = (Contact c, ref nkast.Aether.Physics2D.Collision.Manifold _) => { if (Ignored(c.FixtureA, c.FixtureB)) c.Enabled = false; };
    }

    /// <summary>The world of the running loop, made on first use.</summary>
    public static PhysicsWorld Ensure() => GameLoop.Current.GetOrAddSystem(() => new PhysicsWorld());

    public Vector2 Gravity { get; set; } = new(0, -9.81f);
    public LayerCollisionMatrix Matrix { get; } = new();
    /// <summary>Whether queries report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal IEnumerable<ColliderProxy> Colliders => colliders.Values;
    internal AWorld Aether => world;

    /// <summary>
    /// A fixture whose Tag is not a ColliderProxy is never ignored.
    /// </summary>
    private bool Ignored(Fixture a, Fixture b)
        => a.Tag is ColliderProxy ca && b.Tag is ColliderProxy cb && Matrix.IsIgnored(ca.Collider, cb.Collider);


    public void FixedStep(float dt)
    {
        // Cleared in the finally block, so an exception during the step can't leave it set.
        inStep = true;
        try
        {
            // Nothing moved by hand and nothing changed since the last step: bodies and fixtures are in line.
            if (!InLine) Sync();
            ApplyForces(dt);
            world.Step(dt);
            WriteBack();
            // What the step wrote back is where the bodies already stand in the broad phase.
            MarkSynced();
            tracker.Update();
        }
        finally { inStep = false; }
    }

    public void SceneSwitched() => Matrix.Prune();

    // ---- bringing bodies and fixtures in line with the components ----

    private void Sync()
    {
        var loop = GameLoop.Current.World;
        var liveBodies = loop.Registry<Rigidbody2D>();
        var liveColliders = loop.Registry<Collider2D>();

        goneBodies.Clear();
        foreach (var rb in bodies.Keys) if (!rb.IsActiveAndEnabled) goneBodies.Add(rb);
        foreach (var rb in goneBodies)
        {
            var p = bodies[rb];
            // Removing a body takes its fixtures with it, so the proxies must forget both first.
            // The null Owner makes the collider pass below find a new body and rebuild.
            foreach (var cp in colliders.Values)
                if (cp.Owner == p) { cp.Fixtures = null; cp.Owner = null; }
            world.Remove(p.Body); rb.Detach(); bodies.Remove(rb);
        }
        foreach (var rb in liveBodies)
        {
            if (!bodies.TryGetValue(rb, out var p))
            {
                var pos = rb.Transform.Position2D; float rot = rb.Transform.Rotation;
                // A rigidbody with a non-finite pose is left out and tried again at the next Sync;
                // until then its colliders find no entry in bodies and are treated as having no
                // body.
                if (!Finite(pos, rot)) continue;
                var body = world.CreateBody(V(pos), rot * MathF.PI / 180f, ToAether(rb.BodyType));
                // Gravity is applied by ApplyForces instead, where each body's GravityScale
                // counts.
                body.IgnoreGravity = true;
                body.SleepingAllowed = true;
                rb.ApplyStoredState(body);
                bodies[rb] = p = new BodyProxy(body, rb.Transform, rb) { WrittenPos = pos, WrittenRot = rot };
            }
            else p.FollowTransform();
        }

        // Contacts refused earlier are not offered again for the same fixtures, so a lifted ignore
        // needs new ones.
        bool refilter = builtEpoch != Matrix.Epoch;
        builtEpoch = Matrix.Epoch;
        goneColliders.Clear();
        foreach (var c in colliders.Keys) if (!c.IsActiveAndEnabled) goneColliders.Add(c);
        foreach (var c in goneColliders) { RemoveCollider(colliders[c]); colliders.Remove(c); }
        unindexed.Clear();
        foreach (var c in liveColliders)
        {
            var rb = c.AttachedRigidbody;
            BodyProxy? owner = rb is not null ? bodies.GetValueOrDefault(rb) : null;
            colliders.TryGetValue(c, out var proxy);
            if (proxy is null) colliders[c] = proxy = new ColliderProxy(c, ++nextId);
            if (owner is null)
            {
                // No body: a static body of its own that follows the collider's transform.
                if (proxy.Own is null || proxy.Owner != proxy.Own)
                {
                    // Must run before Owner changes, because DropFixtures marks the old owner's
                    // mass as dirty.
                    DropFixtures(proxy);
                    if (proxy.Own is not null) world.Remove(proxy.Own.Body);
                    var t = c.Transform;
                    // With no body made, Own stays null, so the next Sync comes back to this
                    // branch and tries again.
                    if (!Finite(t.Position2D, t.Rotation)) { proxy.Own = proxy.Owner = null; unindexed.Add(c); continue; }
                    var body = world.CreateBody(V(t.Position2D), t.Rotation * MathF.PI / 180f, BodyType.Static);
                    proxy.Own = proxy.Owner = new BodyProxy(body, t, null) { WrittenPos = t.Position2D, WrittenRot = t.Rotation };
                }
                else proxy.Own.FollowTransform();
            }
            else if (proxy.Owner != owner)
            {
                DropFixtures(proxy);
                // The collider now belongs to a rigidbody, so the static body made for it alone
                // has no more use.
                if (proxy.Own is not null) { world.Remove(proxy.Own.Body); proxy.Own = null; }
                proxy.Owner = owner;
            }
            var key = ShapeKey.Of(c, proxy.Owner!.Transform);
            if (refilter || proxy.Fixtures is null || !key.Same(proxy.Key))
            {
                DropFixtures(proxy);
                var o = proxy.Owner!;
                // The pose comes from the body, not the transform, because fixtures are placed
                // relative to where the body stands.
                proxy.Fixtures = FixtureFactory.Build(proxy, o.Body, V(o.Body.Position), o.Body.Rotation * 180f / MathF.PI);
                proxy.Key = key;
                if (o.Rb is not null) o.Rb.MassDirty = true;
            }
            if (proxy.Fixtures.Count == 0) unindexed.Add(c);
        }

        // Runs after the collider pass because mass is spread over the fixtures, which must be
        // final by now.
        foreach (var p in bodies.Values)
        {
            var rb = p.Rb!;
            var type = ToAether(rb.BodyType);
            if (p.Body.BodyType != type) p.Body.BodyType = type;
            if (rb.MassDirty) { SetMass(p.Body, rb.Mass); rb.MassDirty = false; }
        }
    }

    private static void SetMass(Body body, float mass)
    {
        if (body.BodyType != BodyType.Dynamic) return;
        // With density 1 the computed mass equals the total fixture area, which gives the density
        // needed for the wanted mass. An area of 4 and a mass of 10 give density 2.5, and the
        // second reset also derives the inertia from it. Without area, as with edges alone, the
        // mass is set directly.
        foreach (var f in body.FixtureList) f.Shape.Density = 1;
        body.ResetMassData();
        float area = body.Mass;
        if (area > 1e-9f && body.FixtureList.Count > 0)
        {
            foreach (var f in body.FixtureList) f.Shape.Density = mass / area;
            body.ResetMassData();
        }
        else body.Mass = mass;
    }

    private void DropFixtures(ColliderProxy p)
    {
        if (p.Fixtures is null) return;
        // A fixture already taken off its body has a null Body and is passed over.
        foreach (var f in p.Fixtures) if (f.Body is not null) f.Body.Remove(f);
        p.Fixtures = null;
        if (p.Owner?.Rb is { } rb) rb.MassDirty = true;
    }

    private void RemoveCollider(ColliderProxy p)
    {
        DropFixtures(p);
        if (p.Own is not null) world.Remove(p.Own.Body);
        p.Own = p.Owner = null;
    }

    // ---- forces and write-back ----

    private void ApplyForces(float dt)
    {
        foreach (var p in bodies.Values)
        {
            var rb = p.Rb!; var b = p.Body;
            // Cleared each step, so that WriteBack restores a velocity only when this step
            // replaced it.
            p.RestoreVelocity = null; p.RestoreAngular = null;
            if (rb.MoveTarget is { } target)
            {
                p.RestoreVelocity = b.LinearVelocity;
                // A move is done by velocity, so the body meets obstacles on its way: from x = 1
                // to 1.5 in 0.02 s needs 25 units per second. WriteBack puts the earlier velocity
                // back after the step.
                b.LinearVelocity = V((target - V(b.Position)) / dt);
                b.Awake = true;
                rb.MoveTarget = null;
            }
            if (rb.RotateTarget is { } angle)
            {
                p.RestoreAngular = b.AngularVelocity;
                b.AngularVelocity = (angle * MathF.PI / 180f - b.Rotation) / dt;
                b.Awake = true;
                rb.RotateTarget = null;
            }
            // Forces queued on a body that can't respond are discarded, so they don't build up and
            // fire when it turns dynamic.
            if (b.BodyType != BodyType.Dynamic) { rb.PendingForce = rb.PendingImpulse = Vector2.Zero; rb.PendingTorque = 0; continue; }
            if (rb.PendingImpulse != Vector2.Zero) { b.ApplyLinearImpulse(V(rb.PendingImpulse)); rb.PendingImpulse = Vector2.Zero; }
            if (rb.PendingForce != Vector2.Zero) { b.ApplyForce(V(rb.PendingForce)); rb.PendingForce = Vector2.Zero; }
            if (rb.PendingTorque != 0) { b.ApplyTorque(rb.PendingTorque); rb.PendingTorque = 0; }
            // Multiplying by mass makes the acceleration independent of it. Sleeping bodies are
            // skipped, since applying a force would wake them.
            if (b.Awake && rb.GravityScale != 0 && Gravity != Vector2.Zero) b.ApplyForce(V(Gravity * rb.GravityScale * b.Mass));
        }
    }

    private void WriteBack()
    {
        foreach (var p in bodies.Values)
        {
            var b = p.Body;
            if (p.RestoreVelocity is { } v) b.LinearVelocity = v;
            if (p.RestoreAngular is { } w) b.AngularVelocity = w;
            if (b.BodyType == BodyType.Static) continue;
            var t = p.Transform;
            var pos = V(b.Position);
            // The transform is written only when the body moved, so resting objects are not
            // touched.
            if (pos != p.WrittenPos) t.Position2D = pos;
            float rot = b.Rotation * 180f / MathF.PI;
            // The tolerance absorbs rounding from converting between degrees and radians.
            if (MathF.Abs(rot - p.WrittenRot) > 1e-5f) t.Rotation = rot;
            // Read back from the transform rather than taken from pos and rot, since its setters
            // may round. FollowTransform compares exactly, and a small difference would look like
            // a move from outside and teleport the body.
            p.WrittenPos = t.Position2D; p.WrittenRot = t.Rotation;
        }
    }

    internal static bool Finite(Vector2 p, float rot) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(rot);

    internal static AVec V(Vector2 v) => new(v.X, v.Y);
    internal static Vector2 V(AVec v) => new(v.X, v.Y);

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    internal sealed class BodyProxy
    {
        public BodyProxy(Body body, Transform transform, Rigidbody2D? rb) { Body = body; Transform = transform; Rb = rb; }
        public Body Body { get; }
        public Transform Transform { get; }
        public Rigidbody2D? Rb { get; }
        /// <summary>
        /// The transform's pose when body and transform last agreed, with the rotation in degrees.
        /// </summary>
        public Vector2 WrittenPos;
        public float WrittenRot;
        public AVec? RestoreVelocity;
        public float? RestoreAngular;

        /// <summary>Teleports the body when something other than physics moved its transform.</summary>
        public void FollowTransform()
        {
            var pos = Transform.Position2D; float rot = Transform.Rotation;
            if (pos == WrittenPos && rot == WrittenRot) return;
            // A broken pose (not a number, infinite) would poison the whole world; the body stays put.
            if (!Finite(pos, rot)) return;
            Body.SetTransform(V(pos), rot * MathF.PI / 180f);
            Body.Awake = true;
            WrittenPos = pos; WrittenRot = rot;
        }
    }

    internal sealed class ColliderProxy
    {
        public ColliderProxy(Collider2D c, int id) { Collider = c; Id = id; }
        public Collider2D Collider { get; }
        public int Id { get; }
        /// <summary>
        /// Owner is the body carrying the fixtures; Own is the static body made for a collider
        /// without a rigidbody, in which case both are the same object.
        /// </summary>
        public BodyProxy? Owner, Own;
        public List<Fixture>? Fixtures;
        public ShapeKey Key;
        public int HeardStamp, QueryStamp;
        public bool Heard;
        public Rigidbody2D? Rigidbody => Owner?.Rb;
    }

    /// <summary>What a collider's fixtures were built from: its shape version and its place on the body.</summary>
    internal readonly record struct ShapeKey(int Version, Vector2 Rel, float RelRot, Vector3 Scale)
    {
        public static ShapeKey Of(Collider2D c, Transform bodyTransform)
        {
            var t = c.Transform;
            Vector2 rel = Vector2.Zero; float relRot = 0;
            if (t != bodyTransform)
            {
                // Measured in the body's frame, so moving body and child together leaves the key
                // unchanged and keeps the fixtures. With an unrotated body at (3, 0) and a child
                // at (4, 1), Rel is (1, 1) wherever the pair goes.
                rel = Transform.Rotate(t.Position2D - bodyTransform.Position2D, -bodyTransform.Rotation);
                relRot = t.Rotation - bodyTransform.Rotation;
            }
            return new ShapeKey(c.ShapeVersion, rel, relRot, t.LossyScale);
        }

        /// <summary>
        /// Small tolerances keep rounding in the relative pose from rebuilding fixtures at each
        /// Sync; the version must match exactly.
        /// </summary>
        public bool Same(ShapeKey o)
            => Version == o.Version && Vector2.DistanceSquared(Rel, o.Rel) < 1e-10f && MathF.Abs(RelRot - o.RelRot) < 1e-4f
               && Vector3.DistanceSquared(Scale, o.Scale) < 1e-12f;
    }
}
