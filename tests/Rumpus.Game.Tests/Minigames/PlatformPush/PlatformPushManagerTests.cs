/*
 * Checks PlatformPush_Manager in running matches: set-up, the cycle of flickering and falling
 * blocks, the stop when time is up, rebirth and the test for ground. A block flickers for 2.5 s
 * and then falls, and at that moment the next one starts to flicker, so most waits here are chosen
 * to land just before or after a multiple of 2.5 s. Tests follow the cycle through FallingBlock
 * and the flags isFlicker and isFell of the blocks.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game.Tests.Characters;

namespace Rumpus.Game.Tests.Minigames.PlatformPush;

public class PlatformPushManagerTests
{
    [Fact]
    public void Set_up_gives_the_knock_backs_turns_the_player_and_aims_every_bot_at_a_neighbouring_block()
    {
        using var match = new PlatformPushMatch();
        Assert.Same(match.Manager, PlatformPush_Manager.ins);
        Assert.Same(match.Manager, match.Game.Gm.minigameManager);
        Assert.Equal(10, match.Chars.Count);
        Assert.Equal(31.5f, match.Player.speedBack, 3);
        Assert.Equal(180f, match.Player.tran_Rotate!.LocalEulerAngles.Y, 2);
        var map = match.Board;
        for (int g = 1; g < 10; g++)
        {
            var bot = match.Bot(g);
            Assert.Equal(30f, bot.speedBack);
            Assert.Equal(60f, bot.speed);
            // The bot's starting block is found from its node, since the bot's target must be on a
            // block that shares a side with it.
            int start = map.FindIDBlockByPosition(match.Manager.nodes_Start[g].Position);
            Assert.True(map.AreNeighbours(start, bot.idBlockTarget), $"bot {g} aims at block {bot.idBlockTarget} from {start}");
            var target = map.list_BlocksAll[bot.idBlockTarget].Transform.Position;
            Assert.InRange(bot.pos_TargetMove.X - target.X, -37.5f, 37.5f);
            Assert.InRange(bot.pos_TargetMove.Z - target.Z, -37.5f, 37.5f);
            var facing = bot.Transform.Forward;
            // Height is taken out before normalising, so only the heading is compared.
            var toTarget = Vector3.Normalize((bot.pos_TargetMove - bot.Transform.Position) with { Y = 0f });
            Assert.True(Vector3.Dot(facing, toTarget) > 0.99f, $"bot {g} looks along {facing}, its target is along {toTarget}");
        }
        Assert.Empty(match.Log.Errors);
    }

    [Fact]
    public void The_start_shows_the_players_arrow_and_starts_one_block_flickering_which_falls_and_sinks_after_it()
    {
        using var match = new PlatformPushMatch();
        Assert.False(CharacterScene.Model(match.Player).arrowVisible);
        match.Start();
        // A second start on purpose. The single flickering block below shows that it did not set
        // off another round beside the first.
        match.Manager.StartGame();
        Assert.True(CharacterScene.Model(match.Player).arrowVisible);
        Assert.True(match.Manager.FallBlockRoutine is { IsDone: false });
        var blocks = match.Board.list_BlocksAll;
        var first = match.Board.FallingBlock!;
        Assert.True(first.isFlicker);
        Assert.Single(blocks, b => b.isFlicker);

        // Reads the block at 2.4 s and at 2.6 s, on either side of its fall at 2.5 s.
        match.Seconds(2.4f);
        Assert.False(first.isFell);
        match.Seconds(0.2f);
        Assert.True(first.isFell);
        Assert.True(first.obstacle_Fallen is null || first.obstacle_Fallen.Enabled);
        var second = match.Board.FallingBlock!;
        Assert.NotSame(first, second);
        Assert.True(second.isFlicker && !second.isFell);

        // Fast at first (whoever is still on it drops with it), down a whole block width over five seconds, and gone.
        float y0 = first.tran_MeshBlock!.LocalPosition.Y;
        match.Seconds(1f);
        // An even descent of 75 over five seconds would make 15 in this second, so at least 22
        // shows that the start is faster.
        Assert.InRange(y0 - first.tran_MeshBlock.LocalPosition.Y, 22f, 34f);
        match.Seconds(4f);
        Assert.False(first.tran_MeshBlock.Object.ActiveSelf);
        Assert.Equal(-PlatformPushMatch.Width, first.tran_MeshBlock.LocalPosition.Y, 2);
        // By now 7.6 s have passed, and blocks have fallen at 2.5, 5 and 7.5 s.
        Assert.Equal(3, blocks.Count(b => b.isFell));
    }

    [Fact]
    public void The_flicker_goes_to_the_warning_colour_back_and_to_it_again_shaking_harder_all_the_while()
    {
        using var match = new PlatformPushMatch();
        match.Start();
        var block = match.Board.FallingBlock!;
        var renderer = block.meshRenderer_Block!;
        var warn = match.Board.colorFallBlock;
        var rest = Vector3.Zero;
        // How far the colour has gone from the block's own, 0, to the warning colour, 1, judged by
        // red alone. It needs the two colours to differ in red.
        float Warmth() => (renderer.Material.Color.R - PlatformPushMatch.BlockColor.R) / (warn.R - PlatformPushMatch.BlockColor.R);
        var (warmth, shake) = (new List<float>(), new List<float>());
        // 125 frames make up the 2.5 s of one flicker. Index i holds the state after frame i + 1,
        // so 40 and 82 lie next to one third and two thirds of the way.
        for (int i = 0; i < 125; i++)
        {
            match.Frames(1);
            warmth.Add(Warmth());
            var offset = renderer.Transform.LocalPosition - rest;
            shake.Add(new Vector2(offset.X, offset.Z).Length());
        }
        Assert.InRange(warmth[40], 0.95f, 1.01f);   // at the first third: warning colour
        Assert.InRange(warmth[82], -0.01f, 0.05f);  // at two thirds: back to the block's own
        Assert.InRange(warmth[124], 0.95f, 1.01f);  // the end: warning colour as it starts to fall
        // Without colour: it shakes, more near the end than at the start, and sags with the colour.
        Assert.True(shake.Take(20).Max() > 0.3f);
        // Compares the greatest shake of two spans of twenty frames, because a single frame may
        // happen to pass near the middle.
        Assert.True(shake.Skip(100).Take(20).Max() > 1.5f * shake.Take(20).Max());
        Assert.True(block.isFell);
        // When the fall begins the shake must be gone without a trace, in place and rotation,
        // while the sag in height remains.
        Assert.Equal(0f, renderer.Transform.LocalPosition.X, 3);
        Assert.True(renderer.Transform.LocalPosition.Y < -1f);
        Assert.Equal(Quaternion.Identity, renderer.Transform.LocalRotation);
    }

    [Fact]
    public void The_countdown_reaching_zero_stops_the_falls_and_a_sinking_block_goes_on_down()
    {
        using var match = new PlatformPushMatch();
        match.Start(timeCur: 4);
        // Steps at 0, 0.9, 1.8, 2.7: the counter is 0 from 2.7 s; the first block falls at 2.5 s.
        match.Seconds(2.6f);
        var sinking = match.Board.list_BlocksAll.Single(b => b.isFell);
        var flickering = match.Board.FallingBlock!;
        // Runs to 8.6 s. The second block would have fallen at 5 s had the count not ended, and
        // the first, sinking since 2.5 s, is down by 7.5 s.
        match.Seconds(6f);
        Assert.False(sinking.tran_MeshBlock!.Object.ActiveSelf);
        Assert.True(flickering.isFlicker);
        Assert.False(flickering.isFell);
        Assert.Single(match.Board.list_BlocksAll, b => b.isFell);
        Assert.Single(match.Board.list_BlocksAll, b => b.isFlicker && !b.isFell);
    }

    [Fact]
    public void A_board_with_no_safe_choice_logs_the_error_once_and_stops_falling()
    {
        // Three separate pairs of blocks: the board is in pieces from the start, and taking any
        // one block leaves it so.
        using var match = new PlatformPushMatch(board: ["#.#.#", "#.#.#"], maxCharacter: 3);
        match.Start();
        match.Seconds(6f);
        Assert.Equal(-1, match.Board.idFallingBlock);
        Assert.All(match.Board.list_BlocksAll, b => Assert.True(b.IsStanding));
        // Six seconds would hold two more rounds, so a single error shows that the search is not
        // tried again.
        Assert.Single(match.Log.Errors, e => e == "Ko tìm đc block có thể sập");
    }

    [Fact]
    public void The_reborn_drop_onto_the_first_standing_block_a_little_apart()
    {
        using var match = new PlatformPushMatch();
        match.Start();
        var blocks = match.Board.list_BlocksAll;
        blocks[0].isFell = true;
        blocks[1].isFlicker = true;
        // Block 0 has fallen and block 1 flickers, so both are passed over and block 2 is the
        // first that counts.
        var expected = blocks[2].Transform.Position;
        for (int g = 1; g <= 6; g++)
        {
            var bot = match.Bot(g);
            bot.amountRevive = 1;
            bot.Enter_Die(ColliderKillChar.Water);
        }
        match.Frames(1);
        match.Seconds(2f);
        for (int g = 1; g <= 6; g++)
        {
            var p = match.Bot(g).Transform.Position;
            Assert.True(match.Bot(g).isAlive);
            // The scatter keeps the six from landing on one point, and at 20 or less it stays well
            // within the block's 37.5.
            Assert.InRange(p.X - expected.X, -20f, 19f);
            Assert.InRange(p.Z - expected.Z, -20f, 19f);
            Assert.InRange(p.Y, 6f, 10f);
        }
    }

    [Fact]
    public void A_bot_over_a_fallen_block_has_no_ground_the_player_goes_by_the_ray()
    {
        using var match = new PlatformPushMatch();
        var bot = match.Bot(1);
        int under = match.Board.FindIDBlockByPosition(bot.Transform.Position);
        Assert.True(bot.IsGrounded());
        // Only the flag is set, the block itself stays in place. The bot goes by the flag and
        // loses its ground, while the player, put on the same spot, still has something for the
        // ray to hit.
        match.Board.list_BlocksAll[under].isFell = true;
        Assert.False(bot.IsGrounded());
        match.Player.Transform.Position = bot.Transform.Position;
        Assert.True(match.Player.IsGrounded());
    }
}
