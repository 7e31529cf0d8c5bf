/*
 * Describes a water splash as a prefab: one inactive root object with two one-shot particle
 * systems, drops and foam, and a timer that switches the root off. Create sets the look of each
 * system, and Burst gives both the same timing. Seconds ties them together, as the length of the
 * effect and the delay of the timer.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Characters;

/// <summary>
/// The splash a manager pools where someone drops into water: a fountain of drops and a ring of
/// foam that hide themselves again; white unless the map's liquid asks for its own colours.
/// </summary>
public static class SplashPrefab
{
    /// <summary>
    /// Must stay above the longest particle lifetime, 1 second for the drops. Particles are born at
    /// time 0, so by 1.1 the last one is gone and hiding the root cuts nothing off.
    /// </summary>
    public const float Seconds = 1.1f;

    public static Prefab<Transform> Create(Color? dropColor = null, Color? foamColor = null) => new("EffectSplash", () =>
    {
        var o = new SceneObject("EffectSplash");
        var drops = Burst(o, "Drops", new Vector3(0f, 1f, 0f), 36);
        drops.Shape = EmissionShape.Cone;
        drops.ConeAngle = 25f;
        drops.ShapeRadius = 3f;
        drops.StartSpeed = new FloatRange(30f, 55f);
        drops.StartLifetime = new FloatRange(0.6f, 1f);
        drops.StartSize = new FloatRange(1.5f, 3f);
        drops.StartColor = dropColor ?? new Color(0.9f, 0.97f, 1f);
        drops.Gravity = new Vector3(0f, -90f, 0f);
        drops.ColorOverLife = ColorGradient.FadeOut(0.5f);
        var foam = Burst(o, "Foam", new Vector3(0f, 0.5f, 0f), 18);
        foam.Shape = EmissionShape.Sphere;
        foam.ShapeRadius = 4f;
        foam.StartSpeed = new FloatRange(10f, 18f);
        foam.StartLifetime = new FloatRange(0.5f, 0.9f);
        foam.StartSize = new FloatRange(3f, 5f);
        foam.StartColor = foamColor ?? new Color(1f, 1f, 1f, 0.85f);
        foam.ColorOverLife = ColorGradient.FadeOut(0.3f);
        foam.SizeOverLife = FloatCurve.Linear(0.6f, 1.4f);
        var life = o.AddComponent<DestroyObj>();
        life.lifeTime = Seconds;
        life.isDisable = true;
        o.SetActive(false);
        return o.Transform;
    });

    /// <summary>
    /// Emits by a single burst at time 0, with no steady rate and no loop. MaxParticles equals the
    /// count, so the whole burst fits: 36 drops or 18 pieces of foam.
    /// </summary>
    private static ParticleSystem Burst(SceneObject owner, string name, Vector3 at, int count)
    {
        var fx = new SceneObject(name, owner.Transform).AddComponent<ParticleSystem>();
        fx.Transform.LocalPosition = at;
        fx.Loop = false;
        fx.Duration = Seconds;
        fx.RateOverTime = 0f;
        fx.Bursts = [new ParticleBurst(0f, count)];
        fx.MaxParticles = count;
        return fx;
    }
}
