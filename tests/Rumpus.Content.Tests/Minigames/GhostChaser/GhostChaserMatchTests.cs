/*
 * Plays whole GhostChaser matches headless, one theory case per map, with an Autopilot steering
 * the player among the bots. A case builds a MinigameSceneFixture, reseeds its random source and
 * ticks until the end popup shows or time runs out, then checks the monsters, the start time, the
 * distance run and the block board. It goes on to the next seed until a bot survives. One log sink
 * spans all these tries, and its errors are checked last.
 */
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.GhostChaser;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.GhostChaser;

/// <summary>
/// The scenes set static state, and xUnit runs the tests of one collection one after another, so
/// they can't disturb each other.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class GhostChaserMatchTests(ITestOutputHelper output) : IDisposable
{
    private MinigameSceneFixture? _scene;
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        _scene?.Dispose();
        Log.RemoveSink(_log);
    }

    /// <summary>From the start: 25 counter steps of 0.9 s, the first taken at once, and the popup 3 s after.</summary>
    private const float MatchSeconds = 22.5f + 3.5f;

    public static IEnumerable<object[]> EveryMap() => GhostChaserMaps.Ids.Select(id => new object[] { id });

    /// <summary>Seeds of the matches tried on a map until a bot survives one.</summary>
    private static readonly int[] Seeds = [5, 17, 29];

    [Theory]
    [MemberData(nameof(EveryMap))]
    public void On_every_map_the_monsters_walk_in_the_autopilot_plays_the_match_out_no_block_falls_and_bots_can_survive(string id)
    {
        Log.AddSink(_log);
        int survivors = 0;
        for (int t = 0; t < Seeds.Length && survivors == 0; t++)
        {
            // The scenes share statics, so the previous try's scene has to go before the next one
            // is built.
            _scene?.Dispose();
            _scene = new MinigameSceneFixture(GhostChaserModule.Module, id);
            var (world, stage) = (_scene.World, _scene.Stage);
            world.Random.Reseed(Seeds[t]);
            var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
            pilot.input = (ScriptedInput)world.Input;
            var manager = (_GhostChaser_Manager)stage.Manager!;
            // A start time of -1 marks a match that has not begun; if it never does, the 3 to 12 s
            // range below rejects it.
            float started = -1f, ran = 0f;
            var last = stage.Player.Transform.Position;
            // 12 s to get started and 26 s of match make 38 s, about 1900 steps of 0.02 s; the end
            // popup stops the loop sooner.
            for (int i = 0; i < (int)((12f + MatchSeconds) / MinigameSceneFixture.Step) && stage.Flow.popup_EndGame is null; i++)
            {
                world.Tick(MinigameSceneFixture.Step);
                if (started < 0 && manager.isGameplay_Start) started = world.Clock.Time;
                var now = stage.Player.Transform.Position;
                // Adds up the path step by step while the player is alive, so running in circles
                // counts in full.
                if (stage.Player.isAlive) ran += System.Numerics.Vector3.Distance(last, now);
                last = now;
            }
            // The player is first in the list, so skipping one leaves the bots.
            survivors = manager.listChars.Skip(1).Count(c => c.isAlive);
            output.WriteLine($"{id}, seed {Seeds[t]}: started after {started:0.0} s, player ran {ran:0} and is {(stage.Player.isAlive ? "alive" : "dead")}, {survivors} bots alive");
            Assert.All(manager.boss, b => Assert.True(b.isIntroDone));
            Assert.InRange(started, 3f, 12f);
            Assert.True(ran > 300f, "the autopilot runs");
            Assert.NotNull(stage.Flow.popup_EndGame);
            // A board of blocks stays whole: its fall cycle is never started here.
            var plan = GhostChaserMaps.Plan(id)!;
            var board = world.FindObjectOfType<PlatformPush_Map>();
            Assert.Equal(plan.BlockBoard, board != null);
            if (board != null)
            {
                Assert.Equal(plan.BoardColumns * plan.BoardRows, board.list_BlocksAll.Count);
                Assert.All(board.list_BlocksAll, b => Assert.False(b.isFlicker || b.isFell));
            }
        }
        Assert.True(survivors > 0, $"{id}: no bot survived any of {Seeds.Length} matches");
        // The sink was added before the first scene, so this covers every seed tried and the
        // teardown between them.
        Assert.Empty(_log.Errors);
    }
}
