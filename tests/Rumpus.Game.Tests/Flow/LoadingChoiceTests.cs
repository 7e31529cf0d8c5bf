/*
 * Checks the character choice that the loading form offers on a first launch: one free character
 * and two locked behind a video. The constructor builds a boot scene and wires the form's objects,
 * and RunToChoice lets start-up reach the choice. Tests then click characters or confirm, and let
 * time run for the video's answer. A finished choice shows in isSelectedChar and in the skin ids
 * of the save, and until then no scene may load.
 */
using QX;
using Rumpus.Engine;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Flow;

public sealed class LoadingChoiceTests : IDisposable
{
    private readonly FakeAdsBridge _ads = new();
    private readonly GameFixture _f;
    private readonly SceneObject[] _chars = new SceneObject[3];
    private readonly SceneObject[] _marks = new SceneObject[3];

    public LoadingChoiceTests()
    {
        _f = new GameFixture().WithBootScene();
        var form = _f.Loading;
        using (_f.World.BeginBuild())
        {
            // The offered set ids equal the character indexes 1 and 2, which lets the tests use
            // idChar both for the button and for listSkins_Full.
            form.idSkinFull_1 = 1;
            form.idSkinFull_2 = 2;
            form.obj_ProccessLoading = new SceneObject("Bar");
            form.obj_BtnAds_Char1 = new SceneObject("Ads1");
            form.obj_BtnAds_Char2 = new SceneObject("Ads2");
            form.obj_LoadingAds_Char1 = new SceneObject("Loading1");
            form.obj_IconAds_Char1 = new SceneObject("Icon1");
            form.listModelChar = new ModelChar[3];
            for (int i = 0; i < 3; i++)
            {
                _chars[i] = new SceneObject($"Char{i + 1}");
                // The characters start hidden so that a test can see the form reveal them. The
                // first mark starts active, matching the free character 0 as the initial
                // selection.
                _chars[i].SetActive(false);
                _marks[i] = new SceneObject($"Select{i + 1}");
                _marks[i].SetActive(i == 0);
                form.listModelChar[i] = new SceneObject($"Model{i + 1}").AddComponent<ModelChar>();
            }
            (form.obj_Char1, form.obj_Char2, form.obj_Char3) = (_chars[0], _chars[1], _chars[2]);
            (form.obj_SelectChar1, form.obj_SelectChar2, form.obj_SelectChar3) = (_marks[0], _marks[1], _marks[2]);
        }
    }

    public void Dispose() => _ads.Dispose();

    private GameSave Save => _f.Data.gameSave;

    /// <summary>Runs start-up to the shown choice (the bar passes 1.25 about 5.4 s in) plus the characters' entrance.</summary>
    private void RunToChoice()
    {
        // The margin after the bar's end matters: at 5.6 s the characters are still hidden, and at
        // 6.5 s they are shown and can be clicked.
        _f.RunFor(6.5);
        Assert.True(_f.Loading.isOpened);
    }

    [Fact]
    public void First_launch_waits_for_the_choice_with_the_bar_hidden_and_the_offered_sets_worn()
    {
        _f.RunFor(5.6);
        Assert.False(_chars[0].ActiveSelf);
        _f.RunFor(0.9);
        Assert.All(_chars, c => Assert.True(c.ActiveSelf));
        Assert.False(_f.Loading.obj_ProccessLoading!.ActiveSelf);
        Assert.True(_f.Loading.obj_LoadingAds_Char1!.ActiveSelf);
        Assert.False(_f.Loading.obj_IconAds_Char1!.ActiveSelf);
        // The free character wears no full set, hence -1; the other two wear the sets they offer.
        Assert.Equal(new[] { -1, 1, 2 }, _f.Loading.listModelChar.Select(m => m.idSkin_Full));
        // Waiting five more seconds shows that start-up does not go on by itself without a choice.
        _f.RunFor(5);
        Assert.False(_f.Gm.isSelectedChar);
        Assert.Empty(_f.Loaded);
    }

    [Theory]
    [InlineData(1, AdState.SUCC, true)]
    [InlineData(2, AdState.SUCC, true)]
    [InlineData(1, AdState.ERROR, false)]
    [InlineData(2, AdState.CLOSE, false)]
    public void A_locked_character_is_unlocked_only_by_a_watched_video(int idChar, AdState answer, bool unlocked)
    {
        RunToChoice();
        _ads.Answer = answer;
        _f.Loading.Btn_ClickToChar(idChar);
        Assert.Equal(1, _ads.VideosAsked);
        // The reward comes with a short delay: a few frames after the request the skin is still
        // locked, and the following 0.15 s brings the answer.
        _f.Step(3);
        Assert.False(Save.listSkins_Full[idChar].isUnlock);
        _f.RunFor(0.15);

        var skin = Save.listSkins_Full[idChar];
        Assert.Equal(unlocked, skin.isUnlock);
        Assert.Equal(unlocked, skin.isBuy);
        // A video here gives the skin for good, so it is marked bought and not as a one-game
        // trial.
        Assert.False(skin.play1Game_Unlock1Time);
        Assert.Equal(unlocked, idChar == 1 ? _f.Loading.isSkin2Unlock : _f.Loading.isSkin3Unlock);
        Assert.Equal(!unlocked, (idChar == 1 ? _f.Loading.obj_BtnAds_Char1 : _f.Loading.obj_BtnAds_Char2)!.ActiveSelf);
        Assert.Equal(unlocked ? idChar : 0, _f.Loading.idCharSelect);
        Assert.Equal(unlocked ? idChar : 0, Array.FindIndex(_marks, m => m.ActiveSelf));
        Assert.False(_f.Gm.isSelectedChar);

        // A second click tells the two outcomes apart: an unlocked character asks for no further
        // video, so the count stays 1, while a locked one asks again and makes it 2.
        _f.Loading.Btn_ClickToChar(idChar);
        Assert.Equal(unlocked ? 1 : 2, _ads.VideosAsked);
    }

    [Fact]
    public void Confirming_a_locked_character_asks_for_the_video_and_a_failed_one_keeps_the_choice_open()
    {
        RunToChoice();
        _ads.Answer = AdState.SUCC;
        _f.Loading.Btn_ClickToChar(2);
        _f.RunFor(0.2);
        _f.Loading.Btn_ClickToChar(1);
        // A click on a locked character does not select it until its video succeeds, so the
        // selection is set directly to reach Btn_Play with a locked character.
        _f.Loading.idCharSelect = 1;
        _ads.Answer = AdState.ERROR;
        _f.Loading.Btn_Play();
        _f.RunFor(0.5);
        Assert.False(_f.Gm.isSelectedChar);
        Assert.True(_chars[1].ActiveSelf);

        _ads.Answer = AdState.SUCC;
        _f.Loading.Btn_Play();
        _f.RunFor(0.15);
        Assert.True(_f.Gm.isSelectedChar);
        Assert.Equal(1, Save.idSkin_Full);
        // Wearing a full set clears the body part, so the two ids are never both in use here.
        Assert.Equal(-1, Save.idSkin_Body);
        Assert.True(Save.listSkins_Full[1].isBuy);
        Assert.All(_chars, c => Assert.False(c.ActiveSelf));
    }

    /// <summary>
    /// Character 0 has no full set and keeps body 0; character 2 wears full set 2 and therefore
    /// body -1.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(2, 2, -1)]
    public void Confirming_a_free_or_unlocked_character_finishes_at_once(int idChar, int full, int body)
    {
        RunToChoice();
        if (idChar == 2)
        {
            _f.Loading.Btn_ClickToChar(2);
            _f.RunFor(0.2);
        }
        // Character 2 has already cost one video by now, so the count is compared with this value
        // and not with zero.
        int videos = _ads.VideosAsked;
        _f.Loading.Btn_Play();
        Assert.Equal(videos, _ads.VideosAsked);
        Assert.True(_f.Gm.isSelectedChar);
        Assert.Equal(full, Save.idSkin_Full);
        Assert.Equal(body, Save.idSkin_Body);
        // Two frames are enough for the save to be written; reading it back from the store shows
        // that the choice was persisted and not just held in memory.
        _f.Step(2);
        var saved = Rumpus.Engine.Serialization.Json.Deserialize<GameSave>(_f.Store.GetString(DataManager.SaveKey))!;
        Assert.Equal(full, saved.idSkin_Full);
    }

    [Fact]
    public void Later_launch_never_shows_the_choice()
    {
        var store = new MemoryKeyValueStore();
        // Loading once on an empty store leaves a save behind, so the second fixture on the same
        // store starts as a later launch. This test uses its own fixture instead of the shared _f.
        new GameFixture(store).Data.LoadData();
        var f = new GameFixture(store).WithBootScene();
        var hidden = new SceneObject("Char1");
        hidden.SetActive(false);
        f.Loading.obj_Char1 = hidden;
        f.RunFor(5.6);
        Assert.True(f.Gm.isSelectedChar);
        f.RunFor(1);
        Assert.False(hidden.ActiveSelf);
    }
}
