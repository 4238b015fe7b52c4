namespace Engine.Platform;

/// <summary>The window's size and mode; the window host keeps it current and applies requests.</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width = 1280, int height = 720) { Width = width; Height = height; }

    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public bool FullScreen { get; internal set; }
    /// <summary>Set by the window host: applies a resolution and full-screen request.</summary>
    internal Action<int, int, bool>? Apply;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Resolution must be positive.");
        if (Apply is null) { Width = width; Height = height; FullScreen = fullScreen; }
        else Apply(width, height, fullScreen);
    }

    /// <summary>Resolutions offered in settings (16:9 sizes up to full HD).</summary>
    public IReadOnlyList<(int Width, int Height)> Resolutions { get; internal set; } =
        new[] { (1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080) };
}

/// <summary>Static view of the current loop's screen.</summary>
public static class Screen
{
    private static ScreenInfo S => GameLoop.Current.Screen;
    public static int Width => S.Width;
    public static int Height => S.Height;
    public static bool FullScreen => S.FullScreen;
    public static IReadOnlyList<(int Width, int Height)> Resolutions => S.Resolutions;
    public static void SetResolution(int w, int h, bool fullScreen) => S.SetResolution(w, h, fullScreen);
    /// <summary>Whether the screen may dim while the game runs (the desktop ignores it).</summary>
    public static bool NeverSleep { get; set; }
}
