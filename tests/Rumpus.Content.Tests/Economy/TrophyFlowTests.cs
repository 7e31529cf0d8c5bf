/*
 * Follows the trophy ceremony in two situations: right after a completed run, and replayed from
 * the cup on the home form. TrophyFixture boots a later launch up to home; the tests then change
 * scenes through the same popups and buttons a player uses and wait for each load. Two pieces of
 * state tie the scenes together: the save, whose showSpinWinAll flag leads to the free spin at
 * home, and the count of owed chests in the store, which decides whether the ceremony pays.
 */
using Rumpus.Content.Characters;
using Rumpus.Engine.Effects;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Economy;

public class TrophyFlowTests
{
    [Fact]
    public void A_completed_run_plays_the_ceremony_the_chest_pays_and_continue_leads_home_to_the_free_spin()
    {
        var t = new TrophyFixture();
        var save = t.Save;
        // One level short of the run's length, so the win reported below completes the run: the
        // level returns to 0 and the win count goes from the fixture's 1 to 2.
        save.level = MinigameRules.RunLength(PluginManager.ins!, save) - 1;
        int gold = save.gold;
        t.Boot.Flow.ShowPopup_EndGame(true, 0);
        t.WaitForScene(TrophyScene.Name);
        Assert.Equal((0, 2, true), (save.level, save.amountWinAll, save.showSpinWinAll));

        var scene = t.Boot.World.FindObjectOfType<Scene_NangCupManager>()!;
        var animator = scene.player!.modelChar!.Animator!;
        Assert.Equal(CharacterStates.NangCup, animator.CurrentStateName());
        var money = t.Boot.World.FindObjectOfType<NangCup_Manager>()!.FX_MoneyFlow!;
        // The money effect waits for TimeWaitToAction after the scene starts, so it is checked as
        // hidden first and as emitting after the wait.
        Assert.False(money.ActiveSelf);
        var form = t.Form;
        Assert.True(form.isOpened);
        Assert.Equal("2", t.Boot.Flow.obj_CupTxt!.Value);
        t.Boot.RunFor(TrophyScene.TimeWaitToAction + 0.1);
        Assert.True(money.ActiveSelf);
        Assert.True(money.GetComponentInChildren<MoneyStream>()!.Particles.IsEmitting);
        t.Boot.RunFor(1.5);
        Assert.Equal(CharacterStates.NangCupIdle, animator.CurrentStateName());

        // The button offers to continue once the three boxes are open; Open waits out each reveal
        // and payment before the next box is touched.
        for (int box = 0; box < 3; box++) t.Open(box);
        Assert.Equal(Captions.Get(Form_WinAll.CaptionContinue), form.text_BtnLoseIt!.Value);
        Assert.True(save.gold > gold);
        form.BtnLoseIt();
        t.WaitForScene(HomeScene.Name);

        // Home opens the spin by itself and clears the flag while doing so, so the free spin is
        // given once.
        var spin = t.Boot.Flow.popup_Spin;
        Assert.NotNull(spin);
        Assert.True(spin!.Object.ActiveSelf);
        Assert.False(spin.btnClose_Before!.ActiveSelf);
        Assert.False(save.showSpinWinAll);

        // The first spin's full set, claimed at home, is worn there at once.
        spin.Btn_Spin();
        // The weights stay untouched because a first spin lands on the full set.
        t.Boot.RunFor(spin.spinWheel!.SpinDuration + 0.2);
        spin.Btn_ClaimByAds();
        t.Boot.RunFor(0.2);
        var home = t.Boot.World.FindObjectOfType<Form_Home>()!;
        Assert.Equal(spin.listSKinFullIDToOffer[0], save.idSkin_Full);
        // The character already standing at home must change its model at once, not only the id in
        // the save.
        Assert.Equal(save.idSkin_Full, home.listChars[0].modelChar!.idSkin_Full);
    }

    // The home's cup replays the ceremony; only a completed run's chest, while unopened, pays.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_cup_at_home_replays_the_ceremony_and_pays_only_a_chest_still_owed(int chestsOwed, bool replay)
    {
        var t = new TrophyFixture(amountWinAll: 0);
        // Adding 0 leaves nothing owed and gives a replay; adding 1 leaves a chest that pays.
        GameRecords.ChangeChestsOwed(t.Boot.Store, chestsOwed);
        int gold = t.Save.gold;
        t.Boot.World.FindObjectOfType<Form_Home>()!.Btn_OpenSceneNangCup();
        t.WaitForScene(TrophyScene.Name);
        t.Boot.RunFor(3);
        var form = t.Form;
        Assert.Equal(replay, form.isReplay);
        Assert.Equal(!replay, form.listGift[0].Object.ActiveSelf);
        // The fixture starts with no wins here, so the cup reads 0 in both cases: watching the
        // ceremony again adds no win.
        Assert.Equal("0", t.Boot.Flow.obj_CupTxt!.Value);
        if (!replay)
        {
            t.Open(0);
            // A box may hold a skin instead of gold, so either result counts as paid. The debt
            // must be back at 0 afterwards, or the same chest could be opened again.
            Assert.True(t.Save.gold > gold || form.isOpenedSkin);
            Assert.Equal(0, GameRecords.Load(t.Boot.Store).chestsOwed);
            return;
        }
        // In a replay the leave button is there without opening a box, and going home leaves the
        // gold as it was.
        Assert.True(form.obj_BtnLoseIt!.ActiveSelf);
        form.BtnLoseIt();
        t.WaitForScene(HomeScene.Name);
        Assert.Equal(gold, t.Save.gold);
    }
}
