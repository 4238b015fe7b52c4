using System.Runtime.InteropServices;

namespace Engine.Hosts;

/// <summary>
/// Whether a window can be opened, asked before the window library starts: given a display that
/// does not exist, that library fails inside its own start-up and takes the process down with it.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a window can be opened (as far as can be told), else why not, in plain words.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
            return string.IsNullOrEmpty(wayland) ? "DISPLAY (or WAYLAND_DISPLAY) is not set" : null;
        try
        {
            // An X server that has just lost its last client resets and refuses connections for a moment.
            for (int attempt = 0; attempt < 5; attempt++)
            {
                if (attempt > 0) Thread.Sleep(200);
                IntPtr display = XOpenDisplay(x11);
                if (display == IntPtr.Zero) continue;
                XCloseDisplay(display);
                return null;
            }
            return $"the display {x11} named by DISPLAY cannot be opened";
        }
        // Without the X client library there is nothing to ask; the window library will tell.
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
