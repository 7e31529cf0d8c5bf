using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Effects;

/// <summary>
/// A CPU particle effect: bursts and a steady rate, start colour, size, speed and life drawn per
/// particle, gravity and drag, colour and size over life, drawn as camera-facing quads. Particles
/// live in a pool of <see cref="MaxParticles"/> made once, so a playing effect allocates nothing.
/// Emission runs in cycles of <see cref="Duration"/> seconds, repeated while <see cref="Loop"/>.
/// </summary>
public sealed partial class ParticleSystem : Behaviour
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private ParticleRandom? _random;
    private bool _seeded;
    private int _maxParticles = 1000;
    private bool _emitting;
    private float _cycleTime;
    private float _rateCarry;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration = 5f;
    public bool Loop = true;
    /// <summary>Starts playing whenever the object becomes active (a confetti object switched on).</summary>
    public bool PlayOnEnable = true;
    /// <summary>
    /// Size of the pool; particles beyond it are not emitted. Setting it makes the pool at once, so an effect
    /// built ahead and first shown in a match allocates nothing then (the default pool is made on first use).
    /// </summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = value;
            EnsurePool();
        }
    }
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime = 10f;
    public ParticleBurst[] Bursts = Array.Empty<ParticleBurst>();

    public FloatRange StartLifetime = new(1f, 2f);
    public FloatRange StartSpeed = new(5f);
    public FloatRange StartSize = new(1f);
    /// <summary>Starting turn of the quad in degrees.</summary>
    public FloatRange StartRotation = new(0f);
    /// <summary>Turn speed of the quad in degrees per second.</summary>
    public FloatRange AngularVelocity = new(0f);
    /// <summary>
    /// Turns per second about the quad's own vertical axis, drawn as a narrowing width (a tumbling
    /// paper bit, a spinning coin); 0 keeps quads flat to the camera.
    /// </summary>
    public FloatRange FlipSpeed = new(0f);
    /// <summary>Width of a quad over its height.</summary>
    public float Aspect = 1f;

    /// <summary>Start colour, or one end of a random blend with <see cref="StartColorB"/>.</summary>
    public Color StartColor = Color.White;
    /// <summary>When set, each particle's start colour is a random blend of <see cref="StartColor"/> and this.</summary>
    public Color? StartColorB;
    /// <summary>When not empty, each particle takes one of these colours at random instead.</summary>
    public Color[] StartPalette = Array.Empty<Color>();
    /// <summary>Multiplies the start colour over the particle's life (fades, colour shifts); null keeps it.</summary>
    public ColorGradient? ColorOverLife;
    /// <summary>Multiplies the start size over the particle's life; null keeps it.</summary>
    public FloatCurve? SizeOverLife;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity = Vector3.Zero;
    /// <summary>Fraction of speed lost per second (air resistance), 0 for none.</summary>
    public float Drag;

    public EmissionShape Shape = EmissionShape.Cone;
    public float ShapeRadius = 1f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle = 25f;
    public Vector3 BoxSize = Vector3.One;
    public SimulationSpace SimulationSpace = SimulationSpace.World;
    /// <summary>Runs on real time, so the effect plays on while the game is paused.</summary>
    public bool UseUnscaledTime;

    public ParticleSprite Sprite = ParticleSprite.SoftCircle;
    /// <summary>The picture when <see cref="Sprite"/> is <see cref="ParticleSprite.Custom"/>.</summary>
    public Texture? Texture;
    /// <summary>Adds light instead of covering (sparkles, glows); additive quads are never sorted.</summary>
    public bool Additive;
    /// <summary>
    /// Draws the farthest particles first, for opaque-looking pieces that overlap (confetti, coins);
    /// costs a sort per frame, so soft and faint particles leave it off.
    /// </summary>
    public bool SortByDepth;

    /// <summary>Living particles.</summary>
    public int ParticleCount => _count;

    /// <summary>Whether new particles are still being made.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => _emitting || _count > 0;


    public override void OnEnable()
    {
        EffectRegistry.Of(World).Particles.Add(this);
        if (PlayOnEnable) Play();
    }

    public override void OnDisable()
    {
        EffectRegistry.Of(World).Particles.Remove(this);
        Stop(clear: true);
    }

    public override void LateUpdate()
    {
        var clock = World.Clock;
        Simulate(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.FrameDeltaTime);
    }

    /// <summary>Starts a new emission cycle (bursts at time 0 come out at once); living particles stay.</summary>
    public void Play()
    {
        EnsurePool();
        _emitting = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        FireBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; living particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every living particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now (as far as the pool has room).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        if (count <= 0) return;
        Matrix4x4 toWorld = Transform.LocalToWorld;
        Quaternion rotation = Transform.Rotation;
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn(toWorld, rotation);
    }

    // Reallocated only when the designer changed the pool size; the drawing order and the random stream come with it.
    private void EnsurePool()
    {
        _random ??= new ParticleRandom();
        int size = Math.Max(0, _maxParticles);
        if (_particles.Length == size) return;
        var next = new Particle[size];
        _count = Math.Min(_count, size);
        Array.Copy(_particles, next, _count);
        _particles = next;
        _sortKeys = new float[size];
        _sortOrder = new int[size];
    }

    private Random Rng
    {
        get
        {
            EnsurePool();
            if (!_seeded)
            {
                _random!.Reseed(World.Random.NextSeed());
                _seeded = true;
            }
            return _random!;
        }
    }
}
