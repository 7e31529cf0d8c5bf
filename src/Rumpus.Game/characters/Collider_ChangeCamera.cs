using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>A zone that moves the camera rig to another pose when the living player enters it.</summary>
public sealed class Collider_ChangeCamera : Behaviour
{
    public int idStateCamera;

    public override void OnTriggerEnter(Collider other)
    {
        var player = other.GetComponent<Player>();
        if (player is { isAlive: true }) player.Enter_ChangeCamera(idStateCamera);
    }
}
