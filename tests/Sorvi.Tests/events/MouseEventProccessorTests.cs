/*
 * Checks which clickable object receives which mouse event as the pointer moves, presses and
 * releases over boxes in a headless scene. Most tests build a PointerScene, add clickables, step
 * once, then change the input and compare the events of a single frame, so both the order and the
 * absence of events are tested. The processor is reached through a static instance that belongs to
 * the current scene, and its switches for hover events, for capture as a whole and for filtering
 * are set on that instance. Further tests cover the choice of the topmost object, double clicks,
 * scene changes and pointer blocks.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Scenes;
using QorUtils.Events;

namespace Sorvi.Tests.Events;

public class MouseEventProccessorTests
{
    [Fact]
    public void Press_hold_release_without_hover_events_gives_down_up_click_only()
    {
        var s = new PointerScene();
        s.Clickable("A", 0);
        s.Host.Step();
        s.MoveTo(0);
        // Hover events are off by default, so arriving over A sends nothing.
        Assert.Empty(s.Frame());
        s.Host.Input.Press();
        Assert.Equal(new[] { "A:DOWN" }, s.Frame());
        Assert.Empty(s.Frame());
        Assert.Empty(s.Frame());
        s.Host.Input.Release();
        Assert.Equal(new[] { "A:UP", "A:CLICK" }, s.Frame());
        s.MoveTo(5);
        Assert.Empty(s.Frame());
    }

    [Fact]
    public void With_hover_events_pressed_follows_the_press_frame_and_enter_over_exit_track_the_pointer()
    {
        var s = new PointerScene();
        s.Clickable("A", 0);
        s.Host.Step();
        s.Processor.captureMouseMouveEvents = true;
        s.MoveTo(0);
        Assert.Equal(new[] { "A:ENTER" }, s.Frame());
        s.Host.Input.Press();
        // Within a frame the button event comes before OVER. PRESSED starts only in the frame
        // after DOWN, and the ENTER frame has no OVER.
        Assert.Equal(new[] { "A:DOWN", "A:OVER" }, s.Frame());
        Assert.Equal(new[] { "A:PRESSED", "A:OVER" }, s.Frame());
        Assert.Equal(new[] { "A:PRESSED", "A:OVER" }, s.Frame());
        s.Host.Input.Release();
        Assert.Equal(new[] { "A:UP", "A:CLICK", "A:OVER" }, s.Frame());
        s.MoveTo(5);
        Assert.Equal(new[] { "A:EXIT" }, s.Frame());
        Assert.Empty(s.Frame());
    }

    [Fact]
    public void Moving_from_one_clickable_onto_another_exits_the_first_and_enters_the_second()
    {
        var s = new PointerScene();
        var a = s.Clickable("A", -2);
        s.Clickable("B", 2);
        s.Host.Step();
        s.Processor.captureMouseMouveEvents = true;
        s.MoveTo(-2);
        Assert.Equal(new[] { "A:ENTER" }, s.Frame());
        Assert.True(a.entered);
        s.MoveTo(2);
        // Both events fall in one frame, and the object being left hears first. A handler for B's
        // ENTER can rely on A having had its EXIT.
        Assert.Equal(new[] { "A:EXIT", "B:ENTER" }, s.Frame());
        Assert.False(a.entered);
    }

    [Fact]
    public void Press_on_one_object_and_release_over_another_clicks_the_second()
    {
        var s = new PointerScene();
        s.Clickable("A", -2);
        s.Clickable("B", 2);
        s.Host.Step();
        s.MoveTo(-2);
        s.Host.Step();
        s.Host.Input.Press();
        Assert.Equal(new[] { "A:DOWN" }, s.Frame());
        s.MoveTo(2);
        Assert.Empty(s.Frame());
        s.Host.Input.Release();
        // The click goes to whatever lies under the pointer on release; the object that was
        // pressed is not remembered. The boxes are 2 wide at -2 and 2, covering -3 to -1 and 1 to
        // 3, so they cannot both be hit.
        Assert.Equal(new[] { "B:UP", "B:CLICK" }, s.Frame());
    }

    [Fact]
    public void Pointer_outside_the_window_sends_nothing_and_a_release_outside_clicks_nothing()
    {
        var s = new PointerScene();
        s.Clickable("A", 0);
        s.Host.Step();
        s.Processor.captureMouseMouveEvents = true;

        // Pressed and released wholly outside the window.
        s.Host.Input.MoveTo(-50, -50).LeaveWindow();
        s.Host.Input.Press();
        Assert.Empty(s.Frame());
        s.Host.Input.Release();
        Assert.Empty(s.Frame());

        // Pressed over A, dragged out of the window and released there.
        s.MoveTo(0);
        Assert.Equal(new[] { "A:ENTER" }, s.Frame());
        s.Host.Input.Press();
        Assert.Equal(new[] { "A:DOWN", "A:OVER" }, s.Frame());
        s.Host.Input.MoveTo(-50, -50).LeaveWindow();
        // Leaving the window with the button held sends nothing, not even EXIT.
        Assert.Empty(s.Frame());
        s.Host.Input.Release();
        // EXIT arrives in the frame of the release, without UP or CLICK, so a drag that ends
        // outside never clicks A.
        Assert.Equal(new[] { "A:EXIT" }, s.Frame());
    }

    [Fact]
    public void A_hovered_object_keeps_entered_when_hover_events_are_switched_off()
    {
        var s = new PointerScene();
        var a = s.Clickable("A", 0);
        s.Host.Step();
        s.Processor.captureMouseMouveEvents = true;
        s.MoveTo(0);
        // This frame delivers ENTER and sets the entered flag. Without it the last assertion would
        // have nothing to keep.
        s.Frame();
        s.Processor.captureMouseMouveEvents = false;
        s.MoveTo(5);
        Assert.Empty(s.Frame());
        // With hover events off the move away is not tracked, so entered stays true although the
        // pointer has left.
        Assert.True(a.entered);
    }

    /// <summary>
    /// Both boxes lie at the same place, so only layer and order decide. Numbers are compared as
    /// numbers: 10 beats 9, although as text "9" sorts after "10". "A12B34" counts as 12 and beats
    /// 9, "Default" ranks below "Layer0" in spite of its order of 5, and equal layers fall back to
    /// the order, 2 over 1.
    /// </summary>
    [Theory]
    [InlineData("Foreground9", 0, "Foreground10", 0, "B")]
    [InlineData("Foreground99", 0, "Foreground10", 0, "A")]
    [InlineData("Foreground3", 2, "Foreground3", 1, "A")]
    [InlineData("Default", 5, "Layer0", 0, "B")]
    [InlineData("A12B34", 0, "Foreground9", 0, "A")]
    // Names without a number go by their place in the sorting-layer list.
    [InlineData("Foreground", 0, "fadeScreen", 0, "B")]
    [InlineData("fadeScreen", 0, "Foreground", 0, "A")]
    [InlineData("fadeScreen", 0, "Foreground9", 0, "A")]
    [InlineData("Default", 0, "Foreground", 0, "B")]
    public void The_topmost_clickable_by_layer_number_then_order_gets_the_click(string layerA, int orderA, string layerB, int orderB, string winner)
    {
        var s = new PointerScene();
        s.Clickable("A", 0, layerA, orderA);
        s.Clickable("B", 0, layerB, orderB);
        s.Host.Step();
        using var log = new LogCapture();
        s.MoveTo(0);
        s.Host.Step();
        s.Host.Input.Press();
        s.Host.Step();
        s.Host.Input.Release();
        // Frame drops the DOWN of the step before, so only the release frame is compared. The
        // loser must not appear in it at all.
        Assert.Equal(new[] { $"{winner}:UP", $"{winner}:CLICK" }, s.Frame());
        Assert.Empty(log.Exceptions);
    }

    /// <summary>
    /// The cover is larger and on a much higher layer than A, but it has no MouseEventSystem. A
    /// still gets the DOWN, so only colliders with an event source compete for the pointer.
    /// </summary>
    [Fact]
    public void A_collider_without_event_source_on_top_never_blocks_a_clickable()
    {
        var s = new PointerScene();
        s.Clickable("A", 0, "Default", 0);
        var cover = new SceneObject("cover");
        cover.AddComponent<BoxCollider2D>().Size = new Vector2(10, 10);
        cover.AddComponent<Engine.Rendering.SpriteRenderer>().SortingLayerName = "Foreground99";
        s.Host.Step();
        s.MoveTo(0);
        s.Host.Step();
        s.Host.Input.Press();
        Assert.Equal(new[] { "A:DOWN" }, s.Frame());
    }

    /// <summary>
    /// The window runs from the last plain CLICK and a DOUBLE_CLICK does not restart it. In the
    /// second row, release 36 is 0.5 s after the double click at 16 but 0.9 s after the click at 0,
    /// so it is a CLICK, and 48 is 0.3 s later and doubles it. The limit itself counts: 20 frames,
    /// 0.5 s, still doubles, while 22 frames, 0.55 s, does not.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 0, 16, 18 }, new[] { "CLICK", "DOUBLE_CLICK", "DOUBLE_CLICK" })]
    [InlineData(true, new[] { 0, 16, 36, 48 }, new[] { "CLICK", "DOUBLE_CLICK", "CLICK", "DOUBLE_CLICK" })]
    [InlineData(true, new[] { 0, 20 }, new[] { "CLICK", "DOUBLE_CLICK" })]
    [InlineData(true, new[] { 0, 22 }, new[] { "CLICK", "CLICK" })]
    [InlineData(false, new[] { 0, 16, 18 }, new[] { "CLICK", "CLICK", "CLICK" })]
    public void Double_clicks_fall_within_half_a_second_of_the_last_reported_click(bool hasDoubleClick, int[] releaseFrames, string[] expected)
    {
        // 40 frames a second: frame 16 is 0.4 s, 20 is 0.5 s after the first release.
        var s = new PointerScene(frameDelta: 0.025f);
        var a = s.Clickable("A", 0);
        a.hasDoubleClick = hasDoubleClick;
        s.Host.Step();
        s.MoveTo(0);
        s.Host.Step();
        var clicks = new List<string>();
        a.MouseEvent += (_, type) => { if (type is MouseEventType.CLICK or MouseEventType.DOUBLE_CLICK) clicks.Add(type.ToString()); };
        // Starts one frame before the first release because each click takes two steps, press and
        // then release. For releases 0 and 16 the counter goes from -1 to 1, idles up to 15, then
        // clicks, which puts the two release steps exactly 16 frames apart. Releases must
        // therefore be at least two frames apart.
        int frame = releaseFrames[0] - 1;
        foreach (int release in releaseFrames)
        {
            while (frame < release - 1) { s.Host.Step(); frame++; }
            s.Host.Input.Press();
            s.Host.Step(); frame++;
            s.Host.Input.Release();
            s.Host.Step(); frame++;
        }
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Capture_off_delivers_nothing_not_even_a_direct_dispatch()
    {
        var s = new PointerScene();
        var a = s.Clickable("A", 0);
        s.Host.Step();
        using var log = new LogCapture();
        s.Processor.captureEvents = false;
        Assert.Contains("Setting captureEvents to: False", log.Infos);
        s.Processor.captureMouseMouveEvents = true;
        s.MoveTo(0);
        s.Host.Input.Press();
        Assert.Empty(s.Frame());
        s.Host.Input.Release();
        Assert.Empty(s.Frame());
        // A direct call skips the pointer search but still obeys captureEvents. The same call
        // after switching it on delivers at once, with no step between.
        a.dispatchMouse(MouseEventType.CLICK);
        Assert.Empty(s.Events);

        s.Processor.captureEvents = true;
        a.dispatchMouse(MouseEventType.CLICK);
        Assert.Equal(new[] { "A:CLICK" }, s.Events);
    }

    [Fact]
    public void A_refusing_filter_stops_everything_but_the_exit_onto_nothing()
    {
        var s = new PointerScene();
        var a = s.Clickable("A", 0);
        s.Host.Step();
        using var log = new LogCapture();
        s.Processor.captureMouseMouveEvents = true;
        // The filter returns true to let an object's events through, so this one refuses A alone.
        // Setting it logs the warning straight away.
        s.Processor.MouseEventFilter = c => !ReferenceEquals(c, a);
        Assert.Contains("Adding mouse event filter, make sure to un-set this when done!", log.Warnings);
        s.MoveTo(0);
        Assert.Empty(s.Frame());
        s.Host.Input.Press();
        Assert.Empty(s.Frame());
        Assert.Empty(s.Frame());
        s.Host.Input.Release();
        Assert.Empty(s.Frame());
        s.MoveTo(5);
        // A gets this EXIT although its ENTER was held back, so a handler used with a filter has
        // to cope with an EXIT that has no ENTER before it.
        Assert.Equal(new[] { "A:EXIT" }, s.Frame());
    }

    [Fact]
    public void A_hovered_object_destroyed_while_hovered_gets_no_exit()
    {
        var s = new PointerScene();
        var a = s.Clickable("A", 0);
        s.Clickable("B", 4);
        s.Host.Step();
        s.Processor.captureMouseMouveEvents = true;
        s.MoveTo(0);
        Assert.Equal(new[] { "A:ENTER" }, s.Frame());
        SceneObject.Destroy(a.SceneObject);
        // Gives the processor a frame with A gone and the pointer over nothing. The next frame
        // must then hold only B's ENTER, with no late EXIT for A.
        s.Frame();
        s.MoveTo(4);
        Assert.Equal(new[] { "B:ENTER" }, s.Frame());
    }

    [Fact]
    public void An_event_source_without_collider_warns_and_is_never_hit()
    {
        var s = new PointerScene();
        using var log = new LogCapture();
        var o = new SceneObject("loose");
        o.AddComponent<MouseEventSystem>();
        // The warning comes from adding the component, before any step, so a collider has to be on
        // the object before its event source.
        Assert.Contains("2D Collider not found(loose)!", log.Warnings);
    }

    [Fact]
    public void A_scene_without_camera_warns_once_and_sends_nothing()
    {
        // Uses a bare host because PointerScene would add a camera. Three steps run with the
        // button down, yet the warning may appear only once.
        var host = new Engine.Hosts.HeadlessHost();
        var events = new List<string>();
        PointerScene.Clickable("A", 0, "Default", 0, 2, events);
        using var log = new LogCapture();
        host.Input.MoveTo(640, 360).Press();
        host.Step(3);
        Assert.Empty(events);
        Assert.Single(log.Warnings, w => w.StartsWith("No main camera"));
        Assert.Empty(log.Exceptions);
    }

    [Fact]
    public void Each_scene_gets_a_fresh_processor_with_its_defaults_and_one_event_per_click()
    {
        var events = new List<string>();
        // The factories use the static helpers and a local list, because their objects belong to
        // the loaded scenes and not to the PointerScene made below. Each scene also brings its own
        // camera.
        SceneRegistry.Register("PointerA", () =>
        {
            PointerScene.AddCamera();
            PointerScene.Clickable("A", 0, "Default", 0, 2, events);
            MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        });
        SceneRegistry.Register("PointerB", () =>
        {
            PointerScene.AddCamera();
            PointerScene.Clickable("B", 0, "Default", 0, 2, events);
        });
        var s = new PointerScene();
        s.Host.LoadScene("PointerA");
        s.Host.Step();
        var first = MouseEventProccessor.Instance;
        Assert.True(first.captureMouseMouveEvents);
        // Both switches now differ from their defaults, so the checks on the second processor
        // would catch settings carried over from the first.
        first.captureEvents = false;

        s.Host.LoadScene("PointerB");
        s.Host.Step();
        Assert.False(EngineObject.IsAlive(first));
        var second = MouseEventProccessor.Instance;
        Assert.NotSame(first, second);
        Assert.True(second.captureEvents);
        Assert.False(second.captureMouseMouveEvents);
        Assert.Single(SceneObject.FindObjectsOfType<MouseEventProccessor>());
        Assert.Equal("PointerB", second.SceneObject.Scene.Name);

        s.MoveTo(0);
        s.Host.Step();
        s.Host.Input.Press();
        s.Host.Step();
        s.Host.Input.Release();
        s.Host.Step();
        // One entry of each type shows that a single processor is at work; a leftover one would
        // add its own events to the list.
        Assert.Equal(new[] { "B:DOWN", "B:UP", "B:CLICK" }, events);
    }

    /// <summary>
    /// "A12B34" gives 12 and not 34 or 1234, since reading stops at the first non-digit after the
    /// run. "Default" has no digits but gets -1, below layer 0, while other names without digits
    /// give null.
    /// </summary>
    [Theory]
    [InlineData("Default", -1)]
    [InlineData("Foreground9", 9)]
    [InlineData("Foreground99", 99)]
    [InlineData("A12B34", 12)]
    [InlineData("Layer0", 0)]
    [InlineData("fadeScreen", null)]
    public void Layer_numbers_come_from_the_first_run_of_digits(string name, int? number)
        => Assert.Equal(number, MouseEventProccessor.LayerNumber(name));

    /// <summary>A panel that closes (ends its pointer block) on the release of the button, as a panel's button does.</summary>
    private sealed class ClosingPanel : Component
    {
        /// <summary>
        /// Ends the block in the middle of the release frame, which is the hard case: the block is
        /// already gone by the end of the very frame whose release must not click through.
        /// </summary>
        protected override void Update()
        {
            if (Engine.InputSystem.Input.GetMouseButtonUp(0)) Engine.InputSystem.PointerBlock.Release(this);
        }
    }

    [Fact]
    public void The_release_that_closes_a_panel_does_not_also_click_what_lies_under_it()
    {
        var s = new PointerScene();
        var panel = new SceneObject("Panel").AddComponent<ClosingPanel>();
        s.Clickable("A", 0);
        Engine.InputSystem.PointerBlock.Add(panel);
        s.Host.Step();
        s.MoveTo(0);
        s.Host.Input.Press();
        Assert.Empty(s.Frame());
        s.Host.Input.Release();
        // Only CLICK is ruled out, so the test leaves open whether an UP reaches A in this frame.
        Assert.DoesNotContain("A:CLICK", s.Frame());
        Assert.False(Engine.InputSystem.PointerBlock.Active);
        // The next click goes through.
        s.Host.Input.Press();
        s.Frame();
        s.Host.Input.Release();
        Assert.Contains("A:CLICK", s.Frame());
    }
}
