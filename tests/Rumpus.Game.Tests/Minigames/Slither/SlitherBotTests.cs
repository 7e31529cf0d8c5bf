/*
 * Checks how a Slither bot picks where to run. Two tests call CheckBotTarget directly and read
 * foodTarget and pos_TargetMove after each change to the free pieces, without starting the match.
 * The last one starts the match and runs frames to see which state the bot ends up in.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.Slither;

public class SlitherBotTests
{
    [Fact]
    public void A_bot_chases_the_nearest_free_piece_the_earliest_on_a_tie_and_turns_to_it_at_set_up()
    {
        // Bot 1 starts at x = 30: two pieces as near, the first listed wins; a nearer one taken is skipped.
        var foods = new[] { new Vector3(30f, 0f, 100f), new Vector3(30f, 0f, -100f), new Vector3(30f, 0f, 20f) };
        using var arena = new SlitherArena(foods, maxCharacter: 2);
        var bot = arena.Bot(1);
        // The distances from x = 30 are 100, 100 and 20, so the third piece wins before the match
        // has even started.
        Assert.Same(arena.Food(2), bot.foodTarget);
        Assert.Equal(foods[2], bot.pos_TargetMove);
        Assert.True(Vector3.Dot(bot.Transform.Forward, Vector3.UnitZ) > 0.99f);

        // Joining the player's trail takes the piece off the free list, which leaves the two at
        // distance 100 to decide the tie.
        arena.Food(2).ConnectToChar(arena.Player);
        arena.Manager.CheckBotTarget(bot);
        Assert.Same(arena.Food(0), bot.foodTarget);
        Assert.Equal(foods[0], bot.pos_TargetMove);
    }

    [Fact]
    public void With_no_free_piece_a_bot_keeps_its_target_then_roams_the_area_until_a_piece_is_free_again()
    {
        using var arena = new SlitherArena([new Vector3(30f, 0f, 150f)], maxCharacter: 2);
        var map = arena.Arena;
        // The limits are half extents: 60 allows x from -60 to 60.
        map.MaxX_SpawnFood = 60f;
        map.MaxZ_SpawnFood = 40f;
        var bot = arena.Bot(1);
        var food = arena.Food(0);
        food.ConnectToChar(arena.Player);

        arena.Manager.CheckBotTarget(bot);
        Assert.Null(bot.foodTarget);
        // The target piece is dropped but the place is kept, so the bot still runs to where it was
        // heading.
        Assert.Equal(food.Transform.Position, bot.pos_TargetMove);

        // Two units from the target is near enough to count as arrived, which makes the next check
        // choose a roaming point.
        bot.Transform.Position = bot.pos_TargetMove + new Vector3(2f, 0f, 0f);
        // Each round moves the bot onto its roaming point so that the next check has to choose
        // again; twenty rounds test the range on many choices.
        for (int k = 0; k < 20; k++)
        {
            arena.Manager.CheckBotTarget(bot);
            var roam = bot.pos_TargetMove;
            Assert.InRange(roam.X, -60f, 60f);
            Assert.InRange(roam.Z, -40f, 40f);
            Assert.Null(bot.foodTarget);
            bot.Transform.Position = roam;
        }

        food.DisconnectToChar();
        arena.Manager.CheckBotTarget(bot);
        Assert.Same(food, bot.foodTarget);
        Assert.Equal(food.Transform.Position, bot.pos_TargetMove);
    }

    [Fact]
    public void Bots_never_stand_and_run_faster_than_the_player()
    {
        using var arena = new SlitherArena(maxCharacter: 2);
        // With an idle time this long, a bot that ever stood still would stay so for the few
        // frames run here.
        arena.Manager.timeAI_Idle = new Vector2(50f, 50f);
        var bot = arena.Bot(1);
        Assert.Equal(arena.Player.speed * 1.05f, bot.speed, 3);
        arena.Start();
        arena.Frames(1);
        Assert.Equal(Char_State.Run, bot.state_Apply);
        // Ending an attack is another way back to standing, so the bot must come out of it
        // running.
        bot.state_New = Char_State.Attack;
        arena.Frames(1);
        bot.AniEvent_EndAttack();
        arena.Frames(1);
        Assert.Equal(Char_State.Run, bot.state_New);
    }
}
