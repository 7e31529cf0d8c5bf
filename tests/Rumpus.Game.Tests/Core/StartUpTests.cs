/*
 * Runs the boot scene in simulated time and checks what is shown and loaded on a first launch, a
 * later launch and under special build switches. What makes a launch a later one is the key-value
 * store: tests that need one load the data through a first fixture and hand the same store to a
 * second. The last tests cover the offer counter and the plugin manager, which take part in the
 * start.
 */
using Rumpus.Engine;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Core;

public class StartUpTests
{
    [Fact]
    public void First_launch_announces_and_loads_the_first_minigame_of_the_rotation_without_home()
    {
        var f = new GameFixture().WithBootScene();
        var splash = f.Gm.obj_SplashScreen = new SceneObject("Splash");
        // The times add up: the splash still shows at 0.55 s, is gone at 4.7 s, and the loading
        // form is open at 6.0 s.
        f.RunFor(0.55);
        Assert.True(splash.ActiveSelf);
        f.RunFor(4.15);
        Assert.False(splash.ActiveSelf);
        Assert.False(f.Loading.isOpened);
        f.RunFor(1.3);
        Assert.True(f.Loading.isOpened);
        Assert.True(f.Gm.isFormLoading_Proccess);
        Assert.False(f.Gm.isSelectedChar);
        f.Loading.Btn_Play();
        f.Step(2);
        Assert.True(f.Gm.isSelectedChar);
        Assert.Equal(0, f.Data.gameSave.idRandomMinigame);
        Assert.False(f.Data.gameSave.isRandomMinigameNext);
        Assert.NotNull(f.Flow.popup_SelectMiniGame);
        // The announcement stays for more than 5.2 s after the choice, and the scene loads within
        // the next half second.
        f.RunFor(5.2);
        Assert.Empty(f.Loaded);
        f.RunFor(0.5);
        Assert.Equal(new[] { "1_SausageWarIO" }, f.Loaded);
    }

    [Fact]
    public void Later_launch_opens_home_as_soon_as_its_work_is_done_without_the_timed_splash_or_fill()
    {
        var store = new MemoryKeyValueStore();
        // Loading the data once is enough for the next fixture on this store to count as a later
        // launch.
        new GameFixture(store).Data.LoadData();
        var f = new GameFixture(store).WithBootScene();
        var splash = f.Gm.obj_SplashScreen = new SceneObject("Splash");
        f.Plugin.tuningSource = new FixedRevivePrice(250);
        f.Step();
        Assert.False(splash.ActiveSelf);
        f.RunFor(0.1);
        Assert.Equal(new[] { "Form_Home" }, f.Loaded);
        Assert.True(f.Loading.fillAmountProcess > GameManager.FillToContinue);
        Assert.Equal(250, f.Plugin.CostReviveStart);
        Assert.Equal(1, f.Data.gameSave.totalSession);
    }

    /// <summary>
    /// Writes a single field, so a price of 250 after the boot proves that the source was applied.
    /// </summary>
    private sealed class FixedRevivePrice(long price) : ITuningSource
    {
        public void Apply(PluginManager plugin) => plugin.CostReviveStart = price;
    }

    [Fact]
    public void Play_now_on_a_later_launch_replays_the_saved_minigame_and_skips_home()
    {
        var store = new MemoryKeyValueStore();
        var first = new GameFixture(store);
        first.Data.LoadData();
        // Saved ids count from 0 and scene names from 1, so id 1 loads "2_WackyRun".
        first.Data.gameSave.idRandomMinigame = 1;
        first.Data.SaveGame();
        var f = new GameFixture(store, gm => gm.isPlayMinigameNow = true).WithBootScene();
        f.RunFor(7);
        Assert.Equal(new[] { "2_WackyRun" }, f.Loaded);
        Assert.Null(f.Flow.popup_SelectMiniGame);
    }

    [Fact]
    public void Remove_all_ads_build_skips_the_plugins_and_the_bar_wait()
    {
        var f = new GameFixture(design: gm => gm.isRemoveAllAds = true).WithBootScene();
        // Two frames are enough here, where an ordinary first launch takes over 4.7 s to open the
        // form.
        f.Step(2);
        Assert.True(f.Loading.isOpened);
        f.Loading.Btn_Play();
        f.Step(2);
        Assert.True(f.Gm.isSelectedChar);
        Assert.False(f.Plugin.isFirstOpen_Done);
        Assert.True(f.Data.gameSave.isNoAds);
        Assert.NotNull(f.Flow.popup_SelectMiniGame);
    }

    [Fact]
    public void Offer_counter_goes_on_while_the_game_is_paused()
    {
        var f = new GameFixture().WithBootScene();
        f.Step();
        int before = f.Gm.timeOffer;
        // Scaled time stands still, so a counter that still gains about ten in a second must run
        // on unscaled time.
        f.World.Clock.TimeScale = 0;
        f.RunFor(1.0);
        Assert.InRange(f.Gm.timeOffer - before, 9, 11);
    }

    [Fact]
    public void Second_plugin_manager_destroys_itself_and_leaves_the_first_untouched()
    {
        var f = new GameFixture();
        // A value set by hand shows whether the second manager overwrote the first.
        f.Plugin.CostReviveStart = 77;
        f.Step();
        var second = new SceneObject("Plugins again").AddComponent<PluginManager>();
        f.Step();
        Assert.Same(f.Plugin, PluginManager.ins);
        Assert.True(second.IsDestroyed);
        Assert.Equal(77, PluginManager.ins!.CostReviveStart);
    }

    [Fact]
    public void First_open_is_done_after_half_a_second()
    {
        var f = new GameFixture();
        f.Step();
        f.Plugin.FirstOpen();
        f.RunFor(0.45);
        Assert.False(f.Plugin.isFirstOpen_Done);
        f.RunFor(0.1);
        Assert.True(f.Plugin.isFirstOpen_Done);
        Assert.False(f.Plugin.IsNoWaitRemoteConfig);
        // The remote config wait ends on its own between 0.55 s and 5.55 s after FirstOpen, later
        // than the first open itself.
        f.RunFor(5);
        Assert.True(f.Plugin.IsNoWaitRemoteConfig);
    }
}
