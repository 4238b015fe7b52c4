using Engine.Core;
using Engine.Hosts;

namespace Engine.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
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

    [Fact]
    public void Hooks_run_in_documented_order_and_destroyed_reads_as_none()
    {
        var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var o = new SceneObject("a");
        var r = o.AddComponent(new Recorder { Id = "a" });
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Recorder.Calls.Select(c => c[1..]));
        host.Step();
        SceneObject.Destroy(o);
        Assert.True(o != null);
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, Recorder.Calls);
        Assert.True(o == null);
        Assert.True(r == null);
    }
}
