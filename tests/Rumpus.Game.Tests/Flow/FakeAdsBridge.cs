/*
 * Installs itself as the platform's Java bridge when constructed, and Dispose puts the desktop
 * services back, so a test must dispose it.
 */
using QX;
using Rumpus.Engine.Platform;

namespace Rumpus.Game.Tests.Flow;

/// <summary>The publisher's SDK as a test script: every rewarded video reports SHOW, the scripted answer, then CLOSE.</summary>
internal sealed class FakeAdsBridge : IJavaBridge, IDisposable
{
    public AdState Answer = AdState.SUCC;
    public int VideosAsked;

    public FakeAdsBridge() => PlatformServices.JavaBridge = this;

    public bool IsAvailable => true;

    public T? CallStatic<T>(string className, string method, params object?[] args) => default;

    public void CallStatic(string className, string method, params object?[] args)
    {
        if (method != "showVideo" || args.Length == 0 || args[0] is not IJavaProxyHandler callback) return;
        VideosAsked++;
        // The states arrive inside the call, before it returns, so no frame passes between request
        // and answer.
        foreach (var state in new[] { AdState.SHOW, Answer, AdState.CLOSE })
            callback.Invoke("onResult", new object?[] { (int)state });
    }

    /// <summary>
    /// Returns the handler itself, which lets CallStatic recognise it as the first argument.
    /// </summary>
    public object CreateProxy(string javaInterfaceName, IJavaProxyHandler handler) => handler;

    public void Dispose() => PlatformServices.ResetToDesktop();
}
