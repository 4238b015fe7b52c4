/*
 * Checks canvas layout, drawing and pointer handling together, by building small UIs with
 * UiBuilder and driving the host's simulated pointer. Canvas units follow a 1280 by 720 reference
 * with y up, while pointer positions are window pixels with y down, so expected positions flip the
 * sign of y. Input set on the host takes effect at the next Step, and host.Click plays a whole
 * click. The static UiInput then tells what the pointer is over, what holds it and what is
 * selected.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class ButtonAndCanvasTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void A_click_on_a_button_raises_its_click_once_at_any_window_size(int w, int h)
    {
        var host = new HeadlessHost(w, h);
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button(canvas.SceneObject, "Joacă", new Vector2(200, -100), new Vector2(220, 80));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        // The smaller ratio wins, so the reference area fits the window. At 1024 by 768, k is 0.8
        // and the button's centre is (512 + 160, 384 + 80) = (672, 464).
        float k = MathF.Min(w / 1280f, h / 720f);
        var centre = new Vector2(w / 2f + 200 * k, h / 2f + 100 * k);
        Assert.Equal(centre, UiTestKit.ScreenCentre(button.RectTransform));
        host.Click(centre);
        Assert.Equal(1, clicks);

        // The button is 220 units wide, so 120 units from its centre is 10 beyond its edge.
        host.Click(centre + new Vector2(120 * k, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hover_press_and_disabled_show_in_the_buttons_colour_and_a_disabled_button_does_not_click()
    {
        var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button(canvas.SceneObject, "OK", Vector2.Zero, new Vector2(200, 80));
        var image = (Image)button.TargetGraphic!;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();
        Assert.Equal(button.NormalColor, image.Color);

        host.Input.MoveTo(640, 360);
        host.Step();
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.Equal(button.HighlightedColor, image.Color);
        // Press and release go in separate steps so that the pressed colour can be seen between
        // them; the click comes with the release.
        host.Input.Press();
        host.Step();
        Assert.Equal(button.PressedColor, image.Color);
        host.Input.Release();
        host.Step();
        Assert.Equal(1, clicks);

        button.Interactable = false;
        // Read without a step: disabling must recolour the graphic at once.
        Assert.Equal(button.DisabledColor, image.Color);
        host.Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Press_and_release_must_both_be_on_the_button()
    {
        var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var button = UiBuilder.Button(canvas.SceneObject, "OK", Vector2.Zero, new Vector2(200, 80));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        host.Input.MoveTo(640, 360).Press();
        host.Step();
        host.Input.MoveTo(100, 100);
        host.Step();
        // The pointer is now over empty space, but the button that took the press still holds it,
        // which also keeps the press from reaching the world behind.
        Assert.True(UiInput.PointerCaptured);
        Assert.True(UiInput.BlocksWorldPointer);
        host.Input.Release();
        host.Step();

        // The opposite case: pressed on empty space and released on the button, which must not
        // click either.
        host.Input.Press();
        host.Step();
        host.Input.MoveTo(640, 360);
        host.Step();
        host.Input.Release();
        host.Step();
        Assert.Equal(0, clicks);
        Assert.False(UiInput.PointerCaptured);
    }

    [Fact]
    public void The_pointer_over_a_shown_ui_graphic_is_over_the_ui_and_a_hidden_canvas_takes_nothing()
    {
        var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Image(canvas.SceneObject, Color.White, Vector2.Zero, new Vector2(300, 200), 12);
        var label = UiBuilder.Text(canvas.SceneObject, "v1.0", new Vector2(500, 300), new Vector2(100, 40));
        // With this off, the pointer passes through the label, as the check at the label's own
        // position shows.
        label.RaycastTarget = false;
        host.Input.MoveTo(640, 360);
        host.Step();
        Assert.True(UiInput.IsPointerOverUi);
        Assert.Same(panel, UiInput.HitTest(new Vector2(640, 360)));

        // The label sits at (500, 300) with y up, so in pointer pixels it is right of and above
        // the centre, at (1140, 60).
        host.Input.MoveTo(640 + 500, 360 - 300);
        host.Step();
        Assert.False(UiInput.IsPointerOverUi);

        host.Input.MoveTo(640, 360);
        canvas.SceneObject.SetActive(false);
        host.Step();
        Assert.False(UiInput.IsPointerOverUi);

        // The panel is shown again under the last pointer position, so only the pointer's having
        // left the window can make this false.
        host.Input.LeaveWindow();
        canvas.SceneObject.SetActive(true);
        host.Step();
        Assert.False(UiInput.IsPointerOverUi);
    }

    [Fact]
    public void The_canvas_drawn_on_top_takes_the_click()
    {
        var host = new HeadlessHost();
        var low = UiBuilder.Canvas("low", sortingOrder: 5);
        var high = UiBuilder.Canvas("high", sortingOrder: 1);
        // The sorting layer is compared before the order, so this canvas lies on top although its
        // order of 1 is below the other's 5.
        high.SortingLayerName = "Foreground9";
        var under = UiBuilder.Button(low.SceneObject, "under", Vector2.Zero, new Vector2(200, 80));
        var over = UiBuilder.Button(high.SceneObject, "over", Vector2.Zero, new Vector2(200, 80));
        var hits = new List<string>();
        under.OnClick.AddListener(() => hits.Add("under"));
        over.OnClick.AddListener(() => hits.Add("over"));
        host.Click(new Vector2(640, 360));
        Assert.Equal(new[] { "over" }, hits);
        Assert.Same(over.SceneObject, UiInput.Selected);

        // A click on empty space clears the selection.
        host.Click(new Vector2(10, 10));
        Assert.Null(UiInput.Selected);
    }

    [Fact]
    public void A_camera_canvas_covers_the_cameras_view_inside_the_bars()
    {
        // The window is 80 pixels taller than the camera's 720-pixel view, leaving bars of 40
        // pixels above and below.
        var host = new HeadlessHost(1280, 800);
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var canvas = UiBuilder.Canvas(mode: CanvasMode.ScreenCamera);
        canvas.WorldCamera = cam;
        var corner = UiBuilder.Button(canvas.SceneObject, "x", Vector2.Zero, new Vector2(100, 100));
        // Anchor (0, 1) is the top left corner, as y points up. The centre is thus 50 pixels into
        // the view, at window y 40 + 50 = 90.
        corner.RectTransform.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(100, 100));
        int clicks = 0;
        corner.OnClick.AddListener(() => clicks++);
        Assert.Equal(new Vector2(50, 40 + 50), UiTestKit.ScreenCentre(corner.RectTransform));
        host.Click(new Vector2(50, 90));
        Assert.Equal(1, clicks);
        // This point lies in the upper bar, outside the canvas.
        host.Click(new Vector2(50, 20));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Canvases_draw_in_window_pixels_with_y_up_parents_before_children()
    {
        var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        UiBuilder.Button(canvas.SceneObject, "Start", new Vector2(100, 50), new Vector2(200, 80));
        var rec = new RecordingDrawList();
        Canvas.DrawAll(host.Loop.World, rec, 720);
        Assert.Equal(new[] { "sprite", "text" }, rec.Calls);
        // Drawing has y up: 360 + 50 = 410, where the pointer would use 310.
        Assert.Equal(new Vector2(740, 410), rec.SpriteAt[0]);
        Assert.Equal("Start", rec.Texts[0].text);
        Assert.Equal(new Vector2(740, 410), rec.Texts[0].at);
    }

    [Fact]
    public void Stretched_and_anchored_elements_follow_their_parent_and_its_scale()
    {
        var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Image(canvas.SceneObject, Color.White, Vector2.Zero, new Vector2(400, 200));
        var inner = UiBuilder.Image(panel.SceneObject, Color.Hex("#FFC83D"), Vector2.Zero, Vector2.Zero);
        // The insets run left, bottom, right, top. The panel covers x 440 to 840 and y 260 to 460,
        // so the width is 400 - 10 - 30 = 360 and the height 200 - 20 - 40 = 140.
        inner.RectTransform.Stretch(10, 20, 30, 40);
        Assert.Equal(new RectangleF(450, 280, 360, 140), inner.RectTransform.Rect);
        var tag = UiBuilder.Image(panel.SceneObject, Color.Hex("#FFC83D"), Vector2.Zero, Vector2.Zero);
        // The tag's own top right corner is placed 5 units inside the panel's, at (835, 455), so
        // its rectangle starts at (785, 435).
        tag.RectTransform.Place(new Vector2(1, 1), new Vector2(-5, -5), new Vector2(50, 20));
        Assert.Equal(new RectangleF(785, 435, 50, 20), tag.RectTransform.Rect);

        // Scaling works about the panel's centre (640, 360) and carries to its children: the inner
        // left edge goes from 450 to 640 - 190 * 2 = 260.
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new RectangleF(240, 160, 800, 400), panel.RectTransform.CanvasRect);
        Assert.Equal(new RectangleF(260, 200, 720, 280), inner.RectTransform.CanvasRect);
        host.Step();
    }

    [Fact]
    public void A_world_canvas_sits_at_its_object_and_follows_the_camera()
    {
        var host = new HeadlessHost();
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var canvas = UiBuilder.Canvas(mode: CanvasMode.WorldSpace);
        canvas.ReferenceResolution = new Vector2(200, 100);
        canvas.Transform.Position = new Vector3(2, 1, 0);
        var button = UiBuilder.Button(canvas.SceneObject, "x", Vector2.Zero, new Vector2(100, 50));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var at = cam.WorldToScreen(new Vector2(2, 1));
        Assert.Equal(at, UiTestKit.ScreenCentre(button.RectTransform));
        // 100 canvas units are one world unit: the button's edge is half a unit from its centre.
        host.Click(cam.WorldToScreen(new Vector2(2.45f, 1)));
        host.Click(cam.WorldToScreen(new Vector2(2.55f, 1)));
        Assert.Equal(1, clicks);
    }
}
