using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>
/// The giant's models, one per look: a hunched body 1 unit tall (the boss scales it by
/// <see cref="Game9_BossController.ModelScale"/>) with long arms that reach across the board,
/// its animator, both arms' IK chains (each hand laid flat along its pose target) under a hand
/// interaction system, and the event forwarder. The hooded look also carries the animation-driven
/// slap, wired and resting.
/// </summary>
public static class OnTheCuttingBoardGiant
{
    private static readonly BoneLayout Layout = new(
        HipsHeight: 0.36f,
        SpineAt: new Vector3(0f, 0.12f, 0f),
        ChestAt: new Vector3(0f, 0.2f, 0.04f),
        HeadAt: new Vector3(0f, 0.2f, 0.06f),
        LeftShoulder: new Vector3(-0.2f, 0.08f, 0f),
        LeftArm: new Vector3(-0.1f, 0f, 0f),
        LeftForeArm: new Vector3(-0.04f, -0.48f, 0.02f),
        LeftHand: new Vector3(-0.02f, -0.46f, 0.04f),
        LeftLeg: new Vector3(-0.12f, -0.04f, 0f),
        LeftFoot: new Vector3(0f, -0.3f, 0.02f));

    /// <summary>Shoulder to wrist at scale 1.</summary>
    public static readonly float ArmReach = Layout.LeftForeArm.Length() + Layout.LeftHand.Length();

    /// <summary>From the wrist to the middle of the hand's print and half its thickness, at scale 1.</summary>
    public const float PalmReach = 0.125f, PalmHalfThickness = 0.0375f;

    private static readonly AnimatorController Slam = GiantAnimations.CreateSlamController();
    private static readonly AnimatorController Slap = GiantAnimations.CreateSlapController();

    /// <summary>The template of a look's model; <paramref name="tempo"/> speeds all its animations.</summary>
    public static Prefab<OnTheCuttingBoard_RefBoss> Model(Game9_BossController.BossSkin look, float tempo) => new("Giant_" + look, () => Create(look, tempo));

    public static OnTheCuttingBoard_RefBoss Create(Game9_BossController.BossSkin look, float tempo)
    {
        var root = new SceneObject("Giant_" + look);
        var rig = Layout.Build(root.Transform, "GiantModel");
        var animator = root.AddComponent<Animator>();
        animator.Rig = rig;
        animator.Controller = look == Game9_BossController.BossSkin.Faceless ? Slap : Slam;
        animator.Speed = tempo;
        OnTheCuttingBoardGiantLooks.Dress(rig, look);

        var left = Arm(rig, "L_", -1f);
        var right = Arm(rig, "R_", 1f);
        var interactions = root.AddComponent<InteractionSystem>();
        interactions.SetChain(IKEffector.LeftHand, left);
        interactions.SetChain(IKEffector.RightHand, right);
        var events = root.AddComponent<OnTheCuttingBoard_BossAnimEvent>();
        var model = root.AddComponent<OnTheCuttingBoard_RefBoss>();
        model.bossId = look;
        model.fullBodyIK = [left, right];
        model.interactionSys = interactions;
        model.anim = animator;
        model.animEvent = events;
        if (look == Game9_BossController.BossSkin.Faceless) WireSlap(root, rig, animator);
        return model;
    }

    // Elbows bow out and up, away from the body, as the hand comes down.
    private static TwoBoneIK Arm(Rig rig, string side, float sign)
    {
        var ik = rig.Object.AddComponent<TwoBoneIK>();
        ik.Upper = rig.Bone(side + "Arm");
        ik.Lower = rig.Bone(side + "ForeArm");
        ik.End = rig.Bone(side + "Hand");
        ik.AlignEnd = true;
        var pole = new SceneObject(side + "ElbowPole", rig.Transform).Transform;
        pole.LocalPosition = new Vector3(sign * 0.9f, 0.9f, -0.1f);
        ik.Pole = pole;
        return ik;
    }

    // The slap's own chains, targets and rest anchors: a layer at weight 0 until a slap starts.
    private static void WireSlap(SceneObject root, Rig rig, Animator animator)
    {
        var slap = root.AddComponent<CuttingOnTheBoard_AnimEventBoss>();
        slap.anim = animator;
        slap.rig1 = root.AddComponent<RigLayer>();
        slap.rig1.weight = 0f;
        slap.rigHandLeft = rig.Bone(CharacterBones.L_Hand);
        slap.rigHandRight = rig.Bone(CharacterBones.R_Hand);
        slap.targetLeft = Point(rig, "SlapTargetLeft", slap.rigHandLeft!);
        slap.targetRight = Point(rig, "SlapTargetRight", slap.rigHandRight!);
        slap.diemNeo_TayTrai = Point(rig, "RestLeft", slap.rigHandLeft!);
        slap.diemNeo_TayPhai = Point(rig, "RestRight", slap.rigHandRight!);
        slap.offSet_HandToFinger = PalmReach * Game9_BossController.ModelScale;
        foreach (var (side, target) in new[] { ("L_", slap.targetLeft), ("R_", slap.targetRight) })
        {
            var ik = rig.Object.AddComponent<TwoBoneIK>();
            ik.Upper = rig.Bone(side + "Arm");
            ik.Lower = rig.Bone(side + "ForeArm");
            ik.End = rig.Bone(side + "Hand");
            ik.Target = target;
            ik.Weight = 0f;
            slap.rig1.constraints.Add(ik);
        }
    }

    // A point where the hand rests in the bind pose, not a bone (the rig already holds its bones).
    private static Transform Point(Rig rig, string name, Transform hand)
    {
        var t = new SceneObject(name, rig.Transform).Transform;
        t.LocalPosition = rig.Transform.InverseTransformPoint(hand.Position);
        return t;
    }

    /// <summary>
    /// A hand's pose on an area, for a look: the wrist beside the print toward the giant, the palm
    /// flat on the board with the fingers pointing away from the giant (which faces −z). The hooded
    /// look lays its hands turned in a little, fingers spread toward the middle.
    /// </summary>
    public static Prefab<InteractionTarget> HandPose(IKEffector hand, Game9_BossController.BossSkin look) => new("HandPose_" + hand, () => CreateHandPose(hand, look));

    public static InteractionTarget CreateHandPose(IKEffector hand, Game9_BossController.BossSkin look)
    {
        var pose = new SceneObject("HandPose_" + hand).AddComponent<InteractionTarget>();
        pose.effector = hand;
        float scale = Game9_BossController.ModelScale;
        float turn = look == Game9_BossController.BossSkin.Faceless ? (hand == IKEffector.LeftHand ? -18f : 18f) : 0f;
        var rotation = EulerMath.FromEuler(0f, turn, 0f) * EulerMath.FromEuler(90f, 0f, 0f);
        pose.Transform.LocalRotation = rotation;
        // The wrist sits behind the print's middle, along the fingers' way back.
        var back = Vector3.Transform(new Vector3(0f, PalmReach * scale, 0f), rotation);
        pose.Transform.LocalPosition = new Vector3(back.X, PalmHalfThickness * scale, back.Z);
        return pose;
    }
}
