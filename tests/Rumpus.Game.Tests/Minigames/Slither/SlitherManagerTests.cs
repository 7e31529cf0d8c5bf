/*
 * Tests what Slither_Manager does to a match as a whole: the set-up of the characters, the
 * player's run from the start, rebirth and the end of the level. Set-up and rebirth are checked
 * without starting the match, since they take effect at once. The other tests call Start and then
 * advance frames or seconds so that the characters' states can follow.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game.Tests.Characters;

namespace Rumpus.Game.Tests.Minigames.Slither;

public class SlitherManagerTests
{
    [Fact]
    public void Set_up_gives_every_knock_back_turns_the_player_back_and_colours_every_piece_in_the_base_colour()
    {
        // Ten characters fill all ten start nodes of the arena.
        using var arena = new SlitherArena([new Vector3(0f, 0f, 80f), new Vector3(200f, 0f, 80f)], maxCharacter: 10);
        Assert.Same(arena.Manager, Slither_Manager.ins);
        Assert.Same(arena.Manager, arena.Game.Gm.minigameManager);
        Assert.Equal(10, arena.Chars.Count);
        Assert.All(arena.Chars, c => Assert.Equal(30f, c.speedBack));
        // Half a turn points the player along -z, which the next test relies on for its direction
        // of running.
        Assert.Equal(180f, arena.Player.tran_Rotate!.LocalEulerAngles.Y, 2);
        Assert.All(arena.Arena.listFoodsAll, f => Assert.Equal(SlitherArena.Base, f.mesh!.Color));
        Assert.All(arena.Chars.OfType<AIBot>(), b => Assert.NotNull(b.foodTarget));
        Assert.Empty(arena.Log.Errors);
    }

    [Fact]
    public void The_player_runs_without_a_press_and_shows_its_arrow_from_the_start()
    {
        using var arena = new SlitherArena();
        var player = arena.Player;
        arena.Start();
        // No input is given in these frames, so any movement comes from the run state alone.
        arena.Frames(10);
        Assert.Equal(Char_State.Run, player.state_Apply);
        Assert.True(CharacterScene.Model(player).arrowVisible);
        // Facing back toward the camera, it runs along −z until steered.
        Assert.True(player.Transform.Position.Z < -5f);
    }

    [Fact]
    public void The_reborn_drop_in_over_their_start_node_with_no_trail_behind_them()
    {
        using var arena = new SlitherArena(maxCharacter: 3);
        var bot = arena.Bot(2);
        // Away from its node in every axis, so the position checked below can only come from the
        // rebirth.
        bot.Transform.Position = new Vector3(7f, 3f, 9f);
        // An old sample left here would string new pieces out towards the place of death.
        bot.listPosTail.Add(new Vector3(1f, 0f, 1f));
        bot.Enter_Die(ColliderKillChar.Smash);
        bot.Reborn();
        // Bot 2 belongs to start node 2, at x = 2 * 30 = 60, and drops in from RebornHeight above
        // it.
        Assert.Equal(new Vector3(60f, Slither_Manager.RebornHeight, 0f), bot.Transform.Position);
        Assert.Empty(bot.listPosTail);
        Assert.Equal(Character.UndyingAfterReborn, bot.timeUndying);
    }

    [Fact]
    public void A_living_player_wins_when_the_time_is_up_and_a_smashed_one_loses()
    {
        // Each pass builds its own arena, and the using declaration disposes of it before the next
        // pass begins.
        foreach (bool smashed in new[] { false, true })
        {
            using var arena = new SlitherArena(maxCharacter: 3);
            // Swallows the request for a revival, so the smashed player stays dead until the level
            // ends.
            arena.Player.requestRevive = _ => { };
            arena.Start();
            arena.Seconds(0.5f);
            if (smashed) arena.Player.Enter_Die(ColliderKillChar.Smash);
            arena.Frames(1);
            arena.Manager.EndGame();
            arena.Frames(1);
            Assert.Equal(smashed ? Char_State.Death : Char_State.Win, arena.Player.state_Apply);
            // The bots win in both passes, whatever became of the player.
            Assert.All(arena.Chars.Skip(1), c => Assert.Equal(Char_State.Win, c.state_Apply));
            arena.Seconds(3.1f);
            // After 3.1 seconds the match is decided only in the pass where the player lived.
            Assert.Equal(!smashed, arena.Decided);
        }
    }
}
