using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rumpus.Engine;
using Rumpus.Engine.Effects;

namespace Rumpus.Bench;

/// <summary>
/// One frame of a particle system holding 2,000 living particles (gravity, drag, colour and size over
/// life, tumbling): the simulation step alone, and the step plus writing camera-facing quads, in
/// stored order and sorted farthest first.
/// </summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private const float Frame = 1f / 60f;
    private static readonly Vector3 Eye = new(0f, 40f, -90f);

    private ParticleSystem _particles = null!;
    private readonly QuadBatch _batch = new();

    [GlobalSetup]
    public void Setup()
    {
        var world = new World(1);
        _particles = new SceneObject("fx").AddComponent<ParticleSystem>();
        _particles.MaxParticles = 2000;
        _particles.RateOverTime = 4000f;
        _particles.StartLifetime = new FloatRange(0.8f, 1.2f);
        _particles.StartSpeed = new FloatRange(10f, 30f);
        _particles.Gravity = new Vector3(0f, -30f, 0f);
        _particles.Drag = 0.3f;
        _particles.FlipSpeed = new FloatRange(1f, 2f);
        _particles.ColorOverLife = ColorGradient.FadeOut();
        _particles.SizeOverLife = FloatCurve.Linear(1f, 0.3f);
        world.FlushPending();
        for (int i = 0; i < 120; i++) Step();
    }

    [Benchmark]
    public void Simulate() => _particles.Simulate(Frame);

    [Benchmark]
    public void SimulateAndWriteQuads() => Step();

    [Benchmark]
    public void SimulateAndWriteSortedQuads()
    {
        _particles.SortByDepth = true;
        Step();
        _particles.SortByDepth = false;
    }

    private void Step()
    {
        _particles.Simulate(Frame);
        _particles.WriteQuads(Eye, Vector3.UnitX, Vector3.UnitY, _batch);
    }
}
