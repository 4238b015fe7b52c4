/*
 * Runs small scenes through a HeadlessHost and checks where a rigid body ends up, how fast it
 * moves and which contacts it reports. Ground and Ball build the scene; a test then steps the host
 * and reads the Transform, the Rigidbody2D and the ContactRecorder logs. The host is created
 * before the scene objects, which are not handed to it explicitly. Resting heights follow from the
 * geometry, with a small tolerance for settling.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Physics;

namespace Engine.Tests;

public class PhysicsBodyTests
{
    /// <summary>
    /// The box is 1 high and centred on its object, so the centre goes half a unit below topY: topY
    /// 0 gives a box from y -1 to 0.
    /// </summary>
    private static SceneObject Ground(float topY = 0, string name = "ground")
    {
        var g = new SceneObject(name);
        g.Transform.Position2D = new Vector2(0, topY - 0.5f);
        g.AddComponent<BoxCollider2D>().Size = new Vector2(10, 1);
        return g;
    }

    private static (SceneObject o, Rigidbody2D rb) Ball(Vector2 at, string name = "ball")
    {
        var o = new SceneObject(name);
        o.Transform.Position2D = at;
        o.AddComponent<CircleCollider2D>().Radius = 0.5f;
        return (o, o.AddComponent<Rigidbody2D>());
    }

    [Fact]
    public void Falling_ball_lands_on_static_box_with_one_enter_and_leaves_with_one_exit()
    {
        var host = new HeadlessHost();
        var ground = Ground();
        var groundLog = ground.AddComponent<ContactRecorder>();
        var (ball, rb) = Ball(new Vector2(0, 3));
        var log = ball.AddComponent<ContactRecorder>();
        var second = ball.AddComponent<ContactRecorder>();

        host.StepSeconds(0.3f);
        // Both limits match an acceleration of about 6.7: 0.5 * 6.7 * 0.09 is a drop of 0.3, and
        // 6.7 * 0.3 is a speed of 2.
        Assert.True(ball.Transform.Position.Y < 3 - 0.3f, "the ball falls under gravity");
        Assert.True(rb.Velocity.Y < -2);

        host.StepSeconds(2f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);
        Assert.Equal(1, log.Count("enter"));
        Assert.Equal(1, second.Count("enter"));
        Assert.Equal(1, groundLog.Count("enter"));
        Assert.True(log.Count("stay") > 10);
        Assert.Equal("enter:ground", log.Events[0]);
        var contact = Assert.Single(log.LastEnter!.Contacts);
        Assert.Equal(0, contact.Point.Y, 1);
        // The normal points towards the object that receives the callback, so the ball sees +1 and
        // the ground -1 for the same contact.
        Assert.Equal(1, contact.Normal.Y, 3);
        Assert.Equal(-1, groundLog.LastEnter!.Contacts[0].Normal.Y, 3);
        // Collider is the other party, OtherCollider the receiver's own.
        Assert.Same(ground.GetComponent<BoxCollider2D>(), log.LastEnter.Collider);
        Assert.Same(ball.GetComponent<CircleCollider2D>(), log.LastEnter.OtherCollider);

        // Launched at 8, the ball would need gravity of 32 to be back within 0.5 s, so a second
        // enter must not appear.
        rb.Velocity = new Vector2(0, 8);
        host.StepSeconds(0.5f);
        Assert.Equal(1, log.Count("exit"));
        Assert.Equal(1, groundLog.Count("exit"));
        Assert.Equal(1, log.Count("enter"));
    }

    [Fact]
    public void Body_type_switch_holds_and_releases_the_body()
    {
        var host = new HeadlessHost();
        var (ball, rb) = Ball(new Vector2(0, 5));
        host.StepSeconds(0.2f);
        rb.BodyType = RigidbodyType2D.Static;
        float held = ball.Transform.Position.Y;
        host.StepSeconds(0.5f);
        Assert.Equal(held, ball.Transform.Position.Y, 4);

        rb.BodyType = RigidbodyType2D.Kinematic;
        // 2 units/s for 0.5 s gives X 1; Y must hold because gravity does not act on a kinematic
        // body.
        rb.Velocity = new Vector2(2, 0);
        host.StepSeconds(0.5f);
        Assert.Equal(held, ball.Transform.Position.Y, 4);
        Assert.Equal(1f, ball.Transform.Position.X, 0.03f);

        rb.BodyType = RigidbodyType2D.Dynamic;
        rb.Velocity = Vector2.Zero;
        host.StepSeconds(0.5f);
        Assert.True(ball.Transform.Position.Y < held - 0.5f, "dynamic again, it falls");
    }

    [Fact]
    public void Gravity_scale_impulse_and_world_gravity_shape_the_motion()
    {
        var host = new HeadlessHost();
        var (floating, frb) = Ball(new Vector2(-3, 0), "floating");
        frb.GravityScale = 0;
        var (kicked, krb) = Ball(new Vector2(3, 0), "kicked");
        krb.GravityScale = 0;
        krb.Mass = 2;
        // Mass is set before the impulse: 4 / 2 gives a velocity of 2, which must still be there a
        // second later.
        krb.AddImpulse(new Vector2(4, 0));
        host.StepSeconds(1f);
        Assert.Equal(0, floating.Transform.Position.Y, 4);
        Assert.Equal(2f, krb.Velocity.X, 2);

        Physics2D.Gravity = new Vector2(0, 0);
        frb.GravityScale = 1;
        host.StepSeconds(0.5f);
        Assert.Equal(0, floating.Transform.Position.Y, 4);
    }

    [Fact]
    public void Transform_moves_teleport_bodies_and_bodies_write_back_their_pose()
    {
        var host = new HeadlessHost();
        var (ball, rb) = Ball(new Vector2(0, 0));
        rb.BodyType = RigidbodyType2D.Kinematic;
        // Degrees per second, so one second turns the body to 90.
        rb.AngularVelocity = 90;
        host.StepSeconds(1f);
        Assert.Equal(90, ball.Transform.Rotation, 0);

        ball.Transform.Position2D = new Vector2(4, 4);
        host.Step(2);
        Assert.Equal(new Vector2(4, 4), rb.Position);

        // The spin is stopped first; the move must then arrive without leaving any velocity
        // behind.
        rb.AngularVelocity = 0;
        rb.MovePosition(new Vector2(5, 4));
        host.Step(3);
        Assert.Equal(5, ball.Transform.Position.X, 3);
        Assert.Equal(Vector2.Zero, rb.Velocity);
    }
}
