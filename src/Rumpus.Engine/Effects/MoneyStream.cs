using System.Numerics;

namespace Rumpus.Engine.Effects;

/// <summary>
/// A fountain of spinning gold coins pouring up and out of its object's position (local +Y) and
/// falling under gravity, for the trophy ceremony. Pours while its object is on, or for a time.
/// </summary>
public sealed class MoneyStream : Behaviour
{
    /// <summary>Coins per second.</summary>
    public float CoinsPerSecond = 30f;
    /// <summary>Size of a coin in world units.</summary>
    public float CoinSize = 2f;

    private ParticleSystem? _particles;
    private float _stopAt = float.PositiveInfinity;

    public ParticleSystem Particles => _particles ??= GetComponent<ParticleSystem>() ?? Configure(Object.AddComponent<ParticleSystem>(), CoinsPerSecond, CoinSize);

    /// <summary>Sets a particle system up as a coin fountain.</summary>
    public static ParticleSystem Configure(ParticleSystem ps, float coinsPerSecond = 30f, float coinSize = 2f)
    {
        ps.PlayOnEnable = false;
        ps.Loop = true;
        ps.Duration = 1f;
        ps.MaxParticles = Math.Max(16, (int)(coinsPerSecond * 3f));
        ps.RateOverTime = coinsPerSecond;
        ps.Bursts = Array.Empty<ParticleBurst>();
        ps.Shape = EmissionShape.Cone;
        ps.ConeAngle = 22f;
        ps.ShapeRadius = coinSize * 0.5f;
        ps.StartSpeed = new FloatRange(coinSize * 11f, coinSize * 15f);
        ps.StartLifetime = new FloatRange(1.6f, 2.2f);
        ps.StartSize = new FloatRange(coinSize * 0.85f, coinSize * 1.15f);
        ps.FlipSpeed = new FloatRange(1.2f, 2.8f);
        ps.StartRotation = new FloatRange(-20f, 20f);
        ps.ColorOverLife = ColorGradient.FadeOut(0.12f);
        ps.Gravity = new Vector3(0f, -coinSize * 40f, 0f);
        ps.Sprite = ParticleSprite.Custom;
        ps.SortByDepth = true;
        ps.Texture = EffectTextures.Coin;
        ps.SimulationSpace = SimulationSpace.World;
        return ps;
    }

    public override void OnEnable() => Pour();

    /// <summary>Pours coins, for <paramref name="seconds"/> when given, else until <see cref="StopPouring"/>.</summary>
    public void Pour(float seconds = float.PositiveInfinity)
    {
        _stopAt = World.Clock.Time + seconds;
        if (!Particles.IsEmitting) Particles.Play();
    }

    /// <summary>No more coins; those in the air fall on.</summary>
    public void StopPouring()
    {
        _stopAt = float.PositiveInfinity;
        Particles.Stop();
    }

    public override void Update()
    {
        if (World.Clock.Time >= _stopAt) StopPouring();
    }
}
