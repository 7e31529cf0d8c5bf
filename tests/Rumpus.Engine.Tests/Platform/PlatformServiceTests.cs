/*
 * The desktop versions of the platform services are run without touching the machine: URL opening
 * gets a delegate in place of the real process start, and vibration is observed through its camera
 * shake event. Much of what they promise is a log entry, so a LogCapture is created with each test
 * instance and disposed after it. The class joins a named collection, as xUnit does not run tests
 * of one collection in parallel with each other.
 */
using System.ComponentModel;
using System.Diagnostics;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Platform;
using Rumpus.Engine.Tests.Storage;

namespace Rumpus.Engine.Tests.Platform;

[Collection(SerialLogCollection.Name)]
public sealed class PlatformServiceTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// The rows fail in different ways: no scheme, a scheme other than http or https, no host, or a
    /// dash ahead of the scheme.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("example.com/privacy")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/a")]
    [InlineData("http://")]
    [InlineData("-https://example.com")]
    public void Only_absolute_web_addresses_are_opened(string url)
    {
        var started = new List<ProcessStartInfo>();
        // The delegate only records the start info, so an empty list proves that nothing would
        // have been launched.
        var opener = new DesktopUrlOpener(started.Add);

        Assert.False(opener.OpenUrl(url));
        Assert.Empty(started);
        Assert.True(_log.Has(LogLevel.Warning, $"refused \"{url}\""));
    }

    /// <summary>
    /// The expected text is the normalised address: scheme and host in lower case, the path's case
    /// kept, a space as %20 and other scripts as percent-encoded UTF-8. The &amp; and ; stay as
    /// they are.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy?lang=vi&x=1;rm -rf ~", "https://example.com/privacy?lang=vi&x=1;rm%20-rf%20~")]
    [InlineData("HTTP://Example.com/Store/玩家", "http://example.com/Store/%E7%8E%A9%E5%AE%B6")]
    public void A_web_address_goes_to_the_opener_as_one_argument_without_a_shell(string url, string expected)
    {
        var started = new List<ProcessStartInfo>();

        Assert.True(new DesktopUrlOpener(started.Add).OpenUrl(url));

        var info = Assert.Single(started);
        if (OperatingSystem.IsWindows())
        {
            // On Windows the address itself is the file to start; elsewhere it is an argument to
            // an opener program.
            Assert.Equal(expected, info.FileName);
        }
        else
        {
            Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
            Assert.False(info.UseShellExecute);
            // Each ArgumentList entry reaches the program as one argument, so the ; and & in the
            // address cannot split it.
            Assert.Equal(new[] { expected }, info.ArgumentList);
        }
    }

    [Fact]
    // The game then shows the address to the player, so it is a warning, not an error.
    public void A_missing_opener_program_is_warned_about_and_reported()
    {
        // Process.Start throws this exception type when the program cannot be found.
        var opener = new DesktopUrlOpener(_ => throw new Win32Exception(2, "No such file or directory"));

        Assert.False(opener.OpenUrl("https://example.com/missing-opener"));
        Assert.True(_log.Has(LogLevel.Warning, "https://example.com/missing-opener", "No such file or directory"));
    }

    [Fact]
    public void Desktop_vibration_asks_for_camera_shakes_and_says_once_that_they_stand_in()
    {
        var vibration = new DesktopVibration();
        var shakes = new List<float>();
        vibration.CameraShakeRequested += shakes.Add;
        // Counted before and after, so that only the announcements made by these calls matter.
        int announcementsBefore = CountAnnouncements();

        vibration.Vibrate();
        vibration.Vibrate(25);
        vibration.Vibrate(0);
        vibration.Vibrate(-3);

        // 25 ms becomes 0.025 seconds. The calls with 0 and -3 request no shake, and the negative
        // one is also warned about.
        Assert.Equal(new[] { DesktopVibration.DefaultPulseSeconds, 0.025f }, shakes);
        Assert.Equal(announcementsBefore + 1, CountAnnouncements());
        Assert.True(_log.Has(LogLevel.Warning, "-3 ms"));
    }

    [Fact]
    public void A_failing_shake_handler_is_logged_and_does_not_escape()
    {
        var vibration = new DesktopVibration();
        vibration.CameraShakeRequested += _ => throw new InvalidOperationException("camera gone 4711");

        // An exception that escaped the event would fail the test here, before the log is read.
        vibration.Vibrate();

        Assert.True(_log.Has(LogLevel.Error, "camera gone 4711"));
    }

    [Fact]
    public void The_desktop_java_bridge_is_absent_and_refuses_calls_with_an_error()
    {
        var bridge = new UnavailableJavaBridge();

        Assert.False(bridge.IsAvailable);
        // A refused call does not throw: the caller gets the default of the asked type, 0 or null,
        // and the error goes to the log.
        Assert.Equal(0, bridge.CallStatic<int>("com.example.Bridge", "getChannel4711"));
        Assert.Null(bridge.CallStatic<string>("com.example.Bridge", "getMail4711"));
        Assert.True(_log.Has(LogLevel.Error, "com.example.Bridge.getChannel4711"));
    }

    private int CountAnnouncements() => _log.Count(LogLevel.Info, "camera shake stands in");
}
