using System.Globalization;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Platform;

namespace QX;

/// <summary>
/// Every call into the publisher's SDK. Where a Java bridge answers (the phone, or the desktop
/// stand-in) each call goes to a static method of the SDK's Java class; elsewhere every call falls
/// back to a fixed answer, so ads fail at once with <see cref="AdState.ERROR"/>.
/// </summary>
public static class Sdk
{
    private const string CLASS_NAME = "com.qx.mini_game.JSBridge";

    /// <summary>
    /// Read anew on each use, so a bridge swapped in PlatformServices takes effect at the next
    /// call.
    /// </summary>
    private static IJavaBridge Bridge => PlatformServices.JavaBridge;
    private static bool OnBridge => Bridge.IsAvailable;

    public static void showVideo(Action<AdState>? callback)
    {
        if (OnBridge) Call("showVideo", Proxy(callback));
        else callback?.Invoke(AdState.ERROR);
    }

    public static void showBanner(Action<AdState>? callback)
    {
        // OnBridge is tested first, so the channel is asked for only where a bridge can answer.
        if (!OnBridge || getChannel() == Channel.NO)
        {
            Log.Info("QX_GAME 展示Banner");
            callback?.Invoke(AdState.ERROR);
            return;
        }
        Call("showBanner", Proxy(callback));
    }

    public static void hideBanner()
    {
        if (OnBridge) Call("hideBanner");
        else Log.Info("QX_GAME 隐藏Banner");
    }

    public static void showInter(Action<AdState>? callback)
    {
        if (!OnBridge || getChannel() == Channel.NO)
        {
            Log.Info("QX_GAME 展示插屏");
            callback?.Invoke(AdState.ERROR);
            return;
        }
        Call("showInter", Proxy(callback));
    }

    public static void hideInter()
    {
        if (OnBridge) Call("hideInter");
        else Log.Info("QX_GAME 隐藏插屏");
    }

    public static void showInterVideo(Action<AdState>? callback)
    {
        if (OnBridge && getChannel() != Channel.NO) Call("showInterVideo", Proxy(callback));
        else callback?.Invoke(AdState.ERROR);
    }

    public static void showInner(int left, int top, int width, int height, Action<AdState>? callback)
    {
        if (!OnBridge || getChannel() == Channel.NO)
        {
            Log.Info("QX_GAME 展示大图");
            callback?.Invoke(AdState.ERROR);
            return;
        }
        // The argument order is the Java method's signature: the four numbers first, the callback
        // proxy last.
        Call("showTempInner", left, top, width, height, Proxy(callback));
    }

    public static void hideInner()
    {
        if (OnBridge) Call("hideTempInner");
        else Log.Info("QX_GAME 隐藏大图");
    }

    public static void showPrivacy()
    {
        if (OnBridge) Call("showPrivacy");
    }

    public static void showMoreGame()
    {
        if (OnBridge) Call("jumpLeisureSubject");
    }

    public static Channel getChannel()
    {
        if (!OnBridge) return Channel.NO;
        int value = Guard(() => Bridge.CallStatic<int>(CLASS_NAME, "getChannel"), 0);
        // A number outside 1 to 3, say 7, becomes NO, as does the 0 that Guard returns on failure,
        // so callers see only named channels.
        return value is 1 or 2 or 3 ? (Channel)value : Channel.NO;
    }

    public static string getServiceEmail()
    {
        if (!OnBridge) return string.Empty;
        return Guard(() => Bridge.CallStatic<string>(CLASS_NAME, "getServiceEmail"), null) ?? string.Empty;
    }

    /// <summary>
    /// The engine's own size is the fallback for every failure. "1920x1080" splits into two parts
    /// and gives 1920 by 1080; "1920x" fails the second parse, is logged and keeps the engine size,
    /// while a null or empty answer keeps it without a warning.
    /// </summary>
    public static Size getScreenSize()
    {
        var engine = new Size(World.Current.ScreenWidth, World.Current.ScreenHeight);
        if (!OnBridge) return engine;
        var answer = Guard(() => Bridge.CallStatic<string>(CLASS_NAME, "getScreenSize"), null);
        if (string.IsNullOrEmpty(answer)) return engine;
        var parts = answer.Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h))
            return new Size(w, h);
        Log.Warning($"QX_GAME getScreenSize: '{answer}' is not WIDTHxHEIGHT; keeping {engine.Width}x{engine.Height}");
        return engine;
    }

    public static T getRemoteData<T>(RemoteDataKey name, T defaultValue)
    {
        T result = defaultValue;
        string key = name.ToString();
        if (!OnBridge || string.IsNullOrEmpty(key)) return result;
        var answer = Guard(() => Bridge.CallStatic<string>(CLASS_NAME, "getRemoteData", key), null);
        Log.Info("QX_GAME getRemoteData key: " + key + ", data: " + answer);
        // Numeric text needs its own path because Convert.ChangeType throws on "1" for bool. Here
        // "0" is false and "2" is true; "true" is no number and goes on to the conversion below.
        if (typeof(T) == typeof(bool) && isNumber(answer))
            return (T)(object)(int.Parse(answer!, NumberStyles.Integer, CultureInfo.InvariantCulture) != 0);
        // A string request without an answer returns null, not defaultValue; other types get
        // defaultValue.
        if (answer is null) return typeof(T) == typeof(string) ? default! : result;
        try
        {
            // The invariant culture reads "1.5" the same way under any device language; text that
            // doesn't fit T ends in defaultValue.
            return (T)Convert.ChangeType(answer, typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            return result;
        }
    }

    /// <summary>
    /// Accepts only what fits an int, so the int.Parse in getRemoteData cannot overflow:
    /// "3000000000" is refused here. Null is refused too.
    /// </summary>
    private static bool isNumber(string? value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Each request gets its own NativeCallback, so overlapping ads answer their own callers.
    /// </summary>
    private static object Proxy(Action<AdState>? callback) =>
        Bridge.CreateProxy(NativeCallback.JavaInterface, new NativeCallback(callback));

    private static void Call(string method, params object?[] args)
    {
        try { Bridge.CallStatic(CLASS_NAME, method, args); }
        catch (Exception ex) { Log.Exception($"QX_GAME {method}", ex); }
    }

    private static T Guard<T>(Func<T> call, T fallback)
    {
        try { return call(); }
        catch (Exception ex)
        {
            Log.Exception("QX_GAME", ex);
            return fallback;
        }
    }
}
