/*
 * Plays platform matches tick by tick to check that bots keep moving, that a bot does not stick at
 * a point it cannot quite reach, and that the autopilot leaves blocks in time. Scene registers a
 * log sink and builds the level, and the two match-long tests also require that no error was
 * logged. Dispose undoes both steps. Block ids serve as indexes into the map's block list
 * throughout.
 */
using System.Numerics;
using Rumpus.Content.Minigames.PlatformPush;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.PlatformPush;

[Collection(WorldCollection.Name)]
public sealed class PlatformPushPlayTests(ITestOutputHelper output) : IDisposable
{
    private const float Step = MinigameSceneFixture.Step;
    /// <summary>Thirty counter steps of 0.9 s, the first taken at the start.</summary>
    private const float LevelSeconds = 27f;

    private MinigameSceneFixture? _scene;
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        // The scene goes first, so the sink is still listening while it shuts down. Log is shared
        // by the whole process, and a sink left registered would go on collecting from later
        // tests.
        _scene?.Dispose();
        Log.RemoveSink(_log);
    }

    public static IEnumerable<object[]> MapIds() => PlatformPushMaps.Ids.Select(id => new object[] { id });

    private PlatformPush_Manager Scene(string id)
    {
        // The sink is added before the fixture is built, so errors logged during the build are
        // caught as well.
        Log.AddSink(_log);
        _scene = new MinigameSceneFixture(PlatformPushModule.Module, id);
        return (PlatformPush_Manager)_scene.Stage.Manager!;
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Bots_roam_the_shrinking_board_for_a_whole_match(string id)
    {
        var manager = Scene(id);
        // The player is kept out of the way: this is about the bots.
        _scene!.Stage.Player.Transform.Position = new Vector3(5000f, 500f, 5000f);
        // A kinematic body is not pulled down by gravity, so the player stays up there and does
        // not fall.
        _scene.Stage.Player.myRigidbody!.IsKinematic = true;
        manager.StartGame();
        var bots = manager.listChars.Skip(1).Cast<AIBot>().ToList();
        var travelled = new float[bots.Count];
        var last = bots.Select(b => b.Transform.Position).ToArray();
        int deaths = 0;
        var wasAlive = bots.Select(b => b.isAlive).ToArray();
        for (int i = 0; i < (int)(LevelSeconds / Step); i++)
        {
            _scene.World.Tick(Step);
            for (int b = 0; b < bots.Count; b++)
            {
                // Counts the change from alive to dead, so a bot that comes back and dies again is
                // counted twice.
                if (wasAlive[b] && !bots[b].isAlive) deaths++;
                wasAlive[b] = bots[b].isAlive;
                if (bots[b].isAlive) travelled[b] += Vector3.Distance(last[b], bots[b].Transform.Position);
                last[b] = bots[b].Transform.Position;
            }
        }
        var map = manager.platformPush_Map!;
        int fell = map.list_BlocksAll.Count(b => b.isFell);
        output.WriteLine($"{id}: {map.list_BlocksAll.Count} blocks, {fell} fell; {deaths} bot deaths, {bots.Count(b => b.isAlive)} bots alive; least travelled {travelled.Min():0}");
        // At least nine blocks must have fallen, and at least one must still stand when the time
        // is up.
        Assert.InRange(fell, 9, map.list_BlocksAll.Count - 1);
        Assert.All(travelled, t => Assert.True(t > 150f, $"a bot moved only {t:0} units"));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_bot_sent_to_the_very_edge_of_the_board_picks_a_new_point_once_it_is_as_near_as_the_grid_goes()
    {
        var manager = Scene("PlatformPush_R2_M0");
        manager.StartGame();
        var bot = (AIBot)manager.listChars[1];
        var map = manager.platformPush_Map!;
        var corner = map.list_BlocksAll[0].Transform.Position;
        float half = map.widthBlock * 0.5f;
        bot.Transform.Position = corner + new Vector3(0f, 1f, 0f);
        _scene!.World.Tick(Step);
        // The outer corner of the first block: for a block 75 wide it lies 37.5 units from the
        // centre on both axes, right where the board ends.
        var edge = corner + new Vector3(-half, 0f, half);
        bot.pos_TargetMove = edge;
        bot.idBlockTarget = 0;
        bot.state_New = Char_State.Run;
        bool moved = false;
        for (int i = 0; i < 150 && !moved; i++)
        {
            // The run time is topped up before each tick so that it cannot run out, which leaves
            // nearness to the target as the reason for a new point.
            bot.timeRun = 5f;
            _scene.World.Tick(Step);
            moved = bot.pos_TargetMove != edge;
        }
        Assert.True(moved, $"the bot stands at {bot.Transform.Position}, still aiming at {edge}");
        Assert.True(bot.isAlive);
    }

    [Theory]
    [InlineData("PlatformPush_R0_M0", 11)]
    [InlineData("PlatformPush_R1_M1", 12)]
    [InlineData("PlatformPush_R2_M1", 13)]
    [InlineData("PlatformPush_R4_M1", 14)]
    public void The_autopilot_steps_off_every_block_before_it_falls(string id, int seed)
    {
        var manager = Scene(id);
        var world = _scene!.World;
        var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
        pilot.input = (ScriptedInput)world.Input;
        pilot.carelessChance = 0f;
        // A fixed seed for each map makes the run repeatable. It is set after the scene is built,
        // so it governs the draws made from here on.
        world.Random.Reseed(seed);
        var player = _scene.Stage.Player;
        var map = manager.platformPush_Map!;
        int escaped = 0, caught = 0;
        PlatformPush_Block? watched = null, dropped = null;
        // StartGame is not called here; the autopilot has to start the level, and the six extra
        // seconds leave room for that.
        for (int i = 0; i < (int)((LevelSeconds + 6f) / Step) && player.isAlive && !manager.isGameplay_End; i++)
        {
            world.Tick(Step);
            if (!manager.isGameplay_Start) continue;
            // Put the player on the first flickering block it is not already on, as if it had wandered there.
            if (map.FallingBlock is { isFell: false } going && going != dropped && watched is null && escaped + caught < 3)
            {
                dropped = going;
                player.Transform.Position = going.Transform.Position + new Vector3(6f, 1f, -4f);
            }
            // Any flickering block under the player becomes the watched one, whether the test put
            // it there or it walked there.
            var under = map.list_BlocksAll[map.FindIDBlockByPosition(player.Transform.Position)];
            if (under.isFlicker && !under.isFell) watched = under;
            // The verdict falls when the watched block does: a player still over it was caught,
            // one over another block escaped.
            if (watched is { isFell: true })
            {
                if (map.FindIDBlockByPosition(player.Transform.Position) == watched.id) caught++;
                else escaped++;
                watched = null;
            }
        }
        output.WriteLine($"{id}: {escaped} blocks stepped off in time, caught on {caught}; alive {player.isAlive}, ended {manager.isGameplay_End}");
        Assert.Equal(0, caught);
        // Without at least two escapes, a run in which the player never stood on a flickering
        // block would pass unnoticed.
        Assert.True(escaped >= 2, $"{escaped} escapes");
        Assert.Empty(_log.Errors);
    }
}
