/*
 * Plays whole minigame matches without a window, with an autopilot in the player's place. Match
 * loads the scene and ticks it until the manager reports the end or the time limit passes.
 * MatchBenchmarks times Play as one unit, while MatchMeasurement runs the same loop itself so that
 * it can read the allocation counter around each tick. Loading replaces process-wide services and
 * singletons, so matches run one at a time, each disposed before the next is loaded.
 */
using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Rumpus.Content;
using Rumpus.Content.Minigames;
using Rumpus.Engine;
using Rumpus.Engine.Platform;
using Rumpus.Engine.Storage;
using Rumpus.Game;

namespace Rumpus.Bench;

/// <summary>A whole WackyRun match on the real content, headless: the autopilot plays, nine bots race.</summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    private Match _match = null!;

    /// <summary>
    /// A finished match can't be played again, as Play would return 0 at once, so each iteration
    /// loads its own. With an iteration setup BenchmarkDotNet by default calls the benchmark once
    /// per iteration.
    /// </summary>
    [IterationSetup]
    public void Setup() => _match = Match.Load(Rumpus.Content.Minigames.WackyRun.WackyRunModule.Module, "WackyRun_R2_M0");

    [IterationCleanup]
    public void Cleanup() => _match.Dispose();

    [Benchmark]
    public int WholeMatch() => _match.Play();
}

/// <summary>One minigame scene as the game loads it, its form shown, the autopilot at the controls.</summary>
public sealed class Match : IDisposable
{
    public const double FrameSeconds = 1 / 60.0;
    /// <summary>
    /// Ends a match whose race never finishes, after about 60 × 60 = 3600 frames. It is compared
    /// with unscaled time, so a changed time scale can't put it off.
    /// </summary>
    private const double MaxGameSeconds = 60;

    public readonly World World;
    public readonly MinigameStage Stage;

    private Match(World world, MinigameStage stage)
    {
        World = world;
        Stage = stage;
    }

    public Minigame_Manager Manager => Stage.Manager!;
    public bool IsOver => Manager.isGameplay_End || World.Clock.UnscaledTimeAsDouble > MaxGameSeconds;

    /// <summary>The map a measurement plays: the first of the middle rank.</summary>
    public static string MeasuredMap(MinigameModule module) =>
        module.Maps.Ids.FirstOrDefault(id => module.Maps.PlaceOf(id)?.Rank == 2) ?? module.Maps.Ids[0];

    public static Match Load(MinigameModule module, string mapId, int seed = 5)
    {
        PlatformServices.ResetToDesktop();
        Singletons.Forget();
        var world = new World(seed);
        // A new store in memory for each match, so nothing saved by an earlier one carries over.
        GameServices.Store = new MemoryKeyValueStore();
        GameServices.DataFolderPath = null;
        MinigameStage stage;
        using (world.BeginBuild())
        {
            BootScene.EnsureManagers(world, new ContentOptions(DemoAds: false));
            stage = module.BuildScene(world, mapId);
        }
        world.Tick(FrameSeconds);
        // The boot sequence would show the form a second time.
        GameManager.ins!.StopAllRoutines();
        stage.Form.Show();
        var pilot = new SceneObject("Autopilot").AddComponent<Autopilot>();
        // A hard cast: a world with any other kind of input fails here, while loading, and not in
        // the middle of a measurement.
        pilot.input = (ScriptedInput)world.Input;
        world.Tick(FrameSeconds);
        return new Match(world, stage);
    }

    /// <summary>Plays to the end of the race; returns the frames it took.</summary>
    public int Play()
    {
        int frames = 0;
        while (!IsOver) { World.Tick(FrameSeconds); frames++; }
        return frames;
    }

    public void Dispose()
    {
        // Destroying a root changes the world's own list, so the loop walks a copy.
        var roots = new List<SceneObject>(World.Roots);
        foreach (var root in roots) SceneObject.DestroyImmediate(root);
    }
}

/// <summary>The quick figures: match speed against real time and bytes allocated per frame while racing.</summary>
public static class MatchMeasurement
{
    /// <summary>
    /// Sorts the caller's list in place. With an even count it takes the upper of the two middle
    /// values: 1, 2, 3, 4 gives 3.
    /// </summary>
    private static long Median(List<long> values)
    {
        if (values.Count == 0) return 0;
        values.Sort();
        return values[values.Count / 2];
    }

    public static void Run(int matches, MinigameModule module)
    {
        string map = Match.MeasuredMap(module);
        // The first match pays for JIT compilation and first-use set-up, so it is played and
        // thrown away.
        using (var warm = Match.Load(module, map)) warm.Play();
        int frames = 0, racingFrames = 0;
        long allocated = 0, racingBytes = 0;
        var racingFrameBytes = new List<long>();
        var sw = new Stopwatch();
        for (int m = 0; m < matches; m++)
        {
            using var match = Match.Load(module, map);
            long before = GC.GetAllocatedBytesForCurrentThread();
            // The stopwatch is resumed for each match and adds up over all of them; loading and
            // disposal fall outside it.
            sw.Start();
            while (!match.IsOver)
            {
                // Decided before the tick, and only past 8 s of game time, to leave out the start
                // of the race. The end is checked after the tick, so the frame that ends the race
                // isn't counted either.
                bool racing = match.Manager.isGameplay_Start && match.World.Clock.TimeAsDouble > 8;
                // Read right around the tick, so growth of the list of samples counts in the
                // overall bytes but not in the racing ones.
                long b = GC.GetAllocatedBytesForCurrentThread();
                match.World.Tick(Match.FrameSeconds);
                if (racing && !match.Manager.isGameplay_End) { long d = GC.GetAllocatedBytesForCurrentThread() - b; racingBytes += d; racingFrameBytes.Add(d); racingFrames++; }
                frames++;
            }
            sw.Stop();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // For example, 1800 frames are 30 s of game; run in 100 ms, that is 300x real time.
        double game = frames * Match.FrameSeconds;
        Console.WriteLine($"{matches} {module.Minigame} matches on {map}: {frames} frames ({game:0.0} s game) in {sw.Elapsed.TotalMilliseconds:0} ms = {game / sw.Elapsed.TotalSeconds:0}x real time, "
            + $"{sw.Elapsed.TotalMilliseconds * 1000 / frames:0} µs per frame; {allocated / (double)frames:0} bytes per frame overall, "
            + $"{(racingFrames > 0 ? racingBytes / (double)racingFrames : 0):0} bytes per racing frame ({racingFrames} frames, "
            + $"{racingFrameBytes.Count(d => d > 0)} of them allocating, median {Median(racingFrameBytes)} bytes)");
    }
}
