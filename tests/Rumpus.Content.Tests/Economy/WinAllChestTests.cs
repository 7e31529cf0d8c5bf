/*
 * Plays the trophy scene's boxes through TrophyFixture and checks what each one costs and gives.
 * Each test enters the scene, opens boxes by index and compares the form with the save. The
 * fixture's scripted video answer decides whether a paid box opens, and its count tells free boxes
 * from paid ones. The order of opening matters: the first box is free, the first paid one holds
 * the hand skin and the next the full set.
 */
using QX;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Economy;

public class WinAllChestTests
{
    [Fact]
    public void The_free_box_of_the_first_run_is_gold_paid_onto_the_counter_then_the_way_out_shows()
    {
        var t = new TrophyFixture();
        var form = t.EnterTrophy();
        int gold = t.Save.gold;
        Assert.False(form.obj_BtnLoseIt!.ActiveSelf);

        form.Btn_OpenGift(2);
        // No video was asked for, so the first box is free; opening it turns the others to their
        // open-more button.
        Assert.Equal(0, t.Ads.Videos);
        Assert.Equal(1, form.amountOpenGift);
        var box = form.listGift[2];
        Assert.True(box.IsOpen);
        Assert.Equal("500", box.txt_Money!.Value);
        Assert.Equal(form.nameAniOpen, box.aniGift!.AnimationName);
        for (int i = 0; i < form.listGift.Length; i++)
        {
            if (i == 2) continue;
            Assert.True(form.listGift[i].obj_BtnOpenMore!.ActiveSelf);
            Assert.False(form.listGift[i].obj_BtnOpen!.ActiveSelf);
            Assert.Equal(form.nameAniIdleOpenMore, form.listGift[i].aniGift!.AnimationName);
        }
        Assert.True(t.Boot.Flow.IsInputBlocked);

        t.Boot.RunFor(1.9);
        Assert.Equal(gold, t.Save.gold);
        // The loop stops at the first change of the save's gold, so the check after it fails if
        // the sum arrives in parts: with 500 due, a first change of 100 would not match.
        for (int i = 0; i < 120 && t.Save.gold == gold; i++) t.Boot.Step();
        Assert.Equal(gold + form.gold, t.Save.gold);
        Assert.False(t.Boot.Flow.IsInputBlocked);
        t.Boot.RunFor(1.6);
        Assert.True(form.obj_BtnLoseIt.ActiveSelf);
        Assert.True(form.obj_BtnHome!.ActiveSelf);
        Assert.Equal((gold + form.gold).ToString(), t.Boot.Flow.txt_UIMoney!.Value);

        // Tapping a box that is already open must neither ask for a video nor raise the count.
        form.Btn_OpenGift(2);
        Assert.Equal((0, 1), (t.Ads.Videos, form.amountOpenGift));
    }

    [Fact]
    public void Later_boxes_cost_a_video_each_and_hold_the_hand_skin_then_the_full_set()
    {
        var t = new TrophyFixture();
        // A full set is worn from the start so that the hand skin has something to take off:
        // idSkin_Full must drop to -1 when the hand skin is put on.
        t.Save.idSkin_Full = 3;
        var form = t.EnterTrophy();
        Assert.True(form.idSkinHand >= 0 && form.idSkinFull >= 0);
        Assert.Same(GameManager.ins!.arrayDataSkin_Full[form.idSkinFull].icon, form.img_BestPrice!.Sprite);
        t.Open(0);

        // A failed video is counted but opens nothing, so box 1 takes two tries. The total of 4
        // below is none for box 0, two for box 1 and one each for boxes 4 and 5.
        t.Ads.Answer = AdState.ERROR;
        t.Open(1);
        Assert.Equal(1, form.amountOpenGift);
        Assert.False(form.listGift[1].IsOpen);

        t.Ads.Answer = AdState.SUCC;
        t.Open(1);
        Assert.Equal(2, form.amountOpenGift);
        Assert.True(form.isOpenedSkin);
        Assert.Equal((-1, 0, form.idSkinHand), (t.Save.idSkin_Full, t.Save.idSkin_Body, t.Save.idSkin_Hand));
        var hand = t.Save.listSkins_Hand[form.idSkinHand];
        Assert.Equal((true, true, false), (hand.isBuy, hand.isUnlock, hand.play1Game_Unlock1Time));
        Assert.True(form.listGift[1].img_IconSkinHand!.Object.ActiveSelf);
        Assert.Equal(form.idSkinHand, form.modelChar!.idSkin_Hand);

        t.Open(4);
        Assert.Equal(3, form.amountOpenGift);
        Assert.Equal(Captions.Get(Form_WinAll.CaptionContinue), form.text_BtnLoseIt!.Value);
        Assert.Equal(form.idSkinFull, t.Save.idSkin_Full);
        Assert.True(t.Save.listSkins_Full[form.idSkinFull].isBuy);
        Assert.Equal(form.idSkinHand, t.Save.idSkin_Hand);
        Assert.Equal(form.idSkinFull, form.modelChar.idSkin_Full);

        t.Open(5);
        Assert.Equal(4, form.amountOpenGift);
        Assert.Same(form.listGift[4].img_IconSkinFull!.Sprite, form.listGift[5].img_IconSkinFull!.Sprite);
        Assert.Equal(4, t.Ads.Videos);
    }

    [Fact]
    public void With_every_full_set_and_hand_skin_bought_the_best_prize_is_gold_and_every_box_pays_gold()
    {
        var t = new TrophyFixture(amountWinAll: 4);
        // Owned skins are ruled out as prizes, so with all of them bought both prize ids come out
        // as -1.
        foreach (var s in t.Save.listSkins_Full) s.isBuy = true;
        foreach (var s in t.Save.listSkins_Hand) s.isBuy = true;
        var form = t.EnterTrophy();
        int gold = t.Save.gold;
        Assert.Equal((-1, -1), (form.idSkinFull, form.idSkinHand));
        Assert.Same(form.sprite_Money, form.img_BestPrice!.Sprite);
        for (int box = 0; box < 3; box++) t.Open(box);
        Assert.Equal(gold + 3 * form.gold, t.Save.gold);
        Assert.False(form.isOpenedSkin);
    }

    [Fact]
    public void Leaving_after_one_gold_box_offers_triple_gold_for_a_video_then_goes_home()
    {
        var t = new TrophyFixture();
        var form = t.EnterTrophy();
        Assert.Equal("1500", form.text_BtnClaimX3!.Value);
        t.Open(0);
        // Read after the box has paid, so the 1500 expected at the end comes on top of the box's
        // own gold.
        int gold = t.Save.gold;

        form.BtnLoseIt();
        t.Boot.Step();
        Assert.True(form.obj_PopupOfferX3!.ActiveSelf);
        Assert.False(form.modelChar!.Object.ActiveSelf);
        Assert.Equal(TrophyScene.Name, t.Boot.World.Scenes.ActiveSceneName);

        form.Btn_ExtraMoney();
        t.WaitForScene(HomeScene.Name);
        Assert.Equal(gold + 3 * 500, t.Save.gold);
    }
}
