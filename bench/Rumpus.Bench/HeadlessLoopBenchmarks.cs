using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Rumpus.Engine;

namespace Rumpus.Bench;

/// <summary>A behaviour that does a little work every frame and physics step, like a typical game component.</summary>
public sealed class Bobber : Behaviour
{
    private float _phase;

    public override void FixedUpdate() => _phase += Time.FixedDeltaTime;

    public override void Update()
    {
        var p = Transform.LocalPosition;
        p.Y = MathF.Sin(_phase);
        Transform.LocalPosition = p;
    }
}

/// <summary>Frame cost and allocations of the headless loop with 1,000 objects that each carry a behaviour.</summary>
[MemoryDiagnoser]
public class HeadlessLoopBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup() => _world = HeadlessLoopMeasurement.MakeWorld(1000);

    [Benchmark]
    public void Frame() => _world.Tick(1 / 60.0);
}

public static class HeadlessLoopMeasurement
{
    public static World MakeWorld(int objects)
    {
        var world = new World(1);
        for (int i = 0; i < objects; i++) new SceneObject($"o{i}").AddComponent<Bobber>();
        for (int i = 0; i < 120; i++) world.Tick(1 / 60.0);
        return world;
    }

    public static void Run()
    {
        var world = MakeWorld(1000);
        const int frames = 6000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) world.Tick(1 / 60.0);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"1000 behaviours: {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} µs per frame, {allocated / (double)frames:0.0} bytes allocated per frame");
    }
}
