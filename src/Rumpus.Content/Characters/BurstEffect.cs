using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Effects;

namespace Rumpus.Content.Characters;

/// <summary>
/// The one-shot bursts the content throws (change-skin sparkles, death drops): one second, one burst
/// of <c>count</c> particles, nothing over time; each caller adds its own look.
/// </summary>
internal static class BurstEffect
{
    public static ParticleSystem Create(string name, Transform parent, Vector3 localPosition, int count, bool playOnEnable,
        EmissionShape shape, float radius, FloatRange speed, FloatRange lifetime, FloatRange size)
    {
        var fx = new SceneObject(name, parent).AddComponent<ParticleSystem>();
        fx.Transform.LocalPosition = localPosition;
        fx.PlayOnEnable = playOnEnable;
        fx.Loop = false;
        fx.Duration = 1f;
        fx.RateOverTime = 0f;
        fx.Bursts = [new ParticleBurst(0f, count)];
        fx.MaxParticles = count;
        fx.Shape = shape;
        fx.ShapeRadius = radius;
        fx.StartSpeed = speed;
        fx.StartLifetime = lifetime;
        fx.StartSize = size;
        return fx;
    }

    /// <summary>The change-skin sparkles: a sphere of additive sparks fading and shrinking, played by the form.</summary>
    public static ParticleSystem ChangeSkin(Transform parent, Vector3 localPosition, int count, float radius,
        FloatRange speed, FloatRange lifetime, FloatRange size)
    {
        var fx = Create("effect_ChangeSkin", parent, localPosition, count, false, EmissionShape.Sphere, radius, speed, lifetime, size);
        fx.ColorOverLife = ColorGradient.FadeOut(0.4f);
        fx.SizeOverLife = FloatCurve.Linear(1f, 0.3f);
        fx.Additive = true;
        return fx;
    }
}
