/*
 * Drives ArrowKeyMover, FlappyChar and RocketChar with simulated keys, pointer and physics, and
 * compares positions and velocities with values worked out by hand. Those values rest on two
 * clocks: a frame of 1/60 s, which moves ArrowKeyMover, and a physics step of 0.02 s, which moves
 * the rocket and applies forces. Each section has a builder (Mover, Flappy, Rocket) that sets
 * speeds and bounds to give round distances and turns gravity off for bodies. Pointer tests move
 * first, step, and only then press, so that the press lands on the intended button.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.InputSystem;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Characters;

namespace Sorvi.Tests.GameKit;

public class CharacterMoverTests
{
    private readonly HeadlessHost host = new();

    public CharacterMoverTests() => new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();

    private static SceneObject Button(string name, Vector2 at)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0);
        o.AddComponent<BoxCollider2D>().Size = Vector2.One;
        return o;
    }

    private void PointAt(Vector2 world) => host.Input.MoveTo(host.WorldToScreen(world));

    // ---- ArrowKeyMover ----

    private ArrowKeyMover Mover(bool allowed, Vector2 start = default)
    {
        var o = new SceneObject("player");
        o.Transform.Position = new Vector3(start, 0);
        var m = o.AddComponent<ArrowKeyMover>();
        m.canMoveLeft = m.canMoveRight = m.canMoveUp = m.canMoveDown = allowed;
        m.horizontalSpeed = m.verticalSpeed = 6; // 0.1 a frame
        (m.minX, m.maxX, m.minY, m.maxY) = (-1, 1, -1, 1);
        return m;
    }

    [Theory]
    [InlineData(Key.Left, -1, 0)]
    [InlineData(Key.A, -1, 0)]
    [InlineData(Key.D, 1, 0)]
    [InlineData(Key.Up, 0, 1)]
    [InlineData(Key.S, 0, -1)]
    public void Held_keys_move_only_in_allowed_directions(Key key, int dx, int dy)
    {
        // Both movers read the same keys in the same frames, so the one with its directions
        // switched off shows that the permission flags, and not missing input, keep it still.
        var still = Mover(allowed: false);
        var moving = Mover(allowed: true);
        host.Step();
        host.Input.KeyDown(key);
        host.Step(5);
        Assert.Equal(Vector2.Zero, still.Transform.Position2D);
        // Five frames of 0.1 make 0.5, well inside the bound of 1, so no step is dropped here.
        Assert.Equal(0.5f * dx, moving.Transform.Position2D.X, 3);
        Assert.Equal(0.5f * dy, moving.Transform.Position2D.Y, 3);
    }

    [Fact]
    public void A_step_that_would_cross_a_bound_is_dropped_instead_of_stopping_at_the_bound()
    {
        // A 0.1 step from here would reach 1.05 and -1.05, past the bounds of 1 and -1. Both axes
        // must stay exactly where they are, not slide on to the bound. The left step to 0.85 then
        // shows that the mover is not stuck.
        var m = Mover(allowed: true, start: new Vector2(0.95f, -0.95f));
        host.Step();
        host.Input.KeyDown(Key.Right).KeyDown(Key.Down);
        host.Step(3);
        Assert.Equal(new Vector2(0.95f, -0.95f), m.Transform.Position2D);
        host.Input.KeyUp(Key.Right).KeyUp(Key.Down).KeyDown(Key.Left);
        host.Step();
        Assert.Equal(0.85f, m.Transform.Position2D.X, 3);
    }

    [Fact]
    public void An_arrow_button_moves_while_held_and_a_release_anywhere_stops_it()
    {
        var m = Mover(allowed: true);
        var arrow = Button("right arrow", new Vector2(5, -3));
        // Hidden on purpose: the mover has to switch on the arrow assigned to it during the first
        // step.
        arrow.SetActive(false);
        m.rightArrow = arrow.GetComponent<BoxCollider2D>();
        host.Step();
        Assert.True(arrow.ActiveSelf);
        PointAt(new Vector2(5, -3));
        host.Step();
        host.Input.Press();
        host.Step();
        Assert.True(m.GoRight);
        host.Step(2);
        // At most three frames of 0.1 have passed since the press, so x is no more than 0.3 and
        // the later steps cannot be confused with the bound at 1.
        float x = m.Transform.Position2D.X;
        Assert.True(x > 0);
        PointAt(new Vector2(-5, 3));
        host.Step();
        Assert.True(m.GoRight);
        host.Input.Release();
        host.Step(3);
        Assert.False(m.GoRight);
        // One step while the pointer wandered off, one in the release frame before the flags clear.
        Assert.Equal(x + 0.2f, m.Transform.Position2D.X, 3);
    }

    // ---- FlappyChar ----

    private sealed class GameCloseButton : Component { }

    private FlappyChar Flappy()
    {
        var o = new SceneObject("bird");
        o.AddComponent<CircleCollider2D>().Radius = 0.3f;
        var body = o.AddComponent<Rigidbody2D>();
        // Without gravity the vertical velocity changes through pushes alone, which lets the tests
        // compare it with exact numbers.
        body.GravityScale = 0;
        return o.AddComponent<FlappyChar>();
    }

    /// <summary>
    /// Steps once between moving and pressing so the press is made at the new place. The three
    /// frames after the release last 0.05 s, enough for at least two physics steps to turn a push
    /// into velocity.
    /// </summary>
    private void Tap(Vector2 at)
    {
        PointAt(at);
        host.Step();
        host.Input.Press();
        host.Step();
        host.Input.Release();
        host.Step(3);
    }

    [Fact]
    public void A_character_that_was_never_started_stays_kinematic_and_ignores_taps()
    {
        var bird = Flappy();
        host.Step();
        var body = bird.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Kinematic, body.BodyType);
        Tap(new Vector2(3, 3));
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(Vector2.Zero, bird.Transform.Position2D);
    }

    [Fact]
    public void A_started_character_flies_right_and_a_tap_pushes_it_up_except_on_the_close_button()
    {
        var bird = Flappy();
        // The marker is an empty class private to these tests, so FlappyChar cannot refer to it as
        // a type at compile time. Take care when renaming it or the object.
        Button("close", new Vector2(6, 4)).AddComponent<GameCloseButton>();
        bird.Init();
        host.Step(3);
        var body = bird.GetComponent<Rigidbody2D>()!;
        Assert.Equal(RigidbodyType2D.Dynamic, body.BodyType);
        Assert.Equal(4, body.Velocity.X, 3);
        Assert.Equal(0, body.Velocity.Y, 3);

        // The tap on the button comes first, while the vertical velocity is still 0; after a real
        // push, an ignored tap would be harder to tell apart.
        Tap(new Vector2(6, 4));
        Assert.Equal(0, body.Velocity.Y, 3);

        Tap(new Vector2(-3, -3));
        // One click, one push: 2 over one 0.02 s step of a unit mass (the mouse's release is no second tap).
        Assert.Equal(2 * 0.02f / body.Mass, body.Velocity.Y, 3);
        Assert.Equal(4, body.Velocity.X, 3);
    }

    [Fact]
    public void A_flying_character_never_tilts_past_45_degrees()
    {
        var bird = Flappy();
        bird.Init();
        host.Step();
        var body = bird.GetComponent<Rigidbody2D>()!;
        // A strong spin, renewed by nothing afterwards. Transform and body are both checked, so a
        // limit applied to just one of them is caught.
        body.AngularVelocity = 2000;
        // After every frame, also those in which the physics stepped after the limit was last applied.
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Assert.InRange(bird.Transform.Rotation, -45.01f, 45.01f);
            Assert.InRange(body.Rotation, -45.01f, 45.01f);
        }
    }

    // ---- RocketChar ----

    private RocketChar Rocket(SceneObject? left = null, SceneObject? right = null)
    {
        var o = new SceneObject("rocket");
        // Built inactive so that the arrows, range and speed are in place before the component is
        // activated.
        o.SetActive(false);
        o.AddComponent<BoxCollider2D>().Size = Vector2.One;
        var body = o.AddComponent<Rigidbody2D>();
        body.GravityScale = 0;
        var r = o.AddComponent<RocketChar>();
        r.leftArrow = left;
        r.rightArrow = right;
        (r.minX, r.maxX) = (-1, 1);
        r.horizontalSpeed = 5; // 0.1 a physics step
        o.SetActive(true);
        return r;
    }

    [Fact]
    public void Pressing_right_while_left_is_held_goes_right_only()
    {
        var left = Button("left arrow", new Vector2(-5, -3));
        var right = Button("right arrow", new Vector2(5, -3));
        var rocket = Rocket(left, right);
        host.Step();
        // The left button is held for 0.1 s, about five physics steps of 0.1, which keeps the
        // rocket inside its lower bound of -1. It could otherwise stop for the wrong reason.
        PointAt(new Vector2(-5, -3));
        host.Step();
        host.Input.Press();
        host.StepSeconds(0.1f);
        float x = rocket.Transform.Position2D.X;
        Assert.True(x < 0);
        // A second finger on the right button: one pointer here, so its handler is called as the processor would.
        rocket.rightMouseEvent(right, QorUtils.Events.MouseEventType.DOWN);
        host.StepSeconds(0.1f);
        Assert.True(rocket.Transform.Position2D.X > x);
    }

    [Fact]
    public void Releasing_the_pointer_anywhere_stops_the_steering()
    {
        var left = Button("left arrow", new Vector2(-5, -3));
        var rocket = Rocket(left);
        rocket.Transform.Position = new Vector3(0.5f, 0, 0);
        (rocket.minX, rocket.maxX) = (-100, 100);
        host.Step();
        PointAt(new Vector2(-5, -3));
        host.Step();
        host.Input.Press();
        host.StepSeconds(0.1f);
        PointAt(new Vector2(5, 3));
        host.StepSeconds(0.1f);
        host.Input.Release();
        host.Step(2);
        float x = rocket.Transform.Position2D.X;
        Assert.True(x < 0.5f);
        host.StepSeconds(0.5f);
        Assert.Equal(x, rocket.Transform.Position2D.X, 3);
    }

    [Fact]
    public void Steering_stays_inside_the_range_by_dropping_the_crossing_step()
    {
        var rocket = Rocket();
        // One step to the right would reach 1.05, beyond maxX of 1, so it is dropped and x stays
        // at 0.95.
        rocket.Transform.Position = new Vector3(0.95f, 0, 0);
        host.Step();
        host.Input.KeyDown(Key.D);
        host.StepSeconds(0.2f);
        Assert.Equal(0.95f, rocket.Transform.Position2D.X, 3);
        // A step left to 0.85 would be within the range, so staying at 0.95 now depends on canMove
        // alone.
        rocket.canMove = false;
        host.Input.KeyUp(Key.D).KeyDown(Key.A);
        host.StepSeconds(0.2f);
        Assert.Equal(0.95f, rocket.Transform.Position2D.X, 3);
    }

    [Fact]
    public void A_jump_first_stops_a_fall_and_adds_no_force_when_already_rising_fast()
    {
        var rocket = Rocket();
        var body = rocket.GetComponent<Rigidbody2D>()!;
        host.Step();
        body.Velocity = new Vector2(2, -3);
        rocket.addJump();
        // The jump clears the whole velocity at once, sideways motion included; the upward force
        // shows only after physics has run.
        Assert.Equal(Vector2.Zero, body.Velocity);
        host.StepSeconds(0.1f);
        // 500 for one 0.02 s step.
        Assert.Equal(500 * 0.02f / body.Mass, body.Velocity.Y, 2);

        // Already rising at 20, the rocket must get nothing from a second jump; with the force
        // added, the speed would go up by 500 * 0.02 / mass.
        body.Velocity = new Vector2(0, 20);
        rocket.addJump();
        host.StepSeconds(0.1f);
        Assert.Equal(20, body.Velocity.Y, 2);
    }

    [Fact]
    public void Contacts_raise_their_events_except_triggers_of_excepted_names()
    {
        var rocket = Rocket();
        var triggered = new List<string>();
        var hits = new List<string>();
        rocket.RocketCharTriggered += (r, c) => triggered.Add(c.SceneObject.Name);
        rocket.RocketCharHit += (r, c, col) => hits.Add(c.SceneObject.Name);
        // Both triggers sit at the origin, over the rocket, and differ in name only. That leaves
        // the name as the one reason why LeftArrow is missing from the list.
        foreach (var name in new[] { "LeftArrow", "gift" })
        {
            var t = new SceneObject(name);
            t.AddComponent<BoxCollider2D>().IsTrigger = true;
        }
        var wall = new SceneObject("wall");
        // Two boxes of height 1 whose centres are 0.9 apart overlap by 0.1, and the upward
        // velocity presses the rocket on. The contact lasts several physics steps but must be
        // reported once.
        wall.Transform.Position = new Vector3(0, 0.9f, 0);
        wall.AddComponent<BoxCollider2D>().Size = Vector2.One;
        rocket.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(0, 1);
        host.StepSeconds(0.2f);
        Assert.Equal(new[] { "gift" }, triggered);
        Assert.Equal(new[] { "wall" }, hits);
    }
}
