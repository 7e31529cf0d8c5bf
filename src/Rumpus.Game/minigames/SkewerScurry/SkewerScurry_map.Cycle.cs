using Rumpus.Engine;

namespace Rumpus.Game;

public sealed partial class SkewerScurry_map
{
    private enum CyclePhase { Stopped, Readying, Hiding, Firing }

    private CyclePhase _phase;
    private float _hideLeft;
    private Action? _onGroupReady;

    /// <summary>Whether the group cycle runs.</summary>
    public bool IsCycleRunning => _phase != CyclePhase.Stopped;

    /// <summary>The group chosen last, or null before the first.</summary>
    public SkewerScurry_TrapManager? CurrentGroup =>
        (uint)indexLastTrapsManagerActive < (uint)trapsManager.Length ? trapsManager[indexLastTrapsManagerActive] : null;

    /// <summary>Stops the group cycle; skewers already moving finish their move.</summary>
    public void EndTraps() => _phase = CyclePhase.Stopped;

    private void StartCycle()
    {
        _onGroupReady ??= () => isReadyTrap = true;
        ChooseGroup();
    }

    // Steps of the cycle run with the physics, as the skewers move: a wait ends on the step it is met.
    public override void FixedUpdate()
    {
        switch (_phase)
        {
            case CyclePhase.Readying:
                if (!isReadyTrap) return;
                _phase = CyclePhase.Hiding;
                _hideLeft = TIME_HIDE;
                return;
            case CyclePhase.Hiding:
                _hideLeft -= World.Clock.FixedDeltaTime;
                if (_hideLeft > 0f) return;
                isShake = false;
                // Out of time: this group wound up but never fires, and the cycle ends.
                if (!HasTimeLeft)
                {
                    EndTraps();
                    return;
                }
                CurrentGroup!.ActiveTraps();
                sound_Shot?.PlaySound();
                _phase = CyclePhase.Firing;
                return;
            case CyclePhase.Firing:
                if (CurrentGroup!.isDone) ChooseGroup();
                return;
        }
    }

    private void ChooseGroup()
    {
        indexLastTrapsManagerActive = randomIndexNoLoop(trapsManager.Length);
        isReadyTrap = false;
        isActive = true;
        _phase = CyclePhase.Readying;
        CurrentGroup!.ReadyTrap(_onGroupReady!);
    }
}
