using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>
/// What a crush looks and feels like: a puff of dust where the rock struck, from the scene's pool,
/// and a shake of the camera when it happened near the player (hardest on the player itself).
/// </summary>
public sealed class SidestepSlopeImpacts : Behaviour
{
    public const string DustPool = "RockDust";
    /// <summary>Crushes this close to the player shake the camera, fading with distance.</summary>
    public const float FeltWithin = 120f;
    public const float ShakeSeconds = 0.35f, ShakeStrength = 2.2f;

    public Zorvik_ObjectPooler? pool;

    /// <summary>Bound to each rock's crushing trigger.</summary>
    public void Crush(SidestepSlope_Rock rock)
    {
        var at = rock.Transform.Position;
        pool?.SpawnFromPool(DustPool, at, Quaternion.Identity, Vector3.One);
        var player = GameManager.Exists && GameManager.ins!.minigameManager is { listChars.Count: > 0 } m ? m.listChars[0] : null;
        if (player is null) return;
        float near = 1f - Vector3.Distance(player.Transform.Position, at) / FeltWithin;
        if (near > 0f) CameraShake.Shake(ShakeSeconds, ShakeStrength * near);
    }
}
