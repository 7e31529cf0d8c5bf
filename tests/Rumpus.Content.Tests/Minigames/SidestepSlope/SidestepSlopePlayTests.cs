/*
 * Plays SidestepSlope levels through at a fixed time step, first with only the bots moving on each
 * listed map, then with the autopilot driving the player on three chosen maps. Scene hooks up the
 * log sink and builds the fixture. The tests then tick its world until the level ends or the step
 * budget runs out, and compare the heights reached with the crest of the map's plan. Both end by
 * requiring an empty error log.
 */
using System.Numerics;
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.SidestepSlope;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.SidestepSlope;

/// <summary>
/// xUnit does not run the classes of one collection in parallel. The static Log would otherwise
/// pass this sink errors from another class's scene.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class SidestepSlopePlayTests(ITestOutputHelper output) : IDisposable
{
    private MinigameSceneFixture? _scene;
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _scene?.Dispose();
    }

    private const float Step = MinigameSceneFixture.Step;
    /// <summary>Thirty counter steps of 0.9 s, the first taken at the start.</summary>
    private const float LevelSeconds = 27f;

    public static IEnumerable<object[]> MapIds() => SidestepSlopeMaps.Ids.Select(id => new object[] { id });

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Bots_climb_their_lanes_under_the_rocks_and_some_finish_or_survive_the_level(string id)
    {
        var (world, stage) = Scene(id);
        var manager = (SidestepSlope_Manager)stage.Manager!;
        Assert.Equal(10, manager.listChars.Count);
        manager.StartGame();
        // Read after StartGame and before the first tick, so it is the baseline for the size check
        // at the end.
        int thrownAtStart = manager.sidestepSlope_Map!.listRocks.Count;
        for (int i = 0; i < (int)(LevelSeconds / Step) && !manager.isGameplay_End; i++) world.Tick(Step);

        // Index 0 is the player, who only stands here, so the nine after it are judged.
        var bots = manager.listChars.Skip(1).ToList();
        int finished = bots.Count(b => b.isFinish), alive = bots.Count(b => b.isAlive);
        float highest = bots.Max(b => b.Transform.Position.Z), crest = SidestepSlopeMaps.Plan(id)!.CrestZ;
        output.WriteLine($"{id}: {finished} finished, {alive} alive, the highest at z {highest:0} of the crest's {crest:0}");
        Assert.True(alive > 0, $"{id}: every bot was crushed for good");
        Assert.True(highest > crest * 0.5f, $"{id}: no bot climbed half way");
        // Only the maps of rank 0 must bring a bot to the top; elsewhere a survivor and half the
        // climb are enough.
        if (id.Contains("_R0_")) Assert.True(finished > 0, $"{id}: no bot finished the easiest slope");
        // The pool made whole at the start served every throw.
        Assert.Equal(thrownAtStart, manager.sidestepSlope_Map.listRocks.Count);
        Assert.Empty(_log.Errors);
    }

    [Theory]
    [InlineData("SidestepSlope_R0_M0", true)]
    [InlineData("SidestepSlope_R1_M1", true)]
    [InlineData("SidestepSlope_R4_M1", false)]
    public void The_autopilot_taps_start_and_climbs_dodging_the_rocks(string id, bool finishes)
    {
        var (world, stage) = Scene(id);
        var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
        // The pilot writes to the same scripted input the world reads, so its taps and steering
        // reach the game as a user's would.
        pilot.input = (ScriptedInput)world.Input;
        pilot.carelessChance = 0f;
        var manager = stage.Manager!;
        // This scene has no rewarded video to revive by: a crushed player comes back at once, as a revive would.
        manager.isPlayerReviveFree = true;
        int deaths = 0;
        bool wasAlive = true;
        float highest = 0f;
        // Ten seconds are added to the level's length because the pilot has to tap start itself,
        // where the bot test calls StartGame.
        for (int i = 0; i < (int)((LevelSeconds + 10f) / Step) && !manager.isGameplay_End && !stage.Player.isFinish; i++)
        {
            world.Tick(Step);
            // Counts the change from alive to dead between two ticks, so a player who stays down
            // is counted once.
            if (wasAlive && !stage.Player.isAlive) deaths++;
            wasAlive = stage.Player.isAlive;
            highest = MathF.Max(highest, stage.Player.Transform.Position.Z);
        }
        output.WriteLine($"{id}: started {manager.isGameplay_Start}, finished {stage.Player.isFinish} with {stage.Form.timeCur} counter steps left, {deaths} deaths, highest z {highest:0}");
        Assert.True(manager.isGameplay_Start);
        Assert.True(highest > SidestepSlopeMaps.Plan(id)!.CrestZ * 0.4f, $"{id}: the autopilot is stuck low on the slope");
        if (finishes) Assert.True(stage.Player.isFinish, $"{id}: the autopilot did not finish in time");
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// The sink goes in before the fixture is built, so errors logged during the build fail the
    /// test too.
    /// </summary>
    private (World, MinigameStage) Scene(string id)
    {
        Log.AddSink(_log);
        _scene = new MinigameSceneFixture(SidestepSlopeModule.Module, id);
        return (_scene.World, _scene.Stage);
    }
}
