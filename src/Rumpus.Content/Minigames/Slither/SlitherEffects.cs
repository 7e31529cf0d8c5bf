using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.Slither;

/// <summary>
/// The bursts the manager pools: the smash (a flat ring of dust and a pop of stars where a runner
/// is flattened) and the drop (sweets-coloured sparks flying up over the middle of a freed trail).
/// Each hides itself again when done.
/// </summary>
public static class SlitherEffects
{
    /// <summary>As long as a burst lasts.</summary>
    public const float Seconds = 1f;

    private static readonly Color[] Sweets =
    [
        Color.FromBytes(255, 244, 214), Color.FromBytes(255, 120, 160), Color.FromBytes(120, 200, 255), Color.FromBytes(255, 220, 80),
    ];

    public static Prefab<Transform> Smash() => new("EffectSmash", () =>
    {
        var o = new SceneObject("EffectSmash");
        var dust = BurstEffect.Create("Dust", o.Transform, new Vector3(0f, 1f, 0f), 22, true, EmissionShape.Cone, 2f,
            new FloatRange(24f, 40f), new FloatRange(0.35f, 0.6f), new FloatRange(3f, 5.5f));
        dust.ConeAngle = 88f;
        dust.StartColor = new Color(0.95f, 0.93f, 0.9f, 0.9f);
        dust.Drag = 4f;
        dust.ColorOverLife = ColorGradient.FadeOut(0.3f);
        dust.SizeOverLife = FloatCurve.Linear(0.7f, 1.5f);
        var stars = BurstEffect.Create("Stars", o.Transform, new Vector3(0f, 5f, 0f), 12, true, EmissionShape.Sphere, 1f,
            new FloatRange(18f, 30f), new FloatRange(0.3f, 0.5f), new FloatRange(1.4f, 2.4f));
        stars.StartColor = new Color(1f, 0.9f, 0.3f);
        stars.Additive = true;
        stars.ColorOverLife = ColorGradient.FadeOut(0.3f);
        return Finish(o);
    });

    public static Prefab<Transform> Drop() => new("EffectDrop", () =>
    {
        var o = new SceneObject("EffectDrop");
        var sparks = BurstEffect.Create("Sparks", o.Transform, new Vector3(0f, 2f, 0f), 30, true, EmissionShape.Sphere, 12f,
            new FloatRange(16f, 34f), new FloatRange(0.5f, 0.9f), new FloatRange(1.6f, 2.8f));
        sparks.StartPalette = Sweets;
        sparks.Gravity = new Vector3(0f, -60f, 0f);
        sparks.ColorOverLife = ColorGradient.FadeOut(0.4f);
        return Finish(o);
    });

    private static Transform Finish(SceneObject o)
    {
        var life = o.AddComponent<DestroyObj>();
        life.lifeTime = Seconds;
        life.isDisable = true;
        o.SetActive(false);
        return o.Transform;
    }
}
