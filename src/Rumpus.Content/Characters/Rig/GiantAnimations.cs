using Rumpus.Engine.Animation;

namespace Rumpus.Content.Characters;

/// <summary>
/// Controllers for the bosses on a <see cref="GiantRig"/>. Every trigger is an any-state
/// transition that may restart its state, so a trigger never waits around to cut a later clip short.
/// </summary>
public static class GiantAnimations
{
    // Chasing monster: trigger names its boss code sets; events its clips raise.
    public const string TriggerIdle = "IsIdle";
    public const string TriggerChase = "IsChase";
    public const string TriggerHit = "IsHit";
    public const string TriggerScream = "IsScream";
    public const string TriggerTaken = "IsTaken";
    /// <summary>Float multiplying the strike's speed.</summary>
    public const string ParamSpdAttack = "F_SpdAttack";

    public const string Idle = "Idle";
    public const string Chase = "Chase";
    public const string Hit = "Hit";
    public const string Scream = "Scream";
    public const string Taken = "Taken";
    public const string Spawn = "Spawn";

    // Slamming giant: one layer per arm over the body layer.
    public const int BodyLayer = 0;
    public const int LeftArmLayer = 1;
    public const int RightArmLayer = 2;
    public const string Rest = "Rest";
    public const string HandUp = "HandUp";
    public const string HandDown = "HandDown";
    public const string TriggerHandUpLeft = "HandUpLeft";
    public const string TriggerHandUpRight = "HandUpRight";
    public const string TriggerEndHandUpLeft = "EndHandUpLeft";
    public const string TriggerEndHandUpRight = "EndHandUpRight";

    /// <summary>
    /// The chasing monster: Spawn (walk-in pose, then Idle), Idle, Chase, Hit (events "OnHit" at the
    /// strike, "OnEndHit" when it stops being live, "OnEndAnimHit" at its end; then Chase), Scream
    /// ("OnEndScream" at its end; then Idle) and Taken, on the triggers above.
    /// </summary>
    public static AnimatorController CreateChaserController()
    {
        var c = new AnimatorController("GiantChaser").WithFloat(Animator.ParameterId(ParamSpdAttack), 1f);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState(Idle, GiantClips.Idle());
        var chase = layer.AddState(Chase, GiantClips.Chase());
        var hit = layer.AddState(Hit, GiantClips.Hit()).WithSpeed(1f, Animator.ParameterId(ParamSpdAttack));
        var scream = layer.AddState(Scream, GiantClips.Scream());
        var taken = layer.AddState(Taken, GiantClips.Taken());
        var spawn = layer.AddState(Spawn, GiantClips.Spawn());
        layer.DefaultState = idle;

        Trigger(layer, TriggerTaken, taken, 0.1f);
        Trigger(layer, TriggerHit, hit, 0.1f);
        Trigger(layer, TriggerScream, scream, 0.2f);
        Trigger(layer, TriggerChase, chase, 0.25f);
        Trigger(layer, TriggerIdle, idle, 0.25f);
        hit.AddTransition(chase, 0.25f).AfterExitTime(1f);
        scream.AddTransition(idle, 0.3f).AfterExitTime(1f);
        spawn.AddTransition(idle, 0.3f).AfterExitTime(1f);
        return c;
    }

    /// <summary>
    /// The slamming giant: layer 0 "Body" (Spawn, whose ground pound raises "OnHit", then Idle),
    /// layers 1 "LeftArm" and 2 "RightArm" (Spawn and Rest leave the arm to the body; HandUp raises it
    /// and ends with "OnEndHandUp_Anim", the left one starting with "OnStartHandUpLeft_AnimEvent";
    /// HandDown lowers it back to Rest). Every layer has a "Spawn" state for the entrance.
    /// </summary>
    public static AnimatorController CreateSlamController()
    {
        var c = new AnimatorController("GiantSlam");
        var body = c.AddLayer("Body");
        var idle = body.AddState(Idle, GiantClips.Idle());
        var spawn = body.AddState(Spawn, GiantClips.Spawn());
        body.DefaultState = idle;
        spawn.AddTransition(idle, 0.4f).AfterExitTime(1f);

        ArmLayer(c.AddLayer("LeftArm"), left: true, TriggerHandUpLeft, TriggerEndHandUpLeft);
        ArmLayer(c.AddLayer("RightArm"), left: false, TriggerHandUpRight, TriggerEndHandUpRight);
        return c;
    }

    // Slapping giant (hands driven by animation events and tweened IK targets).
    public const string Loading = "Loading";
    public const string Slap = "Slap";
    public const string ToIdle = "ToIdle";
    public const string TriggerHandLeftLoading = "handLeftLoading";
    public const string TriggerHandLeftAttack = "handLeftAttack";
    public const string TriggerHandLeftToIdle = "handLeftToIdle";
    public const string TriggerHandRightLoading = "handRightLoading";
    public const string TriggerHandRightAttack = "handRightAttack";
    public const string TriggerHandRightToIdle = "handRightToIdle";

    /// <summary>
    /// The slapping giant, for the animation-driven hand driver: the slam giant's layers (so the slam
    /// cycle can drive it too) and per arm Rest → Loading (ends with "OnEndLoadingHand", argument 1
    /// for the right hand, 0 for the left) → Slap (held while the IK target moves the hand) → ToIdle → Rest.
    /// </summary>
    public static AnimatorController CreateSlapController()
    {
        var c = new AnimatorController("GiantSlap");
        var body = c.AddLayer("Body");
        var idle = body.AddState(Idle, GiantClips.Idle());
        var spawn = body.AddState(Spawn, GiantClips.Spawn());
        body.DefaultState = idle;
        spawn.AddTransition(idle, 0.4f).AfterExitTime(1f);
        var leftArm = c.AddLayer("LeftArm");
        SlapArmLayer(leftArm, ArmLayer(leftArm, left: true, TriggerHandUpLeft, TriggerEndHandUpLeft), left: true,
            TriggerHandLeftLoading, TriggerHandLeftAttack, TriggerHandLeftToIdle);
        var rightArm = c.AddLayer("RightArm");
        SlapArmLayer(rightArm, ArmLayer(rightArm, left: false, TriggerHandUpRight, TriggerEndHandUpRight), left: false,
            TriggerHandRightLoading, TriggerHandRightAttack, TriggerHandRightToIdle);
        return c;
    }

    private static void SlapArmLayer(AnimatorLayer layer, AnimatorState rest, bool left, string loading, string attack, string toIdle)
    {
        var load = layer.AddState(Loading, GiantClips.Loading(left));
        var slap = layer.AddState(Slap, GiantClips.Slap(left));
        var back = layer.AddState(ToIdle, GiantClips.HandDown(left));
        Trigger(layer, loading, load, 0.15f);
        Trigger(layer, attack, slap, 0.08f);
        Trigger(layer, toIdle, back, 0.15f);
        back.AddTransition(rest, 0.2f).AfterExitTime(1f);
    }

    // Rest, Spawn, HandUp and HandDown; returns Rest.
    private static AnimatorState ArmLayer(AnimatorLayer layer, bool left, string up, string down)
    {
        var rest = layer.AddState(Rest, null);
        // Without a clip the entrance arm pose comes from the body layer; the state only lets
        // "Spawn" be played on every layer at once.
        var spawn = layer.AddState(Spawn, null);
        var handUp = layer.AddState(HandUp, GiantClips.HandUp(left));
        var handDown = layer.AddState(HandDown, GiantClips.HandDown(left));
        layer.DefaultState = rest;
        spawn.AddTransition(rest, 0).AfterExitTime(1f);
        Trigger(layer, up, handUp, 0.15f);
        Trigger(layer, down, handDown, 0.1f);
        handDown.AddTransition(rest, 0.2f).AfterExitTime(1f);
        return rest;
    }

    private static void Trigger(AnimatorLayer layer, string trigger, AnimatorState state, float fade) =>
        layer.AddAnyStateTransition(state, fade).When(AnimatorCondition.Trigger(Animator.ParameterId(trigger))).AllowSelf();
}
