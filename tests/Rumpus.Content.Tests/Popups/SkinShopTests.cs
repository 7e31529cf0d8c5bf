/*
 * Tests the skin shop: tabs, preview, equipping, buying, the one-level loan, dragging the model
 * and handing over to the home form. Two states are kept apart throughout: shop.modelChar shows
 * the skin being previewed, while the idSkin fields of the save hold what is worn. Most setups
 * change the save before the shop opens, since the starting tab and the cards' state come from it.
 * In the save, -1 means nothing worn in a slot, except that the body falls back to skin 0.
 */
using System.Numerics;
using QX;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Popups;

public class SkinShopTests
{
    /// <summary>
    /// The setup runs on the loaded save before the shop is shown, and the extra step lets the
    /// popup finish its first frame.
    /// </summary>
    private static (BootFixture f, Popup_Skin shop) Open(Action<GameSave>? setUp = null)
    {
        var f = new BootFixture();
        setUp?.Invoke(f.Save);
        var shop = f.Flow.ShowPopup_Skin()!;
        f.Step();
        return (f, shop);
    }

    /// <summary>
    /// The id is the skin's position in the save list, the same number the idSkin fields store.
    /// </summary>
    private static void Own(Skin_Save[] list, int id) => SkinOwnership.GrantBought(list[id]);

    /// <summary>
    /// What is worn is checked in the order full set, hair, hand, with body as the fallback. With
    /// hair 1 and hand 3 both worn, the hair tab wins.
    /// </summary>
    [Theory]
    [InlineData(2, -1, -1, Popup_Skin.TabFull)]
    [InlineData(-1, 1, 3, Popup_Skin.TabHair)]
    [InlineData(-1, -1, 3, Popup_Skin.TabHand)]
    [InlineData(-1, -1, -1, Popup_Skin.TabBody)]
    public void Shop_starts_on_the_tab_of_what_is_worn(int full, int hair, int hand, int expected)
    {
        var (_, shop) = Open(s => (s.idSkin_Full, s.idSkin_Hair, s.idSkin_Hand) = (full, hair, hand));
        Assert.Equal(expected, shop.tab);
        // The order has to match the tab constants, because the loop compares the position in this
        // array with the expected tab number.
        var lists = new[] { shop.obj_ListCardSkins_Hair, shop.obj_ListCardSkins_Hand, shop.obj_ListCardSkins_Body, shop.obj_ListCardSkins_Full };
        for (int t = 0; t < lists.Length; t++) Assert.Equal(t == expected, lists[t]!.ActiveSelf);
        Assert.True(shop.isShowed && shop.isInit);
    }

    [Fact]
    public void Part_tab_previews_skin_zero_without_the_full_set_and_a_tap_equips_only_owned_skins()
    {
        var (f, shop) = Open(s =>
        {
            Own(s.listSkins_Full, 1);
            s.idSkin_Full = 1;
            Own(s.listSkins_Hair, 2);
        });
        shop.Btn_ChangeTab(Popup_Skin.TabHair);
        // Nothing is worn on the hair slot, so the tab previews skin 0 and takes the full set off
        // the model only; the save still wears set 1.
        Assert.Equal((-1, 0), (shop.modelChar!.idSkin_Full, shop.modelChar.idSkin_Hair));
        Assert.Equal(1, f.Save.idSkin_Full);
        Assert.True(shop.listSkins_Hair[0].obj_Selecting!.ActiveSelf);

        // Hair 3 is not owned: the tap changes the preview and shows the price, and the save stays
        // as it was.
        shop.Btn_SelectSkin(shop.listSkins_Hair[3]);
        Assert.Equal(3, shop.modelChar.idSkin_Hair);
        Assert.Equal((1, -1), (f.Save.idSkin_Full, f.Save.idSkin_Hair));
        Assert.True(shop.obj_BtnSkinLock!.ActiveSelf);
        Assert.False(shop.obj_BtnSkinUnlock!.ActiveSelf);
        Assert.Equal(GameManager.ins!.arrayDataSkin_Hair[3].cost.ToString(), shop.txt_Cost!.Value);
        Assert.False(shop.listSkins_Hair[0].obj_Selecting!.ActiveSelf);

        // Hair 2 is owned, so the same tap equips it. Wearing a part also clears the full set in
        // the save.
        shop.Btn_SelectSkin(shop.listSkins_Hair[2]);
        Assert.Equal((-1, 2), (f.Save.idSkin_Full, f.Save.idSkin_Hair));
        Assert.True(shop.listSkins_Hair[2].obj_Wearing!.ActiveSelf);
        Assert.True(shop.obj_BtnSkinUnlock.ActiveSelf);
        Assert.Equal(Captions.Get(Popup_Skin.TextUnEquip), shop.txt_Equipp!.Value);
    }

    [Fact]
    public void Browsing_tabs_saves_nothing_and_coming_back_shows_the_worn_part_as_equipped()
    {
        var (f, shop) = Open(s =>
        {
            Own(s.listSkins_Hair, 2);
            s.idSkin_Hair = 2;
        });
        Assert.Equal(Popup_Skin.TabHair, shop.tab);
        shop.Btn_ChangeTab(Popup_Skin.TabFull);
        // No full set is worn, so the preview falls back to set 0 while the save keeps hair 2.
        Assert.Equal(0, shop.modelChar!.idSkin_Full);
        Assert.Equal((-1, 2), (f.Save.idSkin_Full, f.Save.idSkin_Hair));
        Assert.Equal(Captions.Get(Popup_Skin.TextEquip), shop.txt_Equipp!.Value);

        // Returning to the tab must preview the worn hair, not skin 0, and must drop the previewed
        // full set from the model.
        shop.Btn_ChangeTab(Popup_Skin.TabHair);
        Assert.Equal((-1, 2), (shop.modelChar.idSkin_Full, shop.modelChar.idSkin_Hair));
        Assert.True(shop.listSkins_Hair[2].obj_Wearing!.ActiveSelf);
        Assert.Equal(Captions.Get(Popup_Skin.TextUnEquip), shop.txt_Equipp.Value);
    }

    [Fact]
    public void A_locked_vip_skin_shows_neither_button_group_and_its_card_goes_last()
    {
        var f = new BootFixture();
        // The flag is set on the skin data before the shop opens, so that the cards are built and
        // ordered with it.
        GameManager.ins!.arrayDataSkin_Hand[1].isVip = true;
        var shop = f.Flow.ShowPopup_Skin()!;
        shop.Btn_ChangeTab(Popup_Skin.TabHand);
        shop.Btn_SelectSkin(shop.listSkins_Hand[1]);
        Assert.False(shop.obj_BtnSkinLock!.ActiveSelf);
        Assert.False(shop.obj_BtnSkinUnlock!.ActiveSelf);
        Assert.True(shop.listSkins_Hand[1].obj_VIP!.ActiveSelf);
        int vipAt = shop.listSkins_Hand[1].Transform.GetSiblingIndex();
        // Comparing sibling indices proves the order: cards without the VIP mark must come before
        // the VIP one.
        foreach (var card in shop.listSkins_Hand)
            if (!card.obj_VIP!.ActiveSelf) Assert.True(card.Transform.GetSiblingIndex() < vipAt);
    }

    [Fact]
    public void Body_skin_zero_never_shows_the_toggle_and_taking_a_body_off_returns_to_it()
    {
        var (f, shop) = Open(s => Own(s.listSkins_Body, 2));
        Assert.Equal(Popup_Skin.TabBody, shop.tab);
        // Body 0 is what the character wears with nothing chosen, so there is nothing to take off
        // and the toggle stays hidden.
        Assert.False(shop.obj_BtnSkinUnlock!.ActiveSelf);

        shop.Btn_SelectSkin(shop.listSkins_Body[2]);
        Assert.Equal(2, f.Save.idSkin_Body);
        Assert.True(shop.obj_BtnSkinUnlock.ActiveSelf);

        // Taking body 2 off leads to body 0 rather than -1; the preview, the wearing mark and the
        // selection all follow.
        shop.Btn_Unequipped();
        Assert.Equal(0, f.Save.idSkin_Body);
        Assert.Equal(0, shop.modelChar!.idSkin_Body);
        Assert.True(shop.listSkins_Body[0].obj_Wearing!.ActiveSelf && shop.listSkins_Body[0].obj_Selecting!.ActiveSelf);
        Assert.False(shop.listSkins_Body[2].obj_Wearing!.ActiveSelf);
        Assert.False(shop.obj_BtnSkinUnlock.ActiveSelf);
        Assert.Equal(Captions.Get(Popup_Skin.TextEquip), shop.txt_Equipp!.Value);

        shop.Btn_SelectSkin(shop.listSkins_Body[0]);
        Assert.False(shop.obj_BtnSkinUnlock.ActiveSelf);
    }

    [Fact]
    public void A_full_set_and_the_parts_exclude_each_other()
    {
        var (f, shop) = Open(s =>
        {
            Own(s.listSkins_Hair, 1);
            Own(s.listSkins_Full, 3);
            s.idSkin_Hair = 1;
        });
        shop.Btn_ChangeTab(Popup_Skin.TabFull);
        shop.Btn_SelectSkin(shop.listSkins_Full[3]);
        // Putting on a full set empties the three part slots, the body included.
        Assert.Equal((3, -1, -1, -1), (f.Save.idSkin_Full, f.Save.idSkin_Hair, f.Save.idSkin_Hand, f.Save.idSkin_Body));
        shop.Btn_Unequipped();
        // Taking the set off does not bring hair 1 back: the parts stay at -1 and only the body
        // returns to 0.
        Assert.Equal((-1, -1, -1, 0), (f.Save.idSkin_Full, f.Save.idSkin_Hair, f.Save.idSkin_Hand, f.Save.idSkin_Body));
        Assert.False(shop.obj_BtnSkinUnlock!.ActiveSelf);
    }

    /// <summary>
    /// With 20 cards, ids up to 5 keep the list at its start. From 6 to 12 the position grows by
    /// 0.1 per card, so 12 gives (12 - 5) / 10 = 0.7. At 14 it is already at the end, 1.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 0f)]
    [InlineData(5, 20, 0f)]
    [InlineData(6, 20, 0.1f)]
    [InlineData(12, 20, 0.7f)]
    [InlineData(14, 20, 1f)]
    [InlineData(19, 20, 1f)]
    public void Scroll_position_keeps_the_previewed_card_in_view(int id, int count, float expected) =>
        Assert.Equal(expected, Popup_Skin.ScrollPosition(id, count), 4);

    [Fact]
    public void Opening_on_skin_12_of_20_scrolls_its_list_to_seven_tenths()
    {
        var f = new BootFixture();
        var gm = GameManager.ins!;
        gm.arrayDataSkin_Hair = gm.arrayDataSkin_Hair[..20];
        // Rebuilds the save lists from the shortened skin array. It has to come before Own, which
        // changes an entry of the new list.
        DataManager.ins!.LoadListCharSkin();
        Own(f.Save.listSkins_Hair, 12);
        f.Save.idSkin_Hair = 12;
        var shop = f.Flow.ShowPopup_Skin()!;
        Assert.Equal(Popup_Skin.TabHair, shop.tab);
        Assert.Equal(0.7f, shop.scroll_TapHair!.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_gold_and_wears_the_skin()
    {
        var f = new BootFixture();
        int cost = GameManager.ins!.arrayDataSkin_Hand[2].cost;
        // One gold short first: the purchase must change neither the gold nor the ownership.
        f.Save.gold = cost - 1;
        var shop = f.Flow.ShowPopup_Skin()!;
        shop.Btn_ChangeTab(Popup_Skin.TabHand);
        shop.Btn_SelectSkin(shop.listSkins_Hand[2]);
        shop.Btn_Buy();
        Assert.Equal(cost - 1, f.Save.gold);
        Assert.False(f.Save.listSkins_Hand[2].isBuy);

        f.Save.gold = cost;
        shop.Btn_Buy();
        Assert.Equal(0, f.Save.gold);
        var entry = f.Save.listSkins_Hand[2];
        Assert.True(entry.isBuy && entry.isUnlock && !entry.play1Game_Unlock1Time);
        Assert.Equal((2, -1), (f.Save.idSkin_Hand, f.Save.idSkin_Full));
        // Reads the stored text itself, to prove that the purchase was saved and not just changed
        // in memory.
        Assert.Contains("\"gold\":0", f.Store.GetString(DataManager.SaveKey));
        f.RunFor(1);
        // The counter needs time to run down, hence the second of play before it is read.
        Assert.Equal("0", f.Flow.txt_UIMoney!.Value);
        Assert.Equal(0, shop.goldOld);
    }

    /// <summary>
    /// A loan sets isUnlock and the one-level flag but leaves isBuy false, which is what separates
    /// it from a purchase. A failed video leaves the entry and the worn skin untouched.
    /// </summary>
    [Theory]
    [InlineData(AdState.ERROR, false)]
    [InlineData(AdState.SUCC, true)]
    public void Video_lends_the_previewed_skin_for_one_level_only_on_success(AdState answer, bool granted)
    {
        var f = new BootFixture();
        _ = new ScriptedAds(answer);
        var shop = f.Flow.ShowPopup_Skin()!;
        shop.Btn_ChangeTab(Popup_Skin.TabHair);
        shop.Btn_SelectSkin(shop.listSkins_Hair[3]);
        shop.Btn_VideoAds();
        f.RunFor(0.2);
        var entry = f.Save.listSkins_Hair[3];
        Assert.Equal(granted, entry.isUnlock);
        Assert.Equal(granted, entry.play1Game_Unlock1Time);
        Assert.False(entry.isBuy);
        Assert.Equal(granted ? 3 : -1, f.Save.idSkin_Hair);
        Assert.Equal(granted, shop.obj_OneTime!.ActiveSelf);
    }

    [Fact]
    public void A_drag_that_starts_on_the_model_turns_it_and_one_elsewhere_does_not()
    {
        var f = new BootFixture();
        var input = (ScriptedInput)f.World.Input;
        var shop = f.Flow.ShowPopup_Skin()!;
        f.Step(2);
        var model = shop.modelChar!.Transform;
        float yaw = model.LocalEulerAngles.Y;
        // Aims 6 units above the model's origin, so that the press lands on the figure.
        var onModel = shop.cam_Preview!.WorldToScreenPoint(model.Position + new Vector3(0f, 6f, 0f));
        input.Press(new Vector2(onModel.X, onModel.Y));
        f.Step();
        input.MoveTo(new Vector2(onModel.X - 100f, onModel.Y));
        f.Step();
        // Dragging 100 px to the left turns the model by +65 degrees, or 0.65 per pixel. Both
        // angles are wrapped because the sum may pass 360.
        Assert.Equal(Wrap(yaw + 65f), Wrap(model.LocalEulerAngles.Y), 1);
        input.Release();
        f.Step();
        Assert.False(shop.dragging);

        // The drag starts in the corner, away from the model. What counts is where a drag begins,
        // so moving 295 px must leave the angle alone.
        input.Press(new Vector2(5f, 5f));
        f.Step();
        input.MoveTo(new Vector2(300f, 5f));
        f.Step();
        Assert.Equal(Wrap(yaw + 65f), Wrap(model.LocalEulerAngles.Y), 1);
    }

    /// <summary>
    /// Brings an angle into the range from 0 up to 360. The remainder keeps the sign in C#, so 360
    /// is added before the second one: -30 becomes 330, and 395 becomes 35.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Fact]
    public void Closing_hands_the_character_back_to_the_home_form_and_hides_its_gold_offer()
    {
        var f = new BootFixture();
        var home = RecordingHome.Install(f.Flow);
        var offerGold = home.obj_BtnOfferGold!;
        // RecordingHome creates the button without a parent; it needs one here so that its return
        // to the home form can be checked.
        offerGold.Transform.SetParent(home.Transform, false);
        var shop = f.Flow.ShowPopup_Skin()!;
        f.Step();
        // While open, the shop borrows the home form's gold offer: the button becomes active under
        // the shop, and the home form is faded out.
        Assert.True(offerGold.ActiveSelf);
        Assert.Same(shop.Transform, offerGold.Transform.Parent);
        Assert.Equal(0f, home.GetComponent<Rumpus.Engine.UI.CanvasGroup>()!.Alpha);
        Assert.True(shop.obj_Stage!.ActiveSelf);
        shop.Btn_Close();
        f.Step();
        Assert.Equal(1, home.backToSkinCur);
        Assert.False(offerGold.ActiveSelf);
        Assert.Same(home.Transform, offerGold.Transform.Parent);
        Assert.Equal(1f, home.GetComponent<Rumpus.Engine.UI.CanvasGroup>()!.Alpha);
        Assert.False(shop.obj_Stage.ActiveSelf);
        Assert.False(f.Flow.IsOpenPopUp());
        // Closing only hides the shop, so opening it again gives the same instance.
        Assert.Same(shop, f.Flow.ShowPopup_Skin());
    }

    /// <summary>
    /// 5000 gold covers the price and 0 does not. The button keeps working when the gold is short:
    /// the tap then shows a message in place of buying.
    /// </summary>
    [Theory]
    [InlineData(5000, false)]
    [InlineData(0, true)]
    public void A_price_beyond_the_players_gold_looks_disabled_and_a_tap_says_how_much_is_missing(int gold, bool short_)
    {
        var (f, shop) = Open(s => s.gold = gold);
        shop.Btn_ChangeTab(Popup_Skin.TabHair);
        var locked = shop.listSkins_Hair.First(c => c.obj_Lock!.ActiveSelf);
        shop.Btn_SelectSkin(locked);
        Assert.Equal(short_ ? shop.color_CannotBuy : shop.color_Buy, shop.img_BtnBuy!.Color);
        shop.Btn_Buy();
        Assert.Equal(short_ ? Popup_Skin.CaptionNotEnoughGold : null, f.Flow.toast!.Showing);
        // The gold stays the same exactly when the purchase was refused.
        Assert.Equal(short_, f.Save.gold == gold);
    }

    [Fact]
    public void The_video_button_of_a_locked_skin_offers_a_one_level_try()
    {
        var (_, shop) = Open();
        // The lookup goes child by child, so renaming or moving BtnVideoAds, Face or Text in the
        // popup breaks this test.
        var video = shop.obj_BtnSkinLock!.Transform.Find("BtnVideoAds")!.Find("Face")!.Find("Text")!.GetComponent<Rumpus.Engine.UI.Text>()!;
        Assert.Equal("TRY", video.Value);
    }
}
