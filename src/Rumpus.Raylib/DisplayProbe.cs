using System.Net.Sockets;

namespace Rumpus.Raylib;

/// <summary>
/// Asks whether the display server the window would open on answers. raylib's start does not fail when the
/// server is missing: it goes on into OpenGL and crashes the process. So on Linux the window is opened only
/// after the X server named by DISPLAY (or the Wayland compositor) has accepted a connection.
/// </summary>
public static class DisplayProbe
{
    private const int XTcpBasePort = 6000;
    private static readonly TimeSpan TcpTimeout = TimeSpan.FromSeconds(2);

    /// <summary>Null when the display of this process's environment answers (or the system is not Linux); else why not.</summary>
    public static string? WhyNoDisplay() => OperatingSystem.IsLinux()
        ? WhyNoDisplay(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"),
                       Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"))
        : null;

    /// <summary>Null when an X server at <paramref name="display"/> or a Wayland compositor at <paramref name="wayland"/> answers; else why not.</summary>
    public static string? WhyNoDisplay(string? display, string? wayland, string? runtimeDir)
    {
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(wayland))
            return "no display to open the window on (DISPLAY is not set)";
        if (!string.IsNullOrEmpty(display))
            return XServerAnswers(display, out string why) ? null : why;
        string socket = Path.IsPathRooted(wayland) ? wayland! : Path.Combine(runtimeDir ?? "", wayland!);
        return UnixSocketAnswers(socket) ? null : $"the Wayland display {wayland} does not answer (no compositor at {socket})";
    }

    // DISPLAY is [host]:number[.screen]; an empty host (or "unix") is the local socket, a leading '/' a socket path.
    private static bool XServerAnswers(string display, out string why)
    {
        why = "";
        int colon = display.LastIndexOf(':');
        string host = colon >= 0 ? display[..colon] : "";
        string numberText = colon >= 0 ? display[(colon + 1)..] : "";
        int dot = numberText.IndexOf('.');
        if (dot >= 0) numberText = numberText[..dot];
        if (!int.TryParse(numberText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number))
        {
            why = $"DISPLAY \"{display}\" does not name a display (it should look like :0)";
            return false;
        }
        bool answers = host.StartsWith('/') ? UnixSocketAnswers(host)
            : host is "" or "unix" ? UnixSocketAnswers($"/tmp/.X11-unix/X{number}") || UnixSocketAnswers($"\0/tmp/.X11-unix/X{number}")
            : TcpAnswers(host, XTcpBasePort + number);
        if (!answers) why = $"no X server answers on display {display} (is it running? without one, use --headless)";
        return answers;
    }

    private static bool UnixSocketAnswers(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception ex) when (ex is SocketException or ArgumentException)
        {
            return false;
        }
    }

    private static bool TcpAnswers(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(TcpTimeout) && client.Connected;
        }
        catch (Exception ex) when (ex is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
