/*
 * Exercises the spin wheel popup from opening to payout: which prize each piece offers, where the
 * first spin lands, what the claim button says and how a claim changes the save. Open boots the
 * game, adjusts the save and shows the popup; Spin or SpinTo then turns the wheel, and Claim
 * answers through the video ad. The order is fixed, since the popup reads the save while opening
 * and a claim pays the piece the wheel has landed on.
 */
using QX;
using Rumpus.Engine.Diagnostics;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Economy;

public class SpinWheelTests
{
    /// <summary>
    /// The save is changed before the popup opens, because the offers and the close button are
    /// settled at that moment. The returned VideoAnswer decides how the next ad ends; tests that
    /// leave it alone expect their claim to be paid.
    /// </summary>
    private static (BootFixture F, Popup_Spin Spin, VideoAnswer Ads) Open(Action<GameSave>? before = null)
    {
        var f = new BootFixture();
        before?.Invoke(f.Save);
        var ads = new VideoAnswer();
        return (f, f.Flow.ShowPopup_Spin()!, ads);
    }

    // Lands on one piece for sure: every other piece weighs nothing.
    private static void SpinTo(BootFixture f, Popup_Spin spin, int piece)
    {
        var pieces = spin.spinWheel!.Pieces;
        for (int i = 0; i < pieces.Length; i++) pieces[i].Weight = i == piece ? 1f : 0f;
        Spin(f, spin);
    }

    /// <summary>
    /// Input must be blocked as soon as the button is pressed. The wait is the wheel's own duration
    /// plus 0.2 seconds, so the landing has been handled by the time this returns.
    /// </summary>
    private static void Spin(BootFixture f, Popup_Spin spin)
    {
        spin.Btn_Spin();
        Assert.True(f.Flow.IsInputBlocked);
        f.RunFor(spin.spinWheel!.SpinDuration + 0.2);
    }

    private static void Claim(BootFixture f, Popup_Spin spin)
    {
        spin.Btn_ClaimByAds();
        f.RunFor(0.2);
    }

    /// <summary>
    /// Leaves showFistOpenSpin set, so this spin uses the fixed first landing and needs no weights.
    /// Tests that choose their piece with SpinTo clear that flag first.
    /// </summary>
    [Fact]
    public void A_new_players_first_spin_lands_on_the_full_set_and_the_video_equips_it()
    {
        var (f, spin, ads) = Open(s => s.showSpinWinAll = true);
        // Opening the popup already uses up the flag, so the missing close button belongs to this
        // one opening.
        Assert.False(f.Save.showSpinWinAll);
        Assert.False(spin.btnClose_Before!.ActiveSelf);
        Assert.False(f.Flow.obj_Gold!.ActiveSelf);

        Spin(f, spin);
        Assert.Same(spin.spinWheel!.Pieces[Popup_Spin.PieceFull], spin.landingPiece);
        Assert.False(f.Save.showFistOpenSpin);
        Assert.False(f.Flow.IsInputBlocked);
        Assert.Equal(Captions.Get(Popup_Spin.CaptionSkin), spin.txt_ClaimByAds!.Value);
        f.RunFor(1.6);
        Assert.True(spin.btnLoseIt!.ActiveSelf);

        // A failed video must cost nothing: no full set is put on and the popup stays open, which
        // is why the same prize can be claimed again below.
        ads.Answer = AdState.ERROR;
        Claim(f, spin);
        Assert.Equal(-1, f.Save.idSkin_Full);
        Assert.True(spin.Object.ActiveSelf);

        ads.Answer = AdState.SUCC;
        Claim(f, spin);
        int won = spin.listSKinFullIDToOffer[0];
        Assert.Equal(9, won);
        Assert.Equal(won, f.Save.idSkin_Full);
        var entry = f.Save.listSkins_Full[won];
        // The set is bought and unlocked for good, not lent for a single game, which the third
        // flag would mark.
        Assert.Equal((true, true, false), (entry.isBuy, entry.isUnlock, entry.play1Game_Unlock1Time));
        Assert.False(spin.Object.ActiveSelf);
        Assert.True(f.Flow.obj_Gold.ActiveSelf);
    }

    [Fact]
    public void The_close_button_shows_unless_the_spin_is_the_reward_of_a_run()
    {
        var (_, spin, _) = Open();
        Assert.True(spin.btnClose_Before!.ActiveSelf);
        Assert.True(spin.objBtnBefore_Spin!.ActiveSelf);
        Assert.False(spin.objBtnAfter_Spin!.ActiveSelf);
    }

    /// <summary>
    /// With hairs 0 and 3 bought the offer list is 22, 17, 2, and its first id goes on the piece.
    /// </summary>
    [Fact]
    public void The_hair_piece_offers_the_first_preferred_hair_not_bought()
    {
        var (_, spin, _) = Open(s =>
        {
            s.listSkins_Hair[0].isBuy = true;
            s.listSkins_Hair[3].isBuy = true;
        });
        Assert.Equal(22, spin.spinWheel!.Pieces[Popup_Spin.PieceHair].SkinId);
        Assert.Equal(new[] { 22, 17, 2 }, spin.listHairIDToOffer);
    }

    [Theory]
    [InlineData(0, Language.Chinese, "领取 200$")]
    [InlineData(Popup_Spin.PieceHand, Language.Chinese, "领取皮肤")]
    [InlineData(0, Language.English, "Claim 200$")]
    [InlineData(Popup_Spin.PieceHand, Language.English, "Claim skin")]
    public void The_claim_caption_names_the_prize_in_the_chosen_language(int piece, Language language, string caption)
    {
        var (f, spin, _) = Open(s => s.showFistOpenSpin = false);
        // The language changes after the popup has opened but before the wheel lands, so the
        // caption has to be looked up at landing. Piece 0 then reads "Claim 200$" in English,
        // while a hand piece names a skin and no amount.
        Captions.Of(f.World).Language = language;
        SpinTo(f, spin, piece);
        Assert.Equal(caption, spin.txt_ClaimByAds!.Value);
    }

    /// <summary>
    /// Follows the fallback to gold: with no hair left to offer, the piece changes its icon and
    /// prize type to money and its skin id is 0.
    /// </summary>
    [Fact]
    public void With_every_hair_bought_the_hair_piece_shows_gold_and_pays_its_gold_through_the_counter()
    {
        var (f, spin, _) = Open(s =>
        {
            s.showFistOpenSpin = false;
            s.gold = 40;
            foreach (var hair in s.listSkins_Hair) hair.isBuy = true;
        });
        var piece = spin.spinWheel!.Pieces[Popup_Spin.PieceHair];
        Assert.Same(spin.sprite_Money, piece.Icon);
        Assert.Equal(0, piece.SkinId);
        Assert.Equal(ItemSpin_Type.Money, spin.PrizeOf(Popup_Spin.PieceHair));

        SpinTo(f, spin, Popup_Spin.PieceHair);
        Assert.Equal(Captions.Format(Popup_Spin.CaptionMoney, 100), spin.txt_ClaimByAds!.Value);
        int hairBefore = f.Save.idSkin_Hair;
        // Gives the counter on screen the same starting value as the saved gold, so that it runs
        // from 40 to 140.
        f.Flow.txt_UIMoney!.Value = "40";
        Claim(f, spin);
        // The 100 gold is in the save at once, 40 + 100 = 140, while the counter is still running
        // with input blocked. The popup closes when the count ends; the loop gives it at most 300
        // steps, so a counter that never finishes fails the next assertion instead of hanging.
        Assert.Equal(140, f.Save.gold);
        Assert.True(f.Flow.IsInputBlocked);
        for (int i = 0; i < 300 && spin.Object.ActiveSelf; i++) f.Step();
        Assert.False(spin.Object.ActiveSelf);
        Assert.Equal("140", f.Flow.txt_UIMoney.Value);
        Assert.False(f.Flow.IsInputBlocked);
        Assert.Equal(hairBefore, f.Save.idSkin_Hair);
        Assert.Equal(140, spin.goldOld);
    }

    /// <summary>
    /// A full set and single skins exclude each other: claiming hand 2 sets the full set from 4 to
    /// -1, which means none, and leaves hair 1 alone.
    /// </summary>
    [Fact]
    public void Claiming_a_hand_skin_takes_off_the_full_set()
    {
        var (f, spin, _) = Open(s =>
        {
            s.showFistOpenSpin = false;
            s.idSkin_Full = 4;
            s.idSkin_Hair = 1;
        });
        SpinTo(f, spin, Popup_Spin.PieceHand);
        Claim(f, spin);
        Assert.Equal(-1, f.Save.idSkin_Full);
        Assert.Equal(2, f.Save.idSkin_Hand);
        Assert.Equal(1, f.Save.idSkin_Hair);
        Assert.True(f.Save.listSkins_Hand[2].isBuy);
        Assert.False(spin.Object.ActiveSelf);
    }

    [Fact]
    public void A_piece_without_a_prize_type_logs_and_pays_nothing()
    {
        var (f, spin, _) = Open(s => s.showFistOpenSpin = false);
        // Set before the spin, on the piece the wheel is then made to land on.
        spin.spinWheel!.Pieces[0].PrizeType = (int)ItemSpin_Type.None;
        SpinTo(f, spin, 0);
        // Read after the spin, so the comparison below covers the claim alone. The log sink is
        // likewise attached only around the claim.
        int gold = f.Save.gold;
        var errors = new MemoryLogSink();
        Log.AddSink(errors);
        try { Claim(f, spin); }
        finally { Log.RemoveSink(errors); }
        Assert.Contains("Lỗi chưa setup Item spin", errors.Errors);
        Assert.Equal(gold, f.Save.gold);
        Assert.True(spin.Object.ActiveSelf);
    }
}
