/*
 * Runs a full SkewerScurry match on each map with nine bots and an idle player, and watches the
 * bots after every tick. Positions and alive flags from the tick before are kept in arrays that
 * share the bots' index, and from them come the deaths, the distance walked and how long a running
 * bot stands still. A bot that drops below the board fails the test at once; the totals are judged
 * after the match.
 */
using System.Numerics;
using Rumpus.Content.Minigames.SkewerScurry;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.SkewerScurry;

[Collection(WorldCollection.Name)]
public sealed class SkewerScurryPlayTests(ITestOutputHelper output) : IDisposable
{
    private const float Step = MinigameSceneFixture.Step;
    /// <summary>Thirty counter steps of 0.9 s, the first taken at the start, and the popup's wait.</summary>
    private const float LevelSeconds = 27f + 3.5f;
    /// <summary>A running bot that has not moved for this long is stuck.</summary>
    private const float StuckSeconds = 1.5f;

    private MinigameSceneFixture? _scene;

    public void Dispose() => _scene?.Dispose();

    public static IEnumerable<object[]> MapIds() => SkewerScurryMaps.Ids.Select(id => new object[] { id });

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Bots_dodge_a_whole_match_on_every_map_walking_the_grid_and_never_stuck(string id)
    {
        _scene = new MinigameSceneFixture(SkewerScurryModule.Module, id);
        var manager = (SkewerScurry_Manager)_scene.Stage.Manager!;
        Assert.Equal(id, manager.Object.Name);
        // The player standing in the lanes would stop the clock with its revive offer.
        manager.isPlayerReviveFree = true;
        manager.StartGame();
        var bots = manager.listChars.OfType<AIBot>().ToList();
        // Ten characters less the player; the arrays below take their size from this list.
        Assert.Equal(9, bots.Count);
        Assert.All(bots, b => Assert.NotNull(b.agent));
        var last = bots.Select(b => b.Transform.Position).ToArray();
        var still = new float[bots.Count];
        float worstStill = 0f, walked = 0f;
        int deaths = 0;
        var wasAlive = bots.Select(_ => true).ToArray();
        // The step budget only keeps a match that never ends from looping for ever; the check
        // after the loop requires a real end.
        for (int i = 0; i < (int)(LevelSeconds / Step) && !manager.isGameplay_End; i++)
        {
            _scene.World.Tick(Step);
            for (int k = 0; k < bots.Count; k++)
            {
                var b = bots[k];
                // Compares with the flag from the last tick, so a bot that is revived and crushed
                // again adds another death.
                if (wasAlive[k] && !b.isAlive) deaths++;
                wasAlive[k] = b.isAlive;
                float moved = Vector3.Distance(b.Transform.Position, last[k]);
                walked += moved;
                last[k] = b.Transform.Position;
                // Each bot has its own clock, which grows only while it is alive, in the Run state
                // and moving less than 0.01 units a tick. A bot that stands on purpose in another
                // state is therefore not taken for stuck.
                still[k] = b.isAlive && b.state_Apply == Char_State.Run && moved < 0.01f ? still[k] + Step : 0f;
                worstStill = MathF.Max(worstStill, still[k]);
                Assert.True(b.Transform.Position.Y > -2f, $"{id}: {b.Object.Name} fell off the board");
            }
        }
        int alive = bots.Count(b => b.isAlive);
        output.WriteLine($"{id}: {deaths} deaths, {alive} bots alive at the end, {walked / bots.Count:0} units walked each, longest stand while running {worstStill:0.00} s");
        Assert.True(manager.isGameplay_End);
        Assert.InRange(alive, 1, 9);
        // An average over the nine bots, dead ones included, so a single idle bot does not fail
        // it.
        Assert.True(walked / bots.Count > 300f);
        Assert.True(worstStill < StuckSeconds, $"{id}: a running bot stood still for {worstStill:0.00} s");
    }
}
