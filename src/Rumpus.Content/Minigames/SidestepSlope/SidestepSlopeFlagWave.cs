using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>Sways a flag's cloth about its pole, as if in a breeze off the slope.</summary>
public sealed class SidestepSlopeFlagWave : Behaviour
{
    public float degrees = 14f, cyclesPerSecond = 0.9f;

    public override void Update() =>
        Transform.LocalEulerAngles = new Vector3(0f, degrees * MathF.Sin(Time.GameTime * cyclesPerSecond * MathF.Tau), 0f);
}
