using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>A checkpoint of a race; the manager numbers them.</summary>
public sealed class Collider_Checkpoint : Behaviour
{
    public int idCheckpoint;

    public override void OnTriggerEnter(Collider other)
    {
        var character = other.GetComponent<Character>();
        if (character is { isAlive: true }) character.Enter_Checkpoint(idCheckpoint);
    }
}
