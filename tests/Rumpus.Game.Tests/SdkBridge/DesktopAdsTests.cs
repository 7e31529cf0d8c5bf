/*
 * Runs the Sdk's ad calls against DesktopAdsBridge, which shows a RewardedVideoCard in place of a
 * video. The constructor installs the bridge, showVideo opens the card, and ticking the world
 * moves it on while the reported states are collected in order.
 */
using QX;
using Rumpus.Engine;
using Rumpus.Engine.Platform;
using Rumpus.Engine.UI;

// Not "Sdk": a namespace of that name would hide the Sdk class from these tests.
namespace Rumpus.Game.Tests.SdkBridge;

public sealed class DesktopAdsTests : IDisposable
{
    private readonly World _world = new(5);
    /// <summary>
    /// Null until the bridge asks for a card, so a test must show a video before using it.
    /// </summary>
    private RewardedVideoCard? _card;

    public DesktopAdsTests()
    {
        PlatformServices.JavaBridge = new DesktopAdsBridge(() =>
        {
            var obj = new SceneObject("Card");
            var close = new SceneObject("Close", obj.Transform).AddComponent<Button>();
            _card = obj.AddComponent<RewardedVideoCard>();
            _card.btn_Close = close;
            return _card;
        });
    }

    /// <summary>
    /// The bridge is static and would otherwise carry over into other tests.
    /// </summary>
    public void Dispose() => PlatformServices.ResetToDesktop();

    private void RunFor(double seconds)
    {
        // Rounding keeps a product just under a whole number from losing a tick.
        for (int i = 0; i < (int)Math.Round(seconds * 60); i++) _world.Tick(1 / 60.0);
    }

    [Fact]
    public void A_watched_video_reports_show_success_and_close_even_while_game_time_is_stopped()
    {
        var states = new List<AdState>();
        // The video must still run to its end, which falls between 4.9 and 5.9 s.
        _world.Clock.TimeScale = 0;
        Sdk.showVideo(states.Add);
        RunFor(4.9);
        Assert.Equal(new[] { AdState.SHOW }, states);
        RunFor(1.0);
        Assert.Equal(new[] { AdState.SHOW, AdState.SUCC, AdState.CLOSE }, states);
        Assert.False(_card!.Object.ActiveSelf);
    }

    [Fact]
    public void Closing_early_reports_close_only()
    {
        var states = new List<AdState>();
        Sdk.showVideo(states.Add);
        RunFor(2);
        _card!.Close();
        // Seven seconds in total outlast the video, so a late success would show up here.
        RunFor(5);
        Assert.Equal(new[] { AdState.SHOW, AdState.CLOSE }, states);
    }

    [Fact]
    public void The_stand_in_answers_channel_none_and_no_contact_text()
    {
        Assert.Equal(Channel.NO, Sdk.getChannel());
        Assert.Equal("", Sdk.getServiceEmail());
        var states = new List<AdState>();
        Sdk.showBanner(states.Add);
        Assert.Equal(new[] { AdState.ERROR }, states);
    }
}
