/*
 * Exercises the system that eases a limb onto an object, fires timed events on the way, holds at a
 * pause and lets go on resume. Reach builds the scene: StartInteraction picks a target for the
 * two-bone chain, and each world tick then raises the chain's weight and bends the arm. Tests
 * advance through Seconds and read three things: the chain's weight, the hand's position and the
 * list of touches. The remaining tests cover refusal, interruption, pose targets, messages and the
 * rig layer that sets weights.
 */
using System.Numerics;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Tests.Storage;
using Rumpus.Engine.Tweening;

namespace Rumpus.Engine.Tests.Animation;

public class InteractionSystemTests
{
    private const float Frame = 1f / 60f;

    // An arm hanging from a shoulder at 10 up (reach 9), a system driving it as the left hand, a
    // board point within reach carrying an interaction object with one pausing touch event.
    private sealed class Reach
    {
        public readonly World World = new(1);
        public readonly Transform Upper, Lower, End;
        public readonly TwoBoneIK Chain;
        public readonly InteractionSystem System;
        public readonly InteractionObject Point;
        /// <summary>
        /// Due at 0.5 s, the same as the point's reachTime, so the touch comes when the weight has
        /// just arrived at 1. The pause then holds the hand there until ResumeAll.
        /// </summary>
        public readonly InteractionEvent Touch = new() { time = 0.5f, pause = true };
        public readonly List<(float Weight, Vector3 Hand)> Touches = new();

        public Reach()
        {
            var body = new SceneObject("Giant");
            Upper = new SceneObject("L_Arm", body.Transform).Transform;
            Upper.Position = new Vector3(0, 10, 0);
            Lower = new SceneObject("L_ForeArm", Upper).Transform;
            Lower.LocalPosition = new Vector3(0, -5, 0);
            End = new SceneObject("L_Hand", Lower).Transform;
            // With the shoulder at y = 10 and bones of 5 and 4, the hanging hand rests at (0, 1,
            // 0), the position tests expect after letting go.
            End.LocalPosition = new Vector3(0, -4, 0);
            Chain = body.AddComponent<TwoBoneIK>();
            Chain.Upper = Upper;
            Chain.Lower = Lower;
            Chain.End = End;
            System = body.AddComponent<InteractionSystem>();
            System.SetChain(IKEffector.LeftHand, Chain);

            var point = new SceneObject("Area");
            // The offset from the shoulder is (5, -6, 2), a distance of about 8.06, so the arm
            // reaches it without being fully straight.
            point.Transform.Position = new Vector3(5, 4, 2);
            Point = point.AddComponent<InteractionObject>();
            Point.reachTime = 0.5f;
            Point.reachEase = Ease.Linear;
            Point.events.Add(Touch);
            // Reads weight and hand at the moment the event fires. The hand is therefore on the
            // point only if the arm has been bent before listeners are called in that tick.
            Touch.listeners += () => Touches.Add((Chain.Weight, End.Position));
            World.Tick(Frame);
        }

        /// <summary>
        /// Rounds to whole frames, so 0.25 s is 15 ticks.
        /// </summary>
        public void Seconds(float s)
        {
            for (int i = 0, n = (int)MathF.Round(s / Frame); i < n; i++)
            {
                // No animator here: the arm hangs again each frame before the chain bends it.
                Upper.LocalRotation = Quaternion.Identity;
                // Without this reset a partly weighted solve would start from the last solved pose
                // and creep further each frame than its weight says.
                Lower.LocalRotation = Quaternion.Identity;
                World.Tick(Frame);
            }
        }
    }

    [Fact]
    public void The_hand_eases_on_at_the_systems_speed_touches_once_holds_and_lets_go_when_resumed()
    {
        var r = new Reach();
        r.System.speed = 2f;
        r.System.resetToDefaultsSpeed = 4f;
        Assert.True(r.System.StartInteraction(IKEffector.LeftHand, r.Point, interrupt: false));

        r.Seconds(0.1f);
        // Speed scales the interaction's own clock: 0.1 s * 2 = 0.2 s of the 0.5 s reach, which is
        // 0.4 with linear easing.
        Assert.Equal(0.4f, r.Chain.Weight, 2);
        Assert.Empty(r.Touches);

        // In total 0.3 s * 2 = 0.6 s, past the touch at 0.5 s. The weight stops at exactly 1 and
        // does not overshoot.
        r.Seconds(0.2f);
        var (weight, hand) = Assert.Single(r.Touches);
        Assert.Equal(1f, weight);
        Assert.True(Vector3.Distance(hand, r.Point.Transform.Position) < 0.01f, $"hand at {hand}");

        r.Seconds(1f);
        Assert.True(r.System.IsPaused(IKEffector.LeftHand));
        Assert.Single(r.Touches);
        Assert.True(Vector3.Distance(r.End.Position, r.Point.Transform.Position) < 0.01f);

        r.System.ResumeAll();
        r.Seconds(0.1f);
        // Letting go takes weight off at resetToDefaultsSpeed: 1 - 4 * 0.1 = 0.6. After 0.2 s more
        // it would be below zero, so it ends at exactly 0 and the interaction is over.
        Assert.Equal(0.6f, r.Chain.Weight, 2);
        r.Seconds(0.2f);
        Assert.False(r.System.IsInInteraction(IKEffector.LeftHand));
        Assert.Equal(0f, r.Chain.Weight);
        Assert.True(Vector3.Distance(r.End.Position, new Vector3(0, 1, 0)) < 0.01f, "the arm hangs again");
        Assert.Single(r.Touches);
    }

    [Fact]
    public void A_stopped_clock_holds_the_limb_where_it_is_and_fires_nothing()
    {
        var r = new Reach();
        r.System.StartInteraction(IKEffector.LeftHand, r.Point, interrupt: false);
        // Stops half way through the reach, where both the weight and the pending touch could
        // still change.
        r.Seconds(0.25f);
        float weight = r.Chain.Weight;
        var hand = r.End.Position;
        r.World.Clock.TimeScale = 0f;
        // Nothing poses the arm again while the clock stands (the animator does not either).
        for (int i = 0; i < 60; i++) r.World.Tick(Frame);
        Assert.Equal(weight, r.Chain.Weight);
        Assert.Equal(hand, r.End.Position);
        Assert.Empty(r.Touches);
        r.World.Clock.TimeScale = 1f;
        // 0.25 + 0.3 = 0.55 s of running time, just past the touch at 0.5 s. The second spent
        // stopped is not counted.
        r.Seconds(0.3f);
        Assert.Single(r.Touches);
    }

    [Fact]
    public void A_busy_limb_refuses_a_new_object_unless_interrupted_and_then_eases_on_from_its_weight()
    {
        var r = new Reach();
        r.System.StartInteraction(IKEffector.LeftHand, r.Point, interrupt: false);
        r.Seconds(0.25f);
        var other = new SceneObject("Other").AddComponent<InteractionObject>();
        other.Transform.Position = new Vector3(-5, 5, 0);
        other.reachTime = 1f;
        other.reachEase = Ease.Linear;

        Assert.False(r.System.StartInteraction(IKEffector.LeftHand, other, interrupt: false));
        Assert.Same(r.Point, r.System.ObjectOf(IKEffector.LeftHand));
        float before = r.Chain.Weight;
        Assert.True(r.System.StartInteraction(IKEffector.LeftHand, other, interrupt: true));
        // The object has no InteractionTarget below it, so its own transform serves as the target.
        Assert.Same(other.Transform, r.Chain.Target);
        Assert.Equal(before, r.Chain.Weight);
        r.Seconds(0.5f);
        // The new reach covers just the remaining weight over its own 1 s: from about 0.5, half
        // way gives 0.5 + 0.5 * 0.5 = 0.75.
        Assert.Equal(before + (1f - before) * 0.5f, r.Chain.Weight, 1);
    }

    [Fact]
    public void The_limb_takes_its_own_pose_target_and_lays_its_end_along_it()
    {
        var r = new Reach();
        r.Chain.AlignEnd = true;
        var flat = EulerMath.FromEuler(90f, 0f, 0f);
        // Adds a pose target as a child of the point. Rotation is set in world space after
        // parenting, so it equals flat whatever the parent's rotation is.
        InteractionTarget Pose(string name, IKEffector effector, Vector3 local)
        {
            var t = new SceneObject(name, r.Point.Transform).AddComponent<InteractionTarget>();
            t.effector = effector;
            t.Transform.LocalPosition = local;
            t.Transform.Rotation = flat;
            return t;
        }
        // The right-hand pose and the destroyed left-hand pose both come before the usable one.
        // Taking the first child, or the first match without checking that it still exists, would
        // choose wrongly.
        Pose("RightPose", IKEffector.RightHand, new Vector3(-2, 0, 0));
        var gone = Pose("OldLeftPose", IKEffector.LeftHand, new Vector3(0, 0, -3));
        SceneObject.DestroyImmediate(gone.Object);
        var left = Pose("LeftPose", IKEffector.LeftHand, new Vector3(0, 1, 1));

        r.System.StartInteraction(IKEffector.LeftHand, r.Point, interrupt: false);
        Assert.Same(left.Transform, r.Chain.Target);
        r.Seconds(0.5f);
        Assert.True(Vector3.Distance(r.End.Position, left.Transform.Position) < 0.01f, $"hand at {r.End.Position}");
        // A quaternion and its negation are the same turn, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(r.End.Rotation, flat)) > 0.9999f);
    }

    [Fact]
    public void An_event_tells_its_listeners_and_the_receivers_of_its_messages_even_past_a_failing_listener()
    {
        using var log = new LogCapture();
        var r = new Reach();
        var boss = new SceneObject("Boss");
        var heard = boss.AddComponent<MessageLog>();
        // Added after the recording listener from Reach, so that one has already run when this
        // throws. The messages are sent later and must still go out.
        r.Touch.listeners += () => throw new InvalidOperationException("listener broke");
        r.Touch.messages.Add(new InteractionMessage { function = "OnEndAction", recipient = boss });
        // A message without a recipient must be passed over without disturbing the other one.
        r.Touch.messages.Add(new InteractionMessage { function = "Nobody", recipient = null });

        var start = new InteractionEvent { time = 0f };
        int starts = 0;
        start.listeners += () => starts++;
        r.Point.events.Insert(0, start);

        r.System.StartInteraction(IKEffector.LeftHand, r.Point, interrupt: false);
        // An event at time 0 fires within StartInteraction itself, before any tick, and does not
        // fire again on the first frame.
        Assert.Equal(1, starts);
        r.Seconds(0.6f);
        Assert.Equal(new[] { "OnEndAction" }, heard.Heard);
        Assert.Single(r.Touches);
        Assert.Equal(1, starts);
        // The failure is logged under the name of the object that owns the event, with the
        // exception's text.
        Assert.True(log.Has(LogLevel.Error, "Area", "listener broke"));
    }

    [Fact]
    public void A_limb_without_a_chain_is_refused_with_a_warning()
    {
        using var log = new LogCapture();
        var r = new Reach();
        // Reach registers a chain for the left hand alone. Even interrupt: true cannot start a
        // limb that has none.
        Assert.False(r.System.StartInteraction(IKEffector.RightFoot, r.Point, interrupt: true));
        Assert.False(r.System.IsInInteraction(IKEffector.RightFoot));
        Assert.True(log.Has(LogLevel.Warning, "Giant", "RightFoot"));
    }

    [Fact]
    public void A_rig_layer_hands_its_weight_to_every_chain()
    {
        var r = new Reach();
        var layer = r.Upper.Object.AddComponent<RigLayer>();
        // This chain has no bones assigned. It still receives the weight, and the tick must get
        // through it without failing.
        var second = r.Upper.Object.AddComponent<TwoBoneIK>();
        layer.constraints.Add(r.Chain);
        layer.constraints.Add(second);
        layer.weight = 0.25f;
        r.World.Tick(Frame);
        Assert.Equal(0.25f, r.Chain.Weight);
        Assert.Equal(0.25f, second.Weight);
    }

    private sealed class MessageLog : Behaviour, IInteractionMessageReceiver
    {
        public readonly List<string> Heard = new();
        public void OnInteractionMessage(string function) => Heard.Add(function);
    }
}
