/*
 * Checks scene switches requested from builders, from updates and while objects are being
 * destroyed. Tests register builders by name, call SceneRegistry.Load and then inspect the active
 * scene and the surviving objects. SceneRegistry is static, so handlers added to SceneLoaded are
 * removed in finally blocks to keep them out of other tests. Small components and a frame system
 * count or trigger the events of interest.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosts;
using Engine.Scenes;

namespace Engine.Tests;

/// <summary>Scene switches asked for at awkward moments.</summary>
public class SceneSwitchTests
{
    private sealed class Ticker : Component
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    private sealed class LeavesSmoke : Component
    {
        /// <summary>
        /// Static because the component that sets it is destroyed in the same switch, and the test
        /// needs the new object afterwards.
        /// </summary>
        public static Ticker? Smoke;
        protected override void OnDestroy() => Smoke = new SceneObject("smoke").AddComponent<Ticker>();
    }

    [Fact]
    public void Load_asked_for_by_a_builder_runs_after_that_builder_finishes()
    {
        _ = new HeadlessHost();
        var loaded = new List<string>();
        // Kept in a variable so that the same delegate can be removed again.
        Action<Scene> onLoaded = s => loaded.Add(s.Name);
        SceneRegistry.Register("SwitchFirst", () =>
        {
            new SceneObject("first-a");
            // Asked for between two objects: the switch must wait for the builder, or first-b
            // would be created after the second scene and survive in it.
            SceneRegistry.Load("SwitchSecond");
            new SceneObject("first-b");
        });
        SceneRegistry.Register("SwitchSecond", () => new SceneObject("second"));
        SceneRegistry.SceneLoaded += onLoaded;
        try
        {
            SceneRegistry.Load("SwitchFirst");
            Assert.Equal(new[] { "SwitchFirst", "SwitchSecond" }, loaded);
            Assert.Equal("SwitchSecond", SceneRegistry.Active.Name);
            Assert.NotNull(SceneObject.Find("second"));
            Assert.Null(SceneObject.Find("first-a"));
            Assert.Null(SceneObject.Find("first-b"));
        }
        finally { SceneRegistry.SceneLoaded -= onLoaded; }
    }

    [Fact]
    public void Objects_made_by_destroy_hooks_during_a_switch_go_with_the_old_scene()
    {
        var host = new HeadlessHost();
        SceneRegistry.Register("SmokeOld", () => new SceneObject("burner").AddComponent<LeavesSmoke>());
        SceneRegistry.Register("SmokeNew", () => new SceneObject("fresh"));
        SceneRegistry.Load("SmokeOld");
        host.Step();
        // Clears a value left by an earlier run, so the check below can only pass through this
        // switch.
        LeavesSmoke.Smoke = null;
        SceneRegistry.Load("SmokeNew");
        var smoke = LeavesSmoke.Smoke;
        // The cast asks for a plain reference check, since a destroyed component compares equal to
        // null through its own operator.
        Assert.NotNull((object?)smoke);
        host.Step(3);
        Assert.True(smoke == null);
        // The reference is still readable after destruction. No updates over three frames shows
        // that the object went with the switch before it could tick.
        Assert.Equal(0, smoke!.Updates);
        Assert.Null(SceneObject.Find("smoke"));
    }

    private sealed class SwitchWatcher : IFrameSystem
    {
        public int Switched;
        public void SceneSwitched() => Switched++;
    }

    [Fact]
    public void A_throwing_scene_loaded_handler_is_logged_and_the_others_still_run()
    {
        var host = new HeadlessHost();
        var watcher = new SwitchWatcher();
        host.Loop.AddSystem(watcher);
        SceneRegistry.Register("HandlerScene", () => new SceneObject("h"));
        var after = new List<string>();
        Action<Scene> bad = _ => throw new InvalidOperationException("handler boom");
        Action<Scene> good = s => after.Add(s.Name);
        SceneRegistry.SceneLoaded += bad;
        // Added after the throwing handler: a plain event call would stop at the exception and
        // never reach this one.
        SceneRegistry.SceneLoaded += good;
        using var log = new LogCapture();
        try
        {
            // The load is asked for inside Update, so it happens in the middle of a frame. The
            // ready-made component has its Target set before it is added.
            new SceneObject("loader").AddComponent(new LoadOnce { Target = "HandlerScene" });
            host.Step(2);
        }
        finally { SceneRegistry.SceneLoaded -= bad; SceneRegistry.SceneLoaded -= good; }
        Assert.Equal(new[] { "HandlerScene" }, after);
        Assert.Equal(1, watcher.Switched);
        Assert.Contains(log.Exceptions, m => m.Contains("handler boom"));
    }

    private sealed class LoadOnce : Component
    {
        public string Target = "";
        private bool done;
        /// <summary>
        /// The flag is set before the load, so further updates don't ask again.
        /// </summary>
        protected override void Update() { if (!done) { done = true; Engine.Scenes.SceneRegistry.Load(Target); } }
    }

    [Fact]
    public void Survivor_with_children_keeps_them_and_its_pending_destroy_across_switches()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        SceneRegistry.Register("KeepA", () => { });
        SceneRegistry.Register("KeepB", () => { });
        SceneRegistry.Load("KeepA");
        var keeper = new SceneObject("keeper");
        var child = new SceneObject("kid", keeper);
        var ticker = child.AddComponent<Ticker>();
        var doomed = new SceneObject("doomed", keeper);
        // Only the child is marked, yet its parent and its sibling doomed must survive as well:
        // the whole tree is kept.
        SceneObject.DontDestroyOnLoad(child);
        SceneObject.Destroy(doomed, 0.25f);
        SceneRegistry.Load("KeepB");
        host.Step();
        Assert.True(child != null);
        Assert.Same(keeper, child.Transform.Parent!.SceneObject);
        Assert.Equal(1, ticker.Updates);
        // One frame of 0.1 has passed out of the 0.25 delay. After three more the time is 0.4, so
        // the destroy must have happened although a switch lay in between.
        Assert.True(doomed != null);
        host.Step(3);
        Assert.True(doomed == null);
        Assert.True(keeper != null);
    }
}
