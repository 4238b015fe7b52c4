/*
 * Tests how QORCam fits the camera's view to 16:9 inside a screen of another shape, and how it
 * reports the pointer. Scene builds a headless host with one camera; the tests then read
 * attachedCamera.Rect, whose values are fractions of the screen, and step the host where a change
 * needs time to arrive.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;
using QorUtils.Common;

namespace Sorvi.Tests.Core;

public class QORCamTests
{
    /// <summary>
    /// Camera is added before QORCam, and attachedCamera is read without a Step in between, so the
    /// fit must be done by the time this returns.
    /// </summary>
    private static (HeadlessHost host, QORCam cam) Scene(int width, int height)
    {
        var host = new HeadlessHost(width, height);
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        o.AddComponent<Camera>();
        var cam = o.AddComponent<QORCam>();
        return (host, cam);
    }

    /// <summary>
    /// At 1024x768 a 16:9 view is 576 high; 576 / 768 = 0.75, and the remaining 0.25 splits into
    /// bars of 0.125. At 2000x1000 the width is the limit instead: 1777.78 / 2000 = 0.888889.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 0f, 0.125f, 1f, 0.75f)]              // 4:3, bars above and below
    [InlineData(2000, 1000, 0.0555556f, 0f, 0.888889f, 1f)]     // 2:1, bars left and right
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f)]                    // 16:9 fills the screen
    [InlineData(720, 1280, 0f, 0.341797f, 1f, 0.316406f)]       // portrait
    public void Fits_the_view_to_sixteen_by_nine_with_bars(int w, int h, float x, float y, float rw, float rh)
    {
        var (host, cam) = Scene(w, h);
        var r = cam.attachedCamera!.Rect;
        Assert.Equal(x, r.X, 4);
        Assert.Equal(y, r.Y, 4);
        Assert.Equal(rw, r.Width, 4);
        Assert.Equal(rh, r.Height, 4);

        // The fitted view is 16:9 and the screen centre is the camera's position.
        var px = cam.attachedCamera.PixelRect;
        Assert.Equal(16f / 9f, px.Width / px.Height, 3);
        var centre = cam.attachedCamera.ScreenToWorld(new Vector2(w / 2f, h / 2f));
        Assert.Equal(Vector3.Zero, centre);
        var topLeft = cam.attachedCamera.ScreenToWorld(new Vector2(px.X, px.Y));
        // The view reaches 5 units up from the centre and 5 * 16 / 9, about 8.89, to the left,
        // whatever the screen size.
        Assert.Equal(-5f * 16f / 9f, topLeft.X, 3);
        Assert.Equal(5f, topLeft.Y, 3);
        host.Step();
    }

    [Fact]
    public void Follows_a_screen_size_change_within_a_second()
    {
        var (host, cam) = Scene(1280, 720);
        host.Step();
        host.Loop.Screen.SetResolution(1024, 768, false);
        host.StepSeconds(1.1f);
        Assert.Equal(0.125f, cam.attachedCamera!.Rect.Y, 4);
        Assert.Equal(0.75f, cam.attachedCamera.Rect.Height, 4);
    }

    [Fact]
    public void A_window_without_size_keeps_the_last_fit()
    {
        var (_, cam) = Scene(1024, 768);
        // A zero size has no aspect ratio, so the 0.75 fitted for 1024x768 must stay.
        cam.updateAspect(0, 0);
        Assert.Equal(0.75f, cam.attachedCamera!.Rect.Height, 4);
    }

    [Fact]
    public void Instance_is_the_latest_and_the_pointer_is_raw_screen_pixels()
    {
        var (host, first) = Scene(1280, 720);
        var second = new SceneObject("Other");
        second.AddComponent<Camera>();
        var cam = second.AddComponent<QORCam>();
        Assert.Same(cam, QORCam.Instance);
        Assert.NotSame(first, QORCam.Instance);

        host.Input.MoveTo(100, 50);
        // The moved pointer is read after a frame has run.
        host.Step();
        Assert.Equal(new Vector2(100, 50), cam.mousePosition);
        Assert.Equal(new Vector2(100, 50), cam.getMousePosition());
    }
}
