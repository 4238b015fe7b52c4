/*
 * Checks that mouse presses and releases which happen between two frames are handed out one per
 * frame, so that a quick click isn't lost. One test goes through the headless host and a component
 * that notes what it sees; another drives ButtonTransitions directly. The last looks into the
 * native library for the symbols the callback hook needs.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Hosts;
using Engine.InputSystem;

namespace Engine.Tests;

public class QuickClickTests
{
    /// <summary>
    /// Records the frame number with each event, so the test can tell both the order and the
    /// spacing.
    /// </summary>
    private sealed class ButtonProbe : Component
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Seen.Add($"down@{Time.FrameCount}");
            if (Input.GetMouseButtonUp(0)) Seen.Add($"up@{Time.FrameCount}");
        }
    }

    [Fact]
    public void A_press_and_release_between_two_frames_arrive_as_a_press_then_a_release()
    {
        var host = new HeadlessHost();
        var probe = new SceneObject("p").AddComponent<ButtonProbe>();
        host.Input.MoveTo(10, 10);
        host.Step();
        // The tap is queued before the next step, so its press belongs to the frame after the
        // current one.
        long first = Time.FrameCount + 1;
        host.Input.Tap().Tap();
        // Two taps make four transitions, which take four frames; the fifth shows that nothing
        // more follows.
        for (int i = 0; i < 5; i++) host.Step();
        Assert.Equal(new[] { $"down@{first}", $"up@{first + 1}", $"down@{first + 2}", $"up@{first + 3}" }, probe.Seen);
    }

    /// <summary>
    /// Each digit of the string is the state of button 0 after one call to Next, 1 for down. A
    /// press and release give "10" although the device already says up; a lone press gives "11"
    /// because the device still reports it held.
    /// </summary>
    public static TheoryData<(int button, bool down)[], bool[], string> Cases => new()
    {
        // events since the last frame, what the device says now, the states of the next frames
        { new[] { (0, true), (0, false) }, new[] { false, false, false }, "10" },
        { new[] { (0, true) }, new[] { true, false, false }, "11" },
        { new[] { (0, true), (0, true), (0, false) }, new[] { false, false, false }, "10" }, // a repeated press is one press
        { Array.Empty<(int, bool)>(), new[] { true, false, false }, "11" },                   // no events: the device's state
        { new[] { (0, false) }, new[] { false, false, false }, "00" },                       // a release with no press is nothing
    };

    [Theory, MemberData(nameof(Cases))]
    public void Transitions_come_one_per_frame_in_order((int button, bool down)[] events, bool[] polled, string expected)
    {
        var t = new ButtonTransitions(3);
        foreach (var (b, d) in events) t.Add(b, d);
        var into = new bool[3];
        var seen = "";
        for (int i = 0; i < expected.Length; i++) { t.Next(polled, into); seen += into[0] ? "1" : "0"; }
        Assert.Equal(expected, seen);
    }

    /// <summary>
    /// Reads the library's bytes without loading it; a zero for either symbol means it was not
    /// found.
    /// </summary>
    [Fact]
    public void The_window_library_still_holds_the_button_callback_the_hook_needs()
    {
        var lib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Assert.True(File.Exists(lib), lib);
        var found = NativeSymbols.Read(File.ReadAllBytes(lib), "InitWindow", "glfwSetMouseButtonCallback");
        Assert.NotNull(found);
        Assert.NotEqual(0UL, found!.Value.exported);
        Assert.NotEqual(0UL, found.Value.wanted);
    }
}
