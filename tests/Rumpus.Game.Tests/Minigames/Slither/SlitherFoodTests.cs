/*
 * Covers the life of a food piece: free, taken into a trail, deadly to rivals, and dropped again
 * when its owner is smashed. The first tests call OnTriggerEnter directly with a runner's
 * collider, so they need no physics step. The last one carries runners through a laid trail frame
 * by frame and leaves the contact to the scene. ConnectToChar is used to set up trails without any
 * touching.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game.Tests.Characters;

namespace Rumpus.Game.Tests.Minigames.Slither;

public class SlitherFoodTests
{
    /// <summary>
    /// Who touches the piece in the theory below; the piece itself belongs to the player's trail in
    /// each case.
    /// </summary>
    public enum Toucher { Owner, Rival, ProtectedRival, DeadRival }

    [Fact]
    public void A_free_piece_joins_the_trail_of_whoever_touches_it_in_their_colour()
    {
        using var arena = new SlitherArena([new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 40f)], maxCharacter: 2);
        var bot = arena.Bot(1);
        // A colour index other than the default position in the list shows that the piece takes
        // its colour from the runner's model.
        CharacterScene.Model(bot).idColor = 3;
        var food = arena.Food(1);
        food.OnTriggerEnter(bot.myCollider!);
        Assert.Same(bot, food.myChar);
        Assert.Equal([food], bot.listFoods);
        Assert.Equal([arena.Food(0)], arena.Arena.listFood_NotUsed);
        Assert.Equal(arena.Game.Gm.listColorsChar[3], food.mesh!.Color);
        // The piece belongs to the trail at once but has yet to settle into its place there.
        Assert.False(food.isMoveFollowChar);
        // Somebody else touching it now meets a trail, not a free piece.
        Assert.Single(bot.listFoods);
    }

    [Theory]
    [InlineData(Toucher.Owner, true)]
    [InlineData(Toucher.Rival, false)]
    [InlineData(Toucher.ProtectedRival, true)]
    [InlineData(Toucher.DeadRival, false)]
    public void A_piece_of_a_trail_smashes_a_rival_who_touches_it_and_leaves_its_owner_alone(Toucher who, bool aliveAfter)
    {
        using var arena = new SlitherArena(maxCharacter: 2);
        var owner = arena.Player;
        var rival = arena.Bot(1);
        var food = arena.Food(0);
        food.ConnectToChar(owner);
        var toucher = who == Toucher.Owner ? owner : (Character)rival;
        // Time left undying shields the rival: the touch neither kills it nor gives it the piece.
        if (who == Toucher.ProtectedRival) rival.timeUndying = 0.5f;
        // Set by hand, without Enter_Die, so this case has no cause of death to check; it shows
        // that a dead runner neither revives nor picks up the piece.
        if (who == Toucher.DeadRival) rival.isAlive = false;

        food.OnTriggerEnter(toucher.myCollider!);

        Assert.Equal(aliveAfter, toucher.isAlive);
        if (who == Toucher.Rival) Assert.Equal(ColliderKillChar.Smash, toucher.colliderKillChar);
        Assert.Same(owner, food.myChar);
        Assert.Equal([food], owner.listFoods);
        Assert.Empty(rival.listFoods);
    }

    [Fact]
    public void A_smashed_runner_drops_its_whole_trail_where_it_lies_with_a_burst_and_is_flattened()
    {
        var foods = new[] { new Vector3(0f, 0f, 300f), new Vector3(50f, 0f, 300f), new Vector3(100f, 0f, 300f) };
        using var arena = new SlitherArena(foods, maxCharacter: 2);
        var bot = arena.Bot(1);
        for (int i = 0; i < 3; i++) arena.Food(i).ConnectToChar(bot);
        // The pieces are moved away from where they were taken, so the checks below can tell a
        // drop in place from a return to the start.
        var rest = new[] { new Vector3(5f, 0f, 60f), new Vector3(10f, 0f, 60f), new Vector3(15f, 0f, 60f) };
        for (int i = 0; i < 3; i++) arena.Food(i).Transform.Position = rest[i];
        Assert.Empty(arena.Arena.listFood_NotUsed);
        // Spawning goes on while the free count is at most this limit. Even 0 free is above -1, so
        // no new piece can slip into the lists compared below.
        arena.Arena.maxFoodsInMap = -1;
        arena.Start();

        bot.Enter_Die(ColliderKillChar.Smash);
        arena.Frames(1);

        Assert.Empty(bot.listFoods);
        // The dropped pieces become free in trail order.
        Assert.Equal(Enumerable.Range(0, 3).Select(arena.Food), arena.Arena.listFood_NotUsed);
        for (int i = 0; i < 3; i++)
        {
            var food = arena.Food(i);
            Assert.Null(food.myChar);
            Assert.False(food.isMoveFollowChar);
            Assert.Equal(SlitherArena.Base, food.mesh!.Color);
            Assert.Equal(rest[i], food.Transform.Position);
        }
        Assert.Equal(1, arena.Showing(arena.Manager.list_EffectsSmash));
        Assert.Equal(1, arena.Showing(arena.Manager.list_EffectsDrop));
        // One burst serves the whole trail, at x = 10: the middle piece, and also the mean of 5,
        // 10 and 15.
        Assert.Equal(new Vector3(10f, 0f, 60f), arena.Manager.list_EffectsDrop[0].Transform.Position);
        Assert.Equal([ColliderKillChar.Smash], CharacterScene.Model(bot).thrown);
        // A runner with no trail is smashed without a drop.
        arena.Player.Enter_Die(ColliderKillChar.Smash);
        Assert.Equal(1, arena.Showing(arena.Manager.list_EffectsDrop));
        // The first smash effect is still showing, so the player's adds up to two, while the drop
        // count stays at one.
        Assert.Equal(2, arena.Showing(arena.Manager.list_EffectsSmash));
    }

    [Fact]
    public void Running_through_its_own_trail_is_safe_and_through_a_rivals_is_not()
    {
        // The player's trail lies across x = 0; the bot crosses it, then the player turns back through its own.
        var foods = Enumerable.Range(0, 6).Select(i => new Vector3(0f, 0f, 100f + 12f * i)).ToArray();
        // The six pieces lie at z = 100, 112, 124, 136, 148 and 160.
        using var arena = new SlitherArena(foods, maxCharacter: 2);
        var player = arena.Player;
        var bot = arena.Bot(1);
        for (int i = 0; i < foods.Length; i++) arena.Food(i).ConnectToChar(player);
        // z = 130 passes between the pieces at 124 and 136, 6 from the centre line of each.
        Walk(arena, player, new Vector3(-40f, 0f, 130f), new Vector3(40f, 0f, 130f));
        Assert.True(player.isAlive);
        // z = 124 goes straight through the third piece.
        Walk(arena, bot, new Vector3(-40f, 0f, 124f), new Vector3(40f, 0f, 124f));
        Assert.False(bot.isAlive);
        Assert.Equal(ColliderKillChar.Smash, bot.colliderKillChar);
    }

    // Carries a runner along a line a step at a time through the pieces lying on x = 0.
    private static void Walk(SlitherArena arena, Character c, Vector3 from, Vector3 to)
    {
        // Sixty-one positions over 80 units make steps of about 1.33, well under the 6 across a
        // piece, so a runner cannot jump over one between two frames.
        for (int k = 0; k <= 60; k++)
        {
            c.Transform.Position = Vector3.Lerp(from, to, k / 60f);
            arena.Frames(1);
        }
    }
}
