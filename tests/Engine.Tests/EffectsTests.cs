/*
 * Tests particles, sprite animation, texture scrolling, lines and masks by their timing and by the
 * draw calls they make. Timed tests step a HeadlessHost for a known number of seconds or frames
 * and read the component's state. Drawing tests call Render directly with a RecordingDrawList,
 * whose calls pile up until the test clears them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Effects;
using Engine.Hosts;
using Engine.Rendering;

namespace Engine.Tests;

public class EffectsTests
{
    /// <summary>
    /// 4 pixels at 4 per unit make a sprite of 1 by 1 units, the size the mask test counts on.
    /// </summary>
    private static Sprite Pic(string name) => new(new RgbaImage(4, 4), 4, name: name);

    [Fact]
    public void One_shot_particles_finish_once_after_the_last_particle_dies_and_a_replay_finishes_again()
    {
        var host = new HeadlessHost();
        var fx = new SceneObject("fx").AddComponent<ParticleEmitter>();
        fx.Duration = 0.5f; fx.Rate = 0; fx.Lifetime = new FloatRange(0.8f, 1f);
        fx.Bursts.Add(new ParticleBurst(0, 20));
        int finished = 0;
        fx.Finished += _ => finished++;

        host.Step();
        Assert.True(fx.IsPlaying);
        Assert.Equal(20, fx.ParticleCount);
        // About 0.7 s in, emission is over (0.5 s) but the shortest life (0.8 s) is not, so the
        // emitter is live without emitting. The next 0.5 s pass the longest life of 1 s and finish
        // it.
        host.StepSeconds(0.7f);
        Assert.False(fx.IsEmitting);
        Assert.True(fx.IsLive, "particles still show after the run");
        Assert.False(fx.IsFinished);
        host.StepSeconds(0.5f);
        Assert.True(fx.IsFinished);
        Assert.True(fx.IsStopped);
        // More time after the end must not raise Finished again; only a new Play may.
        host.StepSeconds(0.5f);
        Assert.Equal(1, finished);

        fx.Play();
        Assert.False(fx.IsFinished);
        host.StepSeconds(1.2f);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void Rate_pause_looping_and_play_on_awake_behave()
    {
        var host = new HeadlessHost();
        var steady = new SceneObject("steady").AddComponent<ParticleEmitter>();
        // 10 per second for 1 s make 10 particles, and with 5 s to live they are all still there
        // at 1.5 s.
        steady.Rate = 10; steady.Duration = 1; steady.Lifetime = 5;
        var looping = new SceneObject("loop").AddComponent<ParticleEmitter>();
        looping.Looping = true; looping.Rate = 0; looping.Duration = 0.5f; looping.Lifetime = 0.1f;
        looping.Bursts.Add(new ParticleBurst(0, 3));
        var idle = new SceneObject("idle").AddComponent<ParticleEmitter>();
        idle.PlayOnAwake = false;

        host.StepSeconds(1.5f);
        Assert.Equal(10, steady.ParticleCount);
        Assert.False(idle.IsPlaying);
        Assert.Equal(0, idle.ParticleCount);
        Assert.True(looping.IsPlaying);
        Assert.False(looping.IsFinished);

        steady.Pause();
        // 10 s is twice a particle's life, so an unchanged count shows that a pause stops ageing
        // as well as emission.
        host.StepSeconds(10f);
        Assert.Equal(10, steady.ParticleCount);
        Assert.False(steady.IsFinished);
        steady.Play();
        // Play has to resume, not restart. The last particle comes out near 1 s and dies near 6 s;
        // 1.5 + 5.5 = 7 s is past that, while a restarted run would still have particles after 5.5
        // s.
        host.StepSeconds(5.5f);
        Assert.True(steady.IsFinished);

        looping.Stop();
        // 0.5 s is well past the 0.1 s life, so particles from the last burst are gone too.
        host.StepSeconds(0.5f);
        Assert.True(looping.IsStopped);
        Assert.False(looping.IsLive);
    }

    [Fact]
    public void Particles_draw_as_circles_or_sprites()
    {
        var host = new HeadlessHost();
        var fx = new SceneObject("fx").AddComponent<ParticleEmitter>();
        fx.Rate = 0; fx.Bursts.Add(new ParticleBurst(0, 3));
        host.Step();
        var draw = new RecordingDrawList();
        fx.Render(draw);
        Assert.Equal(new[] { "circle", "circle", "circle" }, draw.Calls);
        fx.Sprite = Pic("star");
        draw.Calls.Clear();
        fx.Render(draw);
        Assert.Equal(3, draw.Calls.Count(c => c == "sprite"));
    }

    [Fact]
    public void Animator_plays_named_states_goes_on_to_the_next_and_holds_when_disabled()
    {
        var host = new HeadlessHost(frameDelta: 0.05f);
        var warnings = new List<string>();
        // The handler may be called from another thread, so the list is locked while a message is
        // added.
        Log.MessageReceivedThreaded += (m, _, t) => { if (t == LogType.Warning) lock (warnings) warnings.Add(m); };
        var o = new SceneObject("boy");
        var sr = o.AddComponent<SpriteRenderer>();
        var anim = o.AddComponent<Animator>();
        Sprite r0 = Pic("r0"), r1 = Pic("r1"), j0 = Pic("j0");
        anim.AddState("running", new[] { r0, r1 }, frameRate: 10);
        var jump = anim.AddState("jumping", new[] { j0 }, frameRate: 10, loop: false);
        // One picture at 10 per second would last only 0.1 s. Length stretches the state to 0.5 s
        // so that the position keys can play out.
        jump.Length = 0.5f;
        jump.Next = "running";
        jump.PositionKeys.Add((0, Vector3.Zero));
        jump.PositionKeys.Add((0.5f, new Vector3(0, 2, 0)));
        var finished = new List<string>();
        anim.StateFinished += (_, name) => finished.Add(name);

        // No Play call was made: the first state added starts by itself. Its pictures last 0.1 s
        // each, or two frames, so r1 shows after the third frame.
        host.Step();
        Assert.Equal("running", anim.CurrentState);
        host.Step(2);
        Assert.Same(r1, sr.Sprite);

        anim.Play("jumping");
        // Play shows the first picture at once, before any step.
        Assert.Same(j0, sr.Sprite);
        host.Step(2);
        // Two frames are 0.1 s of 0.5, a fifth of the way from 0 to 2, so Y is 0.4.
        Assert.Equal(0.4f, o.Transform.LocalPosition.Y, 0.01f);
        // 11 frames make 0.55 s, past the end of the jump, so Next has taken over. The running
        // state has no position keys, so Y stays at the 2 the jump left.
        host.Step(9);
        Assert.Equal(new[] { "jumping" }, finished);
        Assert.Equal("running", anim.CurrentState);
        Assert.Equal(2f, o.Transform.LocalPosition.Y, 0.01f);

        // An unknown state gives a warning and leaves the current one playing.
        anim.Play("flying");
        Assert.Equal("running", anim.CurrentState);
        Assert.Contains(warnings, w => w.Contains("flying"));

        anim.Enabled = false;
        var held = sr.Sprite;
        float t = anim.StateTime;
        host.Step(3);
        Assert.Equal(t, anim.StateTime);
        Assert.Same(held, sr.Sprite);

        anim.Enabled = true;
        anim.Speed = 2;
        host.Step(1);
        // One frame of 0.05 s at speed 2 adds 0.1 s. Counting from t shows that the disabled
        // frames are not caught up.
        Assert.Equal(t + 0.1f, anim.StateTime, 0.001f);
    }

    [Fact]
    public void Texture_scroller_moves_and_wraps_the_offset()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var o = new SceneObject("bg");
        var sr = o.AddComponent<SpriteRenderer>();
        o.AddComponent<TextureScroller>().Speed = new Vector2(0, 0.3f);
        host.Step(40);
        // 40 frames of 0.1 s at 0.3 per second make 1.2, which wraps to 0.2.
        Assert.Equal(0.2f, sr.TextureOffset.Y, 0.001f);
        Assert.InRange(sr.TextureOffset.Y, 0, 1);
    }

    [Fact]
    public void Line_renderer_draws_world_or_local_points()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("line");
        o.Transform.Position2D = new Vector2(10, 0);
        var line = o.AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector2.Zero, new Vector2(1, 0) });
        var draw = new RecordingDrawList();
        line.Render(draw);
        // World points are used as they are, in spite of the object's place at x = 10. In local
        // space the same point (1, 0) lands at (11, 0).
        Assert.Equal(new Vector2(1, 0), draw.Lines[0][1]);
        line.UseWorldSpace = false;
        line.Loop = true;
        line.Render(draw);
        Assert.Equal(new Vector2(11, 0), draw.Lines[1][1]);
        Assert.Equal(new[] { "line", "loop" }, draw.Calls);
        // One point makes no line, so Render adds no call and the count stays at 2.
        line.PositionCount = 1;
        line.Render(draw);
        Assert.Equal(2, draw.Calls.Count);
        host.Step();
    }

    [Fact]
    public void Masked_renderers_draw_only_inside_the_masks()
    {
        var host = new HeadlessHost();
        var picture = new SceneObject("picture").AddComponent<ShapeRenderer>();
        picture.Points = ShapeRenderer.Rect(4, 4);
        picture.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var plain = new SceneObject("plain").AddComponent<ShapeRenderer>();
        plain.Points = ShapeRenderer.Rect(1, 1);

        var draw = new RecordingDrawList();
        picture.Render(draw);
        plain.Render(draw);
        // The single polygon is the plain shape. With no mask in the scene, a renderer visible
        // only inside masks draws nothing.
        Assert.Equal(new[] { "polygon" }, draw.Calls);

        var piece = new SceneObject("piece");
        piece.Transform.Position2D = new Vector2(1, 1);
        piece.AddComponent<SpriteMask>().Sprite = Pic("shape");
        var second = new SceneObject("piece2");
        second.Transform.Position2D = new Vector2(-1, -1);
        second.Transform.LocalScale = new Vector3(2, 1, 1);
        second.AddComponent<SpriteMask>().Size = new Vector2(1, 1);
        draw.Calls.Clear();
        picture.Render(draw);
        // The shape is drawn once per mask, clipped to that mask's box. The first is 1 by 1 around
        // (1, 1); the second is 1 by 1 scaled by (2, 1) around (-1, -1), which gives x from -2 to
        // 0 and y from -1.5 to -0.5.
        Assert.Equal(new[] { "clip 0.5,0.5 1.5,1.5", "polygon", "unclip", "clip -2,-1.5 0,-0.5", "polygon", "unclip" }, draw.Calls);

        second.SetActive(false);
        draw.Calls.Clear();
        picture.Render(draw);
        Assert.Equal(3, draw.Calls.Count);
        host.Step();
    }
}
