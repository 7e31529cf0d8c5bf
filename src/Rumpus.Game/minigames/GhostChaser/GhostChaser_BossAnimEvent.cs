using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Game;

/// <summary>
/// Sits on a boss model beside its animator: names the model's skin, its deadly hand and its
/// animator parameters, and forwards the clips' timed events to the boss through four actions.
/// </summary>
public sealed class GhostChaser_BossAnimEvent : Behaviour, IAnimationEventReceiver
{
    public GhostChaser_BossManager.BossSkin bossSkin;
    public Collider? colHandAttack;
    public string idle = string.Empty;
    public string chase = string.Empty;
    public string hit = string.Empty;
    public string intro = string.Empty;
    public string spdAttack = string.Empty;
    public string taken = string.Empty;

    public Action? OnHit_AnimEvent;
    public Action? OnEndHit_AnimEvent;
    public Action? OnEndAnimHit_AnimEvent;
    public Action? OnEndScream_AnimEvent;

    /// <summary>The strike is live: the hand kills.</summary>
    public void OnHit() => OnHit_AnimEvent?.Invoke();

    /// <summary>The strike is over: the hand is harmless again.</summary>
    public void OnEndHit() => OnEndHit_AnimEvent?.Invoke();

    /// <summary>The strike animation has ended.</summary>
    public void OnEndAnimHit() => OnEndAnimHit_AnimEvent?.Invoke();

    /// <summary>The scream has ended.</summary>
    public void OnEndScream() => OnEndScream_AnimEvent?.Invoke();

    public void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case nameof(OnHit): OnHit(); break;
            case nameof(OnEndHit): OnEndHit(); break;
            case nameof(OnEndAnimHit): OnEndAnimHit(); break;
            case nameof(OnEndScream): OnEndScream(); break;
        }
    }
}
