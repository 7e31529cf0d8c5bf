using BenchmarkDotNet.Attributes;
using Rumpus.Content;
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.WackyRun;
using Rumpus.Engine;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Bench;

/// <summary>Cost of building the hardest WackyRun map, and of one frame of its race with ten runners and its traps.</summary>
[MemoryDiagnoser]
public class WackyRunBenchmarks
{
    private const string Map = "WackyRun_R4_M0";
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Singletons.Forget();
        _world = new World(1);
        GameServices.Store = new MemoryKeyValueStore();
        GameServices.DataFolderPath = null;
        MinigameStage stage;
        using (_world.BeginBuild())
        {
            BootScene.EnsureManagers(_world, new ContentOptions(DemoAds: false));
            stage = WackyRunScene.Build(_world, Map);
        }
        _world.Tick(0.02);
        GameManager.ins!.StopAllRoutines();
        stage.Form.Show();
        _world.Tick(0.02);
        stage.Manager!.StartGame();
        // Into the race: bots spread over the first traps.
        for (int i = 0; i < 250; i++) _world.Tick(0.02);
    }

    /// <summary>One frame of one physics step: ten runners decide and move, every trap row turns.</summary>
    [Benchmark]
    public void RaceFrame() => _world.Tick(0.02);

    [Benchmark]
    public void BuildMap()
    {
        var manager = WackyRunMaps.Registry.Instantiate(Map, MapCast.None)!;
        SceneObject.DestroyImmediate(manager.Object);
    }
}
