using Rumpus.Engine;

namespace Rumpus.Content.UI;

/// <summary>
/// Keeps a 3D object shown exactly while this UI object is: a card on the canvas and the model it
/// presents appear and go together, though one lives on the canvas and the other in the world.
/// </summary>
public sealed class ActiveLink : Behaviour
{
    public SceneObject? linked;

    public override void OnEnable() => linked?.SetActive(true);

    public override void OnDisable()
    {
        if (linked.IsAlive()) linked!.SetActive(false);
    }
}
