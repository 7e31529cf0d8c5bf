/*
 * Exercises the rules by which an animator leaves one state for another: conditions, exit times,
 * triggers, any-state transitions and direct Play calls. Each test builds a controller, wraps it
 * in an AnimFixture, sets parameters by hashed id and steps frames of 1/60 s before reading the
 * current state name. The first state added to a layer is the one it starts in. Most fades here
 * have zero length, so a transition that fires shows its new state after a single step.
 */
using Rumpus.Engine.Animation;

namespace Rumpus.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    private static readonly int Flag = Animator.ParameterId("B_Flag");
    private static readonly int Amount = Animator.ParameterId("F_Amount");
    private static readonly int Go = Animator.ParameterId("T_Go");

    [Fact]
    public void Parameter_ids_are_fnv1a_of_the_name_and_stable()
    {
        // Literal numbers tie the ids to one fixed hash. The runtime's own string hash differs
        // from process to process and could not satisfy them. Ids are signed, so negative ones are
        // normal.
        Assert.Equal(422528293, Animator.ParameterId("F_Speed"));
        Assert.Equal(-241088128, Animator.ParameterId("T_Attack"));
        Assert.NotEqual(Animator.ParameterId("T_FrontHit"), Animator.ParameterId("T_BackHit"));
    }

    public enum Kind { BoolTrue, BoolFalse, FloatGreater, FloatLess, Trigger }

    /// <summary>
    /// Returns the transition along with the controller so that the caller can still attach
    /// conditions to it. It must do so before stepping, as the transition has none yet.
    /// </summary>
    private static (AnimatorController, AnimatorTransition) TwoStates()
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", AnimFixture.Hold("a", 0));
        var b = layer.AddState("B", AnimFixture.Hold("b", 90));
        return (c, a.AddTransition(b, 0));
    }

    [Theory]
    [InlineData(Kind.BoolTrue)]
    [InlineData(Kind.BoolFalse)]
    [InlineData(Kind.FloatGreater)]
    [InlineData(Kind.FloatLess)]
    [InlineData(Kind.Trigger)]
    public void A_transition_waits_for_its_condition(Kind kind)
    {
        var (controller, t) = TwoStates();
        t.When(kind switch
        {
            Kind.BoolTrue => AnimatorCondition.IsTrue(Flag),
            Kind.BoolFalse => AnimatorCondition.IsFalse(Flag),
            Kind.FloatGreater => AnimatorCondition.Greater(Amount, 0.5f),
            Kind.FloatLess => AnimatorCondition.Less(Amount, 0.5f),
            _ => AnimatorCondition.Trigger(Go),
        });
        var f = new AnimFixture(controller);
        var anim = f.Animator;
        // The flag must start out true here, because an unset bool reads as false and the
        // transition would fire before the waiting phase is checked.
        if (kind == Kind.BoolFalse) anim.SetBool(Flag, true);
        // Starts exactly on the threshold, since the comparison is strict: 0.5 is not less than
        // 0.5, while the 0.49 set later is. Left unset, the amount could already satisfy the
        // condition.
        if (kind == Kind.FloatLess) anim.SetFloat(Amount, 0.5f);
        if (kind == Kind.FloatGreater) anim.SetFloat(Amount, 0.5f); // equal is not greater

        f.Step(5);
        Assert.Equal("A", anim.CurrentStateName());

        switch (kind)
        {
            case Kind.BoolTrue: anim.SetBool(Flag, true); break;
            case Kind.BoolFalse: anim.SetBool(Flag, false); break;
            case Kind.FloatGreater: anim.SetFloat(Amount, 0.51f); break;
            case Kind.FloatLess: anim.SetFloat(Amount, 0.49f); break;
            case Kind.Trigger: anim.SetTrigger(Go); break;
        }
        // One frame is enough, because parameters are looked at on each step and the fade has no
        // length. The yaw check then shows that B's pose, not just its name, has taken over.
        f.Step(1);
        Assert.Equal("B", anim.CurrentStateName());
        Assert.Equal(90, f.ArmYaw, 2);
    }

    /// <summary>
    /// Exit time is a fraction of the clip, not seconds: 0.75 of a 2 s clip is 1.5 s, or 90 frames.
    /// The test looks at frame 88 and again at frame 91, leaving room for rounding on either side.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(1.0f, 1f, 1.0f)]
    [InlineData(0.75f, 2f, 1.5f)]
    public void An_exit_time_holds_the_transition_until_the_clip_has_played_that_far(float exitTime, float length, float seconds)
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        var a = layer.AddState("A", AnimFixture.Hold("a", 0, length, loop: false));
        var b = layer.AddState("B", AnimFixture.Hold("b", 90));
        a.AddTransition(b, 0).AfterExitTime(exitTime);
        var f = new AnimFixture(c);

        f.Step((int)MathF.Round(seconds * 60) - 2);
        Assert.Equal("A", f.Animator.CurrentStateName());
        f.Step(3);
        Assert.Equal("B", f.Animator.CurrentStateName());
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires()
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", AnimFixture.Hold("idle", 0));
        var attack = layer.AddState("Attack", AnimFixture.Hold("attack", 90, 0.5f, loop: false));
        idle.AddTransition(attack, 0).When(AnimatorCondition.Trigger(Go));
        // An exit time of 1 means the end of the 0.5 s clip, about 30 frames, so the 40 frames
        // stepped below are enough to get back to Idle.
        attack.AddTransition(idle, 0).AfterExitTime(1);
        var f = new AnimFixture(c);

        f.Animator.SetTrigger(Go);
        f.Step(1);
        Assert.Equal("Attack", f.Animator.CurrentStateName());
        Assert.False(f.Animator.IsTriggerSet(Go));

        f.Step(40);
        Assert.Equal("Idle", f.Animator.CurrentStateName());
        // Had the trigger stayed set, Idle would have gone straight back to Attack. Another 40
        // frames in Idle show that it was spent.
        f.Step(40);
        Assert.Equal("Idle", f.Animator.CurrentStateName());
    }

    [Fact]
    public void Any_state_transitions_restart_only_when_allowed_to()
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", AnimFixture.Hold("idle", 0));
        var hit = layer.AddState("Hit", AnimFixture.Hold("hit", 45, 1f, loop: false));
        var win = layer.AddState("Win", AnimFixture.Hold("win", 90));
        // AllowSelf lets the transition fire while Hit is already playing, which is what makes a
        // second trigger restart it.
        layer.AddAnyStateTransition(hit, 0).When(AnimatorCondition.Trigger(Go)).AllowSelf();
        // Has no AllowSelf on purpose of the check below: the flag stays true on every frame, and
        // restarting each time would hold Win at its beginning.
        layer.AddAnyStateTransition(win, 0).When(AnimatorCondition.IsTrue(Flag));
        var f = new AnimFixture(c);

        f.Animator.SetTrigger(Go);
        f.Step(30);
        Assert.Equal("Hit", f.Animator.CurrentStateName());
        // 30 frames of a 1 s clip are 0.5. After the second trigger a single frame leaves about
        // 0.017, under the 0.05 limit.
        Assert.Equal(0.5f, f.Animator.NormalizedTime(), 1);
        f.Animator.SetTrigger(Go);
        f.Step(1);
        Assert.True(f.Animator.NormalizedTime() < 0.05f, "a second hit restarts the hit");

        f.Animator.SetBool(Flag, true);
        f.Step(30);
        Assert.Equal("Win", f.Animator.CurrentStateName());
        Assert.Equal(0.5f, f.Animator.NormalizedTime(), 1); // a bool that stays true does not restart it
    }

    [Fact]
    public void Playing_an_unknown_state_changes_nothing()
    {
        var (controller, t) = TwoStates();
        // Puts the transition behind a trigger that is never set, so that staying in A depends on
        // the two calls below alone.
        t.When(AnimatorCondition.Trigger(Go));
        var f = new AnimFixture(controller);
        f.Animator.Play("Nowhere");
        f.Animator.CrossFade("B", 0.2f, layer: 3);
        f.Step(1);
        Assert.Equal("A", f.Animator.CurrentStateName());
        // The controller has just layer 0. Asking for layer 3 yields an empty name instead of an
        // exception.
        Assert.Equal("", f.Animator.CurrentStateName(3));
    }
}
