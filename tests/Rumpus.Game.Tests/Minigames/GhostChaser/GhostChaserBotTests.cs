/*
 * Checks how a bot picks where to walk: roaming points, the test for a boss nearby, and the escape
 * from one. The tests call the bot's decision methods directly after placing bot and bosses,
 * without stepping the world, so the results depend on positions alone. GhostChaserCheckTarget
 * joins the other parts: it finds the boss, chooses an escape point, holds it while
 * isCheck_GhostChaser is set and goes back to roaming on arrival.
 */
using System.Numerics;

namespace Rumpus.Game.Tests.Minigames.GhostChaser;

public class GhostChaserBotTests
{
    [Fact]
    public void Roaming_points_lie_in_the_walkable_zone_at_the_bots_own_height()
    {
        using var a = new GhostChaserArena();
        var bot = a.Bot(1);
        bot.Transform.Position = new Vector3(5f, 3f, 5f);
        // The points are drawn at random, so many draws are needed to trust the bounds. Height 3
        // differs from the ground's 0 to show that the bot's own Y is kept.
        for (int i = 0; i < 200; i++)
        {
            bot.GhostChaserTargetNextPos();
            Assert.InRange(bot.pos_TargetMove.X, -100f, 100f);
            Assert.InRange(bot.pos_TargetMove.Z, -100f, 100f);
            Assert.Equal(3f, bot.pos_TargetMove.Y);
        }
    }

    [Theory]
    // Bot x; boss 0 at x −60, boss 1 at x 60, both 80 reach.
    [InlineData(-30f, true, 0)]
    [InlineData(30f, true, 1)]
    [InlineData(0f, true, 0)]
    [InlineData(150f, false, -1)]
    public void The_danger_test_names_the_first_boss_in_order_whose_detection_range_holds_the_bot(float x, bool danger, int nearest)
    {
        // At x 0 the bot is 60 from both bosses and inside both 80 reaches, so list order decides
        // for boss 0. At x 30 it is 90 from boss 0 and 30 from boss 1. At x 150 the distances are
        // 210 and 90, so bossNearest stays null.
        using var a = new GhostChaserArena(bosses: 2);
        a.Boss(0).Transform.Position = new Vector3(-60f, 0f, 0f);
        a.Boss(1).Transform.Position = new Vector3(60f, 0f, 0f);
        var bot = a.Bot(1);
        bot.Transform.Position = new Vector3(x, 0f, 0f);
        Assert.Equal(danger, bot.GhostChaserCheckDistanceALlBoss());
        if (nearest >= 0) Assert.Same(a.Boss(nearest), bot.bossNearest);
        else Assert.Null(bot.bossNearest);
    }

    [Fact]
    public void A_bot_flees_once_per_escape_into_the_zone_and_roams_again_once_it_gets_there()
    {
        using var a = new GhostChaserArena();
        var boss = a.Boss(0);
        boss.Transform.Position = new Vector3(80f, 0f, 80f);
        var bot = a.Bot(1);
        // About 28 units from the boss, well inside its reach, so the first check must start an
        // escape.
        bot.Transform.Position = new Vector3(60f, 0f, 60f);
        bot.pos_TargetMove = new Vector3(90f, 0f, 90f);

        bot.GhostChaserCheckTarget();
        Assert.True(bot.isCheck_GhostChaser);
        Assert.Same(boss, bot.bossNearest);
        var escape = bot.pos_TargetMove;
        Assert.InRange(escape.X, -100f, 100f);
        Assert.InRange(escape.Z, -100f, 100f);

        // Still beside the boss: the escape point stands.
        bot.GhostChaserCheckTarget();
        Assert.Equal(escape, bot.pos_TargetMove);

        // Five units short already counts as arrival: the flag is cleared and a new roaming point
        // replaces the escape point.
        bot.Transform.Position = escape + new Vector3(5f, 0f, 0f);
        bot.GhostChaserCheckTarget();
        Assert.False(bot.isCheck_GhostChaser);
        Assert.NotEqual(escape, bot.pos_TargetMove);
    }

    [Fact]
    public void Escape_points_are_far_from_the_boss_unless_the_zone_s_edge_stops_them()
    {
        using var a = new GhostChaserArena();
        var boss = a.Boss(0);
        boss.Transform.Position = Vector3.Zero;
        var bot = a.Bot(1);
        // The escape method reads bossNearest, which the danger test fills in normally; here it is
        // set by hand.
        bot.bossNearest = boss;
        for (int i = 0; i < 200; i++)
        {
            bot.GhostChaserTargetNextPosFarFormBoss();
            var p = bot.pos_TargetMove;
            Assert.InRange(p.X, -100f, 100f);
            Assert.InRange(p.Z, -100f, 100f);
            // From the zone's centre every escape reaches an edge of the 200-wide zone.
            Assert.True(MathF.Abs(p.X) > 99.9f || MathF.Abs(p.Z) > 99.9f);
        }
    }
}
