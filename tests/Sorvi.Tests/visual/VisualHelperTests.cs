/*
 * Checks small visual helpers: scaling bars, geometry and time sums, grayscale, cameras, scrolling
 * backgrounds, sorting layers, launched objects and text. Each test builds its own scene objects,
 * attaches the helper, steps the headless host and reads the transform, renderer or body. Several
 * helpers act only in their frame update, so a value written to a field counts after the next
 * step.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Hosts;
using Engine.Physics;
using Engine.Rendering;
using QorUtils.Visual;

namespace Sorvi.Tests.Visual;

public class VisualHelperTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.02f);

    /// <summary>
    /// The bar takes its starting scale as 100 percent: with y at 2, 50 gives 1, and 150 is limited
    /// to 100 and gives 2. The limited value is also written back to the field.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f, 1f)]
    [InlineData(150f, 100f, 2f)]
    [InlineData(-3f, 0f, 0f)]
    public void A_scaling_bar_scales_its_axis_with_the_clamped_percentage(float written, float stored, float scale)
    {
        var o = new SceneObject("bar");
        o.Transform.LocalScale = new Vector3(3, 2, 1);
        var bar = o.AddComponent<ScalingBar>();
        bar.precentage = written;
        host.Step();
        Assert.Equal(stored, bar.precentage);
        Assert.Equal(new Vector3(3, scale, 1), o.Transform.LocalScale);
    }

    /// <summary>
    /// 25 percent of the starting x scale of 4 is 1.
    /// </summary>
    [Fact]
    public void A_bar_on_x_keeps_the_other_axes()
    {
        var o = new SceneObject("bar");
        o.Transform.LocalScale = new Vector3(4, 2, 1);
        var bar = o.AddComponent(new ScalingBar { scaleType = ScalingBar.ScaleOn.X });
        bar.precentage = 25;
        host.Step();
        Assert.Equal(new Vector3(1, 2, 1), o.Transform.LocalScale);
    }

    [Fact]
    public void Percentages_and_angles_and_times()
    {
        // The whole-number overload must divide as floating point; integer division of 1 by 3
        // would give 0.
        Assert.Equal(33.333f, ScalingBar.calculatePrecentage(1L, 3L), 3);
        Assert.Equal(33.333f, ScalingBar.calculatePrecentage(1f, 3f), 3);
        // Angles are brought into the range from 0 up to but not including 360, so -30 becomes 330
        // and two full turns become 0.
        Assert.Equal(330f, Geom.normalRotation(-30));
        Assert.Equal(0f, Geom.normalRotation(720));
        Assert.Equal(359f, Geom.normalRotation(-1));
        Assert.Equal(new Vector3(1, 2, 0), Geom.getMidPont(new Vector3(0, 0, 0), new Vector3(2, 4, 0)));
        // Distance 10 in time 2 is a speed of 5, so a distance of 5 takes 1. The vector (3, 4, 0)
        // also has length 5.
        var t = new TimeCalculator(10, 2);
        Assert.Equal(1f, t.calcTime(5));
        Assert.Equal(1f, t.calcTime(Vector3.Zero, new Vector3(3, 4, 0)));
        // Here the distance comes from two points: 5 in time 2 is a speed of 2.5, so 10 takes 4.
        Assert.Equal(4f, new TimeCalculator(Vector3.Zero, new Vector3(0, 5, 0), 2).calcTime(10));
        var ex = Assert.Throws<ArgumentException>(() => new TimeCalculator(0, 2));
        Assert.Equal("Distance and/or time cannot be 0", ex.Message);
    }

    [Fact]
    public void Grayscale_drives_the_sprite_effect_amount_clamped()
    {
        var o = new SceneObject("button");
        var r = o.AddComponent<SpriteRenderer>();
        var g = o.AddComponent<QORGrayscale>();
        // Attaching the component is enough to set the full effect; no frame has run yet.
        Assert.Equal(1f, r.GrayscaleAmount);
        g.Intensity = 0.3f;
        Assert.Equal(0.3f, r.GrayscaleAmount, 4);
        // A direct write skips the setter, so it reaches the renderer at the next step. Only the
        // applied amount is limited to 1; Intensity goes on reading 7.
        g._intensity = 7;
        host.Step();
        Assert.Equal(1f, r.GrayscaleAmount);
        // Switching to colour sets the amount to 0 but leaves the intensity alone, so SetGrayScale
        // can bring the effect back from it.
        g.SetColored();
        Assert.Equal(0f, r.GrayscaleAmount);
        Assert.Equal(7f, g.Intensity);
        g.SetGrayScale();
        Assert.Equal(1f, r.GrayscaleAmount);
        Assert.Equal("Sprites/QORGrayScale", QORGrayscale.GrayScaleShading!.Name);
    }

    /// <summary>
    /// The log is captured before the component is added, so the single warning covers both
    /// attaching it and setting the intensity.
    /// </summary>
    [Fact]
    public void Grayscale_without_a_sprite_renderer_only_warns()
    {
        using var log = new LogCapture();
        new SceneObject("bare").AddComponent<QORGrayscale>().Intensity = 1;
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void A_camera_following_on_x_only_keeps_its_y_and_depth_and_stays_within_bounds()
    {
        var target = new SceneObject("bus");
        var cam = new SceneObject("cam");
        cam.Transform.Position = new Vector3(0, 1, -10);
        var follow = cam.AddComponent(new FollowerCam { target = target.Transform, followOnX = true, constrainedOnX = true, minX = -2, maxX = 3 });
        host.Step();
        // With bounds -2 and 3, the targets 1 and 2.5 are followed exactly, while 8 stops at 3 and
        // -6 at -2. The target's y of 4 must not move the camera from 1.
        foreach (float x in new[] { 1f, 2.5f, 8f, -6f })
        {
            target.Transform.Position = new Vector3(x, 4, 0);
            host.Step();
            var p = cam.Transform.Position;
            Assert.Equal(Math.Clamp(x, -2, 3), p.X, 4);
            Assert.Equal(1f, p.Y);
            Assert.Equal(-10f, p.Z);
        }
    }

    [Fact]
    public void A_smooth_camera_approaches_the_target_with_its_look_ahead()
    {
        var target = new SceneObject("runner");
        var cam = new SceneObject("cam");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent(new FollowerCam { target = target.Transform, followOnX = true, followOnY = true, useSmoothFollow = true, smoothing = 0.2f });
        host.Step();
        target.Transform.Position = new Vector3(5, 1, 0);
        host.Step();
        float first = cam.Transform.Position.X;
        // One frame after the jump the camera has moved, but not beyond the target.
        Assert.InRange(first, 0.001f, 5f);
        host.StepSeconds(6);
        var p = cam.Transform.Position;
        // The look-ahead of the one jump has faded back to the target by now.
        Assert.Equal(5f, p.X, 1);
        Assert.Equal(1f, p.Y, 1);
        Assert.Equal(-10f, p.Z);
    }

    /// <summary>
    /// At speed 2 the offset is 2 after 1 s, so x goes from 1 to -1. After 2 s it is 4, which wraps
    /// at the tile length 3 to 1, and x is 0.
    /// </summary>
    [Fact]
    public void A_background_scrolls_left_and_wraps_every_tile()
    {
        var bg = new SceneObject("bg");
        bg.Transform.Position = new Vector3(1, 2, 0);
        bg.AddComponent(new BackgroundRepeater { scrollSpeed = 2, tileSizeZ = 3 });
        host.StepSeconds(1);
        Assert.Equal(1 - 2f, bg.Transform.Position.X, 3);
        host.StepSeconds(1);
        Assert.Equal(1 - 1f, bg.Transform.Position.X, 3);
        Assert.Equal(2f, bg.Transform.Position.Y);
    }

    /// <summary>
    /// Each keeper sets the layer on the renderer of its own object, and the result is read after
    /// one frame.
    /// </summary>
    [Fact]
    public void Layer_keepers_move_renderers_back_to_their_layer()
    {
        var o = new SceneObject("line");
        var line = o.AddComponent<LineRenderer>();
        o.AddComponent(new LineRendererLayer { sortingLayer = "Foreground3" });
        var s = new SceneObject("sprite");
        var sprite = s.AddComponent<SpriteRenderer>();
        s.AddComponent(new RendererLayer { sortingLayer = "Foreground9" });
        host.Step();
        Assert.Equal("Foreground3", line.SortingLayerName);
        Assert.Equal("Foreground9", sprite.SortingLayerName);
    }

    [Fact]
    public void Launching_needs_a_rigid_body_and_pushes_toward_the_target()
    {
        var plain = new SceneObject("plain");
        var ex = Assert.Throws<ArgumentException>(() => Geom.launchObj(plain, Vector3.Zero, Vector3.UnitX, 5));
        Assert.Equal("You can only launch an object with rigidbody2D!", ex.Message);

        var ball = new SceneObject("ball");
        var body = ball.AddComponent<Rigidbody2D>();
        // Without gravity the velocity keeps the direction of the launch, so y / x stays at 4 / 3.
        body.GravityScale = 0;
        Geom.launchObj(ball, Vector3.Zero, new Vector3(3, 4, 0), 50);
        host.Step(3);
        var v = body.Velocity;
        Assert.True(v.X > 0 && v.Y > 0);
        Assert.Equal(4f / 3f, v.Y / v.X, 2);
    }

    [Fact]
    public void A_floating_text_starts_where_it_is_made_and_flies_up_right()
    {
        var obj = FloatingText.makeFloatingText("+1", new Vector3(2, 1, 0), Color.Green, Fonts.Bold);
        // Name, text and position are set before the call returns; the velocity is read only after
        // a physics step.
        Assert.Equal("floatingT", obj.Name);
        Assert.Equal("+1", obj.GetComponent<TextRenderer>()!.Text);
        Assert.Equal(new Vector3(2, 1, 0), obj.Transform.Position);
        host.Step();
        var v = obj.GetComponent<Rigidbody2D>()!.Velocity;
        Assert.True(v.X > 0 && v.Y > 0);
    }
}

/// <summary>
/// Covers the delayed animator start and the font size readout, with 0.05 s frames.
/// </summary>
public class AnimationAndTextHelperTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.05f);

    [Fact]
    public void A_random_start_holds_the_animator_back_a_whole_number_of_seconds()
    {
        // The seed makes the drawn delay repeatable. The upper limit of 3 is not reached, so the
        // delay is 1 or 2.
        Engine.Platform.GameRandom.Seed(3);
        var o = new SceneObject("bird");
        var anim = o.AddComponent<Engine.Effects.Animator>();
        var start = o.AddComponent(new AnimRandomStart { AnimationControler = anim, MinStartTime = 1, MaxStartTime = 3 });
        Assert.False(anim.Enabled);
        Assert.InRange(start.ActualStartTime, 1, 2);
        // The two checks lie 0.1 s before and after the start: for a delay of 2 they fall at 1.9 s
        // and 2.1 s.
        host.StepSeconds(start.ActualStartTime - 0.1f);
        Assert.False(anim.Enabled);
        host.StepSeconds(0.2f);
        Assert.True(anim.Enabled);
    }

    [Fact]
    public void The_actual_font_size_follows_best_fit()
    {
        var canvas = Engine.UI.UiBuilder.Canvas();
        // The text is too long for a 120 by 40 box at size 60, so best fit has to shrink it;
        // otherwise the check below 60 would prove nothing.
        var text = Engine.UI.UiBuilder.Text(canvas.SceneObject, "Un text foarte lung care nu încape", Vector2.Zero, new Vector2(120, 40), fontSize: 60);
        text.BestFit = true;
        var size = text.SceneObject.AddComponent<ActualFontSize>();
        // The component takes over the fitted size in its frame update, so a step is needed before
        // reading it.
        host.Step();
        Assert.True(size.FontSize < 60 && size.FontSize > 0);
        Assert.Equal(text.ActualFontSize, size.FontSize);
    }
}
