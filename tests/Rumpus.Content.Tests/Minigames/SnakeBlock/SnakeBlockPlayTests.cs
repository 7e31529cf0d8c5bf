/*
 * Runs SnakeBlock matches in a full scene and checks three things: that bots get across, that the
 * navigation grid follows the moving blocks, and that the autopilot can win. Scene must be called
 * first in each test, since it hooks up the log sink and creates the fixture that the rest reads
 * through _scene. Time passes only through World.Tick, one fixed step at a time. Two of the tests
 * also require that no error was logged along the way.
 */
using System.Numerics;
using Rumpus.Content.Minigames.SnakeBlock;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Navigation;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.SnakeBlock;

[Collection(WorldCollection.Name)]
public sealed class SnakeBlockPlayTests(ITestOutputHelper output) : IDisposable
{
    private const float Step = MinigameSceneFixture.Step;
    /// <summary>Thirty counter steps of 0.9 s, the first taken at the start.</summary>
    private const float LevelSeconds = 27f;

    private MinigameSceneFixture? _scene;
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        // Log is shared by the whole process, so a sink left in place would go on collecting the
        // messages of later tests.
        _scene?.Dispose();
        Log.RemoveSink(_log);
    }

    public static IEnumerable<object[]> MapIds() => SnakeBlockMaps.Registry.Ids.Select(id => new object[] { id });

    private SnakeBlock_Manager Scene(string id)
    {
        // Added before the fixture is built, so that errors logged during scene construction are
        // caught as well.
        Log.AddSink(_log);
        _scene = new MinigameSceneFixture(SnakeBlockModule.Module, id);
        return (SnakeBlock_Manager)_scene.Stage.Manager!;
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Bots_cross_on_the_chains_and_some_finish_or_hold_on_to_the_end(string id)
    {
        var manager = Scene(id);
        // The player is kept out of the way: this is about the bots.
        _scene!.Stage.Player.Transform.Position = new Vector3(5000f, 500f, 5000f);
        // Kinematic, so that gravity doesn't pull the parked player down during the match.
        _scene.Stage.Player.myRigidbody!.IsKinematic = true;
        manager.StartGame();
        // The player is first in listChars and is skipped. Cast throws if any of the others is not
        // a bot.
        var bots = manager.listChars.Skip(1).Cast<AIBot>().ToList();
        // Starts below any checkpoint index, so the test for 0 or more passes only if a living bot
        // was seen with the first checkpoint or a later one.
        float furthest = float.MinValue;
        for (int i = 0; i < (int)(LevelSeconds / Step); i++)
        {
            _scene.World.Tick(Step);
            foreach (var b in bots)
                if (b.isAlive) furthest = MathF.Max(furthest, b.idCheckpoint);
        }
        int finished = bots.Count(b => b.isFinish), alive = bots.Count(b => b.isAlive);
        output.WriteLine($"{id}: {finished} finished, {alive} alive, furthest checkpoint {furthest}");
        Assert.True(furthest >= 0, $"{id}: no bot reached the first island");
        // Finishing is only reported, not required: on a hard map it is enough that a bot is still
        // alive when time is up.
        Assert.True(alive > 0, $"{id}: every bot is lost");
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("SnakeBlock_R0_M0")]
    [InlineData("SnakeBlock_R4_M1")]
    public void The_grid_lets_bots_onto_a_route_cell_only_while_a_standing_block_covers_it(string id)
    {
        var manager = Scene(id);
        manager.StartGame();
        var world = _scene!.World;
        var cells = world.FindObjectOfType<ArraySnakesBlock>()!;
        // Cells and blocks are both given in this parent's local space; only the grid lookup needs
        // world coordinates.
        var frame = cells.tranParentSnakesBlock!;
        int open = 0, shut = 0;
        for (int i = 0; i < (int)(8f / Step); i++)
        {
            world.Tick(Step);
            // Fetched again after each tick, so the check reads the grid that belongs to this
            // step's block positions.
            var grid = NavMesh.For(world)!;
            // Block positions are compared with cells exactly, so a cell counts as covered only
            // while a block stands right on it.
            var standing = cells.arraySnakesBlock.SelectMany(s => s.listBlocks).Select(b => new Vector2(b.LocalPosition.X, b.LocalPosition.Z)).ToHashSet();
            foreach (var cell in cells.list_PosNavObstacles)
            {
                // A cell that falls outside the grid counts as not walkable, which then fails the
                // comparison if a block is standing there.
                bool walkable = grid.TryWorldToCell(frame.TransformPoint(new Vector3(cell.X, 0f, cell.Y)), out int x, out int z) && grid.IsWalkable(x, z);
                Assert.Equal(standing.Contains(cell), walkable);
                if (walkable) open++;
                else shut++;
            }
        }
        // Both kinds must have turned up; otherwise the comparison could pass on a grid that never
        // changes.
        Assert.True(open > 0 && shut > 0, $"open {open}, shut {shut}");
    }

    [Theory]
    [InlineData("SnakeBlock_R0_M0")]
    [InlineData("SnakeBlock_R1_M1")]
    [InlineData("SnakeBlock_R2_M1")]
    [InlineData("SnakeBlock_R3_M0")]
    [InlineData("SnakeBlock_R4_M0")]
    [InlineData("SnakeBlock_R4_M1")]
    public void The_autopilot_taps_start_waits_for_the_chains_and_wins(string id)
    {
        var manager = Scene(id);
        var world = _scene!.World;
        // The pilot acts through the same scripted input that the world reads, and StartGame is
        // not called here: getting the match going is part of what is tested.
        var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
        pilot.input = (ScriptedInput)world.Input;
        // Deliberate carelessness is turned off, so a fall can't be put down to chance.
        pilot.carelessChance = 0f;
        var player = _scene.Stage.Player;
        int deaths = 0;
        bool wasAlive = true;
        // Six seconds are added to the level time for what happens before the start is tapped. The
        // loop ends as soon as the player finishes.
        for (int i = 0; i < (int)((LevelSeconds + 6f) / Step) && !player.isFinish; i++)
        {
            world.Tick(Step);
            // Counts only the step in which life is lost. A revived player who goes on to win
            // still fails the test for zero deaths.
            if (wasAlive && !player.isAlive) deaths++;
            wasAlive = player.isAlive;
        }
        output.WriteLine($"{id}: started {manager.isGameplay_Start}, finished {player.isFinish} with {_scene.Stage.Form.timeCur} counter steps left, {deaths} falls");
        Assert.True(player.isFinish);
        Assert.Equal(0, deaths);
        Assert.Empty(_log.Errors);
    }
}
