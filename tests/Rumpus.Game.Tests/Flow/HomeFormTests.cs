/*
 * Drives Form_Home through its button methods and checks the texts, the save and the turntable. A
 * test builds a HomeFixture, sets the ad answer or the tuned values, calls Show, presses, and then
 * lets simulated time run, because video rewards, turns and counting texts finish some frames
 * after the press. Assertions made before RunFor therefore check what must not have happened yet,
 * while those after it check the outcome.
 */
using System.Numerics;
using QX;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Flow;

public sealed class HomeFormTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so an Answer set in one case
    /// does not reach the next. Set Answer before the button is pressed.
    /// </summary>
    private readonly FakeAdsBridge _ads = new();

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void Show_fills_the_name_the_gold_offer_and_dresses_two_different_locked_offers()
    {
        // Skin 0 is already unlocked and 9 must not be picked either, which leaves 1 and 2 for the
        // two side characters. The test accepts them in either order, but not the same one twice.
        var h = new HomeFixture(new[] { 0, 1, 2, 9 }, s => { s.username = "Mia"; s.listSkins_Full[0].isUnlock = true; });
        h.Home.Show();
        Assert.Equal("Mia", h.Home.name_InputField!.Value);
        Assert.Equal("+ 500", h.Home.txt_OfferGold!.Value);
        Assert.Equal(Form_Home.CaptionGet, GameFixture.CaptionOf(h.Home.txt_UnlockChar2).Key);
        int a = h.Home.listChars[1].modelChar!.idSkin_Full, b = h.Home.listChars[2].modelChar!.idSkin_Full;
        Assert.NotEqual(a, b);
        Assert.Subset(new HashSet<int> { 1, 2 }, new HashSet<int> { a, b });
        // A full set replaces the separate parts, so the body id must be -1 while a full set is
        // worn.
        Assert.Equal(-1, h.Home.listChars[1].modelChar!.idSkin_Body);
        Assert.True(h.Home.obj_BtnLeft!.ActiveSelf);
        Assert.False(h.F.Gm.isFirstOpen);
    }

    /// <summary>
    /// Two locked offers are needed to fill both side places. With { 1, 0 } skin 0 is unlocked,
    /// which leaves one, and the form then behaves as if there were none.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 1, 0 })]
    [InlineData(new int[0])]
    public void One_or_no_locked_offer_shows_no_offered_characters_and_no_arrows(int[] offers)
    {
        var h = new HomeFixture(offers, s => s.listSkins_Full[0].isUnlock = true);
        h.Home.Show();
        Assert.Equal(-1, h.Home.IdOfferSkin2);
        Assert.False(h.Home.obj_BtnLeft!.ActiveSelf);
        Assert.False(h.Home.obj_BtnRight!.ActiveSelf);
        Assert.False(h.Home.listChars[1].Object.ActiveSelf);
        Assert.False(h.Home.listChars[2].Object.ActiveSelf);
    }

    [Fact]
    public void Turning_wraps_both_ways_keeps_the_characters_facing_forward_and_applies_only_unlocked_sets()
    {
        var h = new HomeFixture(new[] { 1, 2 });
        h.Home.Show();
        // Starts from "no full set", so any later change of this id must come from the turntable.
        h.Save.idSkin_Full = -1;

        h.Home.ClickToNextSkin(false);
        // Stepping back from 0 wraps to 2, and the table turns by -120 degrees, a third of a
        // circle.
        Assert.Equal(2, h.Home.idCharSelect);
        Assert.True(h.Flow.IsInputBlocked);
        h.F.RunFor(0.2);
        Assert.InRange(h.Home.TurnAngle, -119f, -1f);
        // The characters are children of the turntable and would turn with it; a dot product near
        // 1 with the identity shows that the form turns them back during the movement.
        Assert.True(Quaternion.Dot(Quaternion.Identity, h.Home.listChars[1].Transform.Rotation) > 0.9999f);
        h.F.RunFor(0.3);
        Assert.Equal(-120f, h.Home.TurnAngle, 3);
        // The turn has ended on character 2, but its set is still locked, so the save keeps -1.
        Assert.Equal(-1, h.Save.idSkin_Full);
        Assert.False(h.Flow.IsInputBlocked);

        h.Home.isSkin3_Unlock = true;
        // No frames pass between these clicks, and all of them count: 2 goes to 0, then 1, then 2
        // again. The selection changes at once, while the angle follows over time.
        h.Home.ClickToNextSkin(true);
        h.Home.ClickToNextSkin(true);
        Assert.Equal(1, h.Home.idCharSelect);
        h.Home.ClickToNextSkin(true);
        Assert.Equal(2, h.Home.idCharSelect);
        h.F.RunFor(0.4);
        // The set is applied when the turn ends, not at the click: at 0.4 s the save is still
        // untouched, and at 0.5 s it holds the new id.
        Assert.Equal(-1, h.Save.idSkin_Full);
        h.F.RunFor(0.1);
        Assert.Equal(h.Home.listChars[2].modelChar!.idSkin_Full, h.Save.idSkin_Full);
        // The angle adds up instead of being brought back into one circle: -120 plus three steps
        // of 120 gives 240.
        Assert.Equal(240f, h.Home.TurnAngle, 3);
    }

    /// <summary>
    /// With the try-free flag, a watched video unlocks the skin for one game (the trial mark)
    /// without marking it bought; without the flag it is bought. A failed video changes none of the
    /// three marks and leaves the table at 0.
    /// </summary>
    [Theory]
    [InlineData(false, AdState.SUCC, true, true, false)]
    [InlineData(true, AdState.SUCC, true, false, true)]
    [InlineData(false, AdState.ERROR, false, false, false)]
    public void Unlocking_an_offer_by_video_follows_the_try_free_flag_and_turns_to_it(bool tryFree, AdState answer, bool unlock, bool buy, bool trial)
    {
        var h = new HomeFixture(new[] { 1, 2 });
        h.F.Plugin.TryFree_FormHome = tryFree;
        h.Home.Show();
        Assert.Equal(tryFree ? Form_Home.CaptionTryFree : Form_Home.CaptionGet, GameFixture.CaptionOf(h.Home.txt_UnlockChar3).Key);
        // Which offer landed on character 2 is not fixed, so the id is read from the model rather
        // than assumed.
        int offered = h.Home.listChars[2].modelChar!.idSkin_Full;
        _ads.Answer = answer;
        h.Home.Btn_UnlockSkinByIDChar(2);
        h.F.RunFor(0.2);
        var skin = h.Save.listSkins_Full[offered];
        Assert.Equal((unlock, buy, trial), (skin.isUnlock, skin.isBuy, skin.play1Game_Unlock1Time));
        Assert.Equal(!unlock, h.Home.listChars[2].obj_BtnUnlockSkin!.ActiveSelf);
        Assert.Equal(unlock ? 2 : 0, h.Home.idCharSelect);
        // The first 0.2 s covers the video's answer and the change of selection; this further time
        // lets the turn finish, after which the set is worn.
        h.F.RunFor(0.5);
        Assert.Equal(unlock ? offered : -1, h.Save.idSkin_Full);
        Assert.Equal(unlock ? -120f : 0f, h.Home.TurnAngle, 3);
    }

    [Fact]
    public void Back_to_the_worn_character_faces_an_unlocked_selection_or_returns_to_the_player()
    {
        var h = new HomeFixture(new[] { 1, 2 });
        h.Home.Show();
        h.Home.ClickToNextSkin(true);
        h.F.RunFor(0.5);
        h.Home.BackToSkinCur();
        Assert.Equal(0, h.Home.idCharSelect);
        // No frames run after BackToSkinCur, so the exact 0 shows that the table jumps there
        // rather than turning.
        Assert.Equal(0f, h.Home.TurnAngle);

        h.Home.isSkin2_Unlock = true;
        h.Home.ClickToNextSkin(true);
        h.F.RunFor(0.5);
        // Character 1 may have been dressed in set 1 or 2. Forcing the save to 2 shows that going
        // back dresses it in the saved set and keeps it selected, since it is unlocked.
        h.Save.idSkin_Full = 2;
        h.Home.BackToSkinCur();
        Assert.Equal(120f, h.Home.TurnAngle);
        Assert.Equal(2, h.Home.listChars[1].modelChar!.idSkin_Full);
    }

    [Theory]
    [InlineData(AdState.SUCC, 1500)]
    [InlineData(AdState.ERROR, 1000)]
    public void Gold_offer_pays_the_tuned_amount_only_for_a_watched_video(AdState answer, int gold)
    {
        var h = new HomeFixture(new int[0], s => s.gold = 1000);
        h.F.Plugin.GoldOffer_Shop = 500;
        h.Home.Show();
        _ads.Answer = answer;
        h.Home.BtnClaimGold();
        Assert.True(h.Flow.IsInputBlocked);
        Assert.Equal(1000, h.Save.gold);
        h.F.RunFor(0.2);
        Assert.Equal(gold, h.Save.gold);
        // The save receives the 500 in one go, while the text counts up from 1000 to 1500, so
        // shortly after the reward it must lie strictly between the two.
        if (answer == AdState.SUCC) Assert.InRange(int.Parse(h.Flow.txt_UIMoney!.Value), 1001, 1499);
        h.F.RunFor(1.5);
        Assert.Equal(gold.ToString(), h.Flow.txt_UIMoney!.Value);
    }

    /// <summary>
    /// The ad-free period lasts 180 seconds: 1 second in leaves 179, shown as "02 : 59", and 120
    /// seconds in leaves "01 : 00". In the last row the time of day is just 5 seconds past the
    /// start, but a day later, so the day must be compared as well as the second.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "02 : 59", false)]
    [InlineData(0, 120, "01 : 00", false)]
    [InlineData(0, 181, Form_Home.CaptionNoAds, true)]
    [InlineData(1, 5, Form_Home.CaptionNoAds, true)]
    public void Ad_free_countdown_reads_minutes_and_seconds_until_the_period_ends(int daysLater, int secondsLater, string label, bool pressable)
    {
        // The save stores the start as a day number counted from 1970 and a second within that
        // day; this is ten o'clock in seconds.
        const int started = 10 * 3600;
        var h = new HomeFixture(new int[0], s => { s.dayNoAds = GameFixture.Today; s.secondNoAds = started; });
        var start = new DateTime(1970, 1, 1).AddDays(GameFixture.Today).AddSeconds(started);
        var now = start.AddDays(daysLater).AddSeconds(secondsLater);
        Rumpus.Game.SaveCalendar.LocalNow = () => now;
        h.Home.Show();
        h.F.Step();
        Assert.Equal(label, h.Home.txt_NoAds!.Value);
        Assert.Equal(pressable, h.Home.btn_NoAds!.Interactable);
    }

    [Fact]
    public void Ad_free_countdown_ticks_each_real_second_and_ends_on_no_ads()
    {
        const int started = 3600;
        var h = new HomeFixture(new int[0], s => { s.dayNoAds = GameFixture.Today; s.secondNoAds = started; });
        var now = new DateTime(1970, 1, 1).AddDays(GameFixture.Today).AddSeconds(started + 178);
        // The lambda captures the variable, not its value, so assigning now below moves the game's
        // calendar.
        Rumpus.Game.SaveCalendar.LocalNow = () => now;
        h.Home.Show();
        Assert.Equal("00 : 02", h.Home.txt_NoAds!.Value);
        // 178 seconds in leaves 2; three more make 181, past the end. The calendar alone does not
        // change the label: the run of just over a second lets the form's next tick read it.
        now = now.AddSeconds(3);
        h.F.RunFor(1.05);
        Assert.Equal(Form_Home.CaptionNoAds, h.Home.txt_NoAds.Value);
        Assert.True(h.Home.btn_NoAds!.Interactable);
    }

    [Theory]
    [InlineData(true, -1, true)]
    [InlineData(false, 1, false)]
    public void A_pending_replay_shows_its_minigame_instead_of_the_logo(bool randomNext, int at, bool logo)
    {
        // The stored minigame index counts from 0, so index 1 is captioned "Game 2".
        var h = new HomeFixture(new int[0], s => { s.isRandomMinigameNext = randomNext; s.idRandomMinigame = at; });
        h.Home.Show();
        Assert.Equal(logo, h.Home.obj_Logo!.ActiveSelf);
        Assert.Equal(!logo, h.Home.txt_NameMinigameCur!.Object.ActiveSelf);
        if (!logo) Assert.Equal("Game 2", h.Home.txt_NameMinigameCur.Value);
    }

    [Fact]
    public void Play_starts_the_level_through_the_flow_controller_and_the_name_is_kept_on_end_of_edit()
    {
        var h = new HomeFixture(new int[0], s => { s.isRandomMinigameNext = false; s.idRandomMinigame = 1; });
        h.Home.Show();
        h.Home.name_InputField!.Value = "Zed";
        h.Home.EndEditName();
        Assert.Equal("Zed", h.Save.username);
        h.Home.Btn_Play();
        // The flag is raised in the same call, before any scene loads; the scene itself follows
        // within the next six frames.
        Assert.True(h.Flow.isChangingForm);
        h.F.Step(6);
        Assert.Equal(new[] { "2_WackyRun" }, h.Loaded);
    }

    [Fact]
    public void The_shop_button_opens_the_shop_with_the_big_buttons_away_until_it_closes()
    {
        // The shop prefab is supplied through the design hook, and the two big buttons, which the
        // fixture leaves unset, are added before Show.
        var h = new HomeFixture(new int[0], design: gm =>
            gm.popup_Skin = new Rumpus.Engine.Prefab<PopupBase>("Popup_Skin", () => new Rumpus.Engine.SceneObject("Popup_Skin").AddComponent<Popup_Skin>()));
        h.Home.obj_BtnSkin = new Rumpus.Engine.SceneObject("BtnSkin");
        h.Home.btn_play = new Rumpus.Engine.SceneObject("BtnPlay").AddComponent<Rumpus.Engine.UI.Button>();
        h.Home.Show();

        h.Home.Btn_Skin_Outfit();
        Assert.False(h.Home.obj_BtnSkin.ActiveSelf);
        Assert.True(h.Flow.IsOpenPopUp());
        h.Flow.popup_Skin!.Close();
        Assert.True(h.Home.obj_BtnSkin.ActiveSelf);
        Assert.True(h.Home.btn_play.Object.ActiveSelf);
    }
}
