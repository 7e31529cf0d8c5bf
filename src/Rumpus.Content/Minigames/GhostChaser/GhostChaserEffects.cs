/*
 * Sets up the object pool that supplies the arena's slam dust. The map builder calls Pool while
 * building a map, which registers a prefab whose factory runs Smoke; Smoke builds a particle
 * system and hands it to the SmokeGroundEffect on the same object.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>The arena's effect pool: the puff of dust a monster's slam raises, pooled under "SmokeEffect".</summary>
public static class GhostChaserEffects
{
    public const int SmokePoolSize = 4;

    public static Zorvik_ObjectPooler Pool(Transform parent)
    {
        var pooler = new SceneObject("ObjectPooler", parent).AddComponent<Zorvik_ObjectPooler>();
        pooler.pools.Add(new Zorvik_ObjectPooler.pool
        {
            tag = GhostChaser_BossManager.SmokePool,
            size = SmokePoolSize,
            prefab = new Prefab<Transform>("SmokeEffect", () => Smoke().Transform),
        });
        return pooler;
    }

    /// <summary>A ring of soft grey puffs rolling out along the floor and rising, with a few bright chips.</summary>
    public static SmokeGroundEffect Smoke()
    {
        var obj = new SceneObject("SmokeEffect");
        var fx = obj.AddComponent<ParticleSystem>();
        // With PlayOnEnable off and no looping, enabling an instance raises no dust by itself; the
        // burst waits until something plays the system.
        fx.PlayOnEnable = false;
        fx.Loop = false;
        fx.Duration = 1f;
        fx.RateOverTime = 0f;
        // The rate above is zero, so the whole puff is this one burst at time 0; raising its count
        // needs MaxParticles raised too.
        fx.Bursts = [new ParticleBurst(0f, 26)];
        fx.MaxParticles = 26;
        fx.Shape = EmissionShape.Sphere;
        fx.ShapeRadius = 5f;
        fx.StartSpeed = new FloatRange(18f, 34f);
        fx.StartLifetime = new FloatRange(0.5f, 0.9f);
        fx.StartSize = new FloatRange(6f, 11f);
        fx.StartColor = new Color(0.92f, 0.9f, 0.95f, 0.9f);
        fx.StartColorB = new Color(0.75f, 0.72f, 0.8f, 0.8f);
        // This gravity points up, so the puffs rise while the drag brakes their outward rush.
        fx.Gravity = new Vector3(0f, 14f, 0f);
        fx.Drag = 3.5f;
        fx.ColorOverLife = ColorGradient.FadeOut(0.3f);
        fx.SizeOverLife = FloatCurve.Linear(0.7f, 1.4f);
        fx.SimulationSpace = SimulationSpace.World;
        var smoke = obj.AddComponent<SmokeGroundEffect>();
        smoke.particleSmoke = fx;
        return smoke;
    }
}
