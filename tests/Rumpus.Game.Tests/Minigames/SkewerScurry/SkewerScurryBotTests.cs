/*
 * Drives a single bot through its board decisions by setting its fields by hand and calling the
 * decision, targeting and target-check methods directly, so no match loop runs in between. The
 * shared Board helper builds a scene whose cycle is never started, which is why it also fills the
 * list of safe squares itself. Tests that need danger then mark a row, which moves its squares out
 * of that list. The decision picks a state, the targeting picks a point from the safe list, and
 * the target check calls for a new point once the bot is close to its old one.
 */
using System.Numerics;

namespace Rumpus.Game.Tests.Minigames.SkewerScurry;

public class SkewerScurryBotTests
{
    // A standing bot on square (2, 2): whether a group is under way, whether its square is marked,
    // its skill, the draw it kept and its patience; then what it wants, whether it runs carefully, its patience after.
    [Theory]
    [InlineData(false, false, 0, 99, 2f, Char_State.Run, false, 2f)]           // no group: it just runs
    [InlineData(true, true, 100, 99, 2f, Char_State.Run, true, 2f)]            // marked, skilled: flees carefully
    [InlineData(true, true, -1, 99, 2f, Char_State.Run, false, 2f)]            // marked, unskilled: flees anywhere
    [InlineData(true, false, 50, 40, 2f, Char_State.Run, true, 2f)]            // safe, draw within its skill: moves on
    [InlineData(true, false, 50, 60, 2f, Char_State.Idle, false, 1.98f)]       // safe, draw above: waits a step
    [InlineData(true, false, 50, 60, 0.01f, Char_State.Run, true, 2f)]         // its patience runs out: off it goes
    public void A_standing_bot_decides_by_the_board_its_square_and_its_skill(
        bool active, bool danger, int skill, int kept, float patience, Char_State wanted, bool smart, float patienceAfter)
    {
        // The draw is preset in rand with isOneTime on, so the outcome follows from comparing 40
        // or 60 with a skill of 50 and not from chance.
        using var scene = Board(out var bot);
        scene.Board.isActive = active;
        scene.BlockAt(2, 2).isDanger = danger;
        bot.pointIntelligence = skill;
        bot.isOneTime = true;
        bot.rand = kept;
        bot.idleTime = patience;
        bot.timeAttack = 5f;
        bot.SkewerScurryDecide(scene.Board);
        Assert.Equal(wanted, bot.state_New);
        Assert.Equal(smart, bot.isRunSmart);
        Assert.Equal(patienceAfter, bot.idleTime, 3);
        Assert.Same(scene.BlockAt(2, 2), bot.blockOn);
        // One decision takes a step of 0.02 off the swing timer, 5 to 4.98, whether the bot runs
        // or waits. A patience of 0.01 is used up within that step, and then the timer is drawn
        // afresh between 1 and 4.
        if (patience < 0.02f) Assert.InRange(bot.timeAttack, 1f, 4f);
        else Assert.Equal(5f - 0.02f, bot.timeAttack, 3);
    }

    [Theory]
    [InlineData(Char_State.Run, Char_State.Run)]          // busy running: no new decision
    [InlineData(Char_State.Attack, Char_State.Attack)]
    [InlineData(Char_State.Win, Char_State.Win)]
    public void Only_a_standing_bot_decides(Char_State state, Char_State after)
    {
        using var scene = Board(out var bot);
        bot.state_New = state;
        bot.SkewerScurryDecide(scene.Board);
        Assert.Equal(after, bot.state_New);
        Assert.Null(bot.blockOn);
        // Back to standing, so that only being dead can keep it from deciding. The square stays
        // unread in the first half because a busy bot returns before looking for it.
        bot.state_New = Char_State.Idle;
        bot.isAlive = false;
        bot.SkewerScurryDecide(scene.Board);
        Assert.Equal(Char_State.Death, bot.state_New);
    }

    [Fact]
    public void A_careful_bot_aims_inside_the_safe_square_nearest_the_one_it_stood_on()
    {
        using var scene = Board(out var bot);
        MarkRow(scene, 2);
        bot.blockOn = scene.BlockAt(2, 2);
        bot.isRunSmart = true;
        bot.SkewerScurryTargetNextBlock(scene.Board);
        // (1, 2) and (3, 2) are as near: the later in the list wins.
        var square = scene.Centre(3, 2);
        // Square (3, 2) is centred on (0, -16) and reaches 8 to each side, so x may lie in -8 to 8
        // and z in -24 to -8.
        Assert.InRange(bot.pos_TargetMove.X, square.X - 8f, square.X + 8f);
        Assert.InRange(bot.pos_TargetMove.Z, square.Z - 8f, square.Z + 8f);
        Assert.Equal(Char_State.Idle, bot.state_New);
    }

    [Fact]
    public void A_hasty_bot_aims_at_the_centre_of_any_safe_square_and_a_due_swing_comes_first()
    {
        using var scene = Board(out var bot);
        MarkRow(scene, 2);
        bot.isRunSmart = false;
        // A timer at zero makes the swing due in this same call. The new target is still set, and
        // the timer is redrawn so that the next swing has to wait.
        bot.timeAttack = 0f;
        bot.SkewerScurryTargetNextBlock(scene.Board);
        Assert.Contains(scene.Board.blocksClear, b => b.Transform.Position == bot.pos_TargetMove);
        Assert.Equal(Char_State.Attack, bot.state_New);
        Assert.InRange(bot.timeAttack, 1f, 4f);
    }

    [Fact]
    public void With_no_safe_square_left_the_target_stays_as_it_was()
    {
        using var scene = Board(out var bot);
        // An empty list offers nothing to pick from, so the careful choice must leave the old
        // target and not fail.
        scene.Board.blocksClear.Clear();
        var before = new Vector3(3f, 0f, 4f);
        bot.pos_TargetMove = before;
        bot.isRunSmart = true;
        bot.SkewerScurryTargetNextBlock(scene.Board);
        Assert.Equal(before, bot.pos_TargetMove);
    }

    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void A_running_bot_picks_its_next_square_within_three_of_its_target(float away, bool retargets)
    {
        using var scene = Board(out var bot);
        // The bot stands at (1, 0, 1), so the target keeps z = 1. Square centres lie on multiples
        // of 16, so a fresh pick can never equal the old target by chance.
        var target = bot.Transform.Position + new Vector3(away, 0f, 0f);
        bot.pos_TargetMove = target;
        bot.isRunSmart = false;
        scene.Manager.CheckBotTarget(bot);
        Assert.Equal(retargets, bot.pos_TargetMove != target);
    }

    // A bot standing on square (2, 2), every square listed safe, nothing started.
    private static SkewerScurryBoardScene Board(out AIBot bot)
    {
        var scene = new SkewerScurryBoardScene(maxCharacter: 2);
        bot = scene.Bot(1);
        bot.Transform.Position = scene.Centre(2, 2) + new Vector3(1f, 0f, 1f);
        bot.state_New = bot.state_Apply = Char_State.Idle;
        scene.Board.blocksClear.AddRange(scene.Board.Rows.SelectMany(r => r.Blocks));
        return scene;
    }

    /// <summary>
    /// Needs the row to be in the safe list already, since signing a block that is missing from it
    /// logs an error.
    /// </summary>
    private static void MarkRow(SkewerScurryBoardScene scene, int row)
    {
        foreach (var b in scene.Board.Rows[row].Blocks)
        {
            b.isDanger = true;
            b.SignBlocksDanger();
        }
    }
}
