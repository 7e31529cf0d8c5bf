namespace Rumpus.Engine.Platform;

/// <summary>
/// The platform services the game uses. They start as the desktop implementations; the app (or a test)
/// replaces them before the game starts.
/// </summary>
public static class PlatformServices
{
    private static IPlatformInfo _info = null!;
    private static IVibration _vibration = null!;
    private static INetworkReachability _network = null!;
    private static IUrlOpener _urlOpener = null!;
    private static IJavaBridge _javaBridge = null!;

    static PlatformServices() => ResetToDesktop();

    public static IPlatformInfo Info { get => _info; set => _info = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IVibration Vibration { get => _vibration; set => _vibration = value ?? throw new ArgumentNullException(nameof(value)); }
    public static INetworkReachability Network { get => _network; set => _network = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IUrlOpener UrlOpener { get => _urlOpener; set => _urlOpener = value ?? throw new ArgumentNullException(nameof(value)); }
    public static IJavaBridge JavaBridge { get => _javaBridge; set => _javaBridge = value ?? throw new ArgumentNullException(nameof(value)); }

    /// <summary>Shorthand for <c>Info.Kind</c>.</summary>
    public static RuntimePlatformKind Kind => _info.Kind;

    /// <summary>Puts back the desktop implementations.</summary>
    public static void ResetToDesktop()
    {
        _info = PlatformInfo.Desktop();
        _vibration = new DesktopVibration();
        _network = new DesktopNetworkReachability();
        _urlOpener = new DesktopUrlOpener();
        _javaBridge = new UnavailableJavaBridge();
    }
}
