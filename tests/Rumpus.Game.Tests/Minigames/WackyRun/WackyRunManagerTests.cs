/*
 * Checks WackyRun_Manager's race from set-up to result, on the map built by WackyRunRace. A
 * character that crosses the line joins listCharsWon at once but goes on running for timeRunToWin
 * seconds before its state becomes Win, and many cases probe what can happen in that gap: death,
 * the end of the race or a second finisher. Decided is null until a result is asked for, then true
 * for a win and false for a loss. Tests that need a running race call Start first, and frames
 * advance by 0.02 s.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game.Tests.Characters;

namespace Rumpus.Game.Tests.Minigames.WackyRun;

public class WackyRunManagerTests
{
    [Fact]
    public void Set_up_sends_every_bot_straight_down_its_lane_and_numbers_the_checkpoints()
    {
        using var race = new WackyRunRace();
        Assert.Same(race.Manager, WackyRun_Manager.ins);
        Assert.Same(race.Manager, race.Game.Gm.minigameManager);
        Assert.Equal(10, race.Chars.Count);
        Assert.Equal(10, race.Manager.listIndicators.Count);
        Assert.Equal(new[] { 0, 1 }, race.Manager.listCheckpoint.Select(c => c.idCheckpoint));
        Assert.Equal(1f, race.Player.timeRunToWin);
        for (int g = 1; g < 10; g++)
        {
            var bot = race.Bot(g);
            Assert.Equal(race.Manager.nodes_Start[g].Position, bot.Transform.Position);
            // Target and start share the same X, so the bot runs parallel to the course, toward
            // the Z of the last checkpoint, 600.
            Assert.Equal(race.Manager.nodes_Start[g].Position.X, bot.pos_TargetMove.X);
            Assert.Equal(WackyRunRace.CheckpointZ[^1], bot.pos_TargetMove.Z);
            // The run past the line is drawn for each bot, so tests that depend on its length set
            // it themselves or wait out the longest, 1.2 s.
            Assert.InRange(bot.timeRunToWin, 0.8f, 1.2f);
            Assert.Equal(57f, bot.speed, 3);
        }
        Assert.Empty(race.Log.Errors);
    }

    [Fact]
    public void Camera_leaves_its_intro_pose_after_a_second_and_a_half_and_its_arrival_ends_the_intro()
    {
        using var race = new WackyRunRace();
        Assert.Equal(race.Manager.pos_CameraIntro, race.Rig.Transform.LocalPosition);
        // 1.4 s and then 1.6 s in total bracket the departure at 1.5 s without relying on the
        // exact frame.
        race.Seconds(1.4f);
        Assert.Equal(0, race.Rig.state);
        race.Seconds(0.2f);
        Assert.Equal(1, race.Rig.state);
        Assert.False(race.Manager.isGameplay_Intro);

        // Calls the arrival callback by hand, so the test need not wait for the camera's flight.
        race.Rig.actionStartGame!.Invoke();
        Assert.True(race.Manager.isGameplay_Intro);
        Assert.True(race.Form.obj_Tutorial!.ActiveSelf);
    }

    [Fact]
    public void Alone_on_the_course_the_player_gets_one_name_tag()
    {
        // With no bots, code that loops over them or ranks them must cope with a list holding only
        // the player.
        using var race = new WackyRunRace(maxCharacter: 1);
        Assert.Single(race.Chars);
        Assert.Single(race.Manager.listIndicators);
        race.Start();
        race.Seconds(1f);
        Assert.Empty(race.Log.Errors);
    }

    [Fact]
    public void Start_and_end_happen_once()
    {
        using var race = new WackyRunRace();
        race.Start();
        race.Manager.StartGame();
        Assert.True(race.Form.Obj_Time!.ActiveSelf);
        Assert.Equal(29, race.Form.timeCur);
        // The second call must change nothing: one loss is announced, between 2.9 and 3.1 s after
        // the end.
        race.Manager.EndGame();
        race.Manager.EndGame();
        race.Seconds(2.9f);
        Assert.Null(race.Decided);
        race.Seconds(0.2f);
        Assert.False(race.Decided);
    }

    [Fact]
    public void Two_finishers_of_one_step_both_win_each_after_its_own_run()
    {
        using var race = new WackyRunRace();
        race.Start();
        race.Frames(1);
        var (a, b) = (race.Bot(1), race.Bot(2));
        // With runs of 0.3 and 0.6 s, the check at 0.4 s falls between the two wins and the one at
        // 0.7 s after both.
        a.timeRunToWin = 0.3f;
        b.timeRunToWin = 0.6f;
        a.Enter_Finish();
        b.Enter_Finish();
        race.Seconds(0.4f);
        Assert.Equal(Char_State.Win, a.state_Apply);
        Assert.Equal(Char_State.Run, b.state_Apply);
        race.Seconds(0.3f);
        Assert.Equal(Char_State.Win, b.state_Apply);
        // The list keeps the order of crossing, not the order in which the runs end.
        Assert.Equal(new Character[] { a, b }, race.Manager.listCharsWon);
        Assert.Equal(180f, a.tran_Rotate!.EulerAngles.Y, 2);
        // Bots finishing do not settle the player's own result.
        Assert.Null(race.Decided);
    }

    /// <summary>
    /// At 0.02 s a step, 1 s is used up after 50 steps and drops below zero on the 51st; 0.75 s is
    /// 37.5 steps, so the 38th ends it.
    /// </summary>
    [Theory]
    // The turn comes on the first step that takes the run below zero.
    [InlineData(1f, 51)]     // plain run: 1 s
    [InlineData(0.75f, 38)]  // with the booster the form shortens it to 0.75 s
    public void Players_finish_run_throws_confetti_then_turns_and_asks_for_the_win_popup(float runToWin, int steps)
    {
        using var race = new WackyRunRace();
        race.Start();
        race.Player.timeRunToWin = runToWin;
        race.Player.Enter_Finish();
        // Stops one step short, to show that the confetti comes at the crossing while the win
        // waits for the end of the run.
        race.Frames(steps - 1);
        Assert.Equal(Char_State.Run, race.Player.state_Apply);
        Assert.True(race.Form.confetiFx!.ActiveSelf);
        Assert.Null(race.Decided);
        race.Frames(1);
        Assert.Equal(Char_State.Win, race.Player.state_Apply);
        Assert.Equal(4, race.Rig.state);
        Assert.True(race.Decided);
    }

    [Fact]
    public void Countdown_after_a_win_marks_the_runners_lost_and_the_dead_dead_without_a_second_popup()
    {
        using var race = new WackyRunRace();
        race.Start();
        race.Player.timeRunToWin = 0.1f;
        race.Player.Enter_Finish();
        race.Seconds(0.2f);
        var dead = race.Bot(3);
        // Without a revive left the bot stays dead, so the end of the race finds one dead, one
        // finishing and the rest running.
        dead.amountRevive = 0;
        dead.Enter_Die(ColliderKillChar.Smash);
        var finisher = race.Bot(4);
        finisher.Enter_Finish();
        race.Frames(1);

        race.Manager.EndGame();
        race.Frames(1);
        Assert.Equal(Char_State.Death, dead.state_Apply);
        Assert.Equal(Char_State.Lose, race.Bot(1).state_Apply);
        // This bot has crossed but is still on its run, so the end of the race must not mark it
        // lost.
        Assert.Equal(Char_State.Run, finisher.state_Apply);
        // Longer than the longest drawn run of 1.2 s, so the finisher's win is certain by now.
        race.Seconds(1.3f);
        Assert.Equal(Char_State.Win, finisher.state_Apply);
        Assert.Equal(Char_State.Win, race.Player.state_Apply);
        var winPopup = race.Flow.popup_EndGame;
        // Goes well past the three seconds after which a loss would be announced; the same popup
        // object shows that none replaced the win.
        race.Seconds(3f);
        Assert.Same(winPopup, race.Flow.popup_EndGame);
        Assert.True(race.Decided);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(2, true)]   // the countdown ran out during its run
    [InlineData(0, false)]  // the player: its crossing still wins, with no revive offered
    public void A_finisher_killed_on_its_run_past_the_line_stays_down(int index, bool raceOver)
    {
        using var race = new WackyRunRace();
        race.Start();
        var finisher = race.Chars[index];
        // Only bots carry a revive count, so the player's case skips this.
        if (finisher is AIBot bot) bot.amountRevive = 0;
        finisher.timeRunToWin = 0.5f;
        finisher.Enter_Finish();
        // Five frames use 0.1 s of the 0.5 s run, so the death falls inside it.
        race.Frames(5);
        Assert.Equal(Char_State.Run, finisher.state_Apply);
        if (raceOver) race.Manager.EndGame();
        finisher.Enter_Die(ColliderKillChar.Smash);
        // Long enough for the rest of the run to expire, which must not turn the dead character
        // into a winner.
        race.Seconds(2f);
        Assert.Equal(Char_State.Death, finisher.state_Apply);
        Assert.Contains(finisher, race.Manager.listCharsWon);
        Assert.NotEqual(4, race.Rig.state);
        if (index == 0)
        {
            Assert.True(race.Decided);
            // Passes when there is no live revive popup or when the one there is inactive.
            Assert.False(race.Flow.popup_Revive.IsAlive() && race.Flow.popup_Revive!.Object.ActiveSelf);
        }
    }

    [Fact]
    public void Places_follow_z_among_the_living_from_counter_26_until_the_first_finish()
    {
        using var race = new WackyRunRace(maxCharacter: 4);
        race.Start(timeCur: 28);
        race.Frames(1);
        Assert.Equal(27, race.Form.timeCur);
        // 100 marks a character without a place; the counter is at 27, one above the value where
        // ranking begins.
        Assert.All(race.Chars, c => Assert.Equal(100, c.top));

        race.Form.timeCur = 26;
        float[] z = { 50f, 80f, 20f, 90f };
        for (int i = 0; i < 4; i++) race.Chars[i].Transform.Position = new Vector3(race.Chars[i].Transform.Position.X, 0f, z[i]);
        // Bot 3 is furthest ahead at Z 90, so its death shows that the dead are skipped and do not
        // hold first place.
        race.Bot(3).Enter_Die(ColliderKillChar.Water);
        race.Frames(1);
        // Places count from 0: bot 1 at 80 leads, the player at 50 is next, bot 2 at 20 comes
        // last, and the dead bot keeps 100.
        Assert.Equal(new[] { 1, 0, 2, 100 }, race.Chars.Select(c => c.top));

        race.Bot(2).Enter_Finish();
        // Z 500 would put the player in front, so an unchanged place of 1 shows that the ranking
        // froze at the first finish.
        race.Chars[0].Transform.Position = new Vector3(race.Chars[0].Transform.Position.X, 0f, 500f);
        race.Frames(1);
        Assert.Equal(1, race.Player.top);
    }

    /// <summary>
    /// Index -1 falls back to the start line at Z 0; 0 and 1 pick the Z of that checkpoint. X
    /// always comes from the bot's own start node, which is 7 for bot 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 0f)]
    [InlineData(0, 300f)]
    [InlineData(1, 600f)]
    public void A_killed_bot_is_reborn_in_its_lane_at_its_last_checkpoint(int idCheckpoint, float z)
    {
        using var race = new WackyRunRace();
        race.Start();
        var bot = race.Bot(5);
        bot.amountRevive = 1;
        bot.idCheckpoint = idCheckpoint;
        bot.Enter_Die(ColliderKillChar.HorizontalSlice);
        race.Frames(1);
        Assert.Equal(Char_State.Death, bot.state_Apply);
        race.Seconds(2f);
        Assert.True(bot.isAlive);
        Assert.Equal(race.Manager.nodes_Start[5].Position.X, bot.Transform.Position.X, 3);
        Assert.Equal(z, bot.Transform.Position.Z, 3);
        // The bot is still dropping toward ground level at 0, so height and protection time are
        // given as ranges: some frames have passed since its rebirth.
        Assert.InRange(bot.Transform.Position.Y, 8f, 10f);
        Assert.InRange(bot.timeUndying, 1.2f, 1.5f);
    }

    [Fact]
    public void Swings_land_nowhere_the_player_cannot_turn_and_a_bot_keeps_its_lane()
    {
        using var race = new WackyRunRace();
        var m = race.Manager;
        Assert.False(m.IsAttackHitBoxLive);
        Assert.False(m.ShowsJoystick);
        Assert.True(m.DeathPiecesAlongCourseOnly);
        Assert.True(m.OffersBooster);
        Assert.True(m.AttacksDamage);
        race.Start();

        var box = race.Player.modelChar!.AttackCollider!.Object;
        // The animation event that would land a blow must leave the attack box off, even though
        // AttacksDamage is true.
        race.Player.AniEvent_ApplyDamage();
        Assert.False(box.ActiveSelf);

        TouchRotateSingle.eulerRotation = new Vector3(1f, 0f, 0f);
        // Read before steering, to show that the drag set above is ignored and the run simply
        // follows the facing.
        var facing = race.Player.Facing.Rotation;
        var run = m.SteerPlayer(race.Player);
        Assert.Equal(facing, race.Player.Facing.Rotation);
        Assert.Equal(race.Player.Facing.Forward, run);

        var bot = race.Bot(3);
        // Six units off the lane at X -21; a single MoveBot call must bring it back.
        bot.Transform.Position += new Vector3(6f, 0f, 0f);
        m.MoveBot(bot);
        Assert.Equal(m.nodes_Start[3].Position.X, bot.Transform.Position.X, 3);
    }

    /// <summary>
    /// Without ended levels no bot may wear a full set, so both bounds are 0. With three, the
    /// spread around the mean is about 5.6, so 10 to 60 leaves some four deviations on either side.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 10, 60)]
    public void Bots_wear_a_full_set_by_the_players_experience(int levelEnded, int atLeast, int atMost)
    {
        using var race = new WackyRunRace(levelEnded: levelEnded);
        int full = 0;
        for (int round = 0; round < 120; round++)
        {
            // Setting up again redraws the bots' clothes, giving 120 rounds of nine bots from one
            // scene.
            race.Manager.InitGame();
            for (int g = 1; g < 10; g++)
                if (CharacterScene.Model(race.Bot(g)).skins.Full >= 0) full++;
        }
        // 3 in 100 of 1080 bots is about 32.
        Assert.InRange(full, atLeast, atMost);
    }
}
