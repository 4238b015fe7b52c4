/*
 * Runs the LookAtMouse, ObjectResetter and NoCollider behaviours in a headless host and checks
 * what they do to transforms, colours and colliders. A test builds its objects, steps the host so
 * the behaviours run, moves the pointer through PointAt, and steps again before reading the
 * result. xUnit makes a new instance for each test, so the host and the tagged camera are fresh
 * each time. Calls such as LookAtCoord, WakeUp and DoReset are checked without a step in between,
 * because their effect must be immediate.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.GameUtil;
using QorUtils.Interface.Android;

namespace Sorvi.Tests.GameKit;

public class BehaviourTests
{
    private readonly HeadlessHost host = new();

    public BehaviourTests() => new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();

    private void PointAt(Vector2 world) => host.Input.MoveTo(host.WorldToScreen(world));

    private LookAtMouse Looker(bool clamp = false)
    {
        var l = new SceneObject("arm").AddComponent<LookAtMouse>();
        (l.clamp, l.minAngle, l.maxAngle) = (clamp, 30, 150);
        return l;
    }

    /// <summary>
    /// Rotation is the pointer's direction angle less 90 degrees, since the up axis does the
    /// pointing: (4, 0) lies at 0 and gives -90. With the clamp on, the angle is first held to
    /// 30..150, so 0 becomes 30 and gives -60; (0, -4) lies at -90 and ends at the same limit.
    /// </summary>
    [Theory]
    [InlineData(0, 4, false, 0)]
    [InlineData(4, 0, false, -90)]
    [InlineData(-4, 0, false, 90)]
    [InlineData(4, 0, true, -60)]
    [InlineData(0, -4, true, -60)]
    public void The_up_axis_turns_toward_a_moving_pointer(float x, float y, bool clamp, float rotation)
    {
        var l = Looker(clamp);
        host.Step();
        PointAt(new Vector2(x, y));
        host.Step();
        Assert.Equal(rotation, l.Transform.Rotation, 2);
    }

    [Fact]
    public void A_still_pointer_does_not_turn_the_object_but_a_new_press_does()
    {
        var l = Looker();
        PointAt(new Vector2(4, 0));
        host.Step(2);
        // Turned away by hand, so that any further look at the unmoved pointer would show as a
        // jump back to -90.
        l.Transform.Rotation = 10;
        host.Step(3);
        Assert.Equal(10, l.Transform.Rotation);
        host.Input.Press();
        host.Step();
        Assert.Equal(-90, l.Transform.Rotation, 2);
        l.AutoLook = false;
        PointAt(new Vector2(0, 4));
        host.Step();
        Assert.Equal(-90, l.Transform.Rotation, 2);
    }

    [Fact]
    public void Sleep_starts_at_the_end_of_the_frame_and_wake_up_resumes_turning_at_once()
    {
        var l = Looker();
        host.Step();
        // Asking for sleep does not set the flag yet; it is set during the next step.
        l.Sleep(2);
        Assert.False(l.IsSleeping);
        host.Step();
        Assert.True(l.IsSleeping);
        PointAt(new Vector2(4, 0));
        host.StepSeconds(1);
        Assert.Equal(0, l.Transform.Rotation);
        l.WakeUp();
        Assert.False(l.IsSleeping);
        l.LookAtObject(new SceneObject("target") { Transform = { Position = new Vector3(-4, 0, 0) } });
        Assert.Equal(90, l.Transform.Rotation, 2);
        // Together with the earlier second this passes the 2 seconds first asked for, so the ended
        // sleep must not come back when its time runs out.
        host.StepSeconds(1.5f);
        Assert.False(l.IsSleeping);
    }

    [Fact]
    public void Sleep_ends_by_itself_after_its_time()
    {
        var l = Looker();
        host.Step();
        l.Sleep(0.5f);
        host.StepSeconds(0.25f);
        Assert.True(l.IsSleeping);
        host.StepSeconds(0.5f);
        Assert.False(l.IsSleeping);
        l.LookAtCoord(new Vector2(4, 0));
        Assert.Equal(-90, l.Transform.Rotation, 2);
    }

    [Fact]
    public void Reset_restores_position_scale_rotation_and_colour()
    {
        var o = new SceneObject("thing");
        // Kept inactive while it is set up: the pose and colour given before activation are the
        // ones DoReset must bring back, and ResetColor has to be set by then.
        o.SetActive(false);
        o.Transform.Position = new Vector3(1, 2, 3);
        o.Transform.Rotation = 30;
        o.Transform.LocalScale = new Vector3(2, 2, 1);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.1f, 0.2f, 0.3f);
        var r = o.AddComponent<ObjectResetter>();
        r.ResetColor = true;
        o.SetActive(true);

        o.Transform.Position = new Vector3(-5, 0, 0);
        o.Transform.Rotation = 200;
        o.Transform.LocalScale = Vector3.One;
        sprite.Color = Color.White;
        r.DoReset();
        Assert.Equal(new Vector3(1, 2, 3), o.Transform.Position);
        Assert.Equal(30, o.Transform.Rotation, 3);
        Assert.Equal(new Vector3(2, 2, 1), o.Transform.LocalScale);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), sprite.Color);

        // GetOriginal replaces the stored state with the current one, so the next reset goes to
        // zero and not to (1, 2, 3).
        o.Transform.Position = Vector3.Zero;
        r.GetOriginal();
        o.Transform.Position = Vector3.One;
        r.DoReset();
        Assert.Equal(Vector3.Zero, o.Transform.Position);
    }

    [Fact]
    public void Resetting_the_colour_without_a_sprite_renderer_is_refused_with_a_clear_message()
    {
        using var log = new LogCapture();
        var o = new SceneObject("bare");
        o.SetActive(false);
        o.AddComponent<ObjectResetter>().ResetColor = true;
        o.SetActive(true);
        Assert.Contains(log.Exceptions, e => e.Contains("ResetColor") && e.Contains("sprite renderer", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void No_collider_keeps_the_colliders_on_the_desktop()
    {
        var o = new SceneObject("button");
        var box = o.AddComponent<BoxCollider2D>();
        var circle = o.AddComponent<CircleCollider2D>();
        o.AddComponent<NoCollider>();
        host.Step();
        Assert.True(box.Enabled && circle.Enabled);
        Assert.Same(o, Physics2D.OverlapPoint(Vector2.Zero)!.SceneObject);
    }
}
