/*
 * Drives scripted input and camera conversions through a HeadlessHost. Input queued on host.Input
 * before a Step is what components read during that Step, and InputProbe writes down what it sees.
 * The camera tests choose a window size, then convert points between screen and world.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosts;
using Engine.InputSystem;
using Engine.Rendering;

namespace Engine.Tests;

public class InputAndCameraTests
{
    /// <summary>
    /// Entries follow the order of the checks in Update, not the order in which the script queued
    /// the input, and the expected lists rely on that.
    /// </summary>
    private sealed class InputProbe : Component
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            if (Input.GetMouseButtonDown(0)) Seen.Add("down");
            if (Input.GetMouseButton(0)) Seen.Add("held");
            if (Input.GetMouseButtonUp(0)) Seen.Add("up");
            if (Input.GetKeyDown(Key.Space)) Seen.Add("space");
            if (Input.Typed.Length > 0) Seen.Add("typed:" + Input.Typed);
            if (Input.TouchCount > 0) Seen.Add("touch:" + Input.GetTouch(0).Phase);
        }
    }

    [Fact]
    public void Scripted_input_gives_edges_once_and_the_mouse_as_touch_zero()
    {
        var host = new HeadlessHost();
        var probe = new SceneObject("p").AddComponent<InputProbe>();
        host.Step();
        Assert.Empty(probe.Seen); // pointer outside the window: no touch
        host.Input.MoveTo(100, 100).Press().KeyDown(Key.Space).Type("ă1");
        host.Step();
        Assert.Equal(new[] { "down", "held", "space", "typed:ă1", "touch:Began" }, probe.Seen);
        probe.Seen.Clear();
        host.Step();
        // The down, key and typed entries last one frame, while the held button carries over.
        Assert.Equal(new[] { "held", "touch:Stationary" }, probe.Seen);
        probe.Seen.Clear();
        // The pointer also moves in the frame of the release, and the touch must still report
        // Ended.
        host.Input.Release().MoveTo(120, 100);
        host.Step();
        Assert.Equal(new[] { "up", "touch:Ended" }, probe.Seen);
        probe.Seen.Clear();
        host.Step();
        Assert.Equal(new[] { "touch:Stationary" }, probe.Seen); // hover still reports touch 0
    }

    /// <summary>
    /// A 1280x1024 window is limited by width: the picture is 1280 * 9 / 16 = 720 high, leaving
    /// bars of (1024 - 720) / 2 = 152. At 2000x720 the side bars are (2000 - 1280) / 2 = 360.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1280, 1024, 0, 152, 1280, 720)]
    [InlineData(2000, 720, 360, 0, 1280, 720)]
    public void Camera_fits_sixteen_by_nine_with_bars(int sw, int sh, float x, float y, float w, float h)
    {
        _ = new HeadlessHost(sw, sh);
        var cam = new SceneObject("cam").AddComponent<Camera>();
        Assert.Equal(new RectangleF(x, y, w, h), cam.PixelRect);
        Assert.Equal(10f, cam.WorldHeight, 3);
        var centre = new Vector2(sw / 2f, sh / 2f);
        Assert.Equal(Vector3.Zero, cam.ScreenToWorld(centre));
        var topLeft = cam.ScreenToWorld(new Vector2(x, y));
        // Half of the world height of 10 is 5, and half the width is 5 * 16 / 9 = 80 / 9. World y
        // grows upwards, so the top edge is +5.
        Assert.Equal(-80f / 9f, topLeft.X, 3);
        Assert.Equal(5f, topLeft.Y, 3);
        var back = cam.WorldToScreen(new Vector2(2, -1.5f));
        var again = cam.ScreenToWorld(back);
        Assert.Equal(2f, again.X, 3);
        Assert.Equal(-1.5f, again.Y, 3);
    }

    [Theory]
    [InlineData(1281, 721)]
    [InlineData(641, 1079)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(0, 720)]
    public void Conversions_stay_finite_at_odd_and_empty_screen_sizes(int sw, int sh)
    {
        _ = new HeadlessHost(sw, sh);
        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(2, 1, -10);
        var world = cam.ScreenToWorld(new Vector2(sw / 2f, sh / 2f));
        Assert.True(float.IsFinite(world.X) && float.IsFinite(world.Y), $"{world}");
        // The screen centre must map to the camera's own x and y, even when a side is 0 and a
        // plain division by it would not be finite.
        Assert.Equal(2f, world.X, 3);
        Assert.Equal(1f, world.Y, 3);
        var screen = cam.WorldToScreen(new Vector2(3, 0));
        Assert.True(float.IsFinite(screen.X) && float.IsFinite(screen.Y), $"{screen}");
    }
}
