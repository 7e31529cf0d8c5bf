using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Characters;

/// <summary>The figure's particle effects: the booster trail and the burst of drops on a death.</summary>
internal static class FigureEffects
{
    /// <summary>A stream of puffs left behind the feet; hidden until the booster shows it and tints it.</summary>
    public static ParticleSystem TrailBooster(Transform rigRoot)
    {
        var fx = new SceneObject("TrailBooster", rigRoot).AddComponent<ParticleSystem>();
        fx.Transform.LocalPosition = new Vector3(0f, 1.2f, -1.5f);
        fx.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);   // cone axis backwards
        fx.RateOverTime = 40f;
        fx.MaxParticles = 60;
        fx.ConeAngle = 12f;
        fx.ShapeRadius = 1.2f;
        fx.StartSpeed = new FloatRange(4f, 8f);
        fx.StartLifetime = new FloatRange(0.35f, 0.6f);
        fx.StartSize = new FloatRange(1.6f, 2.6f);
        fx.ColorOverLife = ColorGradient.FadeOut(0.3f);
        fx.SizeOverLife = FloatCurve.Linear(1f, 0.2f);
        fx.SimulationSpace = SimulationSpace.World;
        fx.Additive = true;
        fx.Object.SetActive(false);
        return fx;
    }

    /// <summary>Drops flung up once each time the blood effect is shown.</summary>
    public static void BloodBurst(Transform effect)
    {
        var fx = BurstEffect.Create("Drops", effect, new Vector3(0f, 4f, 0f), 18, true, EmissionShape.Sphere, 1.5f,
            new FloatRange(12f, 22f), new FloatRange(0.5f, 0.9f), new FloatRange(0.8f, 1.5f));
        fx.StartColor = new Color(0.9f, 0.1f, 0.15f);
        fx.Gravity = new Vector3(0f, -60f, 0f);
        fx.SizeOverLife = FloatCurve.Linear(1f, 0.4f);
    }

    /// <summary>A ring of sparkles around the figure, played (in the wearer's colour) when its skin changes.</summary>
    public static ParticleSystem ChangeSkinBurst(Transform root)
    {
        var fx = BurstEffect.Create("effect_ChangeSkin", root, new Vector3(0f, 1f, 0f), 40, false, EmissionShape.Cone, 4f,
            new FloatRange(10f, 22f), new FloatRange(0.6f, 1.1f), new FloatRange(0.8f, 1.8f));
        fx.ConeAngle = 35f;
        fx.Gravity = new Vector3(0f, -20f, 0f);
        fx.ColorOverLife = ColorGradient.FadeOut(0.4f);
        fx.Additive = true;
        return fx;
    }
}
