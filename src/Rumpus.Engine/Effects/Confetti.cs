using System.Numerics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Effects;

/// <summary>
/// A win's confetti: bright paper bits burst from across the top of the main camera's view and
/// tumble down in front of it. Plays each time its object is switched on; the bits follow the
/// camera, so they stay in view while the camera swings to the win pose.
/// </summary>
public sealed class Confetti : Behaviour
{
    private static readonly Color[] Palette =
    {
        new(1f, 0.25f, 0.35f), new(1f, 0.8f, 0.1f), new(0.2f, 0.8f, 0.35f), new(0.2f, 0.6f, 1f),
        new(0.75f, 0.35f, 1f), new(1f, 0.5f, 0.1f), new(0.1f, 0.9f, 0.9f), new(1f, 0.45f, 0.8f),
    };

    /// <summary>How far in front of the camera the bits fall, in world units.</summary>
    public float Distance = 30f;

    private ParticleSystem? _particles;

    /// <summary>The paper bits (made on first use).</summary>
    public ParticleSystem Particles => _particles ??= GetComponent<ParticleSystem>() ?? Configure(Object.AddComponent<ParticleSystem>());

    /// <summary>Sets a particle system up as confetti sized for a view <paramref name="viewHeight"/> units tall.</summary>
    public static ParticleSystem Configure(ParticleSystem ps, float viewHeight = 34f)
    {
        float bit = viewHeight * 0.022f;
        ps.PlayOnEnable = false;
        ps.Loop = false;
        ps.Duration = 1.5f;
        ps.MaxParticles = 260;
        ps.Bursts = new[] { new ParticleBurst(0f, 140) };
        ps.RateOverTime = 70f;
        ps.Shape = EmissionShape.Box;
        ps.StartLifetime = new FloatRange(2.6f, 3.6f);
        ps.StartSpeed = new FloatRange(viewHeight * 0.05f, viewHeight * 0.35f);
        ps.StartSize = new FloatRange(bit * 0.8f, bit * 1.3f);
        ps.Aspect = 0.6f;
        ps.StartRotation = new FloatRange(0f, 360f);
        ps.AngularVelocity = new FloatRange(-240f, 240f);
        ps.FlipSpeed = new FloatRange(0.8f, 2.2f);
        ps.StartPalette = Palette;
        ps.ColorOverLife = ColorGradient.FadeOut(0.1f);
        ps.Gravity = new Vector3(0f, -viewHeight * 0.45f, 0f);
        ps.Drag = 1.2f;
        ps.Sprite = ParticleSprite.Square;
        ps.SortByDepth = true;
        ps.SimulationSpace = SimulationSpace.Local;
        return ps;
    }

    public override void OnEnable()
    {
        Follow(sizeToView: true);
        Particles.Play();
    }

    public override void LateUpdate()
    {
        if (_particles is { IsAlive: true }) Follow(sizeToView: false);
    }

    /// <summary>Sits at the top of the camera's view, facing the way it looks.</summary>
    private void Follow(bool sizeToView)
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var view = camera.View;
        float height = 2f * Distance * MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        var t = camera.Transform;
        Transform.SetPositionAndRotation(t.Position + t.Forward * Distance + t.Up * (height * 0.55f), t.Rotation);
        if (!sizeToView) return;
        Configure(Particles, height);
        Particles.BoxSize = new Vector3(height * view.Aspect * 1.1f, 0.5f, height * 0.3f);
    }
}
