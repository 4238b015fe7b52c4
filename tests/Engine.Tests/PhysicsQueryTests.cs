/*
 * Checks overlap and raycast queries in two ways. PhysicsQueryTests places a few colliders by hand
 * and compares names, order, points and normals with values worked out from the default shapes.
 * BroadPhaseQueryTests builds a random scene, changes it between steps and compares the query
 * results with a plain loop over all its colliders. Queries must see colliders and changes that no
 * physics step has processed yet, so many of them run before the next host step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Physics;

namespace Engine.Tests;

public class PhysicsQueryTests
{
    /// <summary>
    /// The position is set before the collider is added, and the collider keeps its default size
    /// unless the caller changes it.
    /// </summary>
    private static T Place<T>(string name, Vector2 at, int layer = 0, string tag = "Untagged") where T : Collider2D, new()
    {
        var o = new SceneObject(name) { Layer = layer, Tag = tag };
        o.Transform.Position2D = at;
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Results come nearest first. The centres lie 0.8, 1.2, 1.2 and 1.6 from the origin, and the
    /// tied "mid" and "zone" appear in the order they were created.
    /// </summary>
    [Fact]
    public void Circle_and_box_overlaps_honour_masks_caps_tags_and_triggers()
    {
        var host = new HeadlessHost();
        Place<CircleCollider2D>("near", new Vector2(0.8f, 0), tag: "coin");
        Place<BoxCollider2D>("mid", new Vector2(0, 1.2f), layer: 8, tag: "coin");
        Place<CapsuleCollider2D>("far", new Vector2(-1.6f, 0), tag: "rail");
        Place<CircleCollider2D>("out", new Vector2(5, 0));
        var trigger = Place<CircleCollider2D>("zone", new Vector2(0, -1.2f));
        trigger.IsTrigger = true;

        string[] Names(Collider2D[] cs) => cs.Select(c => c.SceneObject.Name).ToArray();
        Assert.Equal(new[] { "near", "mid", "zone", "far" }, Names(Physics2D.OverlapCircleAll(Vector2.Zero, 1.5f)));
        // The cap keeps the nearest two, not two arbitrary hits.
        Assert.Equal(new[] { "near", "mid" }, Names(Physics2D.OverlapCircleAll(Vector2.Zero, 1.5f, maxResults: 2)));
        // The exclusive or clears the Default bit from the full mask, which leaves only "mid" on
        // layer 8.
        Assert.Equal(new[] { "mid" }, Names(Physics2D.OverlapCircleAll(Vector2.Zero, 1.5f, PhysicsLayers.GetMask("Default") ^ PhysicsLayers.AllLayers)));
        Assert.Equal(new[] { "near", "mid" }, Names(Physics2D.OverlapCircleAll(Vector2.Zero, 1.5f).WithTag("coin")));
        Assert.Equal("near", Physics2D.OverlapCircle(Vector2.Zero, 1.5f)!.SceneObject.Name);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0, 9), 1f));

        Physics2D.QueriesHitTriggers = false;
        Assert.DoesNotContain("zone", Names(Physics2D.OverlapCircleAll(Vector2.Zero, 1.5f)));
        // This is a static switch, so it is turned back on; the rotated box query below expects
        // "zone" again.
        Physics2D.QueriesHitTriggers = true;

        // A thin box reaches "far" along x but not "mid" above; turned by 90 degrees it is the other way round.
        Assert.Equal(new[] { "near", "far" }, Names(Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(3.2f, 0.2f))));
        // Turned, the box spans x -0.1 to 0.1 and y -1.6 to 1.6. "near" starts at x 0.3 and is
        // missed, while "mid" starts at y 0.7 and is reached.
        Assert.Equal(new[] { "mid", "zone" }, Names(Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(3.2f, 0.2f), 90)));
        // The only step comes after the queries, so the answers above do not depend on one.
        host.Step();
    }

    [Fact]
    public void Overlap_collider_leaves_out_itself_and_its_own_body()
    {
        var host = new HeadlessHost();
        var body = new SceneObject("body");
        var own = body.AddComponent<BoxCollider2D>();
        body.AddComponent<Rigidbody2D>();
        // A child of the body object, so its circle belongs to the same body. It overlaps the box
        // but must not be returned.
        var child = new SceneObject("wheel", body);
        child.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        child.AddComponent<CircleCollider2D>();
        // Its right edge is at -0.9 + 0.5 = -0.4, which is 0.1 inside the box's left edge at -0.5.
        Place<CircleCollider2D>("touching", new Vector2(-0.9f, 0));
        Place<CircleCollider2D>("apart", new Vector2(-3f, 0));
        Assert.Equal(new[] { "touching" }, own.OverlapCollider().Select(c => c.SceneObject.Name));
        host.Step();
    }

    /// <summary>
    /// Targets sit at the origin, so box and circle surfaces are 0.5 away. The polygon's upper edge
    /// runs from (1, 0) to (-1, 1): at x 0 it is at y 0.5, and its outward normal is (1, 2) scaled
    /// to length 1. The edge is hit from below, and its normal faces back towards the ray.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2> RayCases => new()
    {
        // shape, origin, direction, hit point, normal
        { "box", new Vector2(-5, 0), new Vector2(1, 0), new Vector2(-0.5f, 0), new Vector2(-1, 0) },
        { "box", new Vector2(0, 5), new Vector2(0, -1), new Vector2(0, 0.5f), new Vector2(0, 1) },
        { "circle", new Vector2(-5, 0), new Vector2(1, 0), new Vector2(-0.5f, 0), new Vector2(-1, 0) },
        { "capsule", new Vector2(0, -5), new Vector2(0, 1), new Vector2(0, -0.5f), new Vector2(0, -1) },
        { "edge", new Vector2(0, -5), new Vector2(0, 1), new Vector2(0, 0), new Vector2(0, -1) },
        { "polygon", new Vector2(0, 5), new Vector2(0, -1), new Vector2(0, 0.5f), Vector2.Normalize(new Vector2(1, 2)) },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Raycast_reports_the_first_hit_with_point_and_normal(string shape, Vector2 origin, Vector2 dir, Vector2 point, Vector2 normal)
    {
        var host = new HeadlessHost();
        Collider2D target = shape switch
        {
            "box" => Place<BoxCollider2D>("t", Vector2.Zero),
            "circle" => Place<CircleCollider2D>("t", Vector2.Zero),
            "capsule" => Place<CapsuleCollider2D>("t", Vector2.Zero),
            "edge" => Place<EdgeCollider2D>("t", Vector2.Zero),
            _ => Place<PolygonCollider2D>("t", Vector2.Zero),
        };
        // The last point pulls the left side inwards, which makes the polygon concave.
        if (target is PolygonCollider2D poly) poly.Points = new[] { new Vector2(-1, -1), new Vector2(1, 0), new Vector2(-1, 1), new Vector2(-0.5f, 0) };
        // Something behind the target along the ray must not be reported first.
        Place<CircleCollider2D>("behind", -origin);

        // Raycast returns a nullable hit, so a miss fails here with an exception before the
        // comparisons.
        var hit = Physics2D.Raycast(origin, dir)!.Value;
        Assert.Same(target, hit.Collider);
        Assert.Equal(point.X, hit.Point.X, 3);
        Assert.Equal(point.Y, hit.Point.Y, 3);
        Assert.Equal(normal.X, hit.Normal.X, 2);
        Assert.Equal(normal.Y, hit.Normal.Y, 2);
        // Distance is measured from the ray's origin: from (-5, 0) to (-0.5, 0) it is 4.5.
        Assert.Equal(Vector2.Distance(origin, point), hit.Distance, 3);
        host.Step();
    }

    [Fact]
    public void Raycast_all_is_nearest_first_with_mask_distance_and_cap()
    {
        var host = new HeadlessHost();
        Place<BoxCollider2D>("a", new Vector2(2, 0));
        Place<BoxCollider2D>("b", new Vector2(4, 0), layer: 8);
        Place<BoxCollider2D>("c", new Vector2(6, 0));
        string[] Names(RaycastHit2D[] hs) => hs.Select(h => h.SceneObject.Name).ToArray();
        Assert.Equal(new[] { "a", "b", "c" }, Names(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX)));
        Assert.Equal(new[] { "a", "b" }, Names(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, maxResults: 2)));
        // The unit box "b" starts at x 3.5, so a ray of length 3.4 stops just short of it.
        Assert.Equal(new[] { "a" }, Names(Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 3.4f)));
        // "a" is nearer but not on layer 8, so the mask must let the ray pass it.
        Assert.Equal("b", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: 1 << 8)!.Value.SceneObject.Name);
        Assert.Null(Physics2D.Raycast(Vector2.Zero, -Vector2.UnitX));
        host.Step();
    }
}

/// <summary>Queries go through the physics engine's broad phase: they must find exactly what testing every collider finds,
/// however objects moved, turned, changed parent or went away since the last physics step.</summary>
public class BroadPhaseQueryTests
{
    /// <summary>
    /// The reference answer: tests the colliders one by one and leaves out inactive or disabled
    /// ones. Sorting by name here and in Sorted makes the comparison one of contents, not of
    /// distance order.
    /// </summary>
    private static Collider2D[] Expected(IEnumerable<Collider2D> all, Func<Collider2D, bool> hit)
        => all.Where(c => c.IsActiveAndEnabled && hit(c)).OrderBy(c => c.Name).ToArray();

    private static Collider2D[] Sorted(Collider2D[] found) => found.OrderBy(c => c.Name).ToArray();

    /// <summary>
    /// Each seed fixes the random scene and changes, so a failing case can be run again.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Queries_find_what_testing_every_collider_finds_after_any_change(int seed)
    {
        var host = new HeadlessHost(frameDelta: 0.02f);
        var rnd = new Random(seed);
        // A random value from a up to b, drawn from the shared generator; adding or moving a call
        // changes the numbers that follow.
        float R(float a, float b) => a + (float)rnd.NextDouble() * (b - a);
        var all = new List<Collider2D>();
        var parents = new List<SceneObject>();
        for (int i = 0; i < 120; i++)
        {
            var o = new SceneObject($"c{i:000}");
            o.Transform.Position = new Vector3(R(-6, 6), R(-4, 4), 0);
            o.Transform.Rotation = R(0, 180);
            Collider2D c = (i % 4) switch
            {
                0 => o.AddComponent<BoxCollider2D>(),
                1 => o.AddComponent<CircleCollider2D>(),
                2 => o.AddComponent<CapsuleCollider2D>(),
                _ => o.AddComponent<PolygonCollider2D>(),
            };
            if (c is BoxCollider2D b) b.Size = new Vector2(R(0.2f, 1), R(0.2f, 1));
            // The different divisors mix the roles: some colliders get bodies and drift up or
            // down, some are triggers, and some later serve as parents. Number 0 takes all three
            // roles.
            if (i % 7 == 0) o.AddComponent<Rigidbody2D>().GravityScale = R(-1, 1);
            if (i % 11 == 0) c.IsTrigger = true;
            if (i % 13 == 0) parents.Add(o);
            all.Add(c);
        }
        for (int round = 0; round < 30; round++)
        {
            // Gives 0, 1 or 2 steps. With 0, the changes of two rounds pile up before the engine
            // sees them.
            host.Step(rnd.Next(0, 3));
            // Changes made between steps, which the broad phase has not seen yet.
            for (int k = 0; k < 6; k++)
            {
                var c = all[rnd.Next(all.Count)];
                switch (rnd.Next(6))
                {
                    case 0: c.Transform.Position = new Vector3(R(-6, 6), R(-4, 4), 0); break;
                    case 1: c.Transform.Rotation += R(10, 90); break;
                    case 2: c.Transform.LocalScale = new Vector3(R(0.5f, 2), R(0.5f, 2), 1); break;
                    case 3: c.Enabled = !c.Enabled; break;
                    case 4:
                        var parent = parents[rnd.Next(parents.Count)].Transform;
                        // Skips a parent that lies below c, since attaching c there would close a
                        // loop in the hierarchy.
                        if (!parent.IsChildOf(c.Transform)) c.Transform.SetParent(parent);
                        break;
                    // Moves a parent, and with it colliders whose own local values were not
                    // touched.
                    default: parents[rnd.Next(parents.Count)].Transform.Position += new Vector3(R(-1, 1), R(-1, 1), 0); break;
                }
            }
            for (int q = 0; q < 10; q++)
            {
                var p = new Vector2(R(-6, 6), R(-4, 4));
                Assert.Equal(Expected(all, c => c.OverlapPoint(p)), Sorted(Physics2D.OverlapPointAll(p)));
                var size = new Vector2(R(0.1f, 2), R(0.1f, 2));
                float angle = R(0, 90);
                // The reference needs a real collider to test against, so the probe copies the
                // query box's centre, angle and size.
                var probe = new SceneObject("probe");
                probe.Transform.Position = new Vector3(p, 0);
                probe.Transform.Rotation = angle;
                var box = probe.AddComponent<BoxCollider2D>();
                box.Size = size;
                box.Enabled = false; // a shape to compare with, not a collider to find
                Assert.Equal(Expected(all, c => c.Overlaps(box)), Sorted(Physics2D.OverlapBoxAll(p, size, angle)));
                // No step runs inside this loop, so the probe is removed at once and does not
                // linger into the next query.
                SceneObject.DestroyImmediate(probe);
                var dir = new Vector2(R(-1, 1), R(-1, 1));
                float dist = R(0.5f, 8);
                // The direction is not normalised, so both sides must read it and the distance
                // alike. Only the set of colliders hit is compared, not points or order.
                Assert.Equal(Expected(all, c => c.Raycast(p, dir, dist, out _)), Sorted(Physics2D.RaycastAll(p, dir, dist).Select(h => h.Collider).ToArray()));
            }
        }
    }
}
