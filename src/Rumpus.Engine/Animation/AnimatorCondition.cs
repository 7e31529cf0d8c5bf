namespace Rumpus.Engine.Animation;

public enum ConditionKind { IsTrue, IsFalse, Greater, Less, Trigger }

/// <summary>One test a transition needs, on a parameter addressed by its <see cref="Animator.ParameterId"/>.</summary>
public readonly record struct AnimatorCondition(ConditionKind Kind, int ParameterId, float Threshold = 0)
{
    public static AnimatorCondition IsTrue(int id) => new(ConditionKind.IsTrue, id);
    public static AnimatorCondition IsFalse(int id) => new(ConditionKind.IsFalse, id);
    public static AnimatorCondition Greater(int id, float threshold) => new(ConditionKind.Greater, id, threshold);
    public static AnimatorCondition Less(int id, float threshold) => new(ConditionKind.Less, id, threshold);

    /// <summary>Holds while the trigger is set; taking the transition consumes it.</summary>
    public static AnimatorCondition Trigger(int id) => new(ConditionKind.Trigger, id);

    internal bool Holds(Animator a) => Kind switch
    {
        ConditionKind.IsTrue => a.GetBool(ParameterId),
        ConditionKind.IsFalse => !a.GetBool(ParameterId),
        ConditionKind.Greater => a.GetFloat(ParameterId) > Threshold,
        ConditionKind.Less => a.GetFloat(ParameterId) < Threshold,
        ConditionKind.Trigger => a.IsTriggerSet(ParameterId),
        _ => false,
    };
}
