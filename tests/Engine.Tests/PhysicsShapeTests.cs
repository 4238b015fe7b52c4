/*
 * Checks the harder shape and lifetime cases: concave polygons, scale growing from zero, colliders
 * on child objects, callbacks that throw, bodies added or removed while running, and poses with
 * NaN or infinity. The tests step a HeadlessHost and compare resting heights, contact logs and
 * logged errors. Where errors matter, CaptureErrors is called before the scene is built, so that
 * setup problems are caught as well.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Physics;

namespace Engine.Tests;

public class PhysicsShapeTests
{
    private sealed class Thrower : Component
    {
        protected override void OnCollisionEnter2D(Collision2D collision) => throw new InvalidOperationException("on purpose");
    }

    /// <summary>
    /// Returns a list that the log handler goes on filling, so callers read it after stepping. The
    /// event may be raised from other threads, hence the lock around Add.
    /// </summary>
    private static List<string> CaptureErrors()
    {
        var errors = new List<string>();
        Log.MessageReceivedThreaded += (m, _, t) => { if (t is LogType.Error or LogType.Exception) lock (errors) errors.Add(m); };
        return errors;
    }

    [Fact]
    public void Concave_cup_holds_a_ball_and_a_collider_growing_from_zero_scale_works()
    {
        var host = new HeadlessHost();
        var errors = CaptureErrors();
        var cup = new SceneObject("cup");
        // A U shape with its floor top at y 0.5 and walls up to 3. A ball of radius 0.4 must rest
        // inside at 0.5 + 0.4 = 0.9; if the hollow were filled in, it would stop near 3.4.
        cup.AddComponent<PolygonCollider2D>().Points = new[]
        {
            new Vector2(-2, 0), new Vector2(2, 0), new Vector2(2, 3), new Vector2(1.5f, 3),
            new Vector2(1.5f, 0.5f), new Vector2(-1.5f, 0.5f), new Vector2(-1.5f, 3), new Vector2(-2, 3),
        };
        var grower = new SceneObject("grower");
        grower.Transform.Position2D = new Vector2(6, 0);
        // Starts with no area at all, which the engine has to accept without logging an error.
        grower.Transform.LocalScale = Vector3.Zero;
        grower.AddComponent<BoxCollider2D>().Size = new Vector2(2, 1);

        var ball = new SceneObject("ball");
        ball.Transform.Position2D = new Vector2(0.5f, 4);
        ball.AddComponent<CircleCollider2D>().Radius = 0.4f;
        ball.AddComponent<Rigidbody2D>();
        var other = new SceneObject("other");
        other.Transform.Position2D = new Vector2(6, 3);
        other.AddComponent<CircleCollider2D>().Radius = 0.4f;
        other.AddComponent<Rigidbody2D>();

        // Dividing by 30f keeps the fractions, and the last pass reaches exactly 1. The box is
        // then 1 high with its top at 0.5, so "other" also rests at 0.9.
        for (int i = 1; i <= 30; i++) { grower.Transform.LocalScale = new Vector3(i / 30f, i / 30f, 1); host.Step(); }
        host.StepSeconds(2f);

        Assert.Empty(errors);
        Assert.Equal(0.9f, ball.Transform.Position.Y, 0.03f);
        Assert.InRange(ball.Transform.Position.X, -1.5f, 1.5f);
        Assert.Equal(0.9f, other.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Child_colliders_move_with_their_body_and_report_to_the_body_object_too()
    {
        var host = new HeadlessHost();
        var ground = new SceneObject("ground");
        ground.Transform.Position2D = new Vector2(0, -0.5f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
        var cart = new SceneObject("cart");
        cart.Transform.Position2D = new Vector2(0, 2);
        // The cart stands on one round wheel, so without frozen rotation it could tip and the
        // heights below would not hold.
        cart.AddComponent<Rigidbody2D>().FreezeRotation = true;
        var bodyLog = cart.AddComponent<ContactRecorder>();
        var wheel = new SceneObject("wheel", cart);
        wheel.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        wheel.AddComponent<CircleCollider2D>().Radius = 0.25f;
        var wheelLog = wheel.AddComponent<ContactRecorder>();

        host.StepSeconds(2f);
        // The wheel's centre rests at its radius of 0.25, and the cart sits 0.5 above it. The cart
        // has no collider of its own, so its enter comes from the child.
        Assert.Equal(0.25f, wheel.Transform.Position.Y, 0.03f);
        Assert.Equal(0.75f, cart.Transform.Position.Y, 0.03f);
        Assert.Equal(new[] { "enter:ground" }, wheelLog.Events.Take(1));
        Assert.Equal(1, bodyLog.Count("enter"));
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_others_still_hear_the_contact()
    {
        var host = new HeadlessHost();
        var errors = CaptureErrors();
        var ground = new SceneObject("ground");
        ground.Transform.Position2D = new Vector2(0, -0.5f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
        var ball = new SceneObject("ball");
        ball.Transform.Position2D = new Vector2(0, 1);
        ball.AddComponent<CircleCollider2D>();
        ball.AddComponent<Rigidbody2D>();
        // Added before the recorder, so if hooks run in component order, an exception that ended
        // the round would leave the log empty.
        ball.AddComponent<Thrower>();
        var log = ball.AddComponent<ContactRecorder>();
        host.StepSeconds(1.5f);
        Assert.Equal(1, log.Count("enter"));
        Assert.Contains(errors, e => e.Contains("on purpose"));
    }

    [Fact]
    public void Colliders_join_a_body_added_later_and_stay_put_when_it_goes_and_a_broken_pose_is_survived()
    {
        var host = new HeadlessHost();
        var errors = CaptureErrors();
        var crate = new SceneObject("crate");
        crate.Transform.Position2D = new Vector2(0, 5);
        crate.AddComponent<BoxCollider2D>();
        host.StepSeconds(0.5f);
        // An exact comparison: a collider without a body must not move at all.
        Assert.Equal(5, crate.Transform.Position.Y);

        var rb = crate.AddComponent<Rigidbody2D>();
        host.StepSeconds(0.5f);
        Assert.True(crate.Transform.Position.Y < 4.5f, "with a body it falls");

        SceneObject.Destroy(rb);
        // Lets the removal take effect before the height is read; from then on the crate must stay
        // exactly there.
        host.Step(2);
        float y = crate.Transform.Position.Y;
        host.StepSeconds(0.5f);
        Assert.Equal(y, crate.Transform.Position.Y);

        var broken = new SceneObject("broken");
        // An unusable position and, below, an infinite scale are stepped for half a second. The
        // test needs the engine to get through this quietly and pick both objects up again.
        broken.Transform.Position2D = new Vector2(float.NaN, 0);
        broken.AddComponent<CircleCollider2D>();
        broken.AddComponent<Rigidbody2D>();
        crate.Transform.LocalScale = new Vector3(float.PositiveInfinity, 1, 1);
        host.StepSeconds(0.5f);
        broken.Transform.Position2D = new Vector2(3, 0);
        crate.Transform.LocalScale = Vector3.One;
        host.StepSeconds(0.5f);
        Assert.True(broken.Transform.Position.Y < -0.5f, "once its pose is sound again it simulates");
        // Covers the whole run, including the time with broken poses.
        Assert.Empty(errors);
    }
}
