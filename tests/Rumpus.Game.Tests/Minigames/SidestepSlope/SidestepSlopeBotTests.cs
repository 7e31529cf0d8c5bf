/*
 * Checks how a SidestepSlope bot picks its way up the slope and how it moves before and after the
 * finish. Each test builds its own race, puts one bot in a chosen state and calls its step method
 * directly, so the result comes from that call and not from simulated frames.
 */
using System.Numerics;

namespace Rumpus.Game.Tests.Minigames.SidestepSlope;

public class SidestepSlopeBotTests
{
    [Theory]
    [InlineData(0, 9.9f, 1)]
    [InlineData(0, 10.5f, 0)]
    [InlineData(1, 0f, 2)]
    // Past the last waypoint the bot keeps running to it.
    [InlineData(2, 0f, 2)]
    public void A_bot_within_ten_of_its_target_aims_at_the_next_waypoint_in_its_lane(int waypoint, float away, int expected)
    {
        using var race = new SidestepSlopeRace();
        var bot = race.Bot(7);
        bot.idBlockTarget = waypoint;
        // Lane x is 1.5 times the start node's x: bot 7 starts at (7 - 4.5) * 14 = 35, so its lane
        // is at 52.5.
        bot.pos_TargetMove = race.Manager.LaneTarget(bot.idChar, waypoint);
        bot.Transform.Position = bot.pos_TargetMove + new Vector3(0f, 0f, -away);
        bot.SidestepSlopeCheckTarget();
        Assert.Equal(expected, bot.idBlockTarget);
        var point = race.Manager.listTargetMove[expected].Position;
        Assert.Equal(new Vector3(1.5f * race.Manager.nodes_Start[7].Position.X, point.Y, point.Z), bot.pos_TargetMove);
    }

    [Fact]
    public void A_running_bot_uses_its_agent_until_it_has_finished_and_then_runs_straight()
    {
        using var race = new SidestepSlopeRace();
        race.Start();
        var bot = race.Bot(8);
        bot.state_New = Char_State.Run;
        var from = bot.Transform.Position;
        // One direct call moves the bot by at most one step, so the distance below is compared
        // with speed times Step.
        bot.ReloadAnimation();
        // This bot has no agent: off the finish it waits for one.
        Assert.Equal(from, bot.Transform.Position);

        bot.Enter_Finish();
        bot.ReloadAnimation();
        float step = bot.speed * SidestepSlopeRace.Step;
        var moved = bot.Transform.Position - from;
        Assert.Equal(step, new Vector2(moved.X, moved.Z).Length(), 3);
        Assert.True(Vector3.Dot(moved, bot.pos_TargetMove - from) > 0f);
    }
}
