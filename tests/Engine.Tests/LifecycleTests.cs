/*
 * Fixes the order of component hooks through creation, frames, activation, destruction, scene
 * switches and copying. Recorder appends its hook calls to one static list, which tests compare as
 * a whole after stepping a HeadlessHost. Scene tests register builders under a name and load them,
 * either outside a frame, where the switch is immediate, or from Update, where it waits. The
 * remaining tests cover asynchronous loading, template copies and equality of destroyed objects.
 */
using Engine.Core;
using Engine.Hosts;
using Engine.Scenes;

namespace Engine.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so calls from several objects land in one list in their true order.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id = "";
        protected override void Awake() => Calls.Add(Id + ".Awake");
        protected override void OnEnable() => Calls.Add(Id + ".OnEnable");
        protected override void Start() => Calls.Add(Id + ".Start");
        protected override void Update() => Calls.Add(Id + ".Update");
        protected override void LateUpdate() => Calls.Add(Id + ".LateUpdate");
        protected override void OnDisable() => Calls.Add(Id + ".OnDisable");
        protected override void OnDestroy() => Calls.Add(Id + ".OnDestroy");
    }

    /// <summary>
    /// xUnit constructs the class anew for each test and runs the tests of one class in turn, so
    /// clearing here gives each test an empty list.
    /// </summary>
    public LifecycleTests() => Recorder.Calls.Clear();

    [Fact]
    public void Hooks_run_in_documented_order_and_destroyed_reads_as_none()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("a");
        // The component is passed in ready-made because Awake runs inside AddComponent and would
        // otherwise record an empty Id.
        var r = o.AddComponent(new Recorder { Id = "a" });
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Recorder.Calls);
        host.Step();
        SceneObject.Destroy(o);
        Assert.True(o != null); // destruction waits for the end of the frame
        host.Step();
        // Update and LateUpdate appear twice: the object marked for destruction still gets its
        // whole second frame before OnDisable and OnDestroy.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Recorder.Calls);
        // The variable still holds a reference; the equality operator is what reads a destroyed
        // object as null.
        Assert.True(o == null);
        Assert.True(r == null);
        Assert.False(EngineObject.IsAlive(r));
    }

    [Fact]
    public void Inactive_object_waits_for_activation_before_awake()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("p");
        // Hidden before the child exists, so the child is never active in the first Step and no
        // hook may run.
        parent.SetActive(false);
        var child = new SceneObject("c", parent);
        child.AddComponent(new Recorder { Id = "c" });
        host.Step();
        Assert.Empty(Recorder.Calls);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, Recorder.Calls);
        parent.SetActive(false);
        // No Step comes between, so OnDisable runs inside SetActive.
        Assert.Equal("c.OnDisable", Recorder.Calls[^1]);
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("spawner");
        o.AddComponent(new Spawner());
        host.Step();
        // A component made during Update wakes at once, but Start, Update and even LateUpdate of
        // that same frame pass it by.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, Recorder.Calls);
        host.Step();
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate" }, Recorder.Calls);
    }

    private sealed class Spawner : Component
    {
        /// <summary>
        /// Limits the spawner to one object; without it the second Step would add more "late"
        /// entries.
        /// </summary>
        private bool done;
        protected override void Update()
        {
            if (done) return;
            done = true;
            new SceneObject("late").AddComponent(new Recorder { Id = "late" });
        }
    }

    [Fact]
    public void Scene_switch_destroys_old_objects_before_building_new_ones_and_keeps_survivors()
    {
        var host = new HeadlessHost();
        SceneRegistry.Register("LifeA", () => new SceneObject("a").AddComponent(new Recorder { Id = "a" }));
        SceneRegistry.Register("LifeB", () => new SceneObject("b").AddComponent(new Recorder { Id = "b" }));
        SceneRegistry.Load("LifeA");
        var keeper = new SceneObject("keeper");
        keeper.AddComponent(new Recorder { Id = "k" });
        // Marks the object to outlive the next Load. It carries a Recorder, so any teardown would
        // show as a "k" entry in the list below.
        SceneObject.DontDestroyOnLoad(keeper);
        host.Step();
        Recorder.Calls.Clear();
        SceneRegistry.Load("LifeB");
        // Read without a Step, so Load outside a frame does its work before returning, with the
        // old scene torn down before the new builder runs.
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable" }, Recorder.Calls);
        Assert.Equal("LifeB", SceneRegistry.Active.Name);
        Assert.True(keeper != null);
        Assert.NotNull(SceneObject.Find("keeper"));
        Assert.Null(SceneObject.Find("a"));
    }

    [Fact]
    public void Load_requested_inside_a_frame_takes_effect_after_it()
    {
        var host = new HeadlessHost();
        SceneRegistry.Register("LifeC", () => new SceneObject("c"));
        SceneRegistry.Register("LifeD", () => new SceneObject("d"));
        SceneRegistry.Load("LifeC");
        var loader = new SceneObject("loader");
        var probe = loader.AddComponent(new LoadOnUpdate { Target = "LifeD" });
        host.Step();
        // Load called from Update returned with the old scene still active; the switch came by the
        // time Step returned.
        Assert.Equal("LifeC", probe.SceneSeenAfterLoadCall);
        Assert.Equal("LifeD", SceneRegistry.Active.Name);
        Assert.NotNull(SceneObject.Find("d"));
    }

    private sealed class LoadOnUpdate : Component
    {
        public string Target = "";
        /// <summary>
        /// Doubles as the flag that stops later frames from loading again.
        /// </summary>
        public string? SceneSeenAfterLoadCall;
        protected override void Update()
        {
            if (SceneSeenAfterLoadCall is not null) return;
            SceneRegistry.Load(Target);
            SceneSeenAfterLoadCall = SceneRegistry.Active.Name;
        }
    }

    [Fact]
    public void Async_load_waits_for_activation_and_reports_done()
    {
        var host = new HeadlessHost();
        SceneRegistry.Register("LifeE", () => new SceneObject("e"));
        var op = SceneRegistry.LoadAsync("LifeE");
        op.AllowSceneActivation = false;
        host.Step(3);
        Assert.False(op.IsDone);
        // Progress holds at 0.9 while activation is withheld, however many frames pass; once
        // allowed, one Step completes the load.
        Assert.Equal(0.9f, op.Progress);
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("LifeE", SceneRegistry.Active.Name);
    }

    [Fact]
    public void Unknown_scene_is_refused_with_a_clear_error()
    {
        _ = new HeadlessHost();
        var ex = Assert.Throws<ArgumentException>(() => SceneRegistry.Load("NoSuchScene"));
        Assert.Contains("NoSuchScene", ex.Message);
        // The asynchronous form refuses at the call too, not in a later frame.
        Assert.Throws<ArgumentException>(() => SceneRegistry.LoadAsync("NoSuchScene"));
    }

    [Fact]
    public void Template_copy_points_at_its_own_children_and_lists()
    {
        var host = new HeadlessHost();
        var template = new SceneObject("tpl");
        // Hidden before Holder is added, so the template's own Awake never runs and its count
        // stays 0.
        template.SetActive(false);
        var child = new SceneObject("part", template);
        var holder = template.AddComponent(new Holder { Part = child, Items = new List<int> { 1 } });
        var copy = SceneObject.Instantiate(template);
        copy.SetActive(true);
        var h = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, h);
        // A field that refers to an object inside the template must point at the matching child of
        // the copy.
        Assert.Same(copy.Transform.Find("part")!.SceneObject, h.Part);
        h.Items.Add(2);
        // The list is duplicated as well, so adding to the copy's list leaves the template's with
        // one item.
        Assert.Single(holder.Items);
        Assert.Equal(1, h.Awakes);
        Assert.Equal(0, holder.Awakes);
    }

    private sealed class Holder : Component
    {
        public SceneObject? Part;
        public List<int> Items = new();
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void Destroyed_objects_stay_distinct_in_collections()
    {
        var host = new HeadlessHost();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var list = new List<SceneObject> { a, b };
        SceneObject.Destroy(a);
        SceneObject.Destroy(b);
        host.Step();
        Assert.True(a == null && b == null);
        // Both entries compare equal to null, yet Remove goes through Equals and must tell them
        // apart: it has to take out b and not a, which comes first.
        list.Remove(b!);
        Assert.Same(a, Assert.Single(list));
    }
}
