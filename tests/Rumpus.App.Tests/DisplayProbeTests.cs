/*
 * Checks DisplayProbe.WhyNoDisplay, which returns null when a display server answers and otherwise
 * a message naming the problem. The failing cases use display names that nothing should serve, and
 * the passing case opens real listening sockets in the test itself.
 */
using System.Net;
using System.Net.Sockets;
using Rumpus.Raylib;

namespace Rumpus.App.Tests;

public sealed class DisplayProbeTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rumpus-display-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData("", "", "DISPLAY is not set")]
    [InlineData(":7391", null, "no X server answers on display :7391")]
    [InlineData("unix:7391.0", null, "no X server answers on display unix:7391.0")]
    [InlineData("nonsense", null, "does not name a display")]
    [InlineData(null, "wayland-7391", "the Wayland display wayland-7391 does not answer")]
    public void A_display_nobody_answers_on_is_named(string? display, string? wayland, string message)
    {
        // The new, empty folder is where the Wayland name is looked up, so no socket can be found
        // there.
        Assert.Contains(message, DisplayProbe.WhyNoDisplay(display, wayland, _dir));
    }

    [Fact]
    public void A_server_that_answers_on_a_socket_or_a_port_lets_the_window_open()
    {
        string path = Path.Combine(_dir, "X0");
        using var unix = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        unix.Bind(new UnixDomainSocketEndPoint(path));
        unix.Listen();
        var tcp = new TcpListener(IPAddress.Loopback, 0);
        tcp.Start();
        try
        {
            // X display N listens on TCP port 6000 + N, so a system-chosen port of 46000 is
            // display 40000.
            int display = ((IPEndPoint)tcp.LocalEndpoint).Port - 6000;
            Assert.Null(DisplayProbe.WhyNoDisplay($"127.0.0.1:{display}", null, null));
            Assert.Null(DisplayProbe.WhyNoDisplay($"{path}:0", null, null));
            // The same socket file now serves as a Wayland display, found by its name within the
            // folder.
            Assert.Null(DisplayProbe.WhyNoDisplay(null, "X0", _dir));
        }
        finally { tcp.Stop(); }
    }
}
