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
        save.level = MinigameRules.RunLength(PluginManager.ins!, save) - 1;
        int gold = save.gold;
        t.Boot.Flow.ShowPopup_EndGame(true, 0);
        t.WaitForScene(TrophyScene.Name);
        Assert.Equal((0, 2, true), (save.level, save.amountWinAll, save.showSpinWinAll));

        var scene = t.Boot.World.FindObjectOfType<Scene_NangCupManager>()!;
        var animator = scene.player!.modelChar!.Animator!;
        Assert.Equal(CharacterStates.NangCup, animator.CurrentStateName());
        var money = t.Boot.World.FindObjectOfType<NangCup_Manager>()!.FX_MoneyFlow!;
        Assert.False(money.ActiveSelf);
        var form = t.Form;
        Assert.True(form.isOpened);
        Assert.Equal("2", t.Boot.Flow.obj_CupTxt!.Value);
        t.Boot.RunFor(TrophyScene.TimeWaitToAction + 0.1);
        Assert.True(money.ActiveSelf);
        Assert.True(money.GetComponentInChildren<MoneyStream>()!.Particles.IsEmitting);
        t.Boot.RunFor(1.5);
        Assert.Equal(CharacterStates.NangCupIdle, animator.CurrentStateName());

        for (int box = 0; box < 3; box++) t.Open(box);
        Assert.Equal(Captions.Get(Form_WinAll.CaptionContinue), form.text_BtnLoseIt!.Value);
        Assert.True(save.gold > gold);
        form.BtnLoseIt();
        t.WaitForScene(HomeScene.Name);

        var spin = t.Boot.Flow.popup_Spin;
        Assert.NotNull(spin);
        Assert.True(spin!.Object.ActiveSelf);
        Assert.False(spin.btnClose_Before!.ActiveSelf);
        Assert.False(save.showSpinWinAll);

        // The first spin's full set, claimed at home, is worn there at once.
        spin.Btn_Spin();
        t.Boot.RunFor(spin.spinWheel!.SpinDuration + 0.2);
        spin.Btn_ClaimByAds();
        t.Boot.RunFor(0.2);
        var home = t.Boot.World.FindObjectOfType<Form_Home>()!;
        Assert.Equal(spin.listSKinFullIDToOffer[0], save.idSkin_Full);
        Assert.Equal(save.idSkin_Full, home.listChars[0].modelChar!.idSkin_Full);
    }
}
