/*
 * Covers the skin offered after a win, which fills by half per win, and the free skin offered
 * after a loss. Win boots a new game on a shared store, shows a won level and saves, so successive
 * calls act as successive launches with progress carried over. Lose repeats lost levels within one
 * boot, because the cooldown it tests lives in GameManager. Ownership is set up with
 * SkinOwnership, and the tests then read the save and the offer's own state.
 */
using QX;
using Rumpus.Engine;
using Rumpus.Engine.Storage;
using Rumpus.Content.Popups;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Popups;

public class SkinOfferTests
{
    /// <summary>
    /// One won level in a fresh boot on the same store, once the boot has settled (a later launch is on
    /// its home form by then); the gauge has filled when it returns.
    /// </summary>
    private static (BootFixture f, Popup_EndGame end, Popup_EndGame_SkinOffer offer) Win(MemoryKeyValueStore store, Action<GameSave>? before = null)
    {
        var f = new BootFixture(store);
        f.RunFor(3);
        // Runs after the save has loaded and before the popup picks a skin, so changes made here
        // affect the choice.
        before?.Invoke(f.Save);
        var end = f.Flow.ShowPopup_EndGame(true, 0)!;
        f.RunFor(5);
        // Writes the progress to the store; the next Win on that store starts from it.
        DataManager.ins!.SaveGame();
        return (f, end, (Popup_EndGame_SkinOffer)end.skinOffer_No!);
    }

    [Fact]
    public void Two_wins_fill_the_featured_skin_and_the_third_starts_one_of_the_other_slot()
    {
        var store = new MemoryKeyValueStore();
        var (f, end, offer) = Win(store);
        string first = offer.datasSkin[0].keyID;
        Assert.Equal(CharSkin_Type.Hat, offer.datasSkin[0].type);
        Assert.Equal(first, f.Save.currentSkinUnlock.keyID);
        // One win is worth 50 of 100, shown as a fill of 0.5.
        Assert.Equal((0.5f, "50%"), (offer.main_!.FillAmount, end.txt_progress!.Value));

        (f, end, offer) = Win(store);
        Assert.Equal(first, f.Save.currentSkinUnlock.keyID);
        Assert.Equal((1f, "100%"), (offer.main_!.FillAmount, end.txt_progress!.Value));
        // The featured index moves on when the skin is full, from 0 to 1, so the third win finds
        // the next featured skin and starts again at 50.
        Assert.Equal(1, f.Save.countTimeShowOffer_EndGame);

        (f, end, offer) = Win(store);
        Assert.Equal(Skin.hand, offer.skin);
        Assert.Equal(CharSkin_Type.Hand, offer.currentSkin!.type);
        Assert.Equal(offer.datasSkin[1].keyID, f.Save.currentSkinUnlock.keyID);
        Assert.Equal(50f, f.Save.progressSkin);
        Assert.Equal(0.5f, offer.main_!.FillAmount);
    }

    [Fact]
    public void A_featured_skin_bought_meanwhile_is_walked_past_leaving_the_index_one_past_the_skin_taken()
    {
        var store = new MemoryKeyValueStore();
        // FeaturedKey is called inside the callback because it needs the GameManager that Win has
        // just booted.
        var (f, _, offer) = Win(store, s => SkinOwnership.GrantBought(SkinOwnership.Find(s.listSkins_Hair, FeaturedKey(0), out _)!));
        // Featured skin 0 is owned, so the walk takes number 1 and leaves the index at 2.
        Assert.Equal((offer.datasSkin[1].keyID, 2), (f.Save.currentSkinUnlock.keyID, f.Save.countTimeShowOffer_EndGame));
        Assert.Equal(Skin.hand, offer.skin);
        (f, _, _) = Win(store);
        (f, _, offer) = Win(store);
        // The second win fills skin 1 and moves the index from 2 to 3. The third win therefore
        // takes number 3, and number 2 is passed over although nobody owns it.
        Assert.Equal((offer.datasSkin[3].keyID, 3), (f.Save.currentSkinUnlock.keyID, f.Save.countTimeShowOffer_EndGame));
    }

    [Fact]
    public void A_featured_skin_taken_at_once_leaves_the_slot_of_the_next_random_skin_alone()
    {
        var (f, _, offer) = Win(new MemoryKeyValueStore(), s => s.countTimeShowOffer_EndGame = 1);
        Assert.Equal(CharSkin_Type.Hand, offer.datasSkin[1].type);
        Assert.Equal(offer.datasSkin[1].keyID, f.Save.currentSkinUnlock.keyID);
        // offer.skin is the slot for the next random pick, not the slot of the skin on show: a
        // Hand skin is offered here while it stays on hair. Only walking past an owned skin or
        // finishing one changes it.
        Assert.Equal(Skin.hair, offer.skin);
        Assert.Equal(1, f.Save.countTimeShowOffer_EndGame);
    }

    private static string FeaturedKey(int i) => FeaturedSkins.Parts(GameManager.ins!)[i].keyID;

    [Fact]
    public void A_skin_in_progress_bought_in_the_shop_is_replaced_by_a_random_one_of_its_slot_keeping_the_progress()
    {
        var store = new MemoryKeyValueStore();
        var (f, _, offer) = Win(store);
        string first = f.Save.currentSkinUnlock.keyID;
        (f, _, offer) = Win(store, s => SkinOwnership.GrantBought(SkinOwnership.Find(s.listSkins_Hair, first, out _)!));
        string now = f.Save.currentSkinUnlock.keyID;
        Assert.NotEqual(first, now);
        Assert.Contains("Hair", now);
        Assert.DoesNotContain(offer.datasSkin, d => d.keyID == now);
        Assert.Equal(100f, f.Save.progressSkin);
    }

    [Fact]
    public void With_every_hair_and_hand_skin_bought_the_offer_hides_and_resets_the_progress()
    {
        var store = new MemoryKeyValueStore();
        var (f, end, offer) = Win(store, s =>
        {
            foreach (var e in s.listSkins_Hair) SkinOwnership.GrantBought(e);
            foreach (var e in s.listSkins_Hand) SkinOwnership.GrantBought(e);
        });
        // With nothing left to offer in either slot, the win adds no progress and the gauge and
        // its text are hidden.
        Assert.Equal(0f, f.Save.progressSkin);
        Assert.False(offer.main_!.Object.ActiveSelf);
        Assert.False(end.txt_progress!.Object.ActiveSelf);
    }

    [Fact]
    public void Claiming_the_offer_owns_and_wears_the_skin()
    {
        var store = new MemoryKeyValueStore();
        var (f, _, offer) = Win(store);
        offer.GetSkin();
        // Looks the entry up by key because the save stores the worn skin as an index into the
        // list, which comes back through the out argument.
        var entry = SkinOwnership.Find(f.Save.listSkins_Hair, offer.currentSkin!.keyID, out int index)!;
        Assert.True(entry.isBuy && entry.isUnlock && !entry.play1Game_Unlock1Time);
        Assert.Equal(index, f.Save.idSkin_Hair);
    }

    [Fact]
    public void A_loss_offers_the_free_skin_only_once_the_cooldown_has_passed()
    {
        var f = new BootFixture();
        var gm = GameManager.ins!;
        // A fresh boot already stands past the cooldown, so the first loss may show the offer.
        Assert.True(gm.timeOffer > PluginManager.ins!.timeOffer);
        var offer = Lose(f);
        Assert.NotNull(offer);
        // Showing the offer restarts the timer, which is why the next loss gets none.
        Assert.True(gm.timeOffer < 10);
        // The dancer's stage is drawn under the canvases: the end popup steps aside while the offer is open.
        Assert.Equal(0f, f.Flow.popup_EndGame!.canvasGroup!.Alpha);
        offer!.OnBtnNoThanks();
        f.Step();
        Assert.Equal(1f, f.Flow.popup_EndGame!.canvasGroup!.Alpha);

        Assert.Null(Lose(f));
        // The cast drops any fraction, and adding 1 puts the timer strictly beyond the cooldown.
        gm.timeOffer = (int)PluginManager.ins.timeOffer + 1;
        Assert.NotNull(Lose(f));
    }

    /// <summary>A lost level in the same scene; the free offer, if it opened.</summary>
    private static Popup_OfferFreeSkin? Lose(BootFixture f)
    {
        // Removes the previous end popup so that this loss builds a new one and goes through its
        // opening again.
        if (f.Flow.popup_EndGame.IsAlive()) SceneObject.DestroyImmediate(f.Flow.popup_EndGame!.Object);
        f.Flow.ShowPopup_EndGame(false, 0);
        f.RunFor(0.7);
        var offer = f.Flow.popup_OfferFreeSkin;
        // The flow keeps its reference after the offer is closed, so the object must be both alive
        // and active to count as opened.
        return offer.IsAlive() && offer!.Object.ActiveSelf ? offer : null;
    }

    [Fact]
    public void The_free_offer_does_not_show_the_same_featured_body_twice_in_a_row()
    {
        var f = new BootFixture();
        var offer = f.Flow.ShowPopup_OfferFreeSkin()!;
        var first = offer.currentDataSkin!;
        Assert.Same(offer.dataSkins[0], first);
        // The key of the last body shown is saved; the second opening compares against it and
        // moves on to the next entry.
        Assert.Equal(first.keyID, f.Save.lastSkinBodyShow.keyID);
        offer.OnBtnNoThanks();
        f.Flow.ShowPopup_OfferFreeSkin();
        Assert.Same(offer.dataSkins[1], offer.currentDataSkin);
        // The model must wear no full set, since the offered body is what it has to show.
        Assert.Equal(-1, offer.modelChar!.idSkin_Full);
        Assert.Equal(Array.IndexOf(GameManager.ins!.arrayDataSkin_Body, offer.dataSkins[1]), offer.modelChar.idSkin_Body);
    }

    [Theory]
    [InlineData(AdState.SUCC, true)]
    [InlineData(AdState.ERROR, false)]
    public void The_video_gives_the_shown_body_for_good_and_wears_it(AdState answer, bool granted)
    {
        var f = new BootFixture();
        _ = new ScriptedAds(answer);
        // Starting with a full set worn shows both results: a grant clears it to -1 and wears the
        // body, while a failed video leaves set 2 and body 0 as they were.
        f.Save.idSkin_Full = 2;
        var offer = f.Flow.ShowPopup_OfferFreeSkin()!;
        int body = offer.modelChar!.idSkin_Body;
        offer.BtnBtnGetit();
        f.RunFor(0.2);
        Assert.Equal(granted, f.Save.listSkins_Body[body].isBuy);
        Assert.Equal(granted ? (-1, body) : (2, 0), (f.Save.idSkin_Full, f.Save.idSkin_Body));
        Assert.Equal(!granted, offer.Object.ActiveSelf);
    }

    [Fact]
    public void With_every_body_bought_the_free_offer_closes_at_once()
    {
        var f = new BootFixture();
        foreach (var e in f.Save.listSkins_Body) SkinOwnership.GrantBought(e);
        // The popup is still returned when it has nothing to offer, but already inactive and
        // without a current skin.
        var offer = f.Flow.ShowPopup_OfferFreeSkin()!;
        Assert.False(offer.Object.ActiveSelf);
        Assert.Null(offer.currentDataSkin);
    }
}
