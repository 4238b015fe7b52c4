/*
 * Covers ending tweens by other means than running out: kills by id, by target or all at once,
 * destroyed targets and throwing setters. It also covers ids used as a guard against double
 * starts. Tweens register with the current TweenSystem when created and advance as the host steps,
 * at 60 frames a second. Each test therefore makes its host first, steps part of a duration,
 * interferes, and steps on to see what still happens.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenControlTests
{
    [Theory]
    [InlineData(true, 6f, 1)]
    [InlineData(false, 3f, 0)]
    public void Kill_by_id_completes_only_when_asked(bool complete, float expectedX, int expectedCompletions)
    {
        var host = new HeadlessHost();
        var o = new SceneObject("o");
        int completions = 0;
        Tween.MoveX(o, 6, 1f).SetId("walk").OnComplete(() => completions++);
        // Half of the one-second move, so x is 3; a plain kill leaves it there, while a completing
        // kill jumps to 6 and runs the callback.
        host.Step(30);
        Assert.True(Tween.IsRunning("walk"));
        Assert.Equal(1, Tween.Kill("walk", complete));
        Assert.False(Tween.IsRunning("walk"));
        // Runs past the original end to show that a killed tween neither writes again nor
        // completes a second time.
        host.Step(60);
        Assert.Equal(expectedX, o.Transform.Position.X, 3);
        Assert.Equal(expectedCompletions, completions);
    }

    [Fact]
    public void Kill_by_target_leaves_other_objects_tweens_running_and_an_object_covers_its_renderers()
    {
        var host = new HeadlessHost();
        var screen = new SceneObject("screen");
        var r = screen.AddComponent<SpriteRenderer>();
        var other = new SceneObject("other");
        Tween.Fade(r, 0, 1f).SetId("fade");
        Tween.Move(screen, Vector3.One, 1f).SetId("move");
        Tween.Move(other, Vector3.One, 1f).SetId("other");
        host.Step();

        // The fade's target is the renderer and the move's is the object, so killing the renderer
        // leaves the move alone.
        Tween.Kill(r);
        Assert.False(Tween.IsRunning("fade"));
        Assert.True(Tween.IsRunning("move"));

        Tween.Kill(screen);
        Assert.False(Tween.IsRunning("move"));
        Assert.True(Tween.IsRunning("other"));

        Tween.KillAll(complete: true);
        Assert.Equal(Vector3.One, other.Transform.Position);
        Assert.False(Tween.IsRunning("other"));
    }

    [Fact]
    public void Killing_a_yoyo_with_completion_leaves_it_where_its_last_loop_ends()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("digit");
        Tween.Scale(o, 0.6f, 0.5f).SetLoops(2, LoopType.Yoyo).SetId("3");
        // Frame 20 is still in the first 30-frame loop, yet completion must give the end of the
        // second loop, which is the starting scale of 1 and not 0.6.
        host.Step(20);
        Tween.Kill("3", complete: true);
        Assert.Equal(Vector3.One, o.Transform.LocalScale);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_quietly_without_completing()
    {
        var host = new HeadlessHost();
        using var log = new LogCapture();
        var o = new SceneObject("coin");
        var r = o.AddComponent<SpriteRenderer>();
        bool done = false;
        Tween.Move(o, new Vector3(5, 0, 0), 1f).OnComplete(() => done = true);
        Tween.Fade(r, 0, 1f).OnComplete(() => done = true);
        Tween.FadeAll(o, 0, 1f).OnComplete(() => done = true);
        Tween.Path(o, new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0) }, 1f).OnComplete(() => done = true);
        host.Step(10);
        SceneObject.Destroy(o);
        // Two seconds outlast each of the one-second tweens, so a completion that survived the
        // destruction would have fired by now.
        host.Step(120);
        Assert.False(done);
        Assert.Equal(0, log.Problems);
        Assert.Empty(TweenSystem.Current.Tweens);
    }

    [Fact]
    public void A_setter_that_throws_is_logged_once_and_ends_its_tween()
    {
        var host = new HeadlessHost();
        using var log = new LogCapture();
        Tween.Float(0, 1, 1f, _ => throw new InvalidOperationException("broken setter")).SetId("bad");
        // A tween that stayed alive after the exception would log on each of these frames; the
        // single message shows it ended at the first throw.
        host.Step(30);
        Assert.Equal(1, log.Messages.Count(m => m.message.Contains("broken setter")));
        Assert.False(Tween.IsRunning("bad"));
    }

    [Fact]
    public void A_running_id_blocks_a_second_effect_until_the_first_ends()
    {
        var host = new HeadlessHost();
        var button = new SceneObject("7");
        int started = 0;
        // The id acts as the guard: while a tween named "7" runs, a new call returns before
        // counting or starting anything.
        void Grow()
        {
            if (Tween.IsRunning("7")) return;
            started++;
            Tween.Scale(button, 1.4f, 0.5f).SetLoops(2, LoopType.Yoyo).SetId("7");
        }
        Grow();
        // Two loops of 0.5 seconds take 60 frames, so at frame 30 the id is still taken; the next
        // 30 frames free it.
        host.Step(30);
        Grow();
        Assert.Equal(1, started);
        host.Step(30);
        Grow();
        Assert.Equal(2, started);
    }

    [Fact]
    public void Float_setters_run_from_their_start_to_their_end_and_delayed_calls_fire_once()
    {
        var host = new HeadlessHost();
        var seen = new List<float>();
        int calls = 0;
        Tween.Float(100, 0, 0.5f, v => seen.Add(v));
        Tween.DelayedCall(0.25f, () => calls++);
        host.Step(60);
        Assert.Equal(0f, seen[^1]);
        // The first value passed is the one after a frame of progress, not the start value of 100
        // itself.
        Assert.True(seen[0] < 100 && seen[0] > 90);
        Assert.Equal(1, calls);
    }
}
