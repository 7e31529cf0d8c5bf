using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>The balloon of a HitAndRun boat: a living character's swing bursts it.</summary>
public sealed class Collider_Balloon : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        var box = other.GetComponent<Collider_AttackChar>();
        if (box?.charAttacker is { isAlive: true } striker) striker.Enter_Balloon();
    }
}
