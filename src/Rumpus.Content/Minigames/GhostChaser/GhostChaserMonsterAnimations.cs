using Rumpus.Content.Characters;
using Rumpus.Engine.Animation;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>
/// The monsters' animator: the boss's triggers pick Idle, the locomotion (a run, slowing to a walk
/// and a stand as the monster slows), Hit, Scream and Taken; every trigger may restart its state.
/// </summary>
public static class GhostChaserMonsterAnimations
{
    public const string TriggerIdle = "IsIdle";
    public const string TriggerChase = "IsChase";
    public const string TriggerHit = "IsHit";
    public const string TriggerScream = "IsScream";
    public const string TriggerTaken = "IsTaken";
    public const string TriggerIntro = "IsIntro";
    /// <summary>Float multiplying the strike's speed.</summary>
    public const string ParamSpdAttack = "F_SpdAttack";
    /// <summary>The monster's ground speed in units per second, and its stride rate relative to a full run.</summary>
    public const string ParamMoveSpeed = "F_MoveSpeed", ParamStride = "F_Stride";

    public const string Idle = "Idle", Stand = "Stand", Walk = "Walk", Run = "Run", Hit = "Hit", Scream = "Scream", Taken = "Taken";

    /// <summary>Ground speeds (units per second) where the gait changes; each pair apart so it does not flicker.</summary>
    public const float RunAbove = 32f, WalkBelow = 26f, WalkAbove = 5f, StandBelow = 3f;

    public static AnimatorController Create()
    {
        int move = Animator.ParameterId(ParamMoveSpeed);
        var c = new AnimatorController("MonsterChaser")
            .WithFloat(Animator.ParameterId(ParamSpdAttack), 1f)
            .WithFloat(Animator.ParameterId(ParamStride), 1f);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState(Idle, GiantClips.Idle());
        var stand = layer.AddState(Stand, GiantClips.Idle());
        var walk = layer.AddState(Walk, GhostChaserMonsterClips.Walk()).WithSpeed(1f, Animator.ParameterId(ParamStride));
        var run = layer.AddState(Run, GiantClips.Chase()).WithSpeed(1f, Animator.ParameterId(ParamStride));
        var hit = layer.AddState(Hit, GhostChaserMonsterClips.Hit()).WithSpeed(1f, Animator.ParameterId(ParamSpdAttack));
        var scream = layer.AddState(Scream, GiantClips.Scream());
        var taken = layer.AddState(Taken, GiantClips.Taken());
        layer.DefaultState = idle;

        Trigger(layer, TriggerTaken, taken, 0.1f);
        Trigger(layer, TriggerHit, hit, 0.1f);
        Trigger(layer, TriggerScream, scream, 0.2f);
        Trigger(layer, TriggerChase, run, 0.25f);
        Trigger(layer, TriggerIdle, idle, 0.25f);
        run.AddTransition(walk, 0.3f).When(AnimatorCondition.Less(move, WalkBelow));
        walk.AddTransition(run, 0.3f).When(AnimatorCondition.Greater(move, RunAbove));
        walk.AddTransition(stand, 0.3f).When(AnimatorCondition.Less(move, StandBelow));
        stand.AddTransition(walk, 0.25f).When(AnimatorCondition.Greater(move, WalkAbove));
        hit.AddTransition(run, 0.25f).AfterExitTime(1f);
        scream.AddTransition(idle, 0.3f).AfterExitTime(1f);
        return c;
    }

    private static void Trigger(AnimatorLayer layer, string trigger, AnimatorState state, float fade) =>
        layer.AddAnyStateTransition(state, fade).When(AnimatorCondition.Trigger(Animator.ParameterId(trigger))).AllowSelf();
}
