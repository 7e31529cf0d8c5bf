/*
 * Checks the form shown during a match: its title and map, the start area, the countdown and the
 * booster button. RoundFixture supplies the form, a manager that counts starts and ends, a pointer
 * and an ad bridge with a scripted answer. The usual path is Show, UIIntroGame, then a press on
 * the start area, which starts the manager and the countdown. StartMatch takes a test to a running
 * match in one call.
 */
using QX;
using Rumpus.Engine;
using Rumpus.Engine.Audio;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Flow;

public class GameplayFormTests
{
    /// <summary>
    /// A step takes 0.9 s, so 30 steps end after 27 s, 25 after 22.5 s and 20 after 18 s. The start
    /// itself shows one less than the full time.
    /// </summary>
    [Theory]
    [InlineData(Minigame.WackyRun, 30, 27.0)]
    [InlineData(Minigame.GhostChaser, 25, 22.5)]
    [InlineData(Minigame.OnTheCuttingBoard, 20, 18.0)]
    public void Countdown_shows_one_less_at_once_and_ends_the_match_when_it_runs_out(Minigame minigame, int start, double endsAfter)
    {
        using var r = new RoundFixture(minigame);
        Assert.Equal(start, r.Form.timeCur);
        r.StartMatch();
        Assert.Equal((start - 1).ToString(), r.Form.txt_Time!.Value);
        Assert.True(r.Form.Obj_Time!.ActiveSelf);
        r.F.RunFor(endsAfter - 0.1);
        Assert.Equal(0, r.Manager.Ends);
        Assert.Equal("0", r.Form.txt_Time.Value);
        r.F.RunFor(0.2);
        Assert.Equal(1, r.Manager.Ends);
        // The counter ends at -1, one step after 0, while the label stays at "0".
        Assert.Equal(-1, r.Form.timeCur);
        Assert.Equal("0", r.Form.txt_Time.Value);
        Assert.True(r.TimeUp.ActiveSelf);
        r.F.RunFor(2.6);
        Assert.False(r.TimeUp.ActiveSelf);
        Assert.Equal(1, r.Manager.Ends);
    }

    [Fact]
    public void Last_ten_seconds_sound_starts_on_the_step_that_shows_ten_and_digits_pulse()
    {
        using var r = new RoundFixture();
        var source = r.Form.soundLast10Serconds!.GetComponent<AudioSource>()!;
        r.StartMatch();
        while (r.Form.timeCur > 11) r.F.Step();
        // The sound must still be silent on 11, so the frame that reaches 10 is the one that
        // starts it.
        Assert.False(source.IsPlaying);
        while (r.Form.timeCur > 10) r.F.Step();
        Assert.True(source.IsPlaying);
        // Each tint runs 1 s and the next step turns it back after 0.9 s.
        r.F.RunFor(0.85);
        Assert.InRange(r.Form.txt_Time!.Color.G, 0.5f, 0.56f);
        // Completes the 0.9 s of the step, so the counter goes to 9 and the tint turns back.
        r.F.RunFor(0.05);
        Assert.Equal(9, r.Form.timeCur);
        r.F.RunFor(0.85);
        Assert.InRange(r.Form.txt_Time.Color.G, 0.94f, 1f);
    }

    [Fact]
    public void Once_the_match_is_decided_time_up_shows_no_banner_and_no_sound()
    {
        using var r = new RoundFixture();
        var source = r.Form.soundLast10Serconds!.GetComponent<AudioSource>()!;
        r.StartMatch();
        // The long delay keeps the popup away for the whole 28 s, so the decided match alone
        // silences the time-up signs. The manager is still told of the end once.
        r.Flow.ShowPopup_EndGame(true, 60f);
        Assert.True(SceneManager.IsMatchDecided);
        r.F.RunFor(28);
        Assert.False(source.IsPlaying);
        Assert.False(r.TimeUp.ActiveSelf);
        Assert.Equal(1, r.Manager.Ends);
    }

    /// <summary>
    /// The first three rows break one condition each: a first match, the excluded minigame, the
    /// remote switch. Only the last row meets them all.
    /// </summary>
    [Theory]
    [InlineData(0, Minigame.WackyRun, true, false)]
    [InlineData(3, Minigame.HitAndRun, true, false)]
    [InlineData(3, Minigame.WackyRun, false, false)]
    [InlineData(3, Minigame.WackyRun, true, true)]
    public void Booster_is_offered_after_the_first_match_outside_hit_and_run_when_the_remote_allows(int levelEnded, Minigame minigame, bool remote, bool shown)
    {
        using var r = new RoundFixture(minigame, before: f =>
        {
            f.Data.gameSave.levelEnded = levelEnded;
            f.Plugin.isShowBooster = remote;
        });
        r.Form.Show();
        r.Form.UIIntroGame();
        r.F.RunFor(0.45);
        // The start area, settings and booster come up together, between 0.45 s and 0.55 s after
        // the intro begins.
        Assert.False(r.StartArea.ActiveSelf);
        r.F.RunFor(0.1);
        Assert.True(r.StartArea.ActiveSelf);
        Assert.True(r.Settings.ActiveSelf);
        Assert.Equal(shown, r.Booster.ActiveSelf);
    }

    [Fact]
    public void Booster_goes_five_seconds_after_the_start()
    {
        using var r = new RoundFixture(before: f => f.Data.gameSave.levelEnded = 2);
        r.StartMatch();
        Assert.True(r.Booster.ActiveSelf);
        r.F.RunFor(4.9);
        Assert.True(r.Booster.ActiveSelf);
        r.F.RunFor(0.2);
        Assert.False(r.Booster.ActiveSelf);
    }

    [Fact]
    public void Booster_video_speeds_the_player_a_tenth_of_a_second_after_success()
    {
        using var r = new RoundFixture(before: f => f.Data.gameSave.levelEnded = 2);
        r.StartMatch();
        r.Tap(r.Form.Btn_Booster);
        Assert.Equal(1, r.Bridge.Videos);
        // The video has already succeeded here, but the speed-up waits 0.1 s more.
        Assert.False(r.Player.isBooster);
        r.F.RunFor(0.12);
        Assert.True(r.Player.isBooster);
        Assert.False(r.Form.isClickBooster);
        Assert.Equal(0.75f, r.Player.timeRunToWin, 4);
        // Trail and burst take the same entry of the colour list, so they must match.
        Assert.Equal(r.F.Gm.listColorsChar[1], r.Model.effect_TrailBooster!.StartColor);
        Assert.True(r.Model.effect_TrailBooster.Object.ActiveSelf);
        Assert.True(r.Model.obj_shoes[0].ActiveSelf);
        Assert.Equal(r.F.Gm.listColorsChar[1], r.Burst.StartColor);
        Assert.True(r.Burst.IsEmitting);
        Assert.False(r.Booster.ActiveSelf);
    }

    [Fact]
    public void A_failed_booster_video_leaves_the_button_inert()
    {
        using var r = new RoundFixture(before: f => f.Data.gameSave.levelEnded = 2);
        // The video closes without a success. The click flag then stays set, and the second tap
        // asks for no video.
        r.Bridge.Answer = AdState.CLOSE;
        r.StartMatch();
        r.Tap(r.Form.Btn_Booster);
        r.F.RunFor(0.3);
        Assert.False(r.Player.isBooster);
        Assert.True(r.Form.isClickBooster);
        r.Tap(r.Form.Btn_Booster);
        Assert.Equal(1, r.Bridge.Videos);
    }

    /// <summary>
    /// The limit is 0.2 s since the press began: 0.1 s counts, 0.3 s doesn't.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1)]
    [InlineData(0.3, 0)]
    public void Buttons_count_only_a_press_begun_in_the_last_fifth_of_a_second(double sincePress, int videos)
    {
        using var r = new RoundFixture(before: f => f.Data.gameSave.levelEnded = 2);
        r.Form.Show();
        r.Pointer.Press(new System.Numerics.Vector2(10f, 10f));
        r.F.Step();
        r.Pointer.Release();
        r.F.RunFor(sincePress);
        // Called directly and not through Tap, which would make a new press and hide the age of
        // the old one.
        r.Form.Btn_Booster();
        Assert.Equal(videos, r.Bridge.Videos);
    }

    [Fact]
    public void Start_area_needs_a_press_in_its_frame_and_only_starts_once()
    {
        using var r = new RoundFixture();
        r.Form.Show();
        r.Form.UIIntroGame();
        r.F.RunFor(0.6);
        // No press in this frame, so the call is ignored even though the start area is showing.
        r.Form.Btn_StartGame();
        Assert.Equal(0, r.Manager.Starts);
        r.Pointer.Press(new System.Numerics.Vector2(300f, 400f));
        r.F.Step();
        r.Form.Btn_StartGame();
        Assert.Equal(1, r.Manager.Starts);
        Assert.False(r.StartArea.ActiveSelf);
        // The finger that started the match steers without lifting.
        Assert.True(r.Steering.dragging);
        // Steering takes the press position as its starting point, with depth 0.
        Assert.Equal(new System.Numerics.Vector3(300f, 400f, 0f), r.Steering.mousePos);
        r.Pointer.Release();
        r.F.Step();
        r.Tap(r.Form.Btn_StartGame);
        Assert.Equal(1, r.Manager.Starts);
    }

    [Fact]
    public void Show_titles_the_level_and_registers_the_player_with_the_designer_manager()
    {
        using var r = new RoundFixture(before: f => f.Data.gameSave.level = 2);
        int started = r.Save.levelStart;
        r.Form.Show();
        // The saved level counts from 0 and the title from 1, so level 2 is shown as "3".
        Assert.Equal((Form_Gameplay.CaptionLevel, "3"), GameFixture.CaptionOf(r.Form.txt_NameMinigame));
        Assert.Equal(2, r.Form.levelCur);
        Assert.Equal(started + 1, r.Save.levelStart);
        Assert.Same(r.Player, r.Manager.listChars[0]);
        // The scene already has a manager, so no map is made.
        Assert.Empty(r.MapsMade);
        Assert.False(r.Form.Obj_Time!.ActiveSelf);
    }

    [Fact]
    public void Without_a_manager_show_makes_the_map_of_the_rank_and_saved_map()
    {
        using var r = new RoundFixture(designerManager: false, before: f =>
        {
            f.Data.gameSave.difficulty = 0f;
            // Index 1 picks the second map of rank 0, which is "b" in the fixture.
            f.Data.gameSave.list_Minigames[2].idMapPlayed_ByRank[0] = 1;
        });
        Assert.Equal(0, r.Form.rankCur);
        Assert.Equal(1, r.Form.mapCur);
        r.Form.Show();
        Assert.Equal(new[] { "b" }, r.MapsMade);
        // The manager comes with the map that was made, and the player is registered with it just
        // as with a designer's one.
        Assert.Same(r.Manager, r.Form.minigameManager);
        Assert.Same(r.Player, r.Manager.listChars[0]);
    }
}
