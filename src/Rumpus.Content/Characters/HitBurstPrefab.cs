/*
 * Builds the pooled hit effect as an inactive root with a particle child. The manager places and
 * activates the root, the child emits one burst, and DestroyObj on the root switches it off after
 * the same number of seconds, ready for reuse.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Characters;

/// <summary>The hit effect a manager pools (<c>prefab_EffectDamaged</c>): a star-coloured burst that hides itself again.</summary>
public static class HitBurstPrefab
{
    /// <summary>
    /// Must outlast the longest particle lifetime, 0.45 s, or the root would be hidden with
    /// particles still in flight.
    /// </summary>
    public const float Seconds = 0.6f;

    /// <summary>A reusable burst at chest height, hidden again after <see cref="Seconds"/>.</summary>
    public static Prefab<Transform> Create() => new("EffectDamaged", () =>
    {
        var o = new SceneObject("EffectDamaged");
        var fx = new SceneObject("Burst", o.Transform).AddComponent<ParticleSystem>();
        fx.Transform.LocalPosition = new Vector3(0f, 7f, 0f);
        fx.Loop = false;
        fx.Duration = Seconds;
        fx.RateOverTime = 0f;
        fx.Bursts = [new ParticleBurst(0f, 14)];
        // Equals the burst count, so the whole burst fits and the system holds no spare particles.
        fx.MaxParticles = 14;
        fx.Shape = EmissionShape.Sphere;
        fx.ShapeRadius = 1f;
        fx.StartSpeed = new FloatRange(14f, 24f);
        fx.StartLifetime = new FloatRange(0.25f, 0.45f);
        fx.StartSize = new FloatRange(1.2f, 2.2f);
        fx.StartColor = new Color(1f, 0.9f, 0.3f);
        fx.ColorOverLife = ColorGradient.FadeOut(0.3f);
        fx.Additive = true;
        var life = o.AddComponent<DestroyObj>();
        life.lifeTime = Seconds;
        life.isDisable = true;
        // Done last, so a fresh instance waits hidden until it is activated.
        o.SetActive(false);
        return o.Transform;
    });
}
