namespace Rumpus.Game;

/// <summary>The owner of a model, told about the attack animation's events.</summary>
public interface ICharacterAnimationEvents
{
    void AniEvent_ApplyDamage();
    void AniEvent_EndAttack();
}
