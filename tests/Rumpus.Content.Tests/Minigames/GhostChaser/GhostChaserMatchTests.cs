using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.GhostChaser;
using Rumpus.Content.Tests.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.GhostChaser;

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

    [Theory]
    [MemberData(nameof(EveryMap))]
    public void On_every_map_the_monsters_walk_in_the_autopilot_starts_and_the_match_ends_with_bots_alive(string id)
    {
        Log.AddSink(_log);
        var (world, stage) = Scene(id);
        var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
        pilot.input = (ScriptedInput)world.Input;
        var manager = (_GhostChaser_Manager)stage.Manager!;
        float started = -1f;
        var last = stage.Player.Transform.Position;
        float ran = 0f;
        for (int i = 0; i < (int)((12f + MatchSeconds) / MinigameSceneFixture.Step) && stage.Flow.popup_EndGame is null; i++)
        {
            world.Tick(MinigameSceneFixture.Step);
            if (started < 0 && manager.isGameplay_Start) started = world.Clock.Time;
            var now = stage.Player.Transform.Position;
            if (stage.Player.isAlive) ran += System.Numerics.Vector3.Distance(last, now);
            last = now;
        }
        int alive = manager.listChars.Skip(1).Count(c => c.isAlive);
        output.WriteLine($"{id}: started after {started:0.0} s, player ran {ran:0} and is {(stage.Player.isAlive ? "alive" : "dead")}, {alive} bots alive, bosses {string.Join(", ", manager.boss.Select(b => b.state))}");
        Assert.All(manager.boss, b => Assert.True(b.isIntroDone));
        Assert.InRange(started, 3f, 12f);
        Assert.True(ran > 300f, "the autopilot runs");
        Assert.True(alive > 0);
        Assert.NotNull(stage.Flow.popup_EndGame);
        Assert.Empty(_log.Errors);
    }

    private (World, MinigameStage) Scene(string id)
    {
        _scene = new MinigameSceneFixture(GhostChaserModule.Module, id);
        return (_scene.World, _scene.Stage);
    }
}
