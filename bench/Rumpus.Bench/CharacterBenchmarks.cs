/*
 * Measures the frame cost of one player and nine bots running lanes on a flat ground, either under
 * BenchmarkDotNet or as a quick stopwatch run printed to the console. Both ways take their world
 * from MakeWorld, which starts the race and brings it up to speed, and then repeat KeepOnTrack and
 * one tick for each frame. KeepOnTrack works on the static Racers list that MakeWorld fills, so
 * the world has to be made first.
 */
using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Game;

namespace Rumpus.Bench;

/// <summary>A running lane race: the player holds the press and nine bots run their lanes.</summary>
public sealed class BenchRaceManager : Minigame_Manager
{
    public override void InitGame() { }
    /// <summary>
    /// Only raises the flag: the race is timed with no countdown or form around it.
    /// </summary>
    public override void StartGame() => isGameplay_Start = true;
    public override void EndGame() => isGameplay_End = true;
}

/// <summary>Frame cost and allocations of ten contestants deciding, moving and colliding every physics step.</summary>
[MemoryDiagnoser]
public class CharacterBenchmarks
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup() => _world = CharacterStepMeasurement.MakeWorld();

    [Benchmark]
    public void Frame()
    {
        // Runs inside the measured frame, so its small cost is part of the figure.
        CharacterStepMeasurement.KeepOnTrack();
        _world.Tick(1 / 60.0);
    }
}

public static class CharacterStepMeasurement
{
    private static readonly List<Character> Racers = new();

    public static World MakeWorld()
    {
        var world = new World(1);
        var input = new ScriptedInput();
        world.Input = input;
        Physics.Gravity = new Vector3(0, -80f, 0);
        // Declared outside the build scope because the race is started only after that scope has
        // closed.
        BenchRaceManager manager;
        using (world.BeginBuild())
        {
            var root = new SceneObject("Managers");
            root.AddComponent<PluginManager>();
            root.AddComponent<GameManager>();
            root.AddComponent<DataManager>();
            root.AddComponent<Enums>();
            var ground = new SceneObject("Ground");
            // The box is 10 high, so a centre at -5 puts its top at y = 0, the height of the start
            // nodes.
            ground.Transform.Position = new Vector3(0, -5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 10f, 4000f);
            manager = new SceneObject("Map").AddComponent<BenchRaceManager>();
            manager.minigame = Minigame.WackyRun;
            manager.timeAI_Idle = new Vector2(0.1f, 0.1f);
            manager.timeAI_Run = new Vector2(1000f, 1000f);
            manager.nodes_Start = new Transform[10];
            for (int i = 0; i < 10; i++)
            {
                var node = new SceneObject("Start" + i);
                // Lanes are 20 apart, from x = -90 for racer 0 to x = 90 for racer 9.
                node.Transform.Position = new Vector3(-90 + i * 20f, 0, -1500);
                manager.nodes_Start[i] = node.Transform;
                Character c = i == 0 ? Racer<Player>(node.Transform.Position) : Racer<AIBot>(node.Transform.Position);
                c.idChar = i;
                // The target lies at z = -1500 + 3000 = 1500, the limit KeepOnTrack uses, so it is
                // ahead of the bot again after each return.
                if (c is AIBot bot) bot.pos_TargetMove = node.Transform.Position + new Vector3(0, 0, 3000);
                manager.listChars.Add(c);
                Racers.Add(c);
            }
        }
        world.Tick(1 / 60.0);
        manager.StartGame();
        // The key is never released, so the player keeps running through all later frames.
        input.HoldKey(Key.Space);
        // Two seconds of game time, so that start-up work stays out of the measurement.
        for (int i = 0; i < 120; i++) world.Tick(1 / 60.0);
        return world;
    }

    private static T Racer<T>(Vector3 position) where T : Character, new()
    {
        var root = new SceneObject(typeof(T).Name);
        root.Transform.Position = position;
        var body = root.AddComponent<Rigidbody>();
        body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 4f;
        capsule.Height = 12f;
        capsule.Center = new Vector3(0, 6f, 0);
        root.AddComponent<Animator>();
        var c = root.AddComponent<T>();
        c.tran_Rotate = new SceneObject("Rotate", root.Transform).Transform;
        c.myCollider = capsule;
        c.myRigidbody = body;
        c.speed = 60f;
        c.speedBack = 30f;
        return c;
    }

    /// <summary>Puts runners who reached the end of the track back at its start.</summary>
    public static void KeepOnTrack()
    {
        for (int i = 0; i < Racers.Count; i++)
        {
            var t = Racers[i].Transform;
            // Only Z changes, so a racer keeps its lane and height. The ground reaches to z =
            // 2000, which leaves 500 units beyond the limit.
            if (t.Position.Z > 1500) t.Position = t.Position with { Z = -1500 };
        }
    }

    public static void Run()
    {
        var world = MakeWorld();
        const int frames = 3000;
        // The counter covers this thread alone; work done on other threads would not show in the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            KeepOnTrack();
            world.Tick(1 / 60.0);
        }
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"10 racers: {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} µs per frame, {allocated / (double)frames:0.0} bytes allocated per frame");
    }
}
