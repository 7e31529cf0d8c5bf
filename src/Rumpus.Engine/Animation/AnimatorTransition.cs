namespace Rumpus.Engine.Animation;

/// <summary>
/// A move to <see cref="Destination"/>, taken when every condition holds and, with an exit time,
/// once the source state has played that far (normalized; 1 = the end of its first pass).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState destination, float duration)
    {
        Destination = destination;
        Duration = Math.Max(0, duration);
    }

    public AnimatorState Destination { get; }

    /// <summary>Cross-fade length in seconds; 0 cuts.</summary>
    public float Duration { get; set; }

    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; }

    /// <summary>For any-state transitions: may restart the state it leads to while already in it.</summary>
    public bool CanTransitionToSelf { get; set; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public AnimatorTransition When(AnimatorCondition condition)
    {
        _conditions.Add(condition);
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    internal bool CanTake(Animator animator, float sourceNormalizedTime)
    {
        if (HasExitTime && sourceNormalizedTime < ExitTime) return false;
        for (int i = 0; i < _conditions.Count; i++)
            if (!_conditions[i].Holds(animator)) return false;
        return true;
    }

    internal void ConsumeTriggers(Animator animator)
    {
        for (int i = 0; i < _conditions.Count; i++)
            if (_conditions[i].Kind == ConditionKind.Trigger) animator.ResetTrigger(_conditions[i].ParameterId);
    }
}
