/*
 * Checks the small components that pass engine happenings on as events: collider contacts, the end
 * of particle effects, and tween callbacks. Each test builds its objects directly, subscribes to a
 * relay, steps the shared headless host, and compares what was reported and whether the object is
 * still alive. The cleaner variants also destroy their object after reporting, so the moment of
 * destruction is tested along with the event.
 */
using System.Numerics;
using Engine;
using Engine.Core;
using Engine.Effects;
using Engine.Hosts;
using Engine.Physics;
using QorUtils.Events;
using QorUtils.Visual;

namespace Sorvi.Tests.Events;

public class RelayTests
{
    private readonly HeadlessHost host = new();

    private static SceneObject Box(string name, float x, bool trigger)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 0, 0);
        var c = o.AddComponent<BoxCollider2D>();
        c.Size = Vector2.One;
        c.IsTrigger = trigger;
        return o;
    }

    /// <summary>
    /// Listens to all four events, so comparing the whole list also proves that the other kinds
    /// stayed silent. The list fills as the host steps, so it is read only afterwards.
    /// </summary>
    private static List<string> Record(ColliderEventSystem relay)
    {
        var seen = new List<string>();
        relay.TriggerEntered += (t, other) => seen.Add($"TriggerEntered:{other.SceneObject.Name}");
        relay.TriggerExited += (t, other) => seen.Add($"TriggerExited:{other.SceneObject.Name}");
        relay.ColliderEntered += (t, other) => seen.Add($"ColliderEntered:{other.SceneObject.Name}");
        relay.ColliderExited += (t, other) => seen.Add($"ColliderExited:{other.SceneObject.Name}");
        return seen;
    }

    [Fact]
    public void A_trigger_contact_raises_only_the_trigger_events_with_the_other_collider()
    {
        var mover = Box("mover", -5, trigger: true);
        Box("gate", 0, trigger: false);
        var seen = Record(mover.AddComponent<ColliderEventSystem>());
        host.Step(3);
        // The unit boxes touch only when their centres are within 1 of each other. The mover
        // therefore goes from clear at -5 to overlapping at 0 and clear again at 5, with steps
        // after each move so that the contact is noticed.
        mover.Transform.Position = Vector3.Zero;
        host.Step(3);
        mover.Transform.Position = new Vector3(5, 0, 0);
        host.Step(3);
        Assert.Equal(new[] { "TriggerEntered:gate", "TriggerExited:gate" }, seen);
    }

    [Fact]
    public void A_solid_collision_raises_only_the_collider_events_with_the_other_collider()
    {
        var ball = Box("ball", 0, trigger: false);
        ball.Transform.Position = new Vector3(0, 2, 0);
        // Only the ball has a body, so it falls while the floor stays. Its underside starts at 1.5
        // and the floor's top is at 0.5, a drop of 1 that two seconds easily cover.
        ball.AddComponent<Rigidbody2D>();
        var floor = Box("floor", 0, trigger: false);
        floor.Transform.LocalScale = new Vector3(10, 1, 1);
        var seen = Record(ball.AddComponent<ColliderEventSystem>());
        host.StepSeconds(2);
        // Only the first entry is fixed, which leaves room for further contacts while the ball
        // settles.
        Assert.Equal("ColliderEntered:floor", seen.First());
        Assert.DoesNotContain(seen, e => e.StartsWith("Trigger"));
        // Destroying the floor must end the contact like moving apart does, so the relay still
        // reports an exit for an object that is gone.
        SceneObject.Destroy(floor);
        host.Step(3);
        Assert.Contains("ColliderExited:floor", seen);
    }

    /// <summary>
    /// The particle lifetime is fixed at 0.2 s, so the time an effect needs to finish is
    /// predictable: a 0.3 s run is over well within the one second that the tests step.
    /// </summary>
    private static ParticleEmitter Effect(float duration, bool playOnAwake = true)
    {
        var o = new SceneObject("effect");
        var p = o.AddComponent<ParticleEmitter>();
        p.Duration = duration;
        p.Lifetime = new FloatRange(0.2f, 0.2f);
        p.PlayOnAwake = playOnAwake;
        return p;
    }

    [Fact]
    public void A_one_shot_effect_with_a_cleaner_reports_once_and_is_destroyed_in_its_finishing_frame()
    {
        var p = Effect(0.5f);
        var cleaner = p.SceneObject.AddComponent<ParticleSystemCleaner>();
        int done = 0;
        // The object must still be alive inside the handler, so subscribers can use it, yet be
        // gone once that frame's step has returned.
        cleaner.ParticleSystemDone += _ => { done++; Assert.True(EngineObject.IsAlive(p.SceneObject)); };
        host.StepUntil(() => done > 0, 120);
        Assert.Equal(1, done);
        Assert.False(EngineObject.IsAlive(p.SceneObject));
        host.Step(5);
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_life_limit_stops_a_longer_effect_and_reports_once()
    {
        var p = Effect(10f);
        // The component is added ready-made, so its limit is already set when it joins the object.
        var watch = p.SceneObject.AddComponent(new ParticleSystemEvent { maxLifeTime = 2 });
        var at = new List<float>();
        watch.ParticleSystemDone += _ => at.Add(Time.Now);
        host.StepSeconds(1.5f);
        Assert.Empty(at);
        host.StepSeconds(3f);
        Assert.Single(at);
        // The effect alone would run for 10 s, so a report just after 2 s can only come from the
        // limit. The watcher also stops the emitter, as the IsPlaying check shows.
        Assert.InRange(at[0], 2f, 2.05f);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void A_replayed_effect_reports_after_each_run()
    {
        var p = Effect(0.3f);
        var watch = p.SceneObject.AddComponent<ParticleSystemEvent>();
        int done = 0;
        watch.ParticleSystemDone += _ => done++;
        host.StepSeconds(1);
        Assert.Equal(1, done);
        // Playing again re-arms the watcher without a call to ResetEvent, so the count goes from 1
        // to 2.
        p.Play();
        host.StepSeconds(1);
        Assert.Equal(2, done);
    }

    [Fact]
    public void An_effect_that_does_not_start_by_itself_reports_only_after_it_ran_unless_it_has_a_cleaner()
    {
        var p = Effect(0.3f, playOnAwake: false);
        var watch = p.SceneObject.AddComponent<ParticleSystemEvent>();
        int done = 0;
        watch.ParticleSystemDone += _ => done++;
        host.StepSeconds(1);
        Assert.Equal(0, done);
        p.Play();
        host.StepSeconds(1);
        Assert.Equal(1, done);

        var idle = Effect(0.3f, playOnAwake: false);
        var cleaner = idle.SceneObject.AddComponent<ParticleSystemCleaner>();
        int cleaned = 0;
        cleaner.ParticleSystemDone += _ => cleaned++;
        // One step is enough: a cleaner treats an effect that is not playing as finished, reports
        // it and destroys the object, where the plain watcher above waited for a run.
        host.Step();
        Assert.Equal(1, cleaned);
        Assert.False(EngineObject.IsAlive(idle.SceneObject));
    }

    [Fact]
    public void Reset_drops_the_handlers_and_rearms_and_a_cleaner_keeps_cleaning()
    {
        var p = Effect(0.3f);
        var cleaner = p.SceneObject.AddComponent<ParticleSystemCleaner>();
        int done = 0;
        cleaner.ParticleSystemDone += _ => done++;
        // Drops the handler added just above, so done stays 0. The object is still destroyed,
        // which shows that cleaning does not depend on a subscriber.
        cleaner.ResetEvent();
        host.StepSeconds(1);
        Assert.Equal(0, done);
        Assert.False(EngineObject.IsAlive(p.SceneObject));
    }

    [Fact]
    public void A_tween_cleaner_destroys_its_object_at_the_end_of_the_frame_its_event_fires()
    {
        var o = new SceneObject("puff");
        var cleaner = o.AddComponent<TweenCleaner>();
        SceneObject? told = null;
        cleaner.Done += t => told = t;
        host.Step();
        // Done is raised inside this call, but the object lives on until the next step, so code
        // later in the same frame can still use it.
        cleaner.dispatchEvent();
        Assert.Same(o, told);
        Assert.True(EngineObject.IsAlive(o));
        host.Step();
        Assert.False(EngineObject.IsAlive(o));
    }

    [Fact]
    public void Tween_callbacks_relay_their_values()
    {
        var o = new SceneObject("cb");
        var helper = o.AddComponent<TweenCallbackHelper>();
        var seen = new List<object>();
        helper.TweenEventSceneObject += v => seen.Add(v);
        helper.TweenEventString += v => seen.Add(v);
        helper.TweenEventTarget += v => seen.Add(v);
        var other = new SceneObject("other");
        helper.dispatchWithSceneObject(other);
        // Without an argument the helper sends its own object, o. dispatchWithCurrent sends the
        // helper component itself, and all four calls deliver at once, with no step.
        helper.dispatchWithSceneObject();
        helper.dispatchWithString("gata");
        helper.dispatchWithCurrent();
        Assert.Equal(new object[] { other, o, "gata", helper }, seen);
    }
}
