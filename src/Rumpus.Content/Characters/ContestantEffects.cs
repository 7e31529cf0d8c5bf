using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Characters;

/// <summary>Reusable effects a minigame's manager shows at its contestants: a hit's burst of stars, a fall's splash.</summary>
public static class ContestantEffects
{
    public const float HitBurstSeconds = 0.6f;
    public const float SplashSeconds = 1.1f;

    /// <summary>A reusable star-coloured burst at a hit, hidden again after <see cref="HitBurstSeconds"/>.</summary>
    public static Prefab<Transform> HitBurst() => new("EffectDamaged", () =>
    {
        var o = new SceneObject("EffectDamaged");
        var fx = Burst(o, "Burst", new Vector3(0f, 7f, 0f), 14, HitBurstSeconds);
        fx.Shape = EmissionShape.Sphere;
        fx.ShapeRadius = 1f;
        fx.StartSpeed = new FloatRange(14f, 24f);
        fx.StartLifetime = new FloatRange(0.25f, 0.45f);
        fx.StartSize = new FloatRange(1.2f, 2.2f);
        fx.StartColor = new Color(1f, 0.9f, 0.3f);
        fx.ColorOverLife = ColorGradient.FadeOut(0.3f);
        fx.Additive = true;
        return Hidden(o, HitBurstSeconds);
    });

    /// <summary>A reusable splash where someone drops into water: a fountain of white drops and a ring of foam.</summary>
    public static Prefab<Transform> Splash() => new("EffectSplash", () =>
    {
        var o = new SceneObject("EffectSplash");
        var drops = Burst(o, "Drops", new Vector3(0f, 1f, 0f), 36, SplashSeconds);
        drops.Shape = EmissionShape.Cone;
        drops.ConeAngle = 25f;
        drops.ShapeRadius = 3f;
        drops.StartSpeed = new FloatRange(30f, 55f);
        drops.StartLifetime = new FloatRange(0.6f, 1f);
        drops.StartSize = new FloatRange(1.5f, 3f);
        drops.StartColor = new Color(0.9f, 0.97f, 1f);
        drops.Gravity = new Vector3(0f, -90f, 0f);
        drops.ColorOverLife = ColorGradient.FadeOut(0.5f);
        var foam = Burst(o, "Foam", new Vector3(0f, 0.5f, 0f), 18, SplashSeconds);
        foam.Shape = EmissionShape.Sphere;
        foam.ShapeRadius = 4f;
        foam.StartSpeed = new FloatRange(10f, 18f);
        foam.StartLifetime = new FloatRange(0.5f, 0.9f);
        foam.StartSize = new FloatRange(3f, 5f);
        foam.StartColor = new Color(1f, 1f, 1f, 0.85f);
        foam.ColorOverLife = ColorGradient.FadeOut(0.3f);
        foam.SizeOverLife = FloatCurve.Linear(0.6f, 1.4f);
        return Hidden(o, SplashSeconds);
    });

    private static ParticleSystem Burst(SceneObject owner, string name, Vector3 at, int count, float seconds)
    {
        var fx = new SceneObject(name, owner.Transform).AddComponent<ParticleSystem>();
        fx.Transform.LocalPosition = at;
        fx.Loop = false;
        fx.Duration = seconds;
        fx.RateOverTime = 0f;
        fx.Bursts = [new ParticleBurst(0f, count)];
        fx.MaxParticles = count;
        return fx;
    }

    // Waits hidden in its manager's pool; shown, it plays and hides itself again.
    private static Transform Hidden(SceneObject o, float seconds)
    {
        var life = o.AddComponent<DestroyObj>();
        life.lifeTime = seconds;
        life.isDisable = true;
        o.SetActive(false);
        return o.Transform;
    }
}
