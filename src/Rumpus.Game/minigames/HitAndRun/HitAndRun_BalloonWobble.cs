using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>
/// The raised balloon's squash and stretch: the look of its skin (never its collider) breathes
/// around scale one, starting from rest at each <see cref="Restart"/>. Computed from the start
/// time, so it allocates nothing and reads the same at any frame rate.
/// </summary>
public sealed class HitAndRun_BalloonWobble : Behaviour
{
    /// <summary>What wobbles; this object when empty.</summary>
    public Transform? target;
    /// <summary>Largest stretch, as a share of the size.</summary>
    public float amount = 0.07f;
    /// <summary>Wobbles per second.</summary>
    public float frequency = 1.6f;

    private float _startTime;

    /// <summary>Plays from rest again.</summary>
    public void Restart()
    {
        _startTime = World.Clock.Time;
        Apply(0f);
    }

    public override void LateUpdate() => Apply(World.Clock.Time - _startTime);

    private void Apply(float t)
    {
        float s = amount * MathF.Sin(t * frequency * MathF.Tau);
        (target ?? Transform).LocalScale = new Vector3(1f + s, 1f - s, 1f + s);
    }
}
