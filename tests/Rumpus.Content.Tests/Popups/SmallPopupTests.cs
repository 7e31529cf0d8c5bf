/*
 * Drives the settings, rating and internet popups in a booted game by calling their button
 * handlers directly, then reads the save, the clock, the toast and the fake services. Each test
 * boots its own BootFixture and opens its popup through the flow before taking it from the flow's
 * popup field. Browser and network access go through the static PlatformServices, where a test
 * puts its own opener or network before pressing a button.
 */
using Rumpus.Engine;
using Rumpus.Engine.Platform;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Popups;

public class SmallPopupTests
{
    /// <summary>
    /// Records each address and starts no browser. Works is the answer handed back, so false plays
    /// a machine where opening fails; the address is recorded either way.
    /// </summary>
    private sealed class RecordingOpener : IUrlOpener
    {
        public readonly List<string> Opened = new();
        public bool Works = true;
        public bool OpenUrl(string url) { Opened.Add(url); return Works; }
    }

    private sealed class SwitchableNetwork : INetworkReachability
    {
        public bool IsReachable { get; set; }
    }

    [Fact]
    public void Settings_in_a_level_pause_the_game_and_every_sound_the_clicks_included_until_closed()
    {
        var f = new BootFixture();
        var click = SoundManager.ins!.sound_Click!.GetComponent<Rumpus.Engine.Audio.AudioSource>()!;
        // The loading form fills formGameplay so that the popup opens as it would in a level,
        // which is why this comes before ShowPopup_Settings.
        f.Flow.formGameplay = f.Flow.form_Loading;
        f.Flow.ShowPopup_Settings();
        f.Step();
        Assert.Equal(0f, f.World.Clock.TimeScale);
        SoundManager.PlayClick();
        // A second passes at time scale 0, yet the click still counts as playing at position 0: it
        // is held, not dropped. After closing, another second lets it run out.
        f.RunFor(1);
        Assert.True(click.IsPlaying);
        Assert.Equal(0f, click.Time);
        f.Flow.popup_Settings!.BtnClose();
        f.Step();
        Assert.Equal(1f, f.World.Clock.TimeScale);
        Assert.False(f.Flow.IsOpenPopUp());
        f.RunFor(1);
        Assert.False(click.IsPlaying);
    }

    [Theory]
    [InlineData(0L, true, false, false)]
    [InlineData(1L, false, true, false)]
    [InlineData(2L, false, false, true)]
    public void Home_button_variant_follows_the_tuning_key(long key, bool mid, bool top, bool disabled)
    {
        var f = new BootFixture();
        PluginManager.ins!.Setting_BtnHome = key;
        f.Flow.formGameplay = f.Flow.form_Loading;
        f.Flow.ShowPopup_Settings();
        var p = f.Flow.popup_Settings!;
        Assert.Equal((mid, top, disabled), (p.obj_Gameplay_BtnHomeOnMid!.ActiveSelf, p.obj_Gameplay_BtnHomeOnTop!.ActiveSelf, p.obj_Gameplay_BtnHomeDisable!.ActiveSelf));
        Assert.False(p.obj_Home!.ActiveSelf);
    }

    [Fact]
    public void Music_switch_goes_to_zero_and_back_to_eighty_and_saves()
    {
        var f = new BootFixture();
        f.Flow.ShowPopup_Settings();
        var p = f.Flow.popup_Settings!;
        p.BtnReloadMusic();
        Assert.Equal(0, f.Save.volumeMusic);
        // Reads the stored text rather than the live save, so the press itself must have written
        // it out; no frame runs in between.
        Assert.Contains("\"volumeMusic\":0", f.Store.GetString(DataManager.SaveKey));
        p.BtnReloadMusic();
        Assert.Equal(80, f.Save.volumeMusic);
    }

    [Theory]
    [InlineData("0", 0, "1")]
    [InlineData("3", 2, "3")]
    [InlineData("40", 5, "6")]
    public void Cheat_level_is_clamped_to_the_run(string entered, int level, string shown)
    {
        var f = new BootFixture(options: new ContentOptions(DemoAds: false, Cheat: true));
        f.Flow.ShowPopup_Settings();
        var p = f.Flow.popup_Settings!;
        Assert.True(p.obj_Cheat!.ActiveSelf);
        // The field counts levels from 1 and the save from 0, so 3 is saved as 2. Entries out of
        // range are clamped: 0 becomes level 0, shown as 1, and 40 becomes level 5, shown as 6.
        // The field is rewritten to match the level used.
        p.input_Level!.Value = entered;
        p.Btn_CheatLevel();
        Assert.Equal(level, f.Save.level);
        Assert.Equal(shown, p.input_Level.Value);
    }

    // Without a browser to start, the player reads the address instead of a button that does nothing.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_privacy_page_opens_in_the_browser_or_its_address_is_shown(bool browser)
    {
        var f = new BootFixture();
        PlatformServices.UrlOpener = new RecordingOpener { Works = browser };
        f.Flow.ShowPopup_Settings();
        f.Flow.popup_Settings!.Object.GetComponentInChildren<PrivacyLink>()!.OnToUrl();
        var toast = f.Flow.toast!;
        Assert.Equal(browser ? null : GameLinks.CaptionOpenYourself, toast.Showing);
        if (!browser) Assert.Contains(GameLinks.PrivacyPolicyUrl, toast.txt_Message!.Value);
        f.RunFor(GameLinks.AddressSeconds + 0.5);
        Assert.Null(toast.Showing);
        PlatformServices.ResetToDesktop();
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public void Five_stars_open_the_store_page_and_four_do_not(int card, int opened)
    {
        var f = new BootFixture();
        var opener = new RecordingOpener();
        PlatformServices.UrlOpener = opener;
        f.Flow.ShowPopup_Rate();
        var p = f.Flow.popup_Rate!;
        Assert.Equal(0, f.Save.starRate);
        // Cards count from 0, so card 3 means four stars and card 4 means five. Both ratings are
        // saved, but only five reaches the opener, and just once.
        p.BtnStar(p.listStar[card]);
        p.BtnOk();
        Assert.Equal(card + 1, f.Save.starRate);
        Assert.Equal(opened, opener.Opened.Count);
    }

    [Fact]
    public void Connectivity_popup_holds_the_game_while_offline_and_shows_the_notice_once()
    {
        var f = new BootFixture();
        var network = new SwitchableNetwork();
        PlatformServices.Network = network;
        var notice = new SceneObject("obj_RewardAdsNotAvailable");
        notice.SetActive(false);
        f.Flow.obj_RewardAdsNotAvailable = notice;
        f.Flow.ShowPopupTurnOnInternet();
        var p = f.Flow.popup_TurnOnInternet!;
        p.BtnOK();
        Assert.True(notice.ActiveSelf);
        // Pressing again while offline keeps the notice up and the game paused. Only the press
        // made after the network returns closes the popup, lifts the pause and hides the notice.
        p.BtnOK();
        Assert.True(notice.ActiveSelf);
        Assert.True(f.Flow.isPause);
        network.IsReachable = true;
        p.BtnOK();
        Assert.False(f.Flow.isPause);
        Assert.False(notice.ActiveSelf);
        Assert.False(f.Flow.IsOpenPopUp());
    }
}
