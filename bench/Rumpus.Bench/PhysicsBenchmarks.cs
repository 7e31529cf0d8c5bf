/*
 * Steps a physics world directly, without ticking the game loop, to measure collision work on a
 * crowded slope. Setup builds the scene and steps it until the rocks are rolling; after that
 * StepOnce steers the runners, sends lost rocks back to the top and advances the simulation.
 * GroundRays queries the same world without stepping it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rumpus.Engine;

namespace Rumpus.Bench;

/// <summary>
/// One physics step of a busy level: 10 running capsules, 200 static blocks and 30 rocks rolling
/// down a slope (rocks that leave the slope start again at the top), crossing 5 trigger strips.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Step = 0.02f;
    /// <summary>
    /// Also sets where rocks restart (z = 60) and where they count as gone (z below -60); the box
    /// itself is 20 longer.
    /// </summary>
    private const float SlopeLength = 120;
    private readonly List<Rigidbody> _runners = new();
    private readonly List<Rigidbody> _rocks = new();
    private World _world = null!;
    private PhysicsWorld _physics = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        _physics = PhysicsWorld.Of(_world);
        _physics.Gravity = new Vector3(0, -80, 0);
        // Drawn from the seeded world, so the rocks start in the same places on every run.
        var random = _world.Random;
        using (_world.BeginBuild())
        {
            var slope = new SceneObject("Slope");
            // A turn of -0.15 rad about X raises the +Z end, to roughly y = 8 at z = 60, so rocks
            // roll towards -Z.
            slope.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.15f);
            slope.Transform.Position = new Vector3(0, -1, 0);
            slope.AddComponent<BoxCollider>().Size = new Vector3(100, 2, SlopeLength + 20);

            for (int i = 0; i < 200; i++)
            {
                var block = new SceneObject("Block" + i, slope.Transform);
                // A grid of 20 columns and 10 rows: block 25 is column 5, row 1, at x = -22.5, z =
                // -42. Local y = 2 rests a block of height 2 on the slope's surface at local y =
                // 1.
                block.Transform.LocalPosition = new Vector3((i % 20 - 9.5f) * 5, 2, (i / 20 - 4.5f) * 12);
                block.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
            }
            for (int i = 0; i < 5; i++)
            {
                var strip = new SceneObject("Strip" + i, slope.Transform);
                strip.Transform.LocalPosition = new Vector3(0, 3, (i - 2) * 24 + 6);
                var trigger = strip.AddComponent<BoxCollider>();
                trigger.Size = new Vector3(100, 4, 3);
                trigger.IsTrigger = true;
            }
            for (int i = 0; i < 10; i++)
            {
                var runner = new SceneObject("Runner" + i);
                runner.Transform.Position = new Vector3(i * 8 - 36, 8, -30);
                var rb = runner.AddComponent<Rigidbody>();
                rb.FreezeRotation = true;
                var capsule = runner.AddComponent<CapsuleCollider>();
                capsule.Radius = 1.5f;
                capsule.Height = 6;
                _runners.Add(rb);
            }
            for (int i = 0; i < 30; i++)
            {
                var rock = new SceneObject("Rock" + i);
                // Heights of 20 to 49 spread out the landings.
                rock.Transform.Position = new Vector3(random.Range(-40f, 40f), 20 + i, random.Range(30f, 60f));
                var rb = rock.AddComponent<Rigidbody>();
                rb.Mass = 5;
                rock.AddComponent<SphereCollider>().Radius = 2;
                _rocks.Add(rb);
            }
        }
        for (int i = 0; i < 200; i++) StepOnce(); // past the first falls, into the rolling
    }

    [GlobalCleanup]
    public void Cleanup() => _physics.Dispose();

    [Benchmark]
    public void PhysicsStep() => StepOnce();

    [Benchmark]
    public int GroundRays()
    {
        int hits = 0;
        for (int i = 0; i < _runners.Count; i++)
            if (_physics.Raycast(_runners[i].Position, -Vector3.UnitY, out _, 10)) hits++;
        // Returned so that the JIT can't drop the ray casts as unused work.
        return hits;
    }

    private void StepOnce()
    {
        _frame++;
        for (int i = 0; i < _runners.Count; i++)
        {
            // Runners circle, as steered characters do, by setting their velocity every step.
            float angle = (_frame + i * 40) * 0.02f;
            var v = _runners[i].Velocity;
            // The angle grows by 0.02 per step of 0.02 s, or 1 rad/s, so a speed of 30 gives a
            // circle of radius 30 if nothing is in the way. Y is kept, so gravity still acts.
            _runners[i].Velocity = new Vector3(MathF.Cos(angle) * 30, v.Y, MathF.Sin(angle) * 30);
        }
        for (int i = 0; i < _rocks.Count; i++)
        {
            var t = _rocks[i].Transform;
            // The height test catches rocks that fell off the sides before reaching the lower end.
            if (t.Position.Z < -SlopeLength / 2 || t.Position.Y < -50)
            {
                t.Position = new Vector3(t.Position.X, 30, SlopeLength / 2);
                // Without this a rock would carry the speed of its last fall into the next run.
                _rocks[i].Velocity = Vector3.Zero;
            }
        }
        _physics.Step(Step);
    }
}
