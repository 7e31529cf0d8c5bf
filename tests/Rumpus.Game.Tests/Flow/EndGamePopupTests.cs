/*
 * Checks what the end of a match does to the save, which panel the popup shows, and where its
 * buttons lead. ShowPopup_EndGame decides the match: it moves level, difficulty and map, then
 * shows the win or lose panel, or loads the trophy scene when the run is complete. Buttons appear
 * some time after the panel, so tests run the clock before pressing them. Levels count from 0 in a
 * run of 6 by default, so level 5 is the last.
 */
using QX;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Flow;

public class EndGamePopupTests
{
    /// <summary>
    /// The save is changed before the round is built, because the form reads level and difficulty
    /// from it early.
    /// </summary>
    private static RoundFixture Played(Action<GameSave>? save = null)
    {
        var r = new RoundFixture(before: f => save?.Invoke(f.Data.gameSave));
        r.StartMatch();
        return r;
    }

    [Fact]
    public void A_win_moves_the_run_and_the_map_on_and_shows_the_win_panel()
    {
        using var r = Played(s => { s.difficulty = 0f; s.level = 2; });
        int ended = r.Save.levelEnded, passed = r.Save.levelPass;
        r.Flow.ShowPopup_EndGame(true, 0);
        var p = r.EndGame;
        Assert.True(p.Object.ActiveSelf);
        Assert.True(p.WinPanel!.ActiveSelf);
        Assert.False(p.LosePanel!.ActiveSelf);
        Assert.Equal(3, r.Save.level);
        Assert.Equal(ended + 1, r.Save.levelEnded);
        Assert.Equal(passed + 1, r.Save.levelPass);
        Assert.True(r.Save.isRandomMinigameNext);
        // Entry 2 is WackyRun, the fixture's default minigame. Difficulty 0 gives rank 0, whose
        // map index goes from 0 to 1.
        Assert.Equal(1, r.Save.list_Minigames[2].idMapPlayed_ByRank[0]);
        Assert.Equal(100, p.goldClaim);
        Assert.Equal(0f, r.Save.difficulty);
        Assert.Equal(6, p.amountNode);
    }

    [Fact]
    public void The_map_index_grows_per_match_and_stops_at_the_last_map()
    {
        using var r = new RoundFixture(before: f => f.Data.gameSave.difficulty = 0f);
        var progress = r.Save.list_Minigames[2].idMapPlayed_ByRank;
        var seen = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            Rumpus.Game.MinigameRules.AdvanceMap(r.F.Gm, r.Save, Minigame.WackyRun, 0);
            seen.Add(progress[0]);
        }
        // The index stops at 2, the last map of this rank, and doesn't wrap round to 0.
        Assert.Equal(new[] { 1, 2, 2, 2 }, seen);
        r.Flow.ShowPopup_EndGame(false, 0);
        Assert.Equal(2, progress[0]);
    }

    [Fact]
    public void Completing_the_run_loads_the_trophy_scene_instead_of_showing()
    {
        // Level 5 is the last of 6, so this win completes the run: the level returns to 0, the
        // count of full runs goes from 2 to 3 and the difficulty jumps to 3.
        using var r = Played(s => { s.level = 5; s.difficulty = 1.3f; s.amountWinAll = 2; });
        r.Flow.ShowPopup_EndGame(true, 0);
        Assert.False(r.EndGame.Object.ActiveSelf);
        Assert.Equal(0, r.Save.level);
        Assert.Equal(3, r.Save.amountWinAll);
        Assert.True(r.Save.showSpinWinAll);
        Assert.Equal(3f, r.Save.difficulty);
        r.F.RunFor(0.2);
        Assert.Contains(SceneManager.Scene_NangCup, r.F.Loaded);
    }

    /// <summary>
    /// With a run of 6, a loss takes about 0.3313 off: 2 becomes 1.6687, and 0.2 stops at 0. A run
    /// length of 0 has its own case and gives 0 even from 3.
    /// </summary>
    [Theory]
    [InlineData(2f, 6, 1.6687f)]
    [InlineData(0.2f, 6, 0f)]
    [InlineData(3f, 0, 0f)]
    public void A_loss_lowers_the_difficulty_and_restarts_the_run(float difficulty, int runLength, float expected)
    {
        using var r = Played(s => { s.difficulty = difficulty; s.level = 3; s.amountFailInLevelCur = 1; });
        r.F.Plugin.NodeStart_WinAll = runLength;
        r.Flow.ShowPopup_EndGame(false, 0);
        var p = r.EndGame;
        Assert.True(p.LosePanel!.ActiveSelf);
        Assert.False(p.WinPanel!.ActiveSelf);
        Assert.Equal(expected, r.Save.difficulty, 3);
        Assert.Equal(0, r.Save.level);
        Assert.Equal(2, r.Save.amountFailInLevelCur);
        Assert.Equal(0, p.goldClaim);
        Assert.True(r.Save.isRandomMinigameNext);
        // The form keeps the lost position after the save went back to 0. Replay and skip build on
        // it.
        Assert.Equal(3, r.Form.levelCur);
    }

    [Fact]
    public void Three_losses_at_difficulty_two_drop_the_rank_to_one()
    {
        var save = new GameSave { difficulty = 2f };
        for (int i = 0; i < 3; i++) MinigameRules.ApplyLoss(save, 6);
        // 2 - 3 * 0.3313 is about 1.006, still just above 1, so the rank is 1.
        Assert.Equal(1.006f, save.difficulty, 3);
        Assert.Equal(1, MinigameRules.RankFromDifficulty(save.difficulty));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lose_panel_puts_home_where_the_remote_says(bool onTop)
    {
        using var r = Played();
        r.F.Plugin.PopupFail_ButtonHomeOnTop = onTop;
        r.Flow.ShowPopup_EndGame(false, 0);
        // Exactly one of the two home buttons shows, whatever the setting.
        Assert.Equal(onTop, r.EndGame.obj_Fail_BtnHomeOnTop!.ActiveSelf);
        Assert.Equal(!onTop, r.EndGame.obj_Fail_BtnHomeOnMid!.ActiveSelf);
    }

    [Fact]
    public void A_second_request_is_dropped_even_while_the_first_waits_out_its_delay()
    {
        using var r = Played();
        int ended = r.Save.levelEnded;
        Assert.False(SceneManager.IsMatchDecided);
        Assert.NotNull(r.Flow.ShowPopup_EndGame(true, 3f));
        // The match counts as decided from the request on, not from the moment the popup shows.
        // That is why the second request returns null 3 s early.
        Assert.True(SceneManager.IsMatchDecided);
        Assert.Null(r.Flow.ShowPopup_EndGame(false, 0));
        r.F.RunFor(2.9);
        Assert.False(r.EndGame.Object.ActiveSelf);
        r.F.RunFor(0.2);
        Assert.True(r.EndGame.WinPanel!.ActiveSelf);
        // The dropped request must not count as a match, so the number goes up by one only.
        Assert.Equal(ended + 1, r.Save.levelEnded);
    }

    [Fact]
    public void A_request_is_ignored_while_the_popup_shows_and_shows_it_again_once_it_was_hidden()
    {
        using var r = Played();
        var first = r.Flow.ShowPopup_EndGame(false, 0);
        Assert.Null(r.Flow.ShowPopup_EndGame(true, 0));
        Assert.True(r.EndGame.LosePanel!.ActiveSelf);
        r.EndGame.Close();
        // The same popup object comes back with the other panel, so it has to switch both panels
        // when shown again.
        Assert.Same(first, r.Flow.ShowPopup_EndGame(true, 0));
        Assert.True(r.EndGame.WinPanel!.ActiveSelf);
    }

    [Fact]
    public void Without_a_skin_offer_the_triple_button_comes_first_and_the_plain_claim_later()
    {
        using var r = Played();
        r.Flow.ShowPopup_EndGame(true, 0);
        var p = r.EndGame;
        r.F.RunFor(0.45);
        Assert.False(p.obj_Case1_NoOffer!.ActiveSelf);
        r.F.RunFor(0.1);
        Assert.True(p.obj_Case1_NoOffer.ActiveSelf);
        Assert.False(p.obj_Btn100IsEnough!.ActiveSelf);
        // The triple button shows 3 * 100, three times the plain claim.
        Assert.Equal("+300", p.txt_MultiMoney!.Value);
        r.F.RunFor(1.5);
        Assert.True(p.obj_Btn100IsEnough.ActiveSelf);
        // With no skin offered, the win adds nothing to the skin progress.
        Assert.Equal(0f, r.Save.progressSkin);
    }

    [Fact]
    public void Next_pays_the_gold_in_order_then_starts_the_next_level()
    {
        // An odd starting amount tells the steps apart: 40 before the payout, 140 after.
        using var r = Played(s => s.gold = 40);
        r.Flow.ShowPopup_EndGame(true, 0);
        r.F.RunFor(2.5);
        r.EndGame.Btn_Next();
        Assert.True(r.Flow.IsInputBlocked);
        r.F.RunFor(0.25);
        Assert.Equal(40, r.Save.gold);
        // 100 gold flies as 3 coins.
        Assert.Equal(3, r.Flow.effectGem!.amountObj);
        // The gold changes when the first coin lands, then the label counts up.
        for (int i = 0; i < 120 && r.Save.gold == 40; i++) r.F.Step();
        Assert.Equal(140, r.Save.gold);
        Assert.True(int.Parse(r.Flow.txt_UIMoney!.Value) < 140);
        Assert.True(r.Flow.IsCountingGold);
        // Input stays blocked and the form doesn't change until the label is done, or the player
        // could leave in the middle of the payout.
        Assert.True(r.Flow.IsInputBlocked);
        Assert.False(r.Flow.isChangingForm);
        for (int i = 0; i < 200 && r.Flow.IsCountingGold; i++) r.F.Step();
        Assert.Equal("140", r.Flow.txt_UIMoney.Value);
        Assert.True(r.Flow.isChangingForm);
    }

    [Fact]
    public void Home_after_a_loss_pays_nothing_and_goes_home()
    {
        using var r = Played(s => s.gold = 40);
        r.Flow.ShowPopup_EndGame(false, 0);
        r.F.RunFor(0.6);
        r.EndGame.Btn_Home();
        r.F.RunFor(1.5);
        Assert.Equal(40, r.Save.gold);
        Assert.Contains("Form_Home", r.F.Loaded);
    }

    [Fact]
    public void Triple_reward_pays_three_times_after_a_successful_video_only()
    {
        using var r = Played(s => s.gold = 0);
        // The first video fails, so nothing is paid, and the button must still work for the second
        // try.
        r.Bridge.Answer = AdState.ERROR;
        r.Flow.ShowPopup_EndGame(true, 0);
        r.F.RunFor(2.5);
        r.EndGame.Btn_MultiReward();
        r.F.RunFor(2);
        Assert.Equal(0, r.Save.gold);
        r.Bridge.Answer = AdState.SUCC;
        r.EndGame.Btn_MultiReward();
        r.F.RunFor(3);
        Assert.Equal(300, r.Save.gold);
    }

    [Fact]
    public void Replay_goes_back_to_the_lost_position_of_the_same_minigame()
    {
        // The loss sets the level to 0, so finding 4 again shows that replay restores it. The
        // cleared random flag keeps the same minigame.
        using var r = Played(s => s.level = 4);
        r.Flow.ShowPopup_EndGame(false, 0);
        r.F.RunFor(0.6);
        r.EndGame.Btn_Replay();
        r.F.RunFor(0.2);
        Assert.Equal(4, r.Save.level);
        Assert.False(r.Save.isRandomMinigameNext);
        Assert.True(r.Flow.isChangingForm);
    }

    /// <summary>
    /// Skip counts on from the lost level: 3 becomes 4, and 5 becomes 6, which ends the run and
    /// returns to 0.
    /// </summary>
    [Theory]
    [InlineData(3, 4, false)]
    [InlineData(5, 0, true)]
    public void Skip_passes_the_level_and_the_last_one_goes_to_the_trophy_without_the_run_rewards(int level, int next, bool trophy)
    {
        using var r = Played(s => { s.level = level; s.amountWinAll = 1; s.difficulty = 1.5f; });
        r.Flow.ShowPopup_EndGame(false, 0);
        // Read after the loss, which has already lowered it, so that only a change made by skip
        // would show.
        float difficulty = r.Save.difficulty;
        int passed = r.Save.levelPass;
        r.F.RunFor(0.6);
        r.EndGame.Btn_Skip();
        r.F.RunFor(0.2);
        Assert.Equal(next, r.Save.level);
        Assert.Equal(0, r.Save.amountFailInLevelCur);
        Assert.Equal(passed + 1, r.Save.levelPass);
        Assert.Equal(1, r.Save.amountWinAll);
        Assert.Equal(difficulty, r.Save.difficulty);
        Assert.Equal(trophy, r.F.Loaded.Contains(SceneManager.Scene_NangCup));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_trophy_scene_loads_in_the_frame_the_run_completes_on_the_win_and_the_skip_paths(bool won)
    {
        using var r = Played(s => s.level = 5);
        bool loadedWhenDecided = false;
        r.Save.amountWinAll = 0;
        if (won)
        {
            // The handler runs during the load, so it also proves that the full run was counted
            // before the scene came up.
            r.F.World.Scenes.Loaded += name => loadedWhenDecided |= name == SceneManager.Scene_NangCup && r.Save.amountWinAll == 1;
            r.Flow.ShowPopup_EndGame(true, 0);
        }
        else
        {
            r.Flow.ShowPopup_EndGame(false, 0);
            r.F.RunFor(0.6);
            int passed = r.Save.levelPass;
            r.EndGame.Btn_Skip();
            // Skip doesn't raise the count of full runs, so the passed level marks the frame of
            // the decision. The scene must be loaded in that same frame.
            for (int i = 0; i < 30 && r.Save.levelPass == passed; i++) r.F.Step();
            loadedWhenDecided = r.F.Loaded.Contains(SceneManager.Scene_NangCup);
        }
        Assert.True(loadedWhenDecided);
        Assert.Equal(SceneManager.Scene_NangCup, r.F.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// An empty popup is enough, because only its opening and closing matter here.
    /// </summary>
    private sealed class FreeSkinOffer : PopupBase { }

    /// <summary>
    /// The offer needs both a counter past the cooldown (999, not 100) and skin progress that isn't
    /// at 100.
    /// </summary>
    [Theory]
    [InlineData(999, 0f, true)]
    [InlineData(100, 0f, false)]
    [InlineData(999, 100f, false)]
    public void A_loss_offers_the_free_skin_after_its_cooldown_and_hides_the_skin_icon_meanwhile(int timeOffer, float progress, bool offered)
    {
        using var r = Played(s => s.progressSkin = progress);
        r.F.Gm.timeOffer = timeOffer;
        FreeSkinOffer? shown = null;
        r.Flow.ShowPopup_EndGame(false, 0);
        // Can be set after the request, because the offer opens only about half a second later.
        r.EndGame.openOfferFreeSkin = () =>
        {
            shown = new Rumpus.Engine.SceneObject("Popup_OfferFreeSkin").AddComponent<FreeSkinOffer>();
            return shown;
        };
        var icon = r.EndGame.twn_IconSkin!.Object;
        r.F.RunFor(0.45);
        Assert.Null(shown);
        r.F.RunFor(0.1);
        Assert.Equal(offered, shown != null);
        Assert.Equal(!offered, icon.ActiveSelf);
        shown?.Close();
        // Closing the offer brings the icon back. Without an offer it was never hidden.
        Assert.True(icon.ActiveSelf);
    }
}
