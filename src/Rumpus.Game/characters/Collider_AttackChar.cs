using System.Collections;
using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>The attack hit box of a character's model: shown by the attack event, it hides itself after <see cref="lifeTime"/>.</summary>
public sealed class Collider_AttackChar : Behaviour
{
    public float lifeTime = 0.1f;
    public Character? charAttacker;

    public override void OnEnable() => StartRoutine(HideLater());

    // A routine rather than a delayed task: hiding early stops it, so a new swing gets its full life.
    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(lifeTime);
        Object.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (charAttacker is null) return;
        other.GetComponent<Character>()?.Enter_Damaged(charAttacker);
    }
}
