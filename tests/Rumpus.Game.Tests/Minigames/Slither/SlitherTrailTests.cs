/*
 * Tests how a trail is recorded and how its pieces are placed along it. SampleTrail puts a
 * runner's positions into listPosTail, newest first; SlotOf turns a piece's index into an index in
 * that list; PlaceTrail moves the pieces to those samples. Most tests call these static methods
 * directly with samples laid by hand, so the numbers can be followed. The ranking by trail length
 * is read from top after one frame of a started match.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game.Tests.Minigames.Slither;

public class SlitherTrailTests
{
    // The map's spacing is 10 squared: the player samples from 10, a bot from 3.9.
    [Theory]
    [InlineData(true, 9.9f, false)]
    [InlineData(true, 10f, true)]
    [InlineData(false, 3.85f, false)]
    [InlineData(false, 3.9f, true)]
    public void A_runner_leaves_a_sample_once_it_has_gone_the_squared_spacing_from_the_last(bool isPlayer, float squared, bool sampled)
    {
        using var arena = new SlitherArena(maxCharacter: 2);
        var c = isPlayer ? (Character)arena.Player : arena.Bot(1);
        var from = c.Transform.Position;
        // With no earlier sample to measure from, the next call records the position whatever the
        // distance.
        c.listPosTail.Clear();
        Slither_Manager.SampleTrail(c, isPlayer, arena.Arena);
        Assert.Equal([from], c.listPosTail);
        // The root turns the squared distance of the case into a plain step: 3.9 becomes about
        // 1.97 along x.
        var to = from + new Vector3(MathF.Sqrt(squared), 0f, 0f);
        c.Transform.Position = to;
        Slither_Manager.SampleTrail(c, isPlayer, arena.Arena);
        // The new sample goes in front, so index 0 is the one nearest the runner.
        Assert.Equal(sampled ? [to, from] : [from], c.listPosTail);
    }

    [Theory]
    [InlineData(0, 15)]
    [InlineData(4, 27)]
    public void A_trail_keeps_three_samples_per_piece_and_five_pieces_more(int pieces, int kept)
    {
        // The number kept is 3 * (pieces + 5): 15 with no piece and 27 with four.
        using var arena = new SlitherArena();
        var player = arena.Player;
        for (int j = 0; j < pieces; j++) player.listFoods.Add(new FakeFood());
        player.listPosTail.Clear();
        for (int k = 0; k < 60; k++)
        {
            // Steps of 4 are 16 squared, above the spacing of 10, so each of the sixty positions
            // is sampled and the list has to be cut.
            player.Transform.Position = new Vector3(k * 4f, 0f, 0f);
            Slither_Manager.SampleTrail(player, true, arena.Arena);
        }
        Assert.Equal(kept, player.listPosTail.Count);
        // The cut takes the oldest samples from the end; the newest, at x = 236, stays in front.
        Assert.Equal(new Vector3(59 * 4f, 0f, 0f), player.listPosTail[0]);
    }

    [Theory]
    [InlineData(false, 0, 30, 3)]
    [InlineData(false, 3, 30, 12)]
    [InlineData(false, 3, 8, 7)]
    [InlineData(true, 0, 30, 1)]
    [InlineData(true, 3, 30, 4)]
    public void Pieces_sit_three_samples_apart_and_one_apart_with_the_booster(bool booster, int piece, int samples, int slot)
    {
        using var arena = new SlitherArena();
        var player = arena.Player;
        player.isBooster = booster;
        player.listPosTail.Clear();
        for (int k = 0; k < samples; k++) player.listPosTail.Add(new Vector3(0f, 0f, -k));
        // The slot is (piece + 1) * 3, or (piece + 1) * 1 with the booster, held to the last
        // sample. Piece 3 gives 12, but with 8 samples it gives 7.
        Assert.Equal(slot, Slither_Manager.SlotOf(player, piece, arena.Arena));
    }

    [Fact]
    public void A_piece_glides_to_its_place_then_settles_there_a_real_second_later_facing_along_the_trail()
    {
        using var arena = new SlitherArena([new Vector3(0f, 0f, 100f)]);
        var player = arena.Player;
        var food = arena.Food(0);
        food.ConnectToChar(player);
        player.listPosTail.Clear();
        // The samples run along +x away from the runner, so piece 0 belongs at index 3, x = 30.
        for (int k = 0; k < 10; k++) player.listPosTail.Add(new Vector3(10f * k, 0f, 0f));

        var start = food.Transform.Position;
        Slither_Manager.PlaceTrail(player, arena.Arena);
        var slot = player.listPosTail[3];
        // One call moves the piece by one fixed step of the glide, not all the way to its slot.
        Assert.Equal(Slither_Manager.GlideSpeed * Time.FixedDeltaTime, Vector3.Distance(start, food.Transform.Position), 3);
        Assert.True(Vector3.Distance(food.Transform.Position, slot) < Vector3.Distance(start, slot));
        Assert.False(food.isMoveFollowChar);

        // Once this time has passed since the piece was taken, placing puts it exactly on its slot
        // instead of gliding.
        arena.Seconds(Slither_Food.SettleSeconds);
        Slither_Manager.PlaceTrail(player, arena.Arena);
        Assert.True(food.isMoveFollowChar);
        Assert.Equal(slot, food.Transform.Position);
        // Facing the sample before its own: back toward the runner.
        Assert.True(Vector3.Dot(food.Transform.Forward, -Vector3.UnitX) > 0.99f);
    }

    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { 100, 100, 100 })]
    [InlineData(new[] { 2, 5, 5, 0 }, new[] { 2, 0, 1, 100 })]
    [InlineData(new[] { 1, 1, 3 }, new[] { 1, 2, 0 })]
    public void The_longest_trail_leads_equal_lengths_keep_roster_order_and_no_trail_is_not_placed(int[] pieces, int[] tops)
    {
        // The ranks in tops count from 0, and 100 marks a runner with no trail. Lengths 2, 5, 5, 0
        // give 2, 0, 1, 100: the two fives keep their roster order, ahead of the two.
        using var arena = new SlitherArena(maxCharacter: pieces.Length);
        for (int i = 0; i < pieces.Length; i++)
            for (int j = 0; j < pieces[i]; j++) arena.Chars[i].listFoods.Add(new FakeFood());
        arena.Start();
        arena.Frames(1);
        Assert.Equal(tops, arena.Chars.Select(c => c.top).ToArray());
    }

    /// <summary>
    /// Gives a trail length without any scene object; the tests that use it depend only on how many
    /// pieces are listed.
    /// </summary>
    private sealed class FakeFood : ISlitherFood
    {
        public void ConnectToChar(Character character) { }
        public void DisconnectToChar() { }
    }
}
