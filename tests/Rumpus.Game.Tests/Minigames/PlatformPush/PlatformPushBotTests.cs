/*
 * Checks how bots choose their blocks on a board that is falling apart, and how one drowns. Most
 * tests put bot 1 on a chosen block with OnBlock, mark blocks as flickering or fallen by hand, and
 * call TargetBlockNext or the manager's CheckBotTarget without running the match. The last one
 * runs a real match to follow a fall into the water.
 */
using System.Numerics;

namespace Rumpus.Game.Tests.Minigames.PlatformPush;

public class PlatformPushBotTests
{
    private static AIBot OnBlock(PlatformPushMatch match, int block)
    {
        var bot = match.Bot(1);
        // Set a little off the centre but well inside the block, which reaches 37.5 from its
        // centre on each side.
        bot.Transform.Position = match.Board.list_BlocksAll[block].Transform.Position + new Vector3(5f, 0f, 5f);
        return bot;
    }

    [Fact]
    public void A_bot_aims_at_a_random_point_of_a_standing_neighbour_never_a_going_one()
    {
        using var match = new PlatformPushMatch(board: ["###", "###"]);
        var map = match.Board;
        // Block 1 (column 1, row 0) has neighbours 0, 2 and 4; 0 is going and 2 has gone.
        map.list_BlocksAll[0].isFlicker = true;
        map.list_BlocksAll[2].isFell = true;
        var bot = OnBlock(match, 1);
        var points = new List<Vector3>();
        for (int i = 0; i < 30; i++)
        {
            bot.TargetBlockNext();
            Assert.Equal(4, bot.idBlockTarget);
            points.Add(bot.pos_TargetMove - map.list_BlocksAll[4].Transform.Position);
        }
        Assert.All(points, p => Assert.True(MathF.Abs(p.X) <= 37.5f && MathF.Abs(p.Z) <= 37.5f && p.Y == 0f));
        // Thirty draws must give more than twenty different points, which a fixed aim such as the
        // block's centre would not.
        Assert.True(points.Distinct().Count() > 20);
    }

    [Theory]
    [InlineData(1f, true)]    // arrived: a new point on its own block
    [InlineData(50f, false)]  // still on its way: the target stays
    public void A_bot_whose_neighbours_have_all_gone_keeps_to_its_own_block(float fromTarget, bool retargets)
    {
        using var match = new PlatformPushMatch(board: ["###"]);
        var map = match.Board;
        map.list_BlocksAll[0].isFell = true;
        map.list_BlocksAll[2].isFell = true;
        var bot = OnBlock(match, 1);
        var old = bot.Transform.Position + new Vector3(fromTarget, 0f, 0f);
        bot.pos_TargetMove = old;
        // Points the bot at a block that has already gone, so the id tells the cases apart: it
        // turns to 1, the bot's own block, if a new target was chosen and stays 0 if not.
        bot.idBlockTarget = 0;
        bot.TargetBlockNext();
        Assert.Equal(retargets ? 1 : 0, bot.idBlockTarget);
        Assert.Equal(retargets, bot.pos_TargetMove != old);
    }

    [Fact]
    public void A_running_bot_re_targets_on_arrival_and_when_its_block_starts_to_flicker()
    {
        using var match = new PlatformPushMatch(board: ["###", "###"]);
        var map = match.Board;
        var bot = OnBlock(match, 1);
        bot.idBlockTarget = 4;
        bot.pos_TargetMove = map.list_BlocksAll[4].Transform.Position;
        // The bot is neither near its target nor is the target's block flickering, so this call
        // must leave the target alone.
        match.Manager.CheckBotTarget(bot);
        Assert.Equal(map.list_BlocksAll[4].Transform.Position, bot.pos_TargetMove);

        map.list_BlocksAll[4].isFlicker = true;
        match.Manager.CheckBotTarget(bot);
        Assert.NotEqual(4, bot.idBlockTarget);

        var reached = bot.pos_TargetMove;
        // Two away from the point is close enough to count as arrived.
        bot.Transform.Position = reached + new Vector3(2f, 0f, 0f);
        match.Manager.CheckBotTarget(bot);
        Assert.NotEqual(reached, bot.pos_TargetMove);
    }

    [Fact]
    public void A_bot_knocked_over_the_edge_drifts_toward_its_target_facing_it_and_drowns_with_a_splash()
    {
        using var match = new PlatformPushMatch(board: ["##"]);
        match.Start();
        var bot = match.Bot(1);
        // Without revives the bot is still dead when the checks below look at it.
        bot.amountRevive = 0;
        // The board's edge is at x −37.5, so this point is over open water. The target lies
        // straight along +Z, which makes drift and facing easy to measure.
        bot.Transform.Position = new Vector3(-60f, 0f, 0f);
        bot.pos_TargetMove = new Vector3(-60f, 0f, 200f);
        bot.idBlockTarget = 0;
        bot.state_New = Char_State.Run;
        bot.timeRun = 10f;
        // One frame for the new state to take hold before the starting point of the drift is
        // measured.
        match.Frames(1);
        float z0 = bot.Transform.Position.Z;
        match.Frames(5);
        Assert.True(bot.Transform.Position.Z > z0 + 4f);
        // A dot product above 0.99 allows about eight degrees between the two directions.
        Assert.True(Vector3.Dot(bot.Transform.Forward, Vector3.UnitZ) > 0.99f);
        match.Seconds(2f);
        Assert.False(bot.isAlive);
        Assert.Equal(ColliderKillChar.Water, bot.colliderKillChar);
        var splash = Assert.Single(match.Manager.list_EffectsSplash);
        Assert.True(splash.ActiveSelf);
        Assert.InRange(splash.Transform.Position.Y, PlatformPushMatch.WaterY - 3f, PlatformPushMatch.WaterY + 1f);
    }
}
