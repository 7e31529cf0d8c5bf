/*
 * Checks the offline earning popup and the no-ads popup through what they leave in the save, on
 * the gold counter and on the home form. Tests that depend on the date run inside AtMorning, which
 * pins the calendar to a fixed moment. Video outcomes come from ScriptedAds and the calls to the
 * home form from RecordingHome.
 */
using QX;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Popups;

public class EarningAndNoAdsTests
{
    private static readonly DateTime Morning = new(2026, 12, 23, 10, 0, 5);

    /// <summary>
    /// The clock is a static delegate, so it is put back in a finally block; a failed assertion
    /// would otherwise leave later tests on the fixed date.
    /// </summary>
    private static void AtMorning(Action test)
    {
        var before = SaveCalendar.LocalNow;
        SaveCalendar.LocalNow = () => Morning;
        try { test(); }
        finally { SaveCalendar.LocalNow = before; }
    }

    [Fact]
    public void Collect_pays_250_marks_the_day_and_closes_once_the_counter_has_counted() => AtMorning(() =>
    {
        var f = new BootFixture();
        f.Save.gold = 40;
        // The counter text is set by hand to agree with the save, so that it counts from 40 to 40
        // + 250 = 290.
        f.Flow.txt_UIMoney!.Value = "40";
        GameManager.ins!.isShowOfflineEarning = true;
        var popup = f.Flow.ShowPopup_Earning()!;
        Assert.False(GameManager.ins.isShowOfflineEarning);
        Assert.Equal(("250", "+1000"), (popup.txt_Gold_Collect!.Value, popup.txt_Gold_X3!.Value));
        popup.BtnCollect();
        Assert.True(f.Flow.IsInputBlocked);
        f.RunFor(4);
        Assert.Equal(290, f.Save.gold);
        Assert.Equal(SaveCalendar.DaysSinceEpoch(Morning), f.Save.timeOfflineEarning);
        Assert.Equal("290", f.Flow.txt_UIMoney.Value);
        Assert.False(popup.Object.ActiveSelf);
        Assert.False(f.Flow.IsInputBlocked);
    });

    /// <summary>
    /// A watched video pays 1000 in place of the 250, not 1250. Without success nothing is paid and
    /// the popup stays open, yet input must be released in all three cases.
    /// </summary>
    [Theory]
    [InlineData(AdState.SUCC, 1000, false)]
    [InlineData(AdState.ERROR, 0, true)]
    [InlineData(AdState.CLOSE, 0, true)]
    public void The_video_pays_1000_instead_of_the_collect_and_nothing_when_not_watched(AdState answer, int paid, bool stillOpen)
    {
        var f = new BootFixture();
        _ = new ScriptedAds(answer);
        var popup = f.Flow.ShowPopup_Earning()!;
        popup.BtnX3Reward();
        f.RunFor(4);
        Assert.Equal(paid, f.Save.gold);
        Assert.Equal(stillOpen, popup.Object.ActiveSelf);
        Assert.False(f.Flow.IsInputBlocked);
    }

    [Fact]
    public void No_ads_starts_the_home_countdown_from_now_and_closes() => AtMorning(() =>
    {
        var f = new BootFixture();
        var home = RecordingHome.Install(f.Flow);
        var popup = f.Flow.ShowPopup_NoAds()!;
        popup.BtnNoAds();
        Assert.Equal(SaveCalendar.DaysSinceEpoch(Morning), f.Save.dayNoAds);
        // Seconds since midnight: 10:00:05 is 10 * 3600 + 5 = 36005.
        Assert.Equal(10 * 3600 + 5, f.Save.secondNoAds);
        Assert.Equal(1, home.countdownsStarted);
        Assert.False(popup.Object.ActiveSelf);
    });

    [Fact]
    public void Closing_no_ads_changes_nothing()
    {
        var f = new BootFixture();
        var home = RecordingHome.Install(f.Flow);
        var popup = f.Flow.ShowPopup_NoAds()!;
        popup.BtnClose();
        Assert.Equal((0, 0, 0), (f.Save.dayNoAds, f.Save.secondNoAds, home.countdownsStarted));
        Assert.False(f.Flow.IsOpenPopUp());
    }
}
