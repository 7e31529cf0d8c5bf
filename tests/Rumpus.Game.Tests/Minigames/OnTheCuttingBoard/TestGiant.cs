/*
 * Makes a giant from bare transforms for the boss to drive. Create joins two arms, a rig, an
 * animator, one IK chain per hand and the reference component through which the boss finds them,
 * and Model wraps Create as a prefab. Giants share one animator controller, whose arm layers wait
 * for triggers and answer with events from their clips.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Game.Tests.Minigames.OnTheCuttingBoard;

/// <summary>
/// A stick giant for the boss: two arm chains, a body layer and one layer per arm whose raise
/// clip ends by reporting the raise done, and a wind-up clip for the animation-driven slap.
/// </summary>
internal static class TestGiant
{
    /// <summary>
    /// Both the length of the raise clip and the time of its event, so the event comes at the
    /// clip's end. LoadingSeconds does the same for the wind-up.
    /// </summary>
    public const float HandUpSeconds = 0.5f;
    public const float LoadingSeconds = 0.4f;
    /// <summary>
    /// Built once and shared by the giants of all skins, so a change made to it in one test would
    /// reach the others.
    /// </summary>
    public static readonly AnimatorController Controller = Build();

    public static Prefab<OnTheCuttingBoard_RefBoss> Model(Game9_BossController.BossSkin look) => new("Giant" + look, () => Create(look));

    public static OnTheCuttingBoard_RefBoss Create(Game9_BossController.BossSkin look)
    {
        var root = new SceneObject("Giant" + look);
        var left = Arm(root.Transform, "L", -0.3f);
        var right = Arm(root.Transform, "R", 0.3f);
        var rig = root.AddComponent<Rig>();
        // The arms have to exist by now, because the rig takes in what hangs below the root. The
        // clips then find the bones by name, such as L_Arm.
        rig.AddHierarchy(root.Transform);
        var animator = root.AddComponent<Animator>();
        animator.Rig = rig;
        animator.Controller = Controller;
        var interactions = root.AddComponent<InteractionSystem>();
        // Left first, then right. Index 0 and 1 match the hand numbers that Build gives to the arm
        // layers.
        var chains = new[] { Chain(root, left), Chain(root, right) };
        interactions.SetChain(IKEffector.LeftHand, chains[0]);
        interactions.SetChain(IKEffector.RightHand, chains[1]);
        var events = root.AddComponent<OnTheCuttingBoard_BossAnimEvent>();
        var reference = root.AddComponent<OnTheCuttingBoard_RefBoss>();
        reference.bossId = look;
        reference.fullBodyIK = chains;
        reference.interactionSys = interactions;
        reference.anim = animator;
        reference.animEvent = events;
        return reference;
    }

    private static Transform[] Arm(Transform root, string side, float x)
    {
        // Each joint hangs from the one before, so offsets add up: the hand ends at y 0.6 − 0.3 −
        // 0.3 = 0 and z 0.04. The returned order of upper, lower and hand is the one Chain reads
        // by index.
        var upper = new SceneObject(side + "_Arm", root).Transform;
        upper.LocalPosition = new Vector3(x, 0.6f, 0f);
        var lower = new SceneObject(side + "_ForeArm", upper).Transform;
        lower.LocalPosition = new Vector3(0f, -0.3f, 0.02f);
        var hand = new SceneObject(side + "_Hand", lower).Transform;
        hand.LocalPosition = new Vector3(0f, -0.3f, 0.02f);
        return [upper, lower, hand];
    }

    private static TwoBoneIK Chain(SceneObject root, Transform[] arm)
    {
        var ik = root.AddComponent<TwoBoneIK>();
        ik.Upper = arm[0];
        ik.Lower = arm[1];
        ik.End = arm[2];
        return ik;
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("TestGiant");
        var body = c.AddLayer("Body");
        // States without a clip move no bones. They exist so that the boss can be in a state of
        // that name.
        body.AddState("Idle", null);
        body.AddState(Game9_BossController.SpawnState, null);
        ArmLayer(c.AddLayer("LeftArm"), "L", "HandUpLeft", "EndHandUpLeft", "handLeftLoading", 0);
        ArmLayer(c.AddLayer("RightArm"), "R", "HandUpRight", "EndHandUpRight", "handRightLoading", 1);
        return c;
    }

    private static void ArmLayer(AnimatorLayer layer, string side, string up, string down, string loading, int hand)
    {
        var rest = layer.AddState("Rest", null);
        layer.AddState(Game9_BossController.SpawnState, null);
        var raise = layer.AddState("HandUp", new Clip("HandUp" + side, HandUpSeconds, false,
            (p, t) => p.Rotate(side + "_Arm", -160f * t, 0f, 0f), new ClipEvent("OnEndHandUp_Anim", HandUpSeconds)));
        var lower = layer.AddState("HandDown", null);
        // The wind-up event carries the hand number, 0 for left and 1 for right, while the event
        // of the raise carries none.
        var windUp = layer.AddState("Loading", new Clip("Loading" + side, LoadingSeconds, false,
            (p, t) => p.Rotate(side + "_Arm", -120f * t, 0f, 0f), new ClipEvent(CuttingOnTheBoard_AnimEventBoss.EndLoadingEvent, LoadingSeconds, hand)));
        // Reached from any state, itself included, so a second trigger restarts a raise that is
        // still playing. The other two triggers behave alike.
        layer.AddAnyStateTransition(raise, 0.1f).When(AnimatorCondition.Trigger(Animator.ParameterId(up))).AllowSelf();
        layer.AddAnyStateTransition(lower, 0.1f).When(AnimatorCondition.Trigger(Animator.ParameterId(down))).AllowSelf();
        layer.AddAnyStateTransition(windUp, 0.1f).When(AnimatorCondition.Trigger(Animator.ParameterId(loading))).AllowSelf();
        // Only the lowering leads back to rest by itself. Raise and wind-up have no way out of
        // their own, so they hold until another trigger comes.
        lower.AddTransition(rest, 0.1f).AfterExitTime(1f);
    }
}
