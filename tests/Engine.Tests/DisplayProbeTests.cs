/*
 * Checks what DisplayProbe reports when the display variables are wrong, missing or as the machine
 * set them. The variables belong to the whole process, so they are saved before a test and
 * restored in Dispose.
 */
using Engine.Hosts;

namespace Engine.Tests;

public sealed class DisplayProbeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so these hold the values from before the test
    /// body changed them.
    /// </summary>
    private readonly string? display = Environment.GetEnvironmentVariable("DISPLAY");
    private readonly string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
    }

    [Fact]
    public void A_display_that_does_not_exist_is_named_before_any_window_is_tried()
    {
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        Environment.SetEnvironmentVariable("DISPLAY", ":87");
        Assert.Equal("the display :87 named by DISPLAY cannot be opened", DisplayProbe.Problem());
        Assert.Throws<InvalidOperationException>(() => new WindowHost("x"));

        Environment.SetEnvironmentVariable("DISPLAY", null);
        Assert.Equal("DISPLAY (or WAYLAND_DISPLAY) is not set", DisplayProbe.Problem());
    }

    [Fact]
    public void The_test_display_is_usable()
    {
        // A machine without DISPLAY has nothing to probe, so the test passes there without
        // checking.
        if (string.IsNullOrEmpty(display)) return;
        Assert.Null(DisplayProbe.Problem());
    }
}
