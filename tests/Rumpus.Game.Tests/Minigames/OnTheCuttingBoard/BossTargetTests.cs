/*
 * Checks which area CalculateTarget picks for a slam: it takes a character as reference, the
 * player or a bot, and returns the area nearest to it. The tests place characters at known spots,
 * call it directly without starting the match, and read the choice from the area returned.
 */
using System.Numerics;

namespace Rumpus.Game.Tests.Minigames.OnTheCuttingBoard;

public class BossTargetTests
{
    // The player stands on left area 1, every bot on right area 0: the chosen area says whom the slam aimed at.
    [Theory]
    [InlineData(50f, false, 0.51f, 0.03f)]
    [InlineData(100f, false, 1f, 0f)]
    [InlineData(-1f, false, 0f, 0f)]
    [InlineData(-1f, true, 1f, 0f)]
    public void The_player_is_the_reference_by_the_chance_and_whenever_nobody_lives(float chance, bool allDead, float share, float tolerance)
    {
        using var m = new CuttingBoardMatch(boss: b => b.ChanceTargetPlayer = chance);
        m.Place(m.Player, CuttingBoardMatch.LeftAreas[1]);
        for (int g = 1; g < 10; g++) m.Place(m.Bot(g), CuttingBoardMatch.RightAreas[0] + new Vector3(g, 0f, 0f));
        // With everyone dead the player is the fallback, so even a chance of -1 gives a share of
        // 1.
        if (allDead) foreach (var c in m.Chars) c.isAlive = false;

        // At an even chance the share over 3000 draws has a standard deviation of about 0.009, so
        // a tolerance of 0.03 rarely fails by luck.
        const int draws = 3000;
        int atPlayer = 0;
        for (int i = 0; i < draws; i++)
        {
            var area = m.Boss.CalculateTarget();
            if (area == m.Board.areasAttackLeft[1]) atPlayer++;
            else Assert.Same(m.Board.areasAttackRight[0], area);
        }
        Assert.InRange(atPlayer / (float)draws, share - tolerance, share + tolerance);
    }

    [Fact]
    public void A_dead_bot_draws_the_slam_to_where_it_lies()
    {
        // A chance of -1 rules out the living player, which leaves the dead bot as the only
        // reference.
        using var m = new CuttingBoardMatch(maxCharacter: 2, boss: b => b.ChanceTargetPlayer = -1f);
        var bot = m.Bot(1);
        m.Place(bot, CuttingBoardMatch.RightAreas[1] + new Vector3(3f, 0f, 2f));
        bot.Enter_Die(Rumpus.Game.ColliderKillChar.Smash);
        m.Frames(2);
        Assert.Same(m.Board.areasAttackRight[1], m.Boss.CalculateTarget());
    }

    // Equally near areas: the one found later wins (the right list is searched after the left one).
    [Theory]
    [InlineData(0f, 20f, false, 0)]
    [InlineData(40f, 0f, true, 1)]
    [InlineData(-40f, 0f, false, 1)]
    [InlineData(39f, 19f, true, 0)]
    public void Of_equally_near_areas_the_last_searched_wins(float x, float z, bool left, int index)
    {
        // A chance of 100 makes the player the reference on every call. At (40, 0) the two left
        // areas tie and index 1 wins; at (39, 19) index 0 is plainly nearer.
        using var m = new CuttingBoardMatch(boss: b => b.ChanceTargetPlayer = 100f);
        m.Place(m.Player, new Vector3(x, 0f, z));
        var expected = (left ? m.Board.areasAttackLeft : m.Board.areasAttackRight)[index];
        Assert.Same(expected, m.Boss.CalculateTarget());
    }
}
