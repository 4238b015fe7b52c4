/*
 * Fixes the timing of tweens to the exact frame. The host runs 60 frames a second, so a duration
 * times 60 gives the step count: 0.5 seconds is 30 frames. Many tests stop one frame short of an
 * end, check that nothing has completed, then step once more. Others compare values at the middle
 * of a tween, where a wrong start value, ease or loop direction would show. Sequences are checked
 * in the same way, by the time at which each part ends.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenTimingTests
{
    /// <summary>
    /// Starts its fade from Start, that is, inside a running frame, and records the frame numbers
    /// at which the fade begins and completes.
    /// </summary>
    private sealed class StartsFade : Component
    {
        /// <summary>
        /// -1 stands for "not yet", which the test relies on to see that completion has not come
        /// early.
        /// </summary>
        public long CompletedFrame = -1, StartedFrame = -1;
        protected override void Start()
        {
            StartedFrame = Time.FrameCount;
            var r = GetComponent<SpriteRenderer>()!;
            Tween.Color(r, Color.Black, 0.7f).OnComplete(() => CompletedFrame = Time.FrameCount);
        }
    }

    [Fact]
    public void A_fade_of_0_7_s_started_in_a_frame_completes_42_frames_later_at_its_end_colour()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("fade");
        var r = o.AddComponent<SpriteRenderer>();
        r.Color = Color.Clear;
        var c = o.AddComponent<StartsFade>();
        // This step runs Start, and the frame in which the tween is made adds no progress. The
        // fade then needs 0.7 * 60 = 42 further frames, so 41 must leave it unfinished.
        host.Step();
        host.Step(41);
        Assert.Equal(-1, c.CompletedFrame);
        Assert.True(r.Color.A < 1);
        host.Step();
        Assert.Equal(c.StartedFrame + 42, c.CompletedFrame);
        Assert.Equal(Color.Black, r.Color);
    }

    [Fact]
    public void A_move_made_between_frames_ends_exactly_on_its_target_and_completes_once()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("mover");
        o.Transform.Position = new Vector3(1, 1, 0);
        int completions = 0;
        Tween.Move(o, new Vector3(4, -2, 0), 0.5f).SetEase(Ease.OutQuad).OnComplete(() => completions++);
        host.Step(15);
        var half = o.Transform.Position;
        // OutQuad has covered 0.75 of the way at half time, so x is about 1 + 3 * 0.75 = 3.25; a
        // linear move would be at 2.5 and fail.
        Assert.True(half.X > 2.5f && half.X < 4, $"x at half time was {half.X}");
        host.Step(15);
        // Compared without a tolerance: the last frame must write the target itself and not a
        // rounded interpolation.
        Assert.Equal(new Vector3(4, -2, 0), o.Transform.Position);
        host.Step(10);
        Assert.Equal(1, completions);
        Assert.False(Tween.IsRunning(o));
    }

    [Fact]
    public void Completions_come_in_the_order_tweens_end_and_a_tween_made_in_a_callback_starts_next_frame()
    {
        var host = new HeadlessHost();
        var order = new List<string>();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        Tween.MoveX(a, 1, 0.5f).OnComplete(() => order.Add("a"));
        Tween.MoveX(b, 1, 0.3f).OnComplete(() =>
        {
            order.Add("b");
            // Made in b's callback at frame 18, this tween first advances in frame 19 and ends at
            // frame 24, still ahead of a at frame 30.
            Tween.MoveX(b, 2, 0.1f).OnComplete(() => order.Add("b2"));
        });
        host.Step(18);
        Assert.Equal(new[] { "b" }, order);
        // Exactly 1 shows that the tween made in the callback has not moved b within the same
        // frame.
        Assert.Equal(1f, b.Transform.Position.X);
        host.Step(6);
        Assert.Equal(new[] { "b", "b2" }, order);
        host.Step(6);
        Assert.Equal(new[] { "b", "b2", "a" }, order);
    }

    [Fact]
    public void The_start_value_is_taken_when_the_delay_ends()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("bus");
        Tween.MoveX(o, 2, 1f).SetEase(Ease.Linear);
        // Its start value must be read when the delay ends, at x = 2. Half way is then 3.5; a
        // start of 0 read at creation would give 2.5.
        Tween.MoveX(o, 5, 1f).SetDelay(1f).SetEase(Ease.Linear);
        host.Step(60);
        Assert.Equal(2f, o.Transform.Position.X, 3);
        host.Step(30);
        Assert.Equal(3.5f, o.Transform.Position.X, 2);
        host.Step(30);
        Assert.Equal(5f, o.Transform.Position.X);
    }

    /// <summary>
    /// A yoyo with an even loop count finishes back at its start scale of 1, and with an odd count
    /// at 1.4; Restart finishes at 1.4 whatever the count.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Yoyo, 1f)]
    [InlineData(3, LoopType.Yoyo, 1.4f)]
    [InlineData(2, LoopType.Restart, 1.4f)]
    public void Loops_end_where_their_last_loop_ends(int loops, LoopType type, float endScale)
    {
        var host = new HeadlessHost();
        var o = new SceneObject("button");
        bool done = false;
        Tween.Scale(o, 1.4f, 0.5f).SetLoops(loops, type).OnComplete(() => done = true);
        host.Step(29);
        Assert.InRange(o.Transform.LocalScale.X, 1.38f, 1.4f);
        // Brings the total to one frame before the end: for 3 loops, 29 + 60 = 89 of 90 frames.
        host.Step(30 * (loops - 1));
        Assert.False(done);
        host.Step();
        Assert.True(done);
        Assert.Equal(new Vector3(endScale), o.Transform.LocalScale);
    }

    [Fact]
    public void A_yoyo_goes_back_over_the_same_values()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("o");
        Tween.MoveX(o, 10, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        host.Step(15);
        float there = o.Transform.Position.X;
        // Frame 105 is 15 frames before the end, mirroring frame 15. Both give 10 * 0.25^2 =
        // 0.625, whereas easing the way back afresh would give 4.375.
        host.Step(90);
        Assert.Equal(there, o.Transform.Position.X, 3);
    }

    [Fact]
    public void Endless_loops_keep_running_until_killed()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("blink");
        var r = o.AddComponent<SpriteRenderer>();
        bool done = false;
        Tween.Fade(r, 0, 0.5f).SetLoops(-1, LoopType.Yoyo).SetId("blink").OnComplete(() => done = true);
        // Ten seconds cover 20 half-second loops; a count of -1 means the tween has no last loop.
        host.Step(600);
        Assert.True(Tween.IsRunning("blink"));
        Assert.False(done);
        // A kill without the complete flag ends the tween but does not run OnComplete.
        Tween.Kill("blink");
        host.Step();
        Assert.False(Tween.IsRunning("blink"));
        Assert.False(done);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_time_is_stopped()
    {
        var host = new HeadlessHost();
        var scaled = new SceneObject("scaled");
        var real = new SceneObject("real");
        Tween.MoveX(scaled, 1, 0.5f);
        Tween.MoveX(real, 1, 0.5f).SetUnscaled();
        // With a scale of 0 the frames go on but game time does not, so only the unscaled tween
        // advances. Setting it back to 1 lets the other run its full 30 frames.
        Time.Scale = 0;
        host.Step(30);
        Assert.Equal(0f, scaled.Transform.Position.X);
        Assert.Equal(1f, real.Transform.Position.X);
        Time.Scale = 1;
        host.Step(30);
        Assert.Equal(1f, scaled.Transform.Position.X);
    }

    [Fact]
    public void A_paused_tween_holds_its_value_and_goes_on_from_there()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("walker");
        var t = Tween.MoveX(o, 8, 1f);
        host.Step(30);
        t.Pause();
        float x = o.Transform.Position.X;
        host.Step(120);
        Assert.Equal(x, o.Transform.Position.X);
        // A paused tween still counts as running, so code that uses IsRunning as a guard stays
        // blocked during a pause.
        Assert.True(Tween.IsRunning(o));
        t.Play();
        // 30 frames were played before the pause, and the 120 paused ones do not count, so the end
        // comes on the 30th frame from here.
        host.Step(29);
        Assert.True(t.IsActive);
        host.Step();
        Assert.True(t.IsComplete);
        Assert.Equal(8f, o.Transform.Position.X);
    }

    [Fact]
    public void Jump_rises_by_its_power_at_the_top_of_the_arc_and_lands_on_target()
    {
        var host = new HeadlessHost();
        var apple = new SceneObject("apple");
        Tween.Jump(apple, new Vector3(4, 2, 0), 5, 1, 0.5f);
        host.Step(15);
        // At half time the straight line from 0 to 2 is at height 1, and the jump adds its full
        // power of 5.
        Assert.Equal(new Vector3(2, 1 + 5, 0).Y, apple.Transform.Position.Y, 3);
        host.Step(15);
        Assert.Equal(new Vector3(4, 2, 0), apple.Transform.Position);
    }

    [Fact]
    public void Fade_all_changes_the_alpha_of_every_renderer_under_an_object_and_keeps_their_colours()
    {
        var host = new HeadlessHost();
        var root = new SceneObject("question");
        var a = root.AddComponent<SpriteRenderer>();
        a.Color = new Color(1, 0, 0, 1);
        var child = new SceneObject("digit", root);
        var b = child.AddComponent<TextRenderer>();
        // Starts half transparent, so the two renderers fade from different alphas to the same 0
        // while red and blue stay as they are.
        b.Color = new Color(0, 0, 1, 0.5f);
        Tween.FadeAll(root, 0, 1f);
        host.Step(60);
        Assert.Equal(new Color(1, 0, 0, 0), a.Color);
        Assert.Equal(new Color(0, 0, 1, 0), b.Color);
    }

    [Fact]
    public void A_sequence_plays_its_parts_one_after_another_with_callbacks_between()
    {
        var host = new HeadlessHost();
        var ticket = new SceneObject("ticket");
        var log = new List<string>();
        // The parts take 15 and 30 frames. The second starts from the 10 degrees the first left,
        // so it passes 0 at frame 30 and reaches -10 at frame 45, where the sequence completes.
        Tween.Sequence(ticket)
            .Append(Tween.RotateLocal(ticket, 10, 0.25f))
            .AppendCallback(() => log.Add($"turned {ticket.Transform.LocalRotation:0}"))
            .Append(Tween.RotateLocal(ticket, -10, 0.5f))
            .OnComplete(() => log.Add("done"));
        host.Step(15);
        Assert.Equal(10f, ticket.Transform.LocalRotation, 3);
        host.Step(15);
        Assert.Equal(0f, ticket.Transform.LocalRotation, 2);
        host.Step(15);
        Assert.Equal(new[] { "turned 10", "done" }, log);
        Assert.Equal(-10f, ticket.Transform.LocalRotation);
    }

    /// <summary>
    /// One pass is 60 frames, so frame 75 is 15 frames into the second. Restart is then half way
    /// through the x move with y back at 0; Yoyo runs backwards, undoing y first while x is still
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 0f)]
    [InlineData(LoopType.Yoyo, 1f, 0.5f)]
    public void A_looping_sequence_replays_its_parts_from_their_starts(LoopType type, float x, float y)
    {
        var host = new HeadlessHost();
        var o = new SceneObject("o");
        int calls = 0;
        Tween.Sequence(o)
            .Append(Tween.MoveX(o, 1, 0.5f))
            .AppendCallback(() => calls++)
            .Append(Tween.MoveY(o, 1, 0.5f))
            .SetLoops(2, type);
        host.Step(59);
        Assert.Equal(1f, o.Transform.Position.X);
        Assert.InRange(o.Transform.Position.Y, 0.9f, 1f);
        host.Step(16);
        Assert.Equal(x, o.Transform.Position.X, 3);
        Assert.Equal(y, o.Transform.Position.Y, 3);
        host.Step(45);
        // The callback fires again on a restarted pass, but not when a yoyo passes it going
        // backwards.
        Assert.Equal(type == LoopType.Restart ? 2 : 1, calls);
    }
}
