/*
 * Boots the game on stores that give the player something to be told, and checks the notice
 * banner's key, text and visibility. One test starts from a broken save record and follows the
 * banner until it goes by itself or by a tap; the other starts from a store that carries a reason
 * for not being written.
 */
using Rumpus.Engine;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Flow;

/// <summary>What the player is told on screen about their saved progress, in the real boot scene.</summary>
public class NoticeBannerTests
{
    /// <summary>
    /// The search includes inactive objects so that the banner is found even while hidden.
    /// </summary>
    private static NoticeBanner Banner(BootFixture f) => f.World.FindObjectOfType<NoticeBanner>(includeInactive: true)!;

    [Fact]
    public void An_unreadable_record_is_told_once_on_screen_and_the_banner_goes_after_a_while_or_a_tap()
    {
        var store = new MemoryKeyValueStore();
        // The JSON breaks off after its first key, so it cannot be parsed as a save.
        store.SetString(DataManager.SaveKey, "{\"gold\":");
        var f = new BootFixture(store);
        f.RunFor(1);

        var banner = Banner(f);
        Assert.Equal(PlayerNotices.UnreadableSave, banner.Showing);
        Assert.Equal("Your saved progress could not be read; it was kept aside and a new game was started", banner.txt_Notice!.Value);
        Assert.True(banner.obj_Panel!.ActiveInHierarchy);
        f.World.Clock.TimeScale = 0; // a paused game still lets the banner go
        f.RunFor(banner.secondsShown + 0.5);
        Assert.Null(banner.Showing);
        Assert.False(banner.obj_Panel.ActiveInHierarchy);

        // The clock is still stopped here, so a new notice has to appear, and go on a tap, at time
        // scale 0.
        PlayerNotices.Post(PlayerNotices.SaveFailedDiskFull);
        f.Step();
        Assert.Equal(PlayerNotices.SaveFailedDiskFull, banner.Showing);
        banner.btn_Close!.OnClick.Invoke();
        f.Step();
        Assert.Null(banner.Showing);
    }

    [Fact]
    public void A_store_that_cannot_be_written_says_why_progress_will_not_be_saved()
    {
        var store = new MemoryKeyValueStore(SqliteKeyValueStore.HeldByAnotherCopy);
        var f = new BootFixture(store);
        f.RunFor(1);

        var banner = Banner(f);
        Assert.Equal(PlayerNotices.NotSaved(SqliteKeyValueStore.HeldByAnotherCopy), banner.Showing);
        Assert.Equal("Progress will not be saved this time: another copy of the game is running.", banner.txt_Notice!.Value);
    }
}
