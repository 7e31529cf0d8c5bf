/*
 * Exercises when an animator raises clip events and how it mixes the poses of fading or layered
 * clips. WithClip builds the smallest controller, one layer with one state "S", and an AnimFixture
 * supplies the rig, the animator, the world and a recorder of the events that fired. The event
 * tests that need a chosen frame length call Evaluate(dt) on the animator directly, while the
 * others go through Step, which runs whole world frames of 1/60 s. Expected counts follow from
 * comparing the time played with the event times inside the clip.
 */
using System.Numerics;
using Rumpus.Engine.Animation;

namespace Rumpus.Engine.Tests.Animation;

public class AnimationEventTests
{
    private static AnimFixture WithClip(Clip clip)
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("S", clip);
        return new AnimFixture(c);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void Looping_events_fire_once_per_pass_in_the_frame_that_crosses_them(float dt)
    {
        // Events sit on both edges of the loop as well as inside it. At a wrap, End of the old
        // pass and Start of the new one fall on the same moment, and neither may be lost or
        // doubled.
        var clip = AnimFixture.Hold("loop", 0, 1f, loop: true,
            new ClipEvent("Start", 0f), new ClipEvent("Hit", 0.3f), new ClipEvent("End", 1f));
        var f = WithClip(clip);
        var fired = new List<(string Name, float Time)>();
        float now = 0;
        f.Events.Fired.Clear();
        // With dt = 0.5 this gives 5 frames, or 2.5 s, which still passes the last Hit at 2.3 s
        // and the second End at 2 s.
        int frames = (int)MathF.Floor(2.95f / dt); // stops short of 3 s, where a pass ends and the next begins
        for (int i = 0; i < frames; i++)
        {
            int before = f.Events.Fired.Count;
            f.Animator.Evaluate(dt);
            now += dt;
            // Entries added by this Evaluate get the time at the end of the frame, the earliest
            // moment a caller could notice them.
            for (int k = before; k < f.Events.Fired.Count; k++) fired.Add((f.Events.Fired[k].Name, now));
        }

        // Start at 0, 1, 2; Hit at 0.3, 1.3, 2.3; End at 1, 2.
        Assert.Equal(3, fired.Count(e => e.Name == "Start"));
        Assert.Equal(3, fired.Count(e => e.Name == "Hit"));
        Assert.Equal(2, fired.Count(e => e.Name == "End"));
        var hits = fired.Where(e => e.Name == "Hit").Select(e => e.Time).ToArray();
        for (int pass = 0; pass < 3; pass++)
        {
            float due = pass + 0.3f;
            // An event may be seen up to one frame late: with dt = 0.5 the Hit due at 0.3 is noted
            // at 0.5, inside 0.3 to 0.8. The 1e-4 absorbs float drift from summing dt.
            Assert.InRange(hits[pass], due - 1e-4f, due + dt + 1e-4f);
        }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    public void A_one_shot_clip_fires_its_events_once_and_again_when_replayed(float dt)
    {
        var clip = AnimFixture.Hold("once", 0, 0.6f, loop: false,
            new ClipEvent("AniEvent_ApplyDamage", 0.25f), new ClipEvent("AniEvent_EndAttack", 0.6f));
        var f = WithClip(clip);
        // Two seconds is over three times the 0.6 s clip, so a finished clip that kept firing its
        // last event would show up in the counts.
        for (int i = 0; i < (int)MathF.Round(2f / dt); i++) f.Animator.Evaluate(dt);
        Assert.Equal(1, f.Events.Count("AniEvent_ApplyDamage"));
        Assert.Equal(1, f.Events.Count("AniEvent_EndAttack"));

        // Playing the state that is already current starts it over. The recorder is not cleared,
        // so the counts go from 1 to 2.
        f.Animator.Play("S");
        for (int i = 0; i < (int)MathF.Round(2f / dt); i++) f.Animator.Evaluate(dt);
        Assert.Equal(2, f.Events.Count("AniEvent_ApplyDamage"));
        Assert.Equal(2, f.Events.Count("AniEvent_EndAttack"));
    }

    private sealed class ParentReceiver : Behaviour, IAnimationEventReceiver
    {
        public int Calls;
        public void OnAnimationEvent(string eventName) => Calls++;
    }

    private sealed class Throwing : Component, IAnimationEventReceiver
    {
        public void OnAnimationEvent(string eventName) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Events_reach_every_receiver_up_the_parent_chain_even_past_a_failing_one()
    {
        var clip = AnimFixture.Hold("e", 0, 1f, loop: false, new ClipEvent("Ping", 0.5f));
        var f = WithClip(clip);
        var parent = new SceneObject("Character");
        var receiver = parent.AddComponent<ParentReceiver>();
        // The thrower sits on the body itself, nearer than the parent's receiver, so its exception
        // must not end the walk up the chain.
        f.Body.AddComponent<Throwing>();
        f.Body.Transform.SetParent(parent.Transform);
        f.Step(1);

        f.Animator.Evaluate(0.6f);
        Assert.Equal(1, receiver.Calls);
        Assert.Equal(1, f.Events.Count("Ping"));
    }

    [Fact]
    public void During_a_cross_fade_the_outgoing_clip_still_raises_its_end_event()
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        var attack = layer.AddState("Attack", AnimFixture.Hold("attack", 90, 0.5f, loop: false, new ClipEvent("End", 0.5f)));
        var idle = layer.AddState("Idle", AnimFixture.Hold("idle", 0));
        // The fade starts at 0.8 * 0.5 = 0.4 s and lasts until 0.6 s, so End at 0.5 s falls while
        // Attack is already on its way out.
        attack.AddTransition(idle, 0.2f).AfterExitTime(0.8f);
        var f = new AnimFixture(c);

        f.Step(60);
        Assert.Equal("Idle", f.Animator.CurrentStateName());
        Assert.Equal(1, f.Events.Count("End"));
    }

    [Fact]
    public void Time_scale_zero_freezes_pose_state_and_events()
    {
        var clip = new Clip("spin", 1f, true, (pose, t) => pose.Rotate("Arm", 0, t * 180, 0), new ClipEvent("Tick", 0.5f));
        var f = WithClip(clip);
        // 15 frames are 0.25 s, half way to Tick. The 120 frozen frames would cross it twice if
        // the clock ran, and the last 30 reach 0.75 s, crossing it once.
        f.Step(15);
        var frozen = f.Arm.LocalRotation;
        f.World.Clock.TimeScale = 0;
        f.Step(120);
        Assert.Equal(frozen, f.Arm.LocalRotation);
        Assert.Equal(0, f.Events.Count("Tick"));
        f.World.Clock.TimeScale = 1;
        f.Step(30);
        Assert.Equal(1, f.Events.Count("Tick"));
        Assert.NotEqual(frozen, f.Arm.LocalRotation);
    }

    [Fact]
    public void A_cross_fade_half_way_poses_between_the_two_clips()
    {
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        layer.AddState("A", new Clip("a", 1, true, (p, _) => { p.Rotate("Arm", 0, 0, 0); p.Move("Arm", Vector3.Zero); }));
        layer.AddState("B", new Clip("b", 1, true, (p, _) => { p.Rotate("Arm", 0, 90, 0); p.Move("Arm", new Vector3(4, 0, 0)); }));
        var f = new AnimFixture(c);
        f.Step(2);

        f.Animator.CrossFade("B", 1f);
        // Half of the 1 s fade gives 90 / 2 = 45 degrees and 4 / 2 = 2 units. The 31 frames after
        // it make 61, one more than the fade needs.
        f.Step(30);
        Assert.True(f.Animator.IsInTransition());
        Assert.Equal(45, f.ArmYaw, 0);
        Assert.Equal(2f, f.Arm.LocalPosition.X, 1);
        f.Step(31);
        Assert.False(f.Animator.IsInTransition());
        Assert.Equal(90, f.ArmYaw, 2);
    }

    [Fact]
    public void A_higher_layer_overrides_only_the_bones_its_clip_poses_by_its_weight()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Body", new Clip("body", 1, true, (p, _) => { p.Rotate("Root", 0, 30, 0); p.Rotate("Arm", 0, 10, 0); }));
        // The wave clip poses just the Arm: 10 + (90 - 10) * 0.5 = 50. Root has no value on this
        // layer and keeps the base layer's 30.
        c.AddLayer("Arm", weight: 0.5f).AddState("Wave", AnimFixture.Hold("wave", 90));
        var f = new AnimFixture(c);
        f.Step(2);

        Assert.Equal(30, EulerMath.ToEuler(f.Rig.Bone("Root")!.LocalRotation).Y, 1);
        Assert.Equal(50, f.ArmYaw, 1);
    }
}
