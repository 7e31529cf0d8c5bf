/*
 * Checks how Sdk calls turn into Java bridge calls and how the answers come back, including the
 * fallbacks when no bridge is set or an answer makes no sense. ScriptedBridge plays the Java side:
 * tests put answers in by method name, assign it to PlatformServices.JavaBridge and read the
 * recorded calls. NativeCallback, which carries ad results, is also tested on its own, from the
 * main thread and from another one.
 */
using QX;
using Rumpus.Engine;
using Rumpus.Engine.Platform;

// Not "Sdk": a namespace of that name would hide the Sdk class from these tests.
namespace Rumpus.Game.Tests.SdkBridge;

public sealed class SdkTests : IDisposable
{
    /// <summary>
    /// Checks the Java class name on each call, so a wrong name fails the test that made it.
    /// </summary>
    private sealed class ScriptedBridge : IJavaBridge
    {
        public readonly List<(string Method, object?[] Args)> Calls = new();
        public readonly Dictionary<string, object?> Answers = new();
        public bool IsAvailable => true;

        public T? CallStatic<T>(string className, string method, params object?[] args)
        {
            Assert.Equal("com.qx.mini_game.JSBridge", className);
            Calls.Add((method, args));
            // A missing answer, or one of another type, yields the type's default, such as 0 for
            // int.
            return Answers.TryGetValue(method, out var a) && a is T t ? t : default;
        }

        public void CallStatic(string className, string method, params object?[] args)
        {
            Assert.Equal("com.qx.mini_game.JSBridge", className);
            Calls.Add((method, args));
        }

        public object CreateProxy(string javaInterfaceName, IJavaProxyHandler handler)
        {
            Assert.Equal("com.qx.Interface.NativeCallback", javaInterfaceName);
            // Hands back the handler itself, so a test can find it among the arguments of a
            // recorded call.
            return handler;
        }
    }

    private readonly World _world = new(5);

    /// <summary>
    /// The bridge is static, so it is reset after each test to keep scripted answers out of the
    /// next one.
    /// </summary>
    public void Dispose() => PlatformServices.ResetToDesktop();

    [Fact]
    public void Without_a_bridge_show_video_answers_error_once_at_once()
    {
        var states = new List<AdState>();
        Sdk.showVideo(states.Add);
        Assert.Equal(new[] { AdState.ERROR }, states);
        Assert.Equal(Channel.NO, Sdk.getChannel());
        Assert.Equal("", Sdk.getServiceEmail());
        Assert.Equal(new Size(_world.ScreenWidth, _world.ScreenHeight), Sdk.getScreenSize());
        // The caller's own default, true, comes back when there is nobody to ask.
        Assert.True(Sdk.getRemoteData(RemoteDataKey.is_shen_he, true));
    }

    [Theory]
    [InlineData(0, Channel.NO)]
    [InlineData(1, Channel.MI)]
    [InlineData(2, Channel.OPPO)]
    [InlineData(3, Channel.VIVO)]
    [InlineData(4, Channel.NO)]
    [InlineData(-1, Channel.NO)]
    public void Channel_numbers_map_to_channels(int answer, Channel expected)
    {
        var bridge = new ScriptedBridge();
        bridge.Answers["getChannel"] = answer;
        PlatformServices.JavaBridge = bridge;
        Assert.Equal(expected, Sdk.getChannel());
    }

    /// <summary>
    /// "maybe" is neither a number nor a bool, so it yields the default passed in, which is false
    /// here.
    /// </summary>
    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("maybe", false)]
    [InlineData("true", true)]
    public void Remote_bool_reads_numbers_and_falls_back_on_nonsense(string answer, bool expected)
    {
        var bridge = new ScriptedBridge();
        bridge.Answers["getRemoteData"] = answer;
        PlatformServices.JavaBridge = bridge;
        Assert.Equal(expected, Sdk.getRemoteData(RemoteDataKey.is_shen_he, false));
        // The key's enum name is sent as the first argument.
        Assert.Equal("is_shen_he", bridge.Calls.Single(c => c.Method == "getRemoteData").Args[0]);
    }

    [Fact]
    public void Screen_size_parses_width_x_height_and_keeps_the_engine_size_otherwise()
    {
        var bridge = new ScriptedBridge();
        PlatformServices.JavaBridge = bridge;
        bridge.Answers["getScreenSize"] = "1080x2340";
        Assert.Equal(new Size(1080, 2340), Sdk.getScreenSize());
        // Text that does not parse must give the engine's size, not the 1080x2340 read just
        // before.
        bridge.Answers["getScreenSize"] = "wide";
        Assert.Equal(new Size(_world.ScreenWidth, _world.ScreenHeight), Sdk.getScreenSize());
    }

    [Fact]
    public void Callback_states_pass_through_and_unknown_numbers_are_ignored()
    {
        var states = new List<AdState>();
        var callback = new NativeCallback(states.Add);
        // 7 matches no state and is dropped; 1 arrives as SUCC and 3 as CLOSE.
        callback.onResult(7);
        callback.onResult(1);
        callback.onResult(3);
        Assert.Equal(new[] { AdState.SUCC, AdState.CLOSE }, states);
    }

    [Fact]
    public void Result_from_another_thread_runs_on_the_main_thread_next_frame()
    {
        _world.Tick(1 / 60.0);
        int mainThread = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var callback = new NativeCallback(_ => ranOn = Environment.CurrentManagedThreadId);
        var t = new Thread(() => callback.onResult(1));
        t.Start();
        // Joining first proves that onResult has returned, so the null below means the result is
        // queued and not merely late.
        t.Join();
        Assert.Null(ranOn);
        // The tick runs on this thread and delivers the queued result.
        _world.Tick(1 / 60.0);
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Inner_ad_passes_its_rectangle_in_order_on_a_store_channel()
    {
        var bridge = new ScriptedBridge();
        // Channel 2 is OPPO, one of the store channels.
        bridge.Answers["getChannel"] = 2;
        PlatformServices.JavaBridge = bridge;
        Sdk.showInner(1, 2, 3, 4, null);
        var call = bridge.Calls.Single(c => c.Method == "showTempInner");
        Assert.Equal(new object?[] { 1, 2, 3, 4 }, call.Args.Take(4));
        // Even with a null callback, a proxy handler follows the four numbers.
        Assert.IsAssignableFrom<IJavaProxyHandler>(call.Args[4]);
    }
}
