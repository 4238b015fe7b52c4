using System.Net.Sockets;

namespace Engine.Hosts;

/// <summary>
/// Whether a window can be opened, asked before the window library starts: given a display that
/// does not exist, that library fails inside its own start-up and takes the process down with it.
/// A local X server is looked up among the listening sockets without connecting to it: a client
/// that comes and goes could make a server without other clients reset just as the window opens.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a window can be opened (as far as can be told), else why not, in plain words.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        string? wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11))
            return string.IsNullOrEmpty(wayland) ? "DISPLAY (or WAYLAND_DISPLAY) is not set" : null;
        return Listens(x11) ? null : $"the display {x11} named by DISPLAY cannot be opened";
    }

    // DISPLAY is [host]:number[.screen]; a local server listens on /tmp/.X11-unix/X<number>, a remote one on TCP 6000 + number.
    private static bool Listens(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], out int number) || number < 0) return false;
        // Forms this check does not know (a launchd path, an IPv6 host) are left to the window library.
        if (host.Contains('/') || host.Contains('[')) return true;
        if (host is "" or "unix") return LocalServerListens("/tmp/.X11-unix/X" + number);
        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception ex) when (ex is SocketException or AggregateException) { return false; }
    }

    /// <summary>The kernel's list of Unix sockets names the server's (as a file or in the abstract namespace).</summary>
    private static bool LocalServerListens(string path)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/net/unix"))
                if (line.EndsWith(" " + path, StringComparison.Ordinal) || line.EndsWith(" @" + path, StringComparison.Ordinal)) return true;
            return false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return File.Exists(path); }
    }
}
