using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>The board and the areas each of the giant's hands strikes.</summary>
public sealed class OnTheCuttingBoard_Map : Behaviour
{
    public List<OnTheCuttingBoard_AttackArea> areasAttackRight = new();
    public List<OnTheCuttingBoard_AttackArea> areasAttackLeft = new();
    /// <summary>Its position and local scale give the box whose top face the bots roam.</summary>
    public Transform? Board;
}
