using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>The attack hit box of a character's model: shown by the attack event, it hides itself after <see cref="lifeTime"/>.</summary>
public sealed class Collider_AttackChar : Behaviour
{
    public float lifeTime = 0.1f;
    public Character? charAttacker;

    // Each swing counts its own life: a timer of an earlier swing hides nothing.
    private int swing;

    private Action<int>? endSwing;

    public override void OnEnable() => Delay(lifeTime, endSwing ??= EndSwing, ++swing);

    private void EndSwing(int mine)
    {
        if (mine == swing) Object.SetActive(false);
    }

    public override void OnDisable() => swing++;

    public override void OnTriggerEnter(Collider other)
    {
        if (charAttacker is null) return;
        other.GetComponent<Character>()?.Enter_Damaged(charAttacker);
    }
}
