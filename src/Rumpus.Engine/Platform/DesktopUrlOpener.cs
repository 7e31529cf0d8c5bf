using System.ComponentModel;
using System.Diagnostics;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Platform;

/// <summary>
/// Hands a checked http/https address to the desktop's opener: xdg-open on Linux, open on macOS (the
/// address as a single argument, no shell in between), the shell's protocol handler on Windows.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly Action<ProcessStartInfo> _start;

    public DesktopUrlOpener() : this(static info => Process.Start(info)?.Dispose()) { }

    /// <summary>Starts processes through <paramref name="start"/> (tests record instead of launching).</summary>
    internal DesktopUrlOpener(Action<ProcessStartInfo> start) => _start = start;

    public bool OpenUrl(string url)
    {
        if (!TryParseWebAddress(url, out var address))
        {
            Log.Warning($"Open URL: refused \"{url}\": only absolute http or https addresses are opened.");
            return false;
        }
        try
        {
            _start(StartInfoFor(address));
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // No opener on this system: the caller tells the player the address instead.
            Log.Warning($"Open URL: could not start the browser for {address.AbsoluteUri}: {ex.Message}");
            return false;
        }
    }

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool TryParseWebAddress(string? url, out Uri address)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps)
            && parsed.Host.Length > 0)
        {
            address = parsed;
            return true;
        }
        address = null!;
        return false;
    }

    internal static ProcessStartInfo StartInfoFor(Uri address)
    {
        if (OperatingSystem.IsWindows())
        {
            // Windows has no opener program; the protocol handler takes the checked address, no command line is parsed.
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }
}
