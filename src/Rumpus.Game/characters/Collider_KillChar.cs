using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Game;

/// <summary>
/// A deadly volume. In body mode it kills characters that enter it (water and bombs at once,
/// other kinds only outside the protection after a rebirth); in attack mode it kills the owner of
/// an attack hit box that strikes it. <see cref="action"/> runs after every kill.
/// </summary>
public sealed class Collider_KillChar : Behaviour, IAnimationEventReceiver
{
    public ColliderKillChar colliderKillChar;
    public bool isGetComponent_Collider_AttackChar;
    public Action? action;
    public Collider? collider;

    public override void OnTriggerEnter(Collider other)
    {
        if (isGetComponent_Collider_AttackChar)
        {
            var box = other.GetComponent<Collider_AttackChar>();
            if (box?.charAttacker is { } striker && striker.timeUndying <= 0) Kill(striker);
            return;
        }
        var character = other.GetComponent<Character>();
        if (character is null) return;
        if (colliderKillChar is ColliderKillChar.Water or ColliderKillChar.Bomb || character.timeUndying < 0) Kill(character);
    }

    private void Kill(Character victim)
    {
        victim.Enter_Die(colliderKillChar);
        action?.Invoke();
    }

    public void AniEvent_EnableCollider()
    {
        if (collider != null) collider.Enabled = true;
    }

    public void AniEvent_DisableCollider()
    {
        if (collider != null) collider.Enabled = false;
    }

    public void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case nameof(AniEvent_EnableCollider): AniEvent_EnableCollider(); break;
            case nameof(AniEvent_DisableCollider): AniEvent_DisableCollider(); break;
        }
    }
}
