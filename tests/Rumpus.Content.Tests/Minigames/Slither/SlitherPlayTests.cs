/*
 * Plays a full Slither match on each map with the bots running by themselves, and watches them
 * from outside after every fixed step. The fixture owns the world and the stage; the test starts
 * the match directly on the manager, ticks until the manager reports the end, and keeps per-bot
 * arrays for the last position, time stood still and last known life. The totals gathered on the
 * way are judged only after the loop.
 */
using System.Numerics;
using Rumpus.Content.Minigames.Slither;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.Slither;

[Collection(WorldCollection.Name)]
public sealed class SlitherPlayTests(ITestOutputHelper output) : IDisposable
{
    private const float Step = MinigameSceneFixture.Step;
    /// <summary>Thirty counter steps of 0.9 s, the first taken at the start, and the popup's wait.</summary>
    private const float LevelSeconds = 27f + 3.5f;
    /// <summary>A running bot that has not moved for this long is stuck.</summary>
    private const float StuckSeconds = 1f;

    /// <summary>
    /// Stays null until a test has built its scene, so Dispose must cope with a fixture that failed
    /// to construct.
    /// </summary>
    private MinigameSceneFixture? _scene;

    public void Dispose() => _scene?.Dispose();

    public static IEnumerable<object[]> MapIds() => SlitherMaps.Ids.Select(id => new object[] { id });

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Bots_chase_food_a_whole_match_on_every_map_growing_trails_and_never_stuck(string id)
    {
        _scene = new MinigameSceneFixture(SlitherModule.Module, id);
        var manager = (Slither_Manager)_scene.Stage.Manager!;
        Assert.Equal(id, manager.Object.Name);
        // The player running into a trail would stop the clock with its revive offer.
        manager.isPlayerReviveFree = true;
        manager.StartGame();
        // The player is in listChars too; filtering by type leaves the nine bots, whose index k
        // ties the arrays below together.
        var bots = manager.listChars.OfType<AIBot>().ToList();
        Assert.Equal(9, bots.Count);
        Assert.All(bots, b => Assert.NotNull(b.agent));
        var last = bots.Select(b => b.Transform.Position).ToArray();
        var still = new float[bots.Count];
        float worstStill = 0f;
        int deaths = 0, longest = 0;
        var wasAlive = bots.Select(_ => true).ToArray();
        // A two-dimensional half size: its Y is the extent along the world's Z axis.
        var half = SlitherMat.HalfSize(SlitherMaps.Plan(id)!);
        for (int i = 0; i < (int)(LevelSeconds / Step) && !manager.isGameplay_End; i++)
        {
            _scene.World.Tick(Step);
            for (int k = 0; k < bots.Count; k++)
            {
                var b = bots[k];
                // Counts the change from alive to dead, not the dead steps, so a bot that is
                // revived and smashed again counts twice.
                if (wasAlive[k] && !b.isAlive) deaths++;
                wasAlive[k] = b.isAlive;
                longest = Math.Max(longest, b.listFoods.Count);
                float moved = Vector3.Distance(b.Transform.Position, last[k]);
                last[k] = b.Transform.Position;
                // Standing still only counts for a living bot that is in the run state and on the
                // ground. Being in the air, dead or in another state sets its clock back to zero.
                bool running = b.isAlive && b.state_Apply == Char_State.Run && b.IsGrounded();
                // Moving less than 0.2 units in one step counts as standing, and one step of real
                // movement clears the time gathered so far.
                still[k] = running && moved < 0.2f ? still[k] + Step : 0f;
                worstStill = MathF.Max(worstStill, still[k]);
                var p = b.Transform.Position;
                Assert.True(MathF.Abs(p.X) < half.X && MathF.Abs(p.Z) < half.Y && p.Y > -2f, $"{id}: {b.Object.Name} left the mat at {p}");
            }
        }
        int alive = bots.Count(b => b.isAlive);
        output.WriteLine($"{id}: {deaths} smashes, {alive} bots alive at the end, longest trail {longest}, longest stand while running {worstStill:0.00} s");
        // The loop also stops when its step budget runs out, so this tells a finished match from
        // one that was still going.
        Assert.True(manager.isGameplay_End);
        Assert.True(deaths > 0, $"{id}: nobody ever met a trail");
        Assert.True(longest >= 5, $"{id}: no bot grew a trail");
        Assert.True(worstStill < StuckSeconds, $"{id}: a running bot stood still for {worstStill:0.00} s");
    }
}
