using Rumpus.Engine;
using Rumpus.Engine.Platform;

namespace QX;

/// <summary>
/// Stands for the SDK's Java callback interface. The SDK may call <see cref="onResult"/> from its own
/// thread; the game's callback always runs on the main thread (queued to the next frame if need be).
/// </summary>
public sealed class NativeCallback : IJavaProxyHandler
{
    public const string JavaInterface = "com.qx.Interface.NativeCallback";

    private Action<AdState>? callbackAction;
    private readonly MainThreadQueue? _mainThread;

    public NativeCallback(Action<AdState>? callback)
    {
        callbackAction = callback;
        _mainThread = World.HasCurrent ? World.Current.MainThread : null;
    }

    public void setListener(Action<AdState>? callback) => callbackAction = callback;

    public void onResult(int adState)
    {
        var callback = callbackAction;
        if (callback is null || adState < (int)AdState.ERROR || adState > (int)AdState.CLICK) return;
        var state = (AdState)adState;
        if (_mainThread is null) callback(state);
        else _mainThread.RunOnMain(() => callback(state));
    }

    object? IJavaProxyHandler.Invoke(string methodName, object?[] args)
    {
        if (methodName == nameof(onResult) && args.Length == 1 && args[0] is int state) onResult(state);
        return null;
    }
}
