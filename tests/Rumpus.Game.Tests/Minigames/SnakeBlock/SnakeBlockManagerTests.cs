/*
 * Checks the rules SnakeBlock_Manager sets for its race: where bots run, where the dead return,
 * how the player steers, how the race ends and which effects appear. SnakeBlockRace builds a small
 * map with ten start nodes and two checkpoints, and the tests drive it by frames, seconds or
 * direct calls. Set-up is already complete when the race object exists; tests that need a running
 * race call Start first. Character 0 is the player, and bots are numbered from 1.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game.Tests.Characters;

namespace Rumpus.Game.Tests.Minigames.SnakeBlock;

public class SnakeBlockManagerTests
{
    [Fact]
    public void Set_up_sends_every_bot_to_the_first_checkpoint_faster_than_the_player_and_shows_the_players_arrow()
    {
        using var race = new SnakeBlockRace();
        Assert.Same(race.Manager, SnakeBlock_Manager.ins);
        Assert.Same(race.Manager, race.Game.Gm.minigameManager);
        Assert.Equal(10, race.Chars.Count);
        // The ids follow the order of the list, which runs down the course; aiming and rebirth
        // both use them as indexes.
        Assert.Equal(new[] { 0, 1 }, race.Manager.listCheckpoint.Select(c => c.idCheckpoint));
        var first = race.Manager.listCheckpoint[0].Transform.Position;
        Assert.Equal(60f, race.Player.speed);
        Assert.Equal(30f, race.Player.speedBack);
        Assert.True(CharacterScene.Model(race.Player).arrowVisible);
        for (int g = 1; g < 10; g++)
        {
            var bot = race.Bot(g);
            Assert.Equal(race.Manager.nodes_Start[g].Position, bot.Transform.Position);
            // Minus one means that no checkpoint has been touched, so a bot that dies now returns
            // to its start node.
            Assert.Equal(-1, bot.idCheckpoint);
            Assert.Equal(first, bot.pos_TargetMove);
            // A tenth more than the player's 60, while the speed backwards is the same for both.
            Assert.Equal(66f, bot.speed, 3);
            Assert.Equal(30f, bot.speedBack);
            Assert.InRange(bot.timeRunToWin, 0.8f, 1.2f);
            Assert.False(CharacterScene.Model(bot).arrowVisible);
        }
        Assert.Equal(race.Manager.pos_CameraIntro, race.Rig.Transform.LocalPosition);
        Assert.Empty(race.Log.Errors);
    }

    /// <summary>
    /// Touching checkpoint 0 aims at 1. Touching 1, the last, also aims at 1, since the index stops
    /// at the end of the list.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void A_checkpoint_aims_a_bot_at_the_next_one_the_last_at_most_and_the_player_only_keeps_it(int touched, int aimed)
    {
        using var race = new SnakeBlockRace();
        var bot = race.Bot(2);
        bot.Enter_Checkpoint(touched);
        Assert.Equal(touched, bot.idCheckpoint);
        Assert.Equal(race.Manager.listCheckpoint[aimed].Transform.Position, bot.pos_TargetMove);
        // Another bot's target is read on both sides of the player's touch, to show that the
        // player's progress does not steer the bots.
        var before = race.Bot(3).pos_TargetMove;
        race.Player.Enter_Checkpoint(touched);
        Assert.Equal(touched, race.Player.idCheckpoint);
        Assert.Equal(before, race.Bot(3).pos_TargetMove);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void The_reborn_drop_a_whole_number_within_twenty_of_their_last_checkpoint_or_start(int idCheckpoint)
    {
        using var race = new SnakeBlockRace();
        race.Start();
        var bot = race.Bot(4);
        // Bot 4 starts at X 40, Z 0, the last node of the front row; with checkpoint 0 the centre
        // is X 0, Z 300.
        var centre = idCheckpoint >= 0 ? race.Manager.listCheckpoint[idCheckpoint].Transform.Position : race.Manager.nodes_Start[4].Position;
        bot.idCheckpoint = idCheckpoint;
        var offsets = new HashSet<Vector2>();
        for (int i = 0; i < 20; i++)
        {
            // Rebirth is called directly instead of being waited for, so no frame passes and the
            // bot has not moved or fallen when its position is read.
            bot.Enter_Die(ColliderKillChar.Water);
            bot.Reborn();
            var p = bot.Transform.Position;
            Assert.Equal(10f, p.Y);
            var offset = new Vector2(p.X - centre.X, p.Z - centre.Z);
            // The upper bound is 19, not 20: the draw leaves out its top end.
            Assert.InRange(offset.X, -20f, 19f);
            Assert.InRange(offset.Y, -20f, 19f);
            Assert.Equal(MathF.Round(offset.X), offset.X, 3);
            Assert.Equal(MathF.Round(offset.Y), offset.Y, 3);
            offsets.Add(offset);
        }
        // With 40 by 40 possible offsets, twenty draws seldom repeat, so more than ten distinct
        // ones is an easy bar that a constant offset would still miss.
        Assert.True(offsets.Count > 10, "the draws scatter the reborn");
        Assert.Equal(Character.UndyingAfterReborn, bot.timeUndying);
    }

    [Fact]
    public void The_player_turns_along_the_drag_and_runs_forward_and_down_in_the_air_level_on_the_ground()
    {
        using var race = new SnakeBlockRace();
        race.Start();
        race.Frames(1);
        TouchRotateSingle.eulerRotation = new Vector3(30f, 0f, 0f);
        race.Player.Transform.Position += new Vector3(0f, 20f, 0f);
        // The drag's X of 30 gives a direction of length 1 along X, with the fall of 0.5 added on
        // top.
        Assert.Equal(new Vector3(1f, -0.5f, 0f), Round(race.Manager.SteerPlayer(race.Player)));
        race.Player.Transform.Position -= new Vector3(0f, 20f, 0f);
        Assert.Equal(new Vector3(1f, 0f, 0f), Round(race.Manager.SteerPlayer(race.Player)));

        race.Input.Press(new Vector2(270f, 400f));
        // The press needs a frame of its own, so that the move after it counts as a drag from the
        // pressed point.
        race.Frames(1);
        // Up the screen, away from the bots beside the player.
        race.Input.MoveTo(new Vector2(270f, 500f));
        race.Frames(1);
        var start = race.Player.Transform.Position;
        race.Seconds(0.5f);
        var p = race.Player.Transform.Position;
        Assert.Equal(Char_State.Run, race.Player.state_Apply);
        // Half a second at speed 60 is 30 units; the lower bound leaves room for getting under
        // way.
        Assert.InRange(p.Z - start.Z, 25f, 31f);
        Assert.Equal(start.X, p.X, 1);
        Assert.InRange(p.Y, -1f, 0.5f);
    }

    /// <summary>
    /// Takes out float noise, so that whole vectors can be compared exactly.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    [Fact]
    public void The_race_and_its_end_are_the_shared_ones_swings_land_and_the_knob_shows()
    {
        using var race = new SnakeBlockRace();
        var m = race.Manager;
        Assert.True(m.IsAttackHitBoxLive);
        Assert.True(m.AttacksDamage);
        Assert.True(m.ShowsJoystick);
        race.Start();
        race.Frames(1);
        var finisher = race.Bot(1);
        // Shortens the run past the line, so that 0.3 s is enough to see it end in a win.
        finisher.timeRunToWin = 0.2f;
        finisher.Enter_Finish();
        race.Seconds(0.3f);
        Assert.Equal(Char_State.Win, finisher.state_Apply);
        Assert.Equal(new Character[] { finisher }, m.listCharsWon);

        race.Manager.EndGame();
        race.Frames(1);
        Assert.Equal(Char_State.Lose, race.Player.state_Apply);
        Assert.Equal(Char_State.Lose, race.Bot(2).state_Apply);
        // Ending the race marks the others lost but leaves a win that is already settled.
        Assert.Equal(Char_State.Win, finisher.state_Apply);
        // The loss is announced about three seconds after the end, so the wait goes just beyond
        // that.
        race.Seconds(3.1f);
        Assert.False(race.Decided);
    }

    [Fact]
    public void A_hit_shows_its_burst_and_a_fall_into_the_floor_splashes_where_it_drops_in()
    {
        using var race = new SnakeBlockRace();
        race.Start();
        var at = new Vector3(10f, 0f, 40f);
        race.Manager.Create_EffectDamaged(at);
        // Single both proves that one burst was made and hands it over for the position check.
        Assert.Equal(at, Assert.Single(race.Manager.list_EffectsDamaged).Transform.Position);
        var bot = race.Bot(6);
        bot.Enter_Die(ColliderKillChar.Water);
        var splash = Assert.Single(race.Manager.list_EffectsSplash);
        // The effect prefabs build their objects inactive, so the manager must have switched this
        // one on.
        Assert.True(splash.ActiveSelf);
        Assert.Equal(bot.Transform.Position, splash.Transform.Position);
        Assert.Empty(race.Log.Errors);
    }
}
