using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Platform;

namespace QX;

/// <summary>
/// The desktop's stand-in for the publisher's SDK, answering behind the same Java bridge: a rewarded
/// video is a full-screen card with a countdown. Channel NO, no contact text, the window's size.
/// </summary>
public sealed class DesktopAdsBridge : IJavaBridge
{
    private readonly Func<RewardedVideoCard> _makeCard;
    private RewardedVideoCard? _card;

    public DesktopAdsBridge(Func<RewardedVideoCard> makeCard) => _makeCard = makeCard;

    public bool IsAvailable => true;

    /// <summary>Rewarded videos asked for so far (for the run report).</summary>
    public int VideosShown { get; private set; }

    public T? CallStatic<T>(string className, string method, params object?[] args)
    {
        object? answer = method switch
        {
            "getChannel" => (int)Channel.NO,
            "getServiceEmail" => string.Empty,
            "getScreenSize" => $"{World.Current.ScreenWidth}x{World.Current.ScreenHeight}",
            _ => null,
        };
        return answer is T t ? t : default;
    }

    public void CallStatic(string className, string method, params object?[] args)
    {
        if (method != "showVideo") return;
        var callback = args.Length > 0 ? args[0] as IJavaProxyHandler : null;
        if (!_card.IsAlive())
        {
            _card = _makeCard();
            _card.Object.KeepAlive();
        }
        VideosShown++;
        _card!.Play(state => callback?.Invoke("onResult", new object?[] { state }));
    }

    public object CreateProxy(string javaInterfaceName, IJavaProxyHandler handler) => handler;

    /// <summary>The card on screen, if a video is playing (the autopilot waits for it).</summary>
    public bool IsPlaying => _card.IsAlive() && _card!.Object.ActiveSelf;

    /// <summary>Logs which stand-in answers, once at start.</summary>
    public static void Announce(bool demo) =>
        Log.Info(demo ? "QX_GAME desktop stand-in: rewarded videos are a 5 s card" : "QX_GAME no publisher SDK: every ad answers ERROR");
}
