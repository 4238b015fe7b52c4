/*
 * Pins down what happens when component hooks hide objects, cancel calls, get moved or add systems
 * while the engine is running them. Small private components record what their hooks saw, and the
 * tests compare those records before or after stepping a HeadlessHost. Transform tests also check
 * that world values hold through reparenting, and two smaller classes cover lookup of disabled
 * components and systems added in mid-frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;

namespace Engine.Tests;

/// <summary>Hooks that change the hierarchy while they run, and transforms that hooks read.</summary>
public class LifecycleEdgeTests
{
    private sealed class HidesOnAwake : Component
    {
        public readonly List<string> Calls = new();
        protected override void Awake() { Calls.Add("Awake"); SceneObject.SetActive(false); }
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void OnDisable() => Calls.Add("OnDisable");
    }

    [Fact]
    public void Awake_that_hides_its_object_gets_no_enable_until_shown()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("popup");
        var c = o.AddComponent<HidesOnAwake>();
        // Awake runs inside AddComponent. Since it hides the object, OnEnable is withheld, and
        // OnDisable does not run either because the component was never enabled.
        Assert.Equal(new[] { "Awake" }, c.Calls);
        Assert.False(c.IsActiveAndEnabled);
        host.Step();
        o.SetActive(true);
        // Showing the object runs the withheld OnEnable and does not repeat Awake.
        Assert.Equal(new[] { "Awake", "OnEnable" }, c.Calls);
        Assert.True(c.IsActiveAndEnabled);
    }

    private sealed class Canceller : Component
    {
        public int Fired;
        protected override void Start()
        {
            // Both calls fall due at 0.1 s. CancelInvoke without a name must also drop "second",
            // which is already due in this frame; otherwise Fired would reach 2.
            Invoke(() => { Fired++; CancelInvoke(); }, 0.1f, "first");
            Invoke(() => Fired++, 0.1f, "second");
        }
    }

    [Fact]
    public void Cancelling_inside_a_delayed_call_stops_the_others_due_in_the_same_frame()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var c = new SceneObject("c").AddComponent<Canceller>();
        host.Step(4);
        Assert.Equal(1, c.Fired);
        Assert.False(c.IsInvoking());
    }

    private sealed class Ticks : Component
    {
        public int Count;
        public void Tick() => Count++;
    }

    /// <summary>
    /// NaN needs its own case because it fails every ordered comparison, so a test such as rate
    /// &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Repeating_call_without_a_positive_rate_runs_once_with_a_warning(float rate)
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var t = new SceneObject("t").AddComponent<Ticks>();
        // Opened before InvokeRepeating, so a warning given at the call itself is caught as well
        // as one given when the call fires.
        using var log = new LogCapture();
        t.InvokeRepeating(nameof(Ticks.Tick), 0.1f, rate);
        host.Step(5);
        Assert.Equal(1, t.Count);
        Assert.False(t.IsInvoking());
        Assert.Contains(log.Warnings, w => w.Contains("Tick") && w.Contains("runs once"));
    }

    private sealed class PositionProbe : Component
    {
        /// <summary>
        /// Nullable, so a hook that has not run can be told from one that saw the origin.
        /// </summary>
        public Vector3? AtAwake, AtEnable;
        protected override void Awake() => AtAwake = Transform.Position;
        protected override void OnEnable() => AtEnable = Transform.Position;
    }

    [Fact]
    public void Copy_placed_at_a_position_is_there_when_its_hooks_run()
    {
        var host = new HeadlessHost();
        var template = new SceneObject("tpl");
        template.SetActive(false);
        template.AddComponent<PositionProbe>();
        // The template is active and at the origin when copied. The copy's hooks therefore run
        // within Instantiate, and would record zero if the position were applied after them.
        template.SetActive(true);
        var copy = SceneObject.Instantiate(template, new Vector3(3, -2, 1));
        var probe = copy.GetComponent<PositionProbe>()!;
        Assert.Equal(new Vector3(3, -2, 1), probe.AtAwake);
        Assert.Equal(new Vector3(3, -2, 1), probe.AtEnable);
        host.Step();
    }

    [Fact]
    public void Reparenting_that_wakes_an_object_keeps_its_world_place_before_its_hooks_run()
    {
        var host = new HeadlessHost();
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var moved = new SceneObject("moved", hidden);
        moved.Transform.LocalPosition = new Vector3(1, 1, 0);
        // The parent is hidden, so adding the probe runs no hooks yet; SetParent below wakes it.
        var probe = moved.AddComponent<PositionProbe>();
        var shown = new SceneObject("shown");
        // With this offset, turn and scale, keeping the local position of (1, 1, 0) would put the
        // object far from its old world place, so the hooks would record a visibly wrong value.
        shown.Transform.LocalPosition = new Vector3(10, 0, 0);
        shown.Transform.LocalRotation = 90;
        shown.Transform.LocalScale = new Vector3(2, 2, 1);

        moved.Transform.SetParent(shown.Transform, worldPositionStays: true);

        AssertNear(new Vector3(1, 1, 0), probe.AtAwake!.Value);
        AssertNear(new Vector3(1, 1, 0), probe.AtEnable!.Value);
        AssertNear(new Vector3(1, 1, 0), moved.Transform.Position);
        host.Step();
    }

    /// <summary>
    /// The scales have equal size on both axes; the last row mirrors x, which turns the handedness
    /// of the child's space.
    /// </summary>
    public static TheoryData<float, float, float, float> Parents => new()
    {
        // parent rotation, parent scale x, parent scale y, child rotation
        { 0, 1, 1, 0 },
        { 90, 2, 2, 0 },
        { 37, 0.5f, 0.5f, 20 },
        { -120, 3, 3, 45 },
        { 30, -1, 1, 0 },
    };

    [Theory, MemberData(nameof(Parents))]
    public void World_values_survive_a_reparent_and_a_round_trip(float parentRot, float psx, float psy, float childRot)
    {
        _ = new HeadlessHost();
        var grand = new SceneObject("grand");
        // A moved and turned grandparent makes the conversion pass through two levels rather than
        // one.
        grand.Transform.LocalPosition = new Vector3(-3, 2, 0);
        grand.Transform.LocalRotation = 15;
        var parent = new SceneObject("parent", grand);
        parent.Transform.LocalPosition = new Vector3(4, 1, 0);
        parent.Transform.LocalRotation = parentRot;
        parent.Transform.LocalScale = new Vector3(psx, psy, 1);
        var child = new SceneObject("child");
        child.Transform.LocalPosition = new Vector3(2, -5, 0);
        child.Transform.LocalRotation = childRot;

        child.Transform.SetParent(parent.Transform, worldPositionStays: true);
        AssertNear(new Vector3(2, -5, 0), child.Transform.Position);
        // M31 and M32 hold the translation of the matrix, which must agree with Position.
        var wm = child.Transform.WorldMatrix;
        AssertNear(new Vector3(2, -5, 0), new Vector3(wm.M31, wm.M32, 0));

        // Assigning a world position under a parent must be converted into local values; reading
        // it back and mapping a point there and back checks both directions.
        child.Transform.Position = new Vector3(7, 7, 0);
        AssertNear(new Vector3(7, 7, 0), child.Transform.Position);
        var local = new Vector2(0.3f, -0.8f);
        var world = child.Transform.TransformPoint(local);
        var back = child.Transform.InverseTransformPoint(world);
        Assert.InRange(Vector2.Distance(local, back), 0, 1e-4f);
        Assert.InRange(Vector2.Distance(world, Vector2.Transform(local, child.Transform.WorldMatrix)), 0, 1e-4f);
    }

    /// <summary>
    /// Compares by distance over the three axes. A NaN in either vector fails too, since the
    /// comparison is then false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

public class LookupEdgeTests
{
    private sealed class Marker : Component { }

    [Fact]
    public void Finding_one_of_a_type_skips_a_disabled_one_for_an_enabled_one_on_the_same_object()
    {
        _ = new HeadlessHost();
        var o = new SceneObject("o");
        // The disabled marker is added first, so a lookup that took the first match would return
        // it. With includeInactive it does come first.
        var off = o.AddComponent<Marker>();
        off.Enabled = false;
        var on = o.AddComponent<Marker>();
        Assert.Same(on, SceneObject.FindObjectOfType<Marker>());
        Assert.Same(off, SceneObject.FindObjectOfType<Marker>(includeInactive: true));
    }
}

public class SystemEdgeTests
{
    private sealed class Late : IFrameSystem
    {
        public int Updates;
        public void Update(float dt, float unscaledDt) => Updates++;
    }

    private sealed class AddsAnother : IFrameSystem
    {
        public Late? Added;
        /// <summary>
        /// Adds the new system in the first frame, while the loop is calling its systems; ??= keeps
        /// later frames from asking again.
        /// </summary>
        public void BeforeUpdate() => Added ??= GameLoop.Current.GetOrAddSystem(() => new Late());
    }

    [Fact]
    public void A_system_added_while_systems_run_joins_without_breaking_the_frame()
    {
        var host = new HeadlessHost();
        var adder = new AddsAnother();
        host.Loop.AddSystem(adder);
        host.Step(3);
        Assert.NotNull(adder.Added);
        // Three updates in three steps mean the new system already gets Update in the frame that
        // added it.
        Assert.Equal(3, adder.Added!.Updates);
    }
}
