/*
 * Takes over as the platform's Java bridge as soon as it is constructed, and answers a rewarded
 * video before the call that asked for it returns, so a test can check the outcome on its next
 * line.
 */
using QX;
using Rumpus.Engine.Platform;

namespace Rumpus.Content.Tests.Economy;

/// <summary>The publisher's SDK as a test script: every rewarded video answers <see cref="Answer"/> at once.</summary>
internal sealed class VideoAnswer : IJavaBridge
{
    public AdState Answer = AdState.SUCC;
    public int Videos;

    public VideoAnswer() => PlatformServices.JavaBridge = this;

    public bool IsAvailable => true;

    public T? CallStatic<T>(string className, string method, params object?[] args) => default;

    public void CallStatic(string className, string method, params object?[] args)
    {
        // A showVideo whose first argument is no proxy handler is dropped uncounted, as are other
        // methods.
        if (method != "showVideo" || args.Length == 0 || args[0] is not IJavaProxyHandler callback) return;
        Videos++;
        callback.Invoke("onResult", new object?[] { (int)Answer });
    }

    /// <summary>
    /// Handing the handler back as its own proxy lets CallStatic recognise it among the arguments.
    /// </summary>
    public object CreateProxy(string javaInterfaceName, IJavaProxyHandler handler) => handler;
}
