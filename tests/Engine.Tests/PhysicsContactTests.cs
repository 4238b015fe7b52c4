/*
 * Checks which contact callbacks arrive, how often and on which side, when objects cross, vanish,
 * change from trigger to solid or are told to ignore one another. ContactRecorder turns callbacks
 * into strings such as "trigger-enter:zone", and the tests compare those logs after stepping the
 * host. Stay events are filtered out of exact comparisons because their number depends on how many
 * steps the overlap lasts. PhysicsContactTests covers triggers, ignore rules and late listeners;
 * KinematicContactTests covers solid contacts of kinematic bodies. Ignore rules are set through
 * static members of Physics2D, not on the host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Physics;

namespace Engine.Tests;

public class PhysicsContactTests
{
    /// <summary>
    /// The ways an object can be set up while its Transform is moved by hand; NoBody leaves a
    /// collider with no Rigidbody2D at all.
    /// </summary>
    public enum Mover { KinematicBody, NoBody, DynamicWithoutGravity }

    private static SceneObject MakeMover(Mover kind, bool moverIsTrigger)
    {
        var o = new SceneObject("mover");
        o.Transform.Position2D = new Vector2(-5, 0);
        o.AddComponent<BoxCollider2D>().IsTrigger = moverIsTrigger;
        if (kind != Mover.NoBody)
        {
            var rb = o.AddComponent<Rigidbody2D>();
            rb.BodyType = kind == Mover.KinematicBody ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
            // Without this a dynamic mover would fall away from y 0 and miss the zone.
            rb.GravityScale = 0;
        }
        return o;
    }

    /// <summary>
    /// Exactly one of the two colliders is the trigger in each row, and both sides must hear one
    /// enter and one exit whichever side it is.
    /// </summary>
    [Theory]
    [InlineData(Mover.KinematicBody, false)]
    [InlineData(Mover.KinematicBody, true)]
    [InlineData(Mover.NoBody, false)]
    [InlineData(Mover.NoBody, true)]
    [InlineData(Mover.DynamicWithoutGravity, false)]
    public void Transform_moved_object_crossing_a_static_trigger_enters_and_exits_once(Mover kind, bool moverIsTrigger)
    {
        var host = new HeadlessHost();
        var zone = new SceneObject("zone");
        var zoneCollider = zone.AddComponent<CircleCollider2D>();
        zoneCollider.IsTrigger = !moverIsTrigger;
        zoneCollider.Radius = 1;
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var mover = MakeMover(kind, moverIsTrigger);
        var log = mover.AddComponent<ContactRecorder>();
        // A second recorder on the same object, to show that both listeners get the same events in
        // the same order.
        var other = mover.AddComponent<ContactRecorder>();

        // Moved by hand each frame, as a tween would.
        for (int i = 0; i < 100; i++)
        {
            // 100 steps of 0.1 carry the mover from x -5 to 5. Its half width of 0.5 and the
            // zone's radius of 1 overlap between about x -1.5 and 1.5, so the path starts and ends
            // well clear of the zone.
            mover.Transform.Position2D += new Vector2(0.1f, 0);
            host.Step();
        }

        Assert.Equal(new[] { "trigger-enter:zone", "trigger-exit:zone" }, log.Events.Where(e => !e.Contains("stay")));
        Assert.Equal(log.Events, other.Events);
        Assert.Equal(new[] { "trigger-enter:mover", "trigger-exit:mover" }, zoneLog.Events.Where(e => !e.Contains("stay")));
        Assert.True(log.Count("trigger-stay") > 0);
        // Count tells "enter" from "trigger-enter", so this proves that no solid collision was
        // reported.
        Assert.Equal(0, log.Count("enter"));
    }

    /// <summary>
    /// The three objects sit at the origin and have no bodies, so the contacts come from overlap
    /// alone, without movement.
    /// </summary>
    [Fact]
    public void Disabling_or_destroying_a_collider_inside_a_trigger_sends_exit_to_the_other_side()
    {
        var host = new HeadlessHost();
        var zone = new SceneObject("zone");
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactRecorder>();
        var coin = new SceneObject("coin");
        var coinCollider = coin.AddComponent<CircleCollider2D>();
        var gem = new SceneObject("gem");
        gem.AddComponent<CircleCollider2D>();
        host.Step(2);
        Assert.Equal(2, zoneLog.Count("trigger-enter"));

        coinCollider.Enabled = false;
        SceneObject.Destroy(gem);
        host.Step(3);
        // The destroyed gem is logged as "(gone)", while the disabled coin still has its name.
        // Sorting removes any dependence on which exit comes first; in ordinal order "(" precedes
        // "c".
        Assert.Equal(new[] { "trigger-exit:(gone)", "trigger-exit:coin" }, zoneLog.Events.Where(e => e.Contains("exit")).OrderBy(e => e, StringComparer.Ordinal));

        coinCollider.Enabled = true;
        host.Step(2);
        // The count is cumulative: two enters from the start plus one for the coin coming back.
        Assert.Equal(3, zoneLog.Count("trigger-enter"));
    }

    [Fact]
    public void Switching_a_trigger_to_solid_turns_its_trigger_contact_into_a_collision()
    {
        var host = new HeadlessHost();
        var ground = new SceneObject("ground");
        ground.Transform.Position2D = new Vector2(0, -0.5f);
        var box = ground.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(10, 1);
        box.IsTrigger = true;
        var ball = new SceneObject("ball");
        // With radius 0.5 the ball reaches down to y -0.05, just inside the ground whose top is at
        // 0. Zero gravity keeps it there, so only the switch of IsTrigger can change the contact.
        ball.Transform.Position2D = new Vector2(0, 0.45f);
        ball.AddComponent<CircleCollider2D>();
        ball.AddComponent<Rigidbody2D>().GravityScale = 0;
        var log = ball.AddComponent<ContactRecorder>();
        host.Step(3);
        Assert.Equal(1, log.Count("trigger-enter"));
        // The overlap itself goes on, yet the trigger contact has to end and a collision has to
        // begin.
        box.IsTrigger = false;
        host.Step(3);
        Assert.Equal(1, log.Count("trigger-exit"));
        Assert.Equal(1, log.Count("enter"));
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_until_the_matrix_allows_them_again()
    {
        var host = new HeadlessHost();
        var ground = new SceneObject("ground") { Layer = 9 };
        ground.Transform.Position2D = new Vector2(0, -0.5f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
        var sensor = new SceneObject("sensor") { Layer = 9 };
        sensor.Transform.Position2D = new Vector2(0, 2);
        // A trigger on the ignored layer, in the ball's path, so the empty log below covers
        // trigger events as well as collisions.
        sensor.AddComponent<BoxCollider2D>().IsTrigger = true;

        var ball = new SceneObject("ball") { Layer = 8 };
        ball.Transform.Position2D = new Vector2(0, 4);
        ball.AddComponent<CircleCollider2D>();
        ball.AddComponent<Rigidbody2D>();
        var log = ball.AddComponent<ContactRecorder>();
        Physics2D.IgnoreLayerCollision(8, 9, true);
        // Asked with the layers swapped: the rule holds for the pair in either order.
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));

        host.StepSeconds(1.5f);
        Assert.True(ball.Transform.Position.Y < -2, "the ball fell through the ground");
        Assert.Empty(log.Events);

        Physics2D.IgnoreLayerCollision(8, 9, false);
        ball.Transform.Position2D = new Vector2(0, 1);
        // The speed gained in the long fall has to go, or the ball would start its second drop
        // already moving fast.
        ball.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        host.StepSeconds(1.5f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);
        Assert.Equal(1, log.Count("enter"));
    }

    [Fact]
    public void Ignored_collider_pair_and_same_layer_rule_stop_contacts_between_bodies()
    {
        var host = new HeadlessHost();
        // Bullets share layer 8, do not fall and record their own contacts, so a single same-layer
        // rule covers them.
        SceneObject Bullet(string name, float x)
        {
            var o = new SceneObject(name) { Layer = 8 };
            o.Transform.Position2D = new Vector2(x, 0);
            o.AddComponent<CircleCollider2D>();
            o.AddComponent<Rigidbody2D>().GravityScale = 0;
            o.AddComponent<ContactRecorder>();
            return o;
        }
        var a = Bullet("a", -2); var b = Bullet("b", 2);
        var wall = new SceneObject("wall");
        wall.Transform.Position2D = new Vector2(0, 3);
        var wallCollider = wall.AddComponent<BoxCollider2D>();
        wallCollider.Size = new Vector2(1, 1);
        var c = Bullet("c", 0); c.Transform.Position2D = new Vector2(0, 1);
        Physics2D.IgnoreLayerCollision(8, 8);
        // The wall is not on layer 8, so the layer rule does not reach it; only this pair rule
        // lets c through.
        Physics2D.IgnoreCollision(c.GetComponent<CircleCollider2D>()!, wallCollider);
        a.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(4, 0);
        b.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(-4, 0);
        c.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, 4);
        host.StepSeconds(1f);
        // In one second a goes from -2 to about 2 and b the other way, meeting at 0; c goes from 1
        // to about 5 through a wall spanning y 2.5 to 3.5.
        Assert.True(a.Transform.Position.X > 1.5f && b.Transform.Position.X < -1.5f, "the bullets passed through each other");
        Assert.True(c.Transform.Position.Y > 4, "the ignored pair passed through");
        Assert.All(new[] { a, b, c }, o => Assert.Empty(o.GetComponent<ContactRecorder>()!.Events));
    }

    /// <summary>Hooks up its contact listener in Start, as game scripts do.</summary>
    private sealed class ListensFromStart : Component
    {
        /// <summary>
        /// Null until Start has run, so it can be read only after the host has stepped.
        /// </summary>
        public ContactRecorder? Log;
        protected override void Start() => Log = SceneObject.AddComponent<ContactRecorder>();
    }

    [Fact]
    public void A_listener_added_in_start_hears_a_landing_in_a_long_first_frame()
    {
        var host = new HeadlessHost();
        var ground = new SceneObject("ground");
        ground.Transform.Position2D = new Vector2(0, -0.5f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
        var ball = new SceneObject("ball");
        // Only 0.05 above its resting height: gravity of about 1.1 is enough to land within 0.3 s,
        // so the landing falls inside the first frame. The enter is heard only if Start runs
        // before that frame's physics.
        ball.Transform.Position2D = new Vector2(0, 0.55f);
        ball.AddComponent<CircleCollider2D>();
        ball.AddComponent<Rigidbody2D>();
        var late = ball.AddComponent<ListensFromStart>();

        host.Loop.Step(0.3f); // the first frame after a slow scene load
        host.Step(5);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);
        Assert.Equal(new[] { "enter:ground" }, late.Log!.Events.Where(e => !e.StartsWith("stay:")));
    }
}

/// <summary>
/// Two solid colliders where neither body is dynamic: useFullKinematicContacts decides whether they
/// report a contact.
/// </summary>
public class KinematicContactTests
{
    private static (SceneObject o, ContactRecorder log) Body(string name, float x, RigidbodyType2D? type, bool full)
    {
        var o = new SceneObject(name);
        o.Transform.Position2D = new Vector2(x, 0);
        o.AddComponent<BoxCollider2D>();
        // A null type adds no body, so the collider is static and the full argument has no effect.
        if (type is { } t)
        {
            var rb = o.AddComponent<Rigidbody2D>();
            rb.BodyType = t;
            rb.GravityScale = 0;
            rb.useFullKinematicContacts = full;
        }
        return (o, o.AddComponent<ContactRecorder>());
    }

    [Theory]
    [InlineData(RigidbodyType2D.Kinematic, true, 1)]
    [InlineData(null, true, 1)]                       // a static collider without a body
    [InlineData(RigidbodyType2D.Kinematic, false, 0)] // the option is off: nothing, as before
    public void Kinematic_bodies_with_full_contacts_report_solid_contacts_with_kinematic_and_static_ones(RigidbodyType2D? other, bool full, int enters)
    {
        var host = new HeadlessHost();
        var (mover, moverLog) = Body("mover", -3, RigidbodyType2D.Kinematic, full);
        // The other side leaves the option off in all rows, so the mover's setting alone must be
        // enough for both to be told.
        var (_, otherLog) = Body("other", 0, other, false);
        for (int i = 0; i < 60; i++)
        {
            // 60 steps of 0.1 go from x -3 to 3; the unit boxes overlap between -1 and 1, which
            // leaves room for both the enter and the exit.
            mover.Transform.Position2D += new Vector2(0.1f, 0);
            host.Step();
        }
        Assert.Equal(enters, moverLog.Count("enter"));
        Assert.Equal(enters, otherLog.Count("enter"));
        Assert.Equal(enters, moverLog.Count("exit"));
        Assert.Equal(0, moverLog.Count("trigger-enter"));
    }
}
