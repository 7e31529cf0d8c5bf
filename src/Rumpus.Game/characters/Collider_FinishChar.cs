/*
 * Hands entering characters to Enter_Finish, which ignores dead or already finished ones.
 */
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>A finish line.</summary>
public sealed class Collider_FinishChar : Behaviour
{
    public override void OnTriggerEnter(Collider other) => other.GetComponent<Character>()?.Enter_Finish();
}
