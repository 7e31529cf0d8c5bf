/*
 * Checks the fake bridge by scripting one fixed and one computed answer, calling through it, and
 * then calling back into a handler through the proxy it recorded.
 */
using Rumpus.Engine.Platform;

namespace Rumpus.Engine.Tests.Platform;

public sealed class FakeJavaBridgeTests
{
    private sealed class RecordingHandler : IJavaProxyHandler
    {
        public readonly List<(string Method, object?[] Args)> Calls = new();

        public object? Invoke(string methodName, object?[] args)
        {
            Calls.Add((methodName, args));
            return null;
        }
    }

    [Fact]
    public void Scripted_answers_recorded_calls_and_proxies_reach_their_handler()
    {
        var bridge = new FakeJavaBridge()
            .Returns("com.example.Bridge", "getChannel", 2)
            .Answers("com.example.Bridge", "echo", args => args[0]);
        var handler = new RecordingHandler();

        object proxy = bridge.CreateProxy("com.example.Callback", handler);
        bridge.CallStatic("com.example.Bridge", "showVideo", proxy);

        Assert.Equal(2, bridge.CallStatic<int>("com.example.Bridge", "getChannel"));
        Assert.Equal("hi", bridge.CallStatic<string>("com.example.Bridge", "echo", "hi"));
        // With no script the recorded answer is null, which becomes the default of string.
        Assert.Null(bridge.CallStatic<string>("com.example.Bridge", "unscripted"));
        // The scripted 2 is an int, neither null nor a string, so the fake throws instead of
        // converting.
        Assert.Throws<InvalidCastException>(() => bridge.CallStatic<string>("com.example.Bridge", "getChannel"));
        // Creating a proxy is kept in Proxies and not in Calls, so showVideo is the first call.
        Assert.Same(proxy, bridge.Calls[0].Args[0]);

        bridge.Proxies.Single().Invoke("onResult", 1);
        Assert.Equal(("onResult", 1), (handler.Calls[0].Method, handler.Calls[0].Args[0]));
    }
}
