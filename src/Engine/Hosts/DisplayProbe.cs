using System.Net.Sockets;

namespace Engine.Hosts;

/// <summary>
/// Whether a window can be opened, asked before the window library starts: given a display that
/// does not exist, that library fails inside its own start-up and takes the process down with it.
/// The X server is only knocked at (its socket connected and closed), so the X library of the
/// window library is left to itself.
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
        return Answers(x11) ? null : $"the display {x11} named by DISPLAY cannot be opened";
    }

    // DISPLAY is [host]:number[.screen]; a local one listens on /tmp/.X11-unix/X<number>, a remote one on TCP 6000 + number.
    private static bool Answers(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], out int number) || number < 0) return false;
        // Forms this check does not know (a launchd path, an IPv6 host) are left to the window library.
        if (host.Contains('/') || host.Contains('[')) return true;
        if (host is "" or "unix")
        {
            string path = "/tmp/.X11-unix/X" + number;
            return Connects(new UnixDomainSocketEndPoint(path)) || Connects(new UnixDomainSocketEndPoint("\0" + path));
        }
        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception ex) when (ex is SocketException or AggregateException) { return false; }
    }

    private static bool Connects(UnixDomainSocketEndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException) { return false; }
    }
}
