/*
 * Compares the cost of the engine's physics step with that of a bare solver program. Run is the
 * parent: it starts this bench again with physics-engine, and the bare program when one is found,
 * in turn, and collects their printed figures. RunEngine is the child's side, timing RunWorld
 * several times and printing one number. That number is the whole contract between the two, so the
 * child must print nothing else.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Rumpus.Engine;

namespace Rumpus.Bench.Window;

/// <summary>
/// `physics`: the bare Jitter2 program's world (201 static boxes, 10 steered capsules that jump, 30 rocks;
/// 1500 steps at 50 Hz, built and stepped three times) run through the engine at our world scale, so the
/// solver sees the same bodies, beside the bare program; interleaved process pairs, medians.
/// </summary>
public static partial class PhysicsComparison
{
    /// <summary>
    /// Steps also divides the run times in the table, and is only right for the bare columns while
    /// the bare program steps as often.
    /// </summary>
    private const int Pairs = 3, Steps = 1500, Reps = 3;
    /// <summary>
    /// Positions, sizes, speeds, gravity and impulses below are written in solver units and
    /// multiplied by this; angles, masses and friction are not.
    /// </summary>
    private const float Scale = 8; // engine units per solver unit
    private static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(3);

    public static int Run()
    {
        string bench = Path.Combine(AppContext.BaseDirectory, "Rumpus.Bench.dll");
        string? bare = Baselines.Program("jitter-bare", "jit.dll", out string? noBare);
        if (noBare != null) Console.Error.WriteLine($"Without the bare column: {noBare}.");
        var engine = new List<double>();
        var bareDeterministic = new List<double>();
        var bareRegular = new List<double>();
        // Alternating the programs spreads a slow spell of the machine over both sides instead of
        // charging it to one.
        for (int i = 0; i < Pairs; i++)
        {
            var run = ChildProcess.Run(bench, ["physics-engine"], RunLimit);
            // The whole output has to parse as one number, and it includes standard error, so a
            // stray warning from the child drops that figure.
            if (double.TryParse(run.Output.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double ms)) engine.Add(ms);
            else Console.Error.WriteLine($"The engine run printed no figure: {run.Output}");
            if (bare == null) continue;
            var reps = BareRep().Matches(ChildProcess.Run(bare, ["cost"], RunLimit).Output);
            if (reps.Count == 0) { Console.Error.WriteLine("The bare program printed no figures."); continue; }
            bareRegular.Add(Median(reps.Select(m => Read(m, "regular"))));
            bareDeterministic.Add(Median(reps.Select(m => Read(m, "deterministic"))));
        }
        // A run's total over its steps: 300 ms / 1500 gives 0.200. A dash stands for no figures.
        string PerStep(List<double> runs) => runs.Count == 0 ? "–" : (Median(runs) / Steps).ToString("0.000", CultureInfo.InvariantCulture);
        // Above 1 means the engine took longer than the bare program.
        string Ratio(List<double> over) => engine.Count == 0 || over.Count == 0 ? "–" : (Median(engine) / Median(over)).ToString("0.00", CultureInfo.InvariantCulture);
        Console.WriteLine($"Physics step in ms ({Steps} steps a run, median of {Reps} builds in a process, median of {Pairs} interleaved processes)");
        Console.WriteLine("| engine | bare, deterministic solver | bare, regular solver | × bare deterministic | × bare regular |");
        Console.WriteLine("|---|---|---|---|---|");
        Console.WriteLine($"| {PerStep(engine)} | {PerStep(bareDeterministic)} | {PerStep(bareRegular)} | {Ratio(bareDeterministic)} | {Ratio(bareRegular)} |");
        return 0;
    }

    /// <summary>The child's side: prints the median milliseconds of <see cref="Reps"/> builds and runs.</summary>
    public static void RunEngine()
    {
        var times = new List<double>();
        for (int r = 0; r < Reps; r++)
        {
            // The clock covers building the world, stepping it and disposing of the physics, not
            // the steps alone.
            var clock = Stopwatch.StartNew();
            RunWorld();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine(Median(times).ToString("0.0", CultureInfo.InvariantCulture));
    }

    private static void RunWorld()
    {
        var world = new World(1234);
        var physics = PhysicsWorld.Of(world);
        physics.Gravity = new Vector3(0, -9.81f, 0) * Scale;
        // The fixed seed repeats the same layout in each build. Boxes and rocks draw from this one
        // sequence, so adding, removing or reordering a draw moves everything after it.
        var random = new Random(1234);
        var capsules = new List<Rigidbody>();
        using (world.BeginBuild())
        {
            StaticBox(new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
            for (int i = 0; i < 200; i++)
            {
                var at = new Vector3(random.NextSingle() * 80 - 40, random.NextSingle() * 3, random.NextSingle() * 80 - 40);
                StaticBox(at, new Vector3(1 + random.NextSingle() * 3, 0.5f + random.NextSingle(), 1 + random.NextSingle() * 3));
            }
            for (int i = 0; i < 10; i++)
            {
                var capsule = new SceneObject("Capsule" + i);
                // Ten capsules in a row, 3 apart, from x = -15 to 12 and 6 above the origin,
                // before scaling.
                capsule.Transform.Position = new Vector3(i * 3 - 15, 6, 0) * Scale;
                var rb = capsule.AddComponent<Rigidbody>();
                rb.Mass = 70;
                rb.FreezeRotation = true;
                var shape = capsule.AddComponent<CapsuleCollider>();
                shape.Radius = 0.3f * Scale;
                shape.Height = 1.6f * Scale;
                shape.Friction = 0.6f;
                capsules.Add(rb);
            }
            for (int i = 0; i < 30; i++)
            {
                var rock = new SceneObject("Rock" + i);
                rock.Transform.Position = new Vector3(random.NextSingle() * 20 - 10, 4 + random.NextSingle() * 6, random.NextSingle() * 6 - 3) * Scale;
                rock.AddComponent<Rigidbody>();
                if (i % 2 == 0) rock.AddComponent<SphereCollider>().Radius = 0.25f * Scale;
                else rock.AddComponent<BoxCollider>().Size = new Vector3(0.4f) * Scale;
            }
        }
        for (int step = 0; step < Steps; step++)
        {
            for (int i = 0; i < capsules.Count; i++)
            {
                var c = capsules[i];
                float angle = step * 0.01f + i;
                // Steers each capsule round a circle at 3 solver units a second, with i as its
                // phase offset. Y keeps its current value, or the steering would cancel falls and
                // jumps.
                c.Velocity = new Vector3(MathF.Cos(angle) * 3 * Scale, c.Velocity.Y, MathF.Sin(angle) * 3 * Scale);
                // Staggers the jumps: capsule 0 jumps at steps 0, 100, 200, capsule 9 at 63, 163,
                // 263. The largest offset, 63, is below 100, so each capsule jumps once per 100
                // steps. An impulse of 350 on a mass of 70 adds 5 solver units a second.
                if (step % 100 == i * 7) c.AddForce(new Vector3(0, 350, 0) * Scale, ForceMode.Impulse);
            }
            // 0.02 s is the 50 Hz step, so 1500 steps simulate 30 s. The physics is stepped
            // directly, without a world tick.
            physics.Step(0.02f);
        }
        physics.Dispose();
    }

    /// <summary>
    /// Has a collider but no Rigidbody, unlike the capsules and rocks. Takes solver units and
    /// scales them here, so callers must not.
    /// </summary>
    private static void StaticBox(Vector3 at, Vector3 size)
    {
        var box = new SceneObject("Box");
        box.Transform.Position = at * Scale;
        box.AddComponent<BoxCollider>().Size = size * Scale;
    }

    private static double Read(System.Text.RegularExpressions.Match m, string group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Needs at least one value, which callers check first. An even count averages the two middle
    /// values: 2 and 4 give 3.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>
    /// Both figures must stand on one line, regular first, because the dot does not match a line
    /// break. The group names are the ones Run passes to Read.
    /// </summary>
    [GeneratedRegex(@"single-threaded Regular (?<regular>[\d.]+) ms .*single-threaded Deterministic (?<deterministic>[\d.]+) ms")]
    private static partial Regex BareRep();
}
