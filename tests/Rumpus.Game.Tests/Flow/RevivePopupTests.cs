/*
 * Checks the revive offer after the player's death, from the price rule to the ways out of the
 * popup: gold, a video, refusal or a countdown that runs out. Most tests take a started match from
 * Dead, open the popup through SceneManager.ShowPopup_Revive, and then press a button or call
 * CountTime by hand. While the popup is open the match is paused and the time scale is 0, so what
 * happens in it must run on real time. A revive lifts the pause and calls the given action, while
 * a refusal or the last tick decides the match.
 */
using QX;
using Rumpus.Engine;
using Rumpus.Engine.Tweening;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Flow;

public class RevivePopupTests
{
    /// <summary>
    /// The price is start plus increase times the revives already paid, capped at 300: 50 + 3 * 20
    /// = 110, while 100 + 5 * 100 = 600 becomes 300. A start and increase of 0 stay free.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0, 100)]
    [InlineData(100, 100, 1, 200)]
    [InlineData(100, 100, 2, 300)]
    [InlineData(100, 100, 5, 300)]
    [InlineData(50, 20, 3, 110)]
    [InlineData(0, 0, 4, 0)]
    public void Cost_grows_with_each_paid_revive_up_to_300(long start, long increase, int paid, int cost) =>
        Assert.Equal(cost, Popup_Revive.CostOf(start, increase, paid));

    [Fact]
    public void The_player_of_a_shown_form_is_offered_the_revive_after_its_death_pause()
    {
        using var r = new RoundFixture(before: f => f.Data.gameSave.gold = 500);
        r.StartMatch();
        r.Player.Enter_Die(ColliderKillChar.Smash);
        r.Player.Main();
        // Brackets the pause between death and offer: nothing after 1.4 s, the popup by 1.6 s.
        r.F.RunFor(1.4);
        Assert.False(r.Flow.popup_Revive.IsAlive());
        r.F.RunFor(0.2);
        Assert.True(r.Revive.Object.ActiveSelf);
        r.Revive.actionRevive!();
        Assert.True(r.Player.isAlive);
    }

    /// <summary>
    /// Sets the dying flag directly instead of playing a death, so no pause has to be waited out.
    /// The gold goes in through the before hook, ahead of the match start. The caller disposes the
    /// returned fixture.
    /// </summary>
    private static RoundFixture Dead(int timeCur = 20, int gold = 500, int amountRevive = 0)
    {
        var r = new RoundFixture(before: f => f.Data.gameSave.gold = gold);
        r.StartMatch();
        r.Form.timeCur = timeCur;
        r.Form.amountRevive = amountRevive;
        r.Player.isAnimationDyning = true;
        return r;
    }

    /// <summary>
    /// At timeCur 2 the call skips the offer and decides the match at once, clearing the dying
    /// flag; 3 is the lowest value that still opens the popup.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void No_revive_is_offered_in_the_last_counter_steps(int timeCur, bool offered)
    {
        using var r = Dead(timeCur);
        r.Flow.ShowPopup_Revive(() => { });
        Assert.Equal(offered, r.Revive.Object.ActiveSelf);
        Assert.Equal(offered, r.Flow.isPause);
        Assert.Equal(!offered, SceneManager.IsMatchDecided);
        Assert.Equal(offered, r.Player.isAnimationDyning);
        if (!offered) Assert.True(r.EndGame.LosePanel == null || r.EndGame.LosePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(500, 1, true)]
    [InlineData(150, 1, false)]
    public void Gold_button_shows_its_affordable_form_or_the_other(int gold, int paid, bool affordable)
    {
        // With one revive already paid the price is 200: 500 gold shows the active button and 150
        // the inactive one, with the same price text.
        using var r = Dead(gold: gold, amountRevive: paid);
        r.Flow.ShowPopup_Revive(() => { });
        Assert.Equal("200 $", r.Revive.txt_GoldOn!.Value);
        Assert.Equal(affordable, r.Revive.obj_BtnReviveGold_On!.ActiveSelf);
        Assert.Equal(!affordable, r.Revive.obj_BtnReviveGold_Off!.ActiveSelf);
    }

    [Fact]
    public void Countdown_shows_three_to_zero_and_loses_on_the_fourth_tick()
    {
        using var r = Dead();
        r.Flow.ShowPopup_Revive(() => { });
        var seen = new List<string> { r.Revive.txt_Time!.Value };
        for (int i = 0; i < 3; i++)
        {
            r.Revive.CountTime();
            seen.Add(r.Revive.txt_Time.Value);
        }
        Assert.Equal(new[] { "3", "2", "1", "0" }, seen);
        Assert.True(r.Revive.Object.ActiveSelf);
        // Zero is still a visible step, so the loss comes on the fourth tick and not when the text
        // reaches "0".
        r.Revive.CountTime();
        Assert.False(r.Revive.Object.ActiveSelf);
        Assert.False(r.Flow.isPause);
        Assert.False(r.Player.isAnimationDyning);
        Assert.True(r.EndGame.Object.ActiveSelf);
        Assert.False(r.EndGame.isWin);
    }

    [Fact]
    public void The_countdown_animation_ticks_in_real_time_while_game_time_stands_still()
    {
        using var r = Dead();
        using (r.F.World.BeginBuild())
        {
            r.Flow.ShowPopup_Revive(() => { });
            var anim = new SceneObject("twn_Countdown", r.Revive.Transform).AddComponent<TweenAnimation>();
            anim.Kind = TweenAnimationKind.Scale;
            anim.FromVector = System.Numerics.Vector3.One;
            anim.ToVector = new System.Numerics.Vector3(1.2f);
            // Endless loops make OnStepComplete fire again and again, and each firing is one
            // countdown tick. IgnoreTimeScale is essential, since the paused match would otherwise
            // stop the animation too.
            anim.Loops = -1;
            anim.AutoPlay = false;
            anim.IgnoreTimeScale = true;
            anim.OnStepComplete += r.Revive.CountTime;
            r.Revive.twn_Countdown = anim;
        }
        // The popup was first shown before it had its animation, so it is shown again; with
        // AutoPlay off, the animation depends on Show to start it.
        r.Revive.Show();
        int timeCur = r.Form.timeCur;
        r.F.RunFor(2.5);
        Assert.Equal(0f, r.F.World.Clock.TimeScale);
        // Two ticks fit into 2.5 s, taking 3 to 1; after 4.5 s in all the fourth has passed and
        // the match is lost. The match's own counter has not moved meanwhile.
        Assert.Equal("1", r.Revive.txt_Time!.Value);
        Assert.Equal(timeCur, r.Form.timeCur);
        r.F.RunFor(2);
        Assert.True(SceneManager.IsMatchDecided);
    }

    [Fact]
    public void Paying_gold_revives_once_and_counts_the_revive()
    {
        using var r = Dead(gold: 500);
        int revived = 0;
        r.Flow.ShowPopup_Revive(() => revived++);
        r.Revive.Btn_ReviveByGold();
        Assert.Equal(400, r.Save.gold);
        Assert.Equal("400", r.Flow.txt_UIMoney!.Value);
        Assert.Equal(1, r.Form.amountRevive);
        Assert.Equal(1, revived);
        // The action is cleared after use, so the same offer cannot revive a second time.
        Assert.Null(r.Revive.actionRevive);
        Assert.False(r.Flow.isPause);
        Assert.False(r.Revive.Object.ActiveSelf);
        Assert.False(SceneManager.IsMatchDecided);
    }

    /// <summary>
    /// The popup needs the gold counter visible to show what the player can pay, and must restore
    /// its earlier state after a revive. Refusal is the exception: the counter ends up shown
    /// whichever state it had.
    /// </summary>
    [Theory]
    [InlineData(true, "gold", true)]
    [InlineData(false, "gold", false)]
    [InlineData(true, "video", true)]
    [InlineData(false, "video", false)]
    [InlineData(true, "refuse", true)]
    [InlineData(false, "refuse", true)]
    public void The_gold_counter_shows_while_choosing_and_comes_back_as_it_was(bool shownBefore, string route, bool shownAfter)
    {
        using var r = Dead(gold: 500);
        r.Flow.obj_Gold!.SetActive(shownBefore);
        r.Flow.ShowPopup_Revive(() => { });
        Assert.True(r.Flow.obj_Gold.ActiveSelf);
        switch (route)
        {
            case "gold": r.Revive.Btn_ReviveByGold(); break;
            case "video": r.Revive.Btn_ReviveByAds(); r.F.RunFor(0.15); break;
            default: r.Revive.Btn_LoseIt(); break;
        }
        Assert.False(r.Revive.Object.ActiveSelf);
        // A refusal ends the match, and the end-of-match popup shows the counter for its payment.
        Assert.Equal(route == "refuse", SceneManager.IsMatchDecided);
        Assert.Equal(shownAfter, r.Flow.obj_Gold.ActiveSelf);
    }

    [Fact]
    public void Without_enough_gold_the_gold_button_only_stops_the_countdown()
    {
        using var r = Dead(gold: 50);
        int revived = 0;
        r.Flow.ShowPopup_Revive(() => revived++);
        r.Revive.Btn_ReviveByGold();
        // Four ticks would normally lose the match; five change nothing here, because the press
        // stopped the countdown even though the first price of 100 could not be paid.
        for (int i = 0; i < 5; i++) r.Revive.CountTime();
        Assert.Equal(0, revived);
        Assert.Equal(50, r.Save.gold);
        Assert.True(r.Revive.Object.ActiveSelf);
        Assert.Equal("3", r.Revive.txt_Time!.Value);
    }

    [Fact]
    public void A_video_revives_a_tenth_of_a_second_of_real_time_after_success()
    {
        using var r = Dead(gold: 0);
        int revived = 0;
        r.Flow.ShowPopup_Revive(() => revived++);
        // One frame lets the pause reach the clock, so the reward below has to arrive with the
        // time scale at 0.
        r.F.Step();
        Assert.Equal(0f, r.F.World.Clock.TimeScale);
        r.Revive.Btn_ReviveByAds();
        Assert.Equal(0, revived);
        r.F.RunFor(0.15);
        Assert.Equal(1, revived);
        Assert.Equal(1, r.Form.amountRevive);
        Assert.False(r.Revive.isWacthingVideoAds);
        Assert.False(r.Flow.isPause);
    }

    [Fact]
    public void A_failed_video_leaves_the_countdown_stopped_and_the_choice_open()
    {
        using var r = Dead(gold: 0);
        r.Bridge.Answer = AdState.ERROR;
        int revived = 0;
        r.Flow.ShowPopup_Revive(() => revived++);
        r.Revive.Btn_ReviveByAds();
        r.F.RunFor(0.3);
        // The video attempt stopped the countdown for good, so a tick after the failure leaves "3"
        // in place, and the player has to decide; refusing still ends the match.
        r.Revive.CountTime();
        Assert.Equal(0, revived);
        Assert.True(r.Revive.Object.ActiveSelf);
        Assert.Equal("3", r.Revive.txt_Time!.Value);
        r.Revive.Btn_LoseIt();
        Assert.True(SceneManager.IsMatchDecided);
    }
}
