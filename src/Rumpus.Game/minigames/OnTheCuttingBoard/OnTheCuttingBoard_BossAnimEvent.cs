/*
 * Turns named animation events into calls on the boss: OnAnimationEvent matches the name to a
 * forwarder, whose hook runs, and Game9_BossController.Awake assigns two of the hooks.
 */
using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Game;

/// <summary>
/// On the giant's model: the clips' animation events call its forwarders, each of which runs its
/// hook when one is set.
/// </summary>
public sealed class OnTheCuttingBoard_BossAnimEvent : Behaviour, IAnimationEventReceiver
{
    public Action? OnEndIdle;
    public Action? BeginHit;
    public Action? OnEndHit;
    /// <summary>
    /// The boss sets isDoneHandUp here, so the flag follows the clip's event, not a timer.
    /// </summary>
    public Action? OnEndHandUp;
    public Action? OnStartHandUpLeft;
    public Action? OnHitIntro;

    public void OnEndIdle_Anim() => OnEndIdle?.Invoke();
    public void BeginHit_Anim() => BeginHit?.Invoke();
    public void OnEndHit_Anim() => OnEndHit?.Invoke();
    public void OnEndHandUp_Anim() => OnEndHandUp?.Invoke();
    public void OnStartHandUpLeft_AnimEvent() => OnStartHandUpLeft?.Invoke();
    public void OnHit() => OnHitIntro?.Invoke();

    public void OnAnimationEvent(string eventName)
    {
        // The labels are the forwarders' own names, so renaming a method also changes the event
        // name it answers to; an unmatched name does nothing.
        switch (eventName)
        {
            case nameof(OnEndIdle_Anim): OnEndIdle_Anim(); break;
            case nameof(BeginHit_Anim): BeginHit_Anim(); break;
            case nameof(OnEndHit_Anim): OnEndHit_Anim(); break;
            case nameof(OnEndHandUp_Anim): OnEndHandUp_Anim(); break;
            case nameof(OnStartHandUpLeft_AnimEvent): OnStartHandUpLeft_AnimEvent(); break;
            case nameof(OnHit): OnHit(); break;
        }
    }
}
