/*
 * Exercises ParticleSystem on its own: emission by burst and rate, lifetimes, stopping and
 * clearing, the particle cap, seeding, and the quads written for drawing. Make builds a configured
 * system in a fresh world, and Run steps it by calling Simulate directly, so time passes without
 * world ticks. Positions are not read from the system but recovered from QuadBatch corners, which
 * Centres turns into one point per particle.
 */
using System.Numerics;
using Rumpus.Engine.Effects;

namespace Rumpus.Engine.Tests.Effects;

public class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    private static (World World, ParticleSystem Ps) Make(Action<ParticleSystem> setup)
    {
        var world = new World(5);
        var ps = new SceneObject("fx").AddComponent<ParticleSystem>();
        // Continuous emission is switched off before setup runs, so a test sees just the bursts or
        // the rate it asks for.
        ps.RateOverTime = 0f;
        setup(ps);
        // Flushing enables the new component without advancing time. With PlayOnEnable left on, a
        // burst at time 0 is therefore already out when Make returns, which is why setup has to
        // come first.
        world.FlushPending();
        return (world, ps);
    }

    private static void Run(ParticleSystem ps, float seconds)
    {
        // The small margin keeps rounding in the summed time from adding a step: 0.1 s is meant to
        // be six frames, even if six additions land just below 0.1.
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) ps.Simulate(Frame);
    }

    [Theory]
    [InlineData(0f, 30, 0.1f, 30)]     // a burst at the start comes out on play
    [InlineData(0.5f, 12, 0.4f, 0)]    // not yet due
    [InlineData(0.5f, 12, 0.6f, 12)]   // due once
    [InlineData(0.5f, 12, 2.6f, 36)]   // once per 1 s cycle while looping: 0.5, 1.5, 2.5
    public void Bursts_come_out_at_their_time_once_per_cycle(float time, int count, float run, int expected)
    {
        var (_, ps) = Make(p =>
        {
            p.Duration = 1f;
            p.Loop = true;
            // Far longer than the longest run, so no particle dies and the living count equals the
            // number emitted.
            p.StartLifetime = 100f;
            p.Bursts = new[] { new ParticleBurst(time, count) };
        });
        Run(ps, run);
        Assert.Equal(expected, ps.ParticleCount);
    }

    [Fact]
    public void Rate_emission_follows_the_rate_and_a_non_looping_cycle_ends()
    {
        var (_, ps) = Make(p =>
        {
            p.RateOverTime = 20f;
            p.Duration = 2f;
            p.Loop = false;
            p.StartLifetime = 100f;
        });
        Run(ps, 1f);
        Assert.InRange(ps.ParticleCount, 19, 21);
        // This takes the clock to 3 s, but the cycle ends at 2 s, so about 20 × 2 = 40 particles
        // come out. They live for 100 s, which keeps the system alive after it stops emitting.
        Run(ps, 2f);
        Assert.InRange(ps.ParticleCount, 39, 41);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_life_and_the_system_is_then_not_alive()
    {
        var (_, ps) = Make(p =>
        {
            p.Loop = false;
            p.Duration = 0.1f;
            p.StartLifetime = new FloatRange(0.5f, 1f);
            p.Bursts = new[] { new ParticleBurst(0f, 50) };
        });
        // Lifetimes lie between 0.5 and 1 s. At 0.45 s nobody has died, at 0.75 s some have, and
        // at 1.05 s the last one is gone.
        Run(ps, 0.45f);
        Assert.Equal(50, ps.ParticleCount);
        Run(ps, 0.3f);
        Assert.InRange(ps.ParticleCount, 1, 49);
        Run(ps, 0.3f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Stop_lets_particles_finish_while_clear_and_stop_with_clear_remove_them()
    {
        var (_, ps) = Make(p => { p.RateOverTime = 100f; p.StartLifetime = 0.5f; });
        Run(ps, 0.3f);
        int living = ps.ParticleCount;
        ps.Stop();
        // The oldest particles are about 0.4 s old here, short of their 0.5 s life, so a Stop that
        // removed them would show as a count of zero. The following 0.5 s outlasts them all.
        Run(ps, 0.1f);
        Assert.False(ps.IsEmitting);
        Assert.InRange(ps.ParticleCount, 1, living);
        Run(ps, 0.5f);
        Assert.Equal(0, ps.ParticleCount);

        ps.Play();
        Run(ps, 0.2f);
        // Clear empties the system but leaves it emitting, whereas Stop with clear ends both, so
        // nothing is left alive.
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsEmitting);
        Run(ps, 0.2f);
        ps.Stop(clear: true);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Play_on_enable_and_disabling_the_object_clears()
    {
        var (world, ps) = Make(p => { p.Bursts = new[] { new ParticleBurst(0f, 10) }; p.StartLifetime = 5f; });
        Assert.Equal(10, ps.ParticleCount);
        ps.Object.SetActive(false);
        Assert.False(ps.IsAlive);
        ps.Object.SetActive(true);
        Assert.Equal(10, ps.ParticleCount);
        // The burst at time 0 already came out on enabling; the first tick must not release it
        // again.
        world.Tick(Frame);
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void The_pool_caps_living_particles_and_is_reused_without_allocating_after_warm_up()
    {
        var (_, ps) = Make(p =>
        {
            p.MaxParticles = 2000;
            // 6000 a second with a mean life of 0.4 s would hold about 2400 particles, and the
            // burst asks for 5000 more, so the cap of 2000 is really reached.
            p.RateOverTime = 6000f;
            p.StartLifetime = new FloatRange(0.2f, 0.6f);
            p.Gravity = new Vector3(0f, -10f, 0f);
            p.Drag = 0.5f;
            p.ColorOverLife = ColorGradient.FadeOut();
            p.SizeOverLife = FloatCurve.Linear(1f, 0f);
            p.FlipSpeed = new FloatRange(1f, 2f);
            p.Bursts = new[] { new ParticleBurst(0.5f, 5000) };
            p.SortByDepth = true;
            p.StartRotation = new FloatRange(0f, 360f);
        });
        // One batch serves both loops, so its buffers grow during the warm-up and not inside the
        // measured part.
        var batch = new QuadBatch();
        // 120 frames are 2 s: past the burst at 0.5 s and several times the longest life of 0.6 s,
        // so particle slots have been reused before counting starts.
        for (int i = 0; i < 120; i++)
        {
            ps.Simulate(Frame);
            ps.WriteQuads(new Vector3(0f, 0f, -50f), Vector3.UnitX, Vector3.UnitY, batch);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        int most = 0;
        for (int i = 0; i < 600; i++)
        {
            ps.Simulate(Frame);
            ps.WriteQuads(new Vector3(0f, 0f, -50f), Vector3.UnitX, Vector3.UnitY, batch);
            // The maximum is kept in a local and asserted after the byte count is read, so that no
            // assertion work falls inside the measured stretch.
            most = Math.Max(most, ps.ParticleCount);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2000, most);
        Assert.True(batch.Count > 0);
    }

    [Fact]
    public void A_system_takes_one_seed_from_the_world_at_its_first_spawn_so_a_seeded_run_replays()
    {
        // With PlayOnEnable off nothing spawns in Make, so the first Play is also the first spawn.
        var (world, ps) = Make(p => { p.MaxParticles = 8; p.PlayOnEnable = false; p.Bursts = new[] { new ParticleBurst(0f, 4) }; });
        var twin = new RandomSource(world.Random.Seed);
        ps.Play();
        ps.Play();
        // Playing again keeps the earlier particles: two bursts of 4 fill the pool of 8.
        Assert.Equal(8, ps.ParticleCount);
        // This draw stands for the single seed the system took. The next seeds match only if two
        // Plays advanced the world's random source exactly once.
        twin.NextSeed();
        Assert.Equal(twin.NextSeed(), world.Random.NextSeed());
    }

    [Fact]
    public void Quads_are_written_farthest_first_and_face_the_camera()
    {
        var (_, ps) = Make(p =>
        {
            p.SortByDepth = true;
            p.Shape = EmissionShape.Box;
            // Extent along Z alone spreads the particles over z -20 to 20, so seen from z -100
            // their distances run from 80 to 120 and the order can be checked.
            p.BoxSize = new Vector3(0f, 0f, 40f);
            p.StartSpeed = 0f;
            p.StartSize = 2f;
            p.StartLifetime = 10f;
            p.Bursts = new[] { new ParticleBurst(0f, 20) };
        });
        var batch = new QuadBatch();
        var eye = new Vector3(0f, 0f, -100f);
        ps.WriteQuads(eye, Vector3.UnitX, Vector3.UnitY, batch);
        Assert.Equal(20, batch.Count);
        var corners = batch.Corners;
        float last = float.MaxValue;
        for (int q = 0; q < batch.Count; q++)
        {
            // Corners 0 and 2 are diagonal opposites, so their midpoint is the quad's centre.
            Vector3 centre = (corners[q * 4] + corners[q * 4 + 2]) * 0.5f;
            float d = Vector3.Distance(centre, eye);
            Assert.True(d <= last + 1e-3f);
            last = d;
            Assert.Equal(2f, Vector3.Distance(corners[q * 4], corners[q * 4 + 3]), 3);  // width along camera right
            Assert.Equal(0f, corners[q * 4].Z - corners[q * 4 + 1].Z, 3);               // flat to the camera
        }
    }

    [Theory]
    [InlineData(EmissionShape.Point)]
    [InlineData(EmissionShape.Sphere)]
    [InlineData(EmissionShape.Cone)]
    [InlineData(EmissionShape.Box)]
    public void Shapes_place_and_aim_particles_inside_their_bounds(EmissionShape shape)
    {
        var (_, ps) = Make(p =>
        {
            p.Shape = shape;
            p.ShapeRadius = 3f;
            p.ConeAngle = 20f;
            p.BoxSize = new Vector3(4f, 2f, 6f);
            p.StartSpeed = 1f;
            p.StartLifetime = 10f;
            p.MaxParticles = 400;
            p.Bursts = new[] { new ParticleBurst(0f, 400) };
            p.PlayOnEnable = false;
        });
        // PlayOnEnable is off so that the emitter can be moved before anything spawns; the bounds
        // below are then measured from x 10.
        ps.Transform.Position = new Vector3(10f, 0f, 0f);
        ps.Play();
        var batch = new QuadBatch();
        // A tiny step moves each particle by its velocity (speed 1), so positions give the directions.
        var before = Centres(ps, batch);
        ps.Simulate(0.001f);
        // Index i names the same particle in both lists because none dies within this step and the
        // order is not sorted.
        var after = Centres(ps, batch);
        Assert.Equal(400, before.Count);
        // The cosine of the 20 degree cone angle, about 0.94, less a little slack: a unit
        // direction with at least this Y lies within the cone around +Y.
        float cosLimit = MathF.Cos(20f * MathF.PI / 180f) - 1e-3f;
        foreach (var at in before)
        {
            var local = at - new Vector3(10f, 0f, 0f);
            switch (shape)
            {
                case EmissionShape.Point: Assert.True(local.Length() < 1e-3f); break;
                case EmissionShape.Sphere: Assert.True(local.Length() <= 3f + 1e-3f); break;
                // A cone emits from a flat disc at the emitter's height, so Y stays near 0 and the
                // radius is measured in XZ.
                case EmissionShape.Cone: Assert.True(MathF.Abs(local.Y) < 1e-3f && new Vector2(local.X, local.Z).Length() <= 3f + 1e-3f); break;
                case EmissionShape.Box: Assert.True(MathF.Abs(local.X) <= 2f && MathF.Abs(local.Y) <= 1f && MathF.Abs(local.Z) <= 3f); break;
            }
        }
        if (shape is EmissionShape.Cone or EmissionShape.Box)
        {
            for (int i = 0; i < after.Count; i++)
            {
                var moved = after[i] - before[i];
                // A direction cannot be taken reliably from an almost zero move. A step at speed 1
                // for 0.001 s has a squared length of 1e-6, well above this limit.
                if (moved.LengthSquared() < 1e-12f) continue;
                Assert.True(Vector3.Normalize(moved).Y >= cosLimit);
            }
        }
    }

    [Fact]
    public void Local_particles_move_with_the_emitter_and_world_particles_stay()
    {
        var centres = new Dictionary<SimulationSpace, Vector3>();
        foreach (var space in new[] { SimulationSpace.World, SimulationSpace.Local })
        {
            var (_, ps) = Make(p =>
            {
                p.SimulationSpace = space;
                p.Shape = EmissionShape.Point;
                p.StartSpeed = 0f;
                p.StartLifetime = 10f;
                p.Bursts = new[] { new ParticleBurst(0f, 1) };
            });
            // The particle was emitted in Make while the emitter stood at the origin. No step runs
            // after this move, so a Local particle has to pick up the emitter's position when its
            // quad is written.
            ps.Transform.Position = new Vector3(0f, 0f, 30f);
            var batch = new QuadBatch();
            centres[space] = Centres(ps, batch)[0];
        }
        Assert.Equal(Vector3.Zero, centres[SimulationSpace.World]);
        Assert.Equal(new Vector3(0f, 0f, 30f), centres[SimulationSpace.Local]);
    }

    // Quad centres in the order the particles are stored (the system does not sort).
    private static List<Vector3> Centres(ParticleSystem ps, QuadBatch batch)
    {
        // Callers pass the same batch repeatedly and match the lists by index, so this relies on
        // WriteQuads replacing the batch's earlier content.
        ps.WriteQuads(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, batch);
        var list = new List<Vector3>();
        var corners = batch.Corners;
        for (int q = 0; q < batch.Count; q++) list.Add((corners[q * 4] + corners[q * 4 + 2]) * 0.5f);
        return list;
    }
}
