/*
 * Checks the SidestepSlope manager over a whole level: set-up, camera intro, winning, running out
 * of time, and the ground and rebirth rules. Each test builds a race, which sets the manager up,
 * and those that need play under way call Start before stepping time. Timed rules are checked just
 * before and just after their moment, so the step lengths in a test add up and depend on each
 * other.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.SidestepSlope;

public class SidestepSlopeManagerTests
{
    [Fact]
    public void Set_up_gives_everyone_the_knock_back_and_each_bot_its_lane_to_the_first_waypoint()
    {
        // The design callback runs at the end of BuildMap, so the value is in place before the
        // characters are set up from it.
        using var race = new SidestepSlopeRace(design: m => m.speedDamagedChar = 42f);
        Assert.Same(race.Manager, SidestepSlope_Manager.ins);
        Assert.Same(race.Manager, race.Game.Gm.minigameManager);
        Assert.Equal(10, race.Chars.Count);
        Assert.All(race.Chars, c => Assert.Equal(42f, c.speedBack));
        Assert.Equal(1f, race.Player.timeRunToWin);
        var first = race.Manager.listTargetMove[0].Position;
        // Index 0 is the player, so the bots run from 1 to 9.
        for (int g = 1; g < 10; g++)
        {
            var bot = race.Bot(g);
            Assert.Equal(-1, bot.idCheckpoint);
            Assert.Equal(0, bot.idBlockTarget);
            Assert.InRange(bot.timeRunToWin, 0.8f, 1.2f);
            // The spread widens from the start line: bot 1 starts at x -49 and aims at x -73.5,
            // with height and depth taken from the waypoint.
            Assert.Equal(new Vector3(1.5f * race.Manager.nodes_Start[g].Position.X, first.Y, first.Z), bot.pos_TargetMove);
            Assert.Equal(60f, bot.speed);
        }
        Assert.Empty(race.Log.Errors);
    }

    [Fact]
    public void Camera_waits_a_second_and_a_quarter_at_the_intro_pose()
    {
        using var race = new SidestepSlopeRace();
        var rig = race.Rig;
        Assert.Equal(race.Manager.pos_CameraIntro, rig.Transform.LocalPosition);
        Assert.Equal(race.Rig.angleIntroGame.X, rig.Transform.LocalEulerAngles.X, 3);
        // 1.2 s is still short of the 1.25 s wait; the next 0.1 s passes it.
        race.Seconds(1.2f);
        Assert.Equal(0, rig.state);
        race.Seconds(0.1f);
        Assert.Equal(1, rig.state);
        rig.actionStartGame!.Invoke();
        Assert.True(race.Manager.isGameplay_Intro);
    }

    [Fact]
    public void A_finisher_runs_on_for_its_time_then_faces_the_camera_and_the_players_win_opens_three_seconds_later()
    {
        using var race = new SidestepSlopeRace();
        race.Start();
        race.Frames(1);
        var bot = race.Bot(3);
        // Running from z 0 towards z -500 at 60 a second, the bot should be near z -57.6 after
        // 0.96 s, which the range below brackets.
        bot.Transform.Position = new Vector3(0f, 0f, 0f);
        bot.pos_TargetMove = new Vector3(0f, 0f, -500f);
        bot.timeRunToWin = 1f;
        bot.Enter_Finish();
        race.Player.timeRunToWin = 1f;
        race.Player.Enter_Finish();
        race.Seconds(0.96f);
        Assert.Equal(Char_State.Run, bot.state_Apply);
        Assert.True(race.Form.confetiFx!.ActiveSelf);
        // Without its agent: straight at its target at full speed.
        Assert.InRange(bot.Transform.Position.Z, -60f, -54f);
        // Now 1.02 s after the finish, just past the timeRunToWin of 1 that both finishers were
        // given.
        race.Seconds(0.06f);
        Assert.Equal(Char_State.Win, bot.state_Apply);
        Assert.Equal(180f, bot.tran_Rotate!.EulerAngles.Y, 2);
        Assert.Equal(Char_State.Win, race.Player.state_Apply);
        Assert.Equal(4, race.Rig.state);

        var popup = race.Flow.popup_EndGame!;
        // A win creates its popup at once but leaves it inactive, so Decided is already true while
        // the three-second wait still runs.
        Assert.True(race.Decided);
        race.Seconds(2.9f);
        Assert.False(popup.Object.ActiveSelf);
        race.Seconds(0.2f);
        Assert.True(popup.Object.ActiveSelf);
    }

    [Fact]
    public void When_time_runs_out_the_survivors_short_of_the_finish_lose_and_the_loss_opens_three_seconds_later()
    {
        using var race = new SidestepSlopeRace();
        race.Start();
        race.Frames(1);
        var dead = race.Bot(2);
        // With no revives left the bot stays dead, which shows that the end of the level does not
        // turn a dead character into a loser.
        dead.amountRevive = 0;
        dead.Enter_Die(ColliderKillChar.Smash);
        race.Frames(1);

        race.Manager.EndGame();
        race.Frames(1);
        Assert.Equal(Char_State.Lose, race.Player.state_Apply);
        Assert.Equal(Char_State.Lose, race.Bot(5).state_Apply);
        Assert.Equal(Char_State.Death, dead.state_Apply);
        race.Seconds(2.9f);
        // Unlike a win, a loss has no popup at all until the wait is over, so Decided is still
        // null here.
        Assert.Null(race.Decided);
        race.Seconds(0.2f);
        Assert.False(race.Decided);
        Assert.True(race.Flow.popup_EndGame!.Object.ActiveSelf);
    }

    [Fact]
    public void On_the_slope_everyone_stands_and_the_reborn_rise_from_where_they_fell()
    {
        using var race = new SidestepSlopeRace();
        race.Start();
        var bot = race.Bot(4);
        // The ground at z 9 is at height 0, so the bot hangs 300 above it: IsGrounded holds
        // regardless, while HasGroundBelow still reports the gap.
        bot.Transform.Position = new Vector3(7f, 300f, 9f);
        Assert.True(bot.IsGrounded());
        Assert.False(bot.HasGroundBelow());

        bot.Transform.Position = new Vector3(7f, 3f, 9f);
        bot.Enter_Die(ColliderKillChar.Smash);
        bot.Reborn();
        // Rebirth keeps x and z and lifts the bot 15 above where it died, from 3 to 18.
        Assert.Equal(new Vector3(7f, 18f, 9f), bot.Transform.Position);
        Assert.Equal(Character.UndyingAfterReborn, bot.timeUndying);
    }
}
