/*
 * Measures frames of the trophy scene, under BenchmarkDotNet or with a stopwatch. Both start from
 * MakeWorld, which resets the shared singletons and storage, loads the saved data and the scene,
 * and ticks until the effects are running.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Rumpus.Content;
using Rumpus.Engine;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Bench;

/// <summary>Frame cost of the trophy ceremony while the money pours, the confetti falls and the boxes wiggle.</summary>
[MemoryDiagnoser]
public class TrophyBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup() => _world = TrophyMeasurement.MakeWorld();

    [Benchmark]
    public void Frame() => _world.Tick(1 / 60.0);
}

public static class TrophyMeasurement
{
    /// <summary>The trophy scene after its money started pouring and the free box opened.</summary>
    public static World MakeWorld()
    {
        Singletons.Forget();
        var world = new World(1);
        GameServices.Store = new MemoryKeyValueStore();
        GameServices.DataFolderPath = null;
        GameContent.Register(world, new ContentOptions(DemoAds: false));
        BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
        world.Tick(1 / 60.0);
        // Comes after a tick of the world that holds the managers, and before the trophy scene is
        // loaded.
        DataManager.ins!.LoadData();
        GameManager.ins!.isFormLoading_Proccess = true;
        world.Scenes.Load(TrophyScene.Name);
        for (int i = 0; i < 120; i++) world.Tick(1 / 60.0);
        (SceneManager.ins!.formCurrent as Form_WinAll)?.Btn_OpenGift(0);
        // Ten more seconds of game time, so the measured frames start well after the box was
        // opened.
        for (int i = 0; i < 600; i++) world.Tick(1 / 60.0);
        return world;
    }

    /// <summary>
    /// Covers 3000 frames, 50 s of game time; building the world is left out of both figures.
    /// </summary>
    public static void Run()
    {
        var world = MakeWorld();
        const int frames = 3000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) world.Tick(1 / 60.0);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"Trophy ceremony: {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} µs per frame, {allocated / (double)frames:0.0} bytes allocated per frame");
    }
}
