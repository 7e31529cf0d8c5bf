/*
 * Runs bots and a player inside a CharacterScene and checks how they revive, cycle through states,
 * lose the ground, take knock-back and keep their lane. A test places its characters, adjusts
 * manager or bot fields, usually calls Start so that decisions begin, and then advances fixed 0.02
 * s frames. Requests such as Enter_Die or Enter_Damaged are made between frames, and results are
 * read from the character or from the recording model behind it. Timings are widened or pinned
 * through the manager's timeAI ranges to keep random choices out of the results.
 */
using System.Numerics;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Characters;

public class AIBotTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Free_revives_bring_a_bot_back_after_two_seconds_until_they_run_out(int revives)
    {
        using var s = new CharacterScene(Minigame.GhostChaser);
        var bot = s.AddBot(Vector3.Zero);
        bot.amountRevive = revives;
        s.Start();
        bot.Enter_Die(ColliderKillChar.Smash);
        // 1.9 s is 95 frames and the next 0.2 s adds 10, so the two checks sit on either side of
        // the two-second mark.
        s.Seconds(1.9f);
        Assert.False(bot.isAlive);
        s.Seconds(0.2f);
        Assert.Equal(revives == 1, bot.isAlive);
        if (revives == 0)
        {
            s.Seconds(0.5f);
            Assert.False(bot.isAnimationDyning);
            // With no revive left the body is locked once, under the kind that killed the bot.
            Assert.Equal(new[] { ColliderKillChar.Smash }, CharacterScene.Model(bot).locked);
            return;
        }
        Assert.Equal(0, bot.amountRevive);
        // Moved below zero before the second kill, which has to count although the bot has just
        // come back. With the one revive spent, five seconds bring no return, and the locked list
        // holds Water alone because the first death ended in a revive.
        bot.timeUndying = -1f;
        bot.Enter_Die(ColliderKillChar.Water);
        s.Seconds(5f);
        Assert.False(bot.isAlive);
        Assert.Equal(new[] { ColliderKillChar.Water }, CharacterScene.Model(bot).locked);
    }

    [Fact]
    public void A_dying_finisher_no_longer_counts_as_finished()
    {
        using var s = new CharacterScene(Minigame.SidestepSlope);
        var bot = s.AddBot(Vector3.Zero);
        s.Start();
        bot.Enter_Finish();
        // Finish and death are both requested before a frame runs, so the death has to clear the
        // flag and keep the win animation off.
        bot.Enter_Die(ColliderKillChar.Smash);
        s.Frames(1);
        Assert.False(bot.isFinish);
        Assert.False(CharacterScene.Bool(bot, AniParam.B_Win));
    }

    [Fact]
    public void Shared_cycle_stands_runs_attacks_and_stands_again()
    {
        using var s = new CharacterScene(Minigame.PlatformPush, m =>
        {
            // Equal ends leave one possible duration, which makes the change of state predictable.
            m.timeAI_Idle = new Vector2(0.2f, 0.2f);
            m.timeAI_Run = new Vector2(0.5f, 0.5f);
        });
        var bot = s.AddBot(Vector3.Zero);
        bot.pos_TargetMove = new Vector3(0, 0, 1000);
        s.Start();
        s.Frames(1);
        Assert.Equal(Char_State.Idle, bot.state_Apply);
        // 11 frames after the first one give 0.24 s, just over the 0.2 s idle; the 26 frames below
        // likewise outlast the 0.5 s run.
        s.Seconds(0.22f);
        Assert.Equal(Char_State.Run, bot.state_Apply);
        s.Seconds(0.52f);
        Assert.Equal(Char_State.Attack, bot.state_Apply);
        Assert.True(CharacterScene.Trigger(bot, AniParam.T_Attack));
        // The attack has no timer in this test: the end event is raised by hand, and the next
        // frame returns the bot to Idle.
        bot.AniEvent_EndAttack();
        s.Frames(1);
        Assert.Equal(Char_State.Idle, bot.state_Apply);
    }

    [Fact]
    public void A_bot_knocked_off_the_ground_drops_its_agent_and_drifts_toward_its_target()
    {
        // A 50 s run keeps the bot from changing state while the test watches it.
        using var s = new CharacterScene(Minigame.PlatformPush, m => m.timeAI_Run = new Vector2(50, 50));
        var bot = s.AddBot(new Vector3(0, 0, 0), withAgent: true);
        bot.pos_TargetMove = new Vector3(0, 0, 1000);
        bot.state_New = Char_State.Run;
        s.Start();
        s.Frames(1);
        Assert.True(bot.agent!.Enabled);

        // The ground collider is still under the bot; this flag alone makes it count as ungrounded
        // and switches the agent off.
        s.Manager.blockFallen = true;
        float z = bot.Transform.Position.Z;
        s.Frames(1);
        Assert.False(bot.agent.Enabled);
        Assert.False(bot.IsGrounded());
        float moved = bot.Transform.Position.Z - z;
        // At speed 60 one 0.02 s frame covers 1.2 units, so 1.08 to 1.32 is accepted.
        Assert.InRange(moved, 0.9f * 60f * CharacterScene.Step, 1.1f * 60f * CharacterScene.Step);
    }

    [Fact]
    public void Ground_ray_finds_the_floor_but_not_the_own_body()
    {
        using var s = new CharacterScene(Minigame.PlatformPush);
        var bot = s.AddBot(Vector3.Zero);
        s.Frames(5);
        Assert.True(bot.IsGrounded());
        // Kinematic, so gravity cannot pull the bot back down after it is lifted 30 units. Its own
        // capsule is then the nearest collider and must not be taken for ground.
        bot.myRigidbody!.IsKinematic = true;
        bot.Transform.Position = new Vector3(0, 30, 0);
        s.Frames(1);
        Assert.False(bot.IsGrounded());
    }

    /// <summary>
    /// Build gives characters a speedBack of 30, and a boosted attacker makes it 30 * 1.5 = 45. The
    /// attacker stands at x = -10, so the push runs along positive X.
    /// </summary>
    [Theory]
    [InlineData(false, 30f)]
    [InlineData(true, 45f)]
    public void A_boosted_attacker_knocks_a_bot_half_as_fast_again(bool boosted, float expected)
    {
        using var s = new CharacterScene(Minigame.PlatformPush, m => m.timeAI_Idle = new Vector2(100, 100));
        var victim = s.AddBot(Vector3.Zero);
        var attacker = s.AddBot(new Vector3(-10, 0, 0));
        attacker.isBooster = boosted;
        s.Start();
        s.Frames(2);
        victim.Enter_Damaged(attacker);
        s.Frames(1);
        victim.ReloadAnimation();
        Assert.Equal(expected, victim.myRigidbody!.Velocity.X, 2);
    }

    [Fact]
    public void A_boosted_attacker_does_not_change_the_player_knock_back()
    {
        using var s = new CharacterScene(Minigame.PlatformPush);
        var player = s.AddPlayer(Vector3.Zero);
        var attacker = s.AddBot(new Vector3(-10, 0, 0));
        attacker.isBooster = true;
        s.Start();
        player.Enter_Damaged(attacker);
        s.Frames(1);
        player.ReloadAnimation();
        // The same boosted hit would give a bot 45; the player stays at 30.
        Assert.Equal(30f, player.myRigidbody!.Velocity.X, 2);
    }

    [Fact]
    public void A_WackyRun_bot_pushed_sideways_snaps_back_into_its_lane()
    {
        using var s = new CharacterScene(Minigame.WackyRun, m => m.timeAI_Run = new Vector2(50, 50));
        // This bot takes roster slot 0, so the tested one gets idChar 1, whose start node is also
        // at x = 20.
        s.AddBot(new Vector3(0, 0, 0));
        var bot = s.AddBot(new Vector3(20, 0, 0));
        bot.pos_TargetMove = new Vector3(20, 0, 1000);
        bot.state_New = Char_State.Run;
        s.Start();
        s.Frames(2);
        // One frame must undo the whole 7 unit shift in X while the run along Z goes on.
        bot.Transform.Position += new Vector3(7, 0, 0);
        float z = bot.Transform.Position.Z;
        s.Frames(1);
        Assert.Equal(20f, bot.Transform.Position.X, 3);
        Assert.True(bot.Transform.Position.Z > z);
    }
}
