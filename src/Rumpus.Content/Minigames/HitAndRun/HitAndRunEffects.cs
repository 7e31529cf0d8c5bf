using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>A boat's effects: the mine's explosion, the balloon's shreds and the wind burst behind the player's boat.</summary>
internal static class HitAndRunEffects
{
    private static readonly Color Fire = Color.FromBytes(255, 170, 40), Smoke = Color.FromBytes(90, 86, 92), Spray = Color.FromBytes(220, 240, 255);

    /// <summary>A fireball, a column of smoke and a spray of water, each thrown once whenever the object is shown.</summary>
    public static SceneObject Explosion(Transform boat, Vector3 at)
    {
        var holder = new SceneObject("obj_EffectExplode", boat);
        holder.Transform.LocalPosition = at;
        var fire = BurstEffect.Create("Fireball", holder.Transform, Vector3.Zero, 36, true, EmissionShape.Sphere, 2.5f,
            new FloatRange(14f, 30f), new FloatRange(0.35f, 0.65f), new FloatRange(3.5f, 7f));
        fire.StartColor = Fire;
        fire.StartColorB = Color.FromBytes(255, 90, 30);
        fire.ColorOverLife = ColorGradient.FadeOut(0.5f);
        fire.SizeOverLife = FloatCurve.Linear(1f, 0.4f);
        fire.Drag = 4f;
        fire.Additive = true;
        var smoke = BurstEffect.Create("Smoke", holder.Transform, Vector3.Zero, 14, true, EmissionShape.Sphere, 3f,
            new FloatRange(4f, 10f), new FloatRange(0.9f, 1.5f), new FloatRange(5f, 9f));
        smoke.StartColor = Smoke;
        smoke.Gravity = new Vector3(0f, 12f, 0f);
        smoke.ColorOverLife = ColorGradient.FadeOut(0.6f);
        smoke.SizeOverLife = FloatCurve.Linear(0.7f, 1.4f);
        var spray = BurstEffect.Create("Spray", holder.Transform, new Vector3(0f, -8f, 0f), 24, true, EmissionShape.Cone, 4f,
            new FloatRange(25f, 45f), new FloatRange(0.6f, 1f), new FloatRange(1.2f, 2.4f));
        spray.ConeAngle = 30f;
        spray.StartColor = Spray;
        spray.Gravity = new Vector3(0f, -90f, 0f);
        spray.SizeOverLife = FloatCurve.Linear(1f, 0.5f);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>Scraps of rubber in the balloon's colour, played where it burst.</summary>
    public static ParticleSystem Pop(Transform boat, Color color)
    {
        var pop = BurstEffect.Create("effect_Pop", boat, Vector3.Zero, 18, false, EmissionShape.Sphere, 2f,
            new FloatRange(12f, 24f), new FloatRange(0.45f, 0.8f), new FloatRange(0.9f, 1.6f));
        pop.Sprite = ParticleSprite.Square;
        pop.StartColor = color;
        pop.StartColorB = Color.Lerp(color, Color.White, 0.4f);
        pop.AngularVelocity = new FloatRange(-12f, 12f);
        pop.Gravity = new Vector3(0f, -50f, 0f);
        pop.ColorOverLife = ColorGradient.FadeOut(0.4f);
        return pop;
    }

    /// <summary>White streaks blown back off the stern.</summary>
    public static ParticleSystem Wind(Transform boat, Vector3 at)
    {
        var wind = BurstEffect.Create("particleSystem_Wind", boat, at, 40, false, EmissionShape.Cone, 4f,
            new FloatRange(35f, 60f), new FloatRange(0.3f, 0.55f), new FloatRange(1f, 2f));
        // The cone's axis (local +Y) turned to point back along +z.
        wind.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        wind.ConeAngle = 18f;
        wind.Aspect = 3f;
        wind.StartColor = Color.White;
        wind.ColorOverLife = ColorGradient.FadeOut(0.6f);
        wind.SizeOverLife = FloatCurve.Linear(1f, 0.3f);
        wind.Additive = true;
        return wind;
    }
}
