using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using static Rumpus.Content.Characters.CharacterBones;

namespace Rumpus.Content.Characters;

/// <summary>
/// Where each bone sits on its parent, for one body shape. The character and the giant share the
/// hierarchy and the names, so one set of arm and IK code works on both.
/// </summary>
internal sealed record BoneLayout(
    float HipsHeight, Vector3 SpineAt, Vector3 ChestAt, Vector3 HeadAt,
    Vector3 LeftShoulder, Vector3 LeftArm, Vector3 LeftForeArm, Vector3 LeftHand,
    Vector3 LeftLeg, Vector3 LeftFoot)
{
    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>Makes the bones under a new "Model" object below <paramref name="parent"/> and returns the rig on it.</summary>
    public Rig Build(Transform? parent, string modelName)
    {
        var model = new SceneObject(modelName, parent);
        var hips = Bone(Hips, model.Transform, new Vector3(0, HipsHeight, 0));
        var spine = Bone(Spine, hips, SpineAt);
        var chest = Bone(Spine2, spine, ChestAt);
        Bone(Head, chest, HeadAt);
        Arm(chest, L_Shoulder, L_Arm, L_ForeArm, L_Hand, LeftShoulder, LeftArm, LeftForeArm, LeftHand);
        Arm(chest, R_Shoulder, R_Arm, R_ForeArm, R_Hand, Mirror(LeftShoulder), Mirror(LeftArm), Mirror(LeftForeArm), Mirror(LeftHand));
        Bone(L_Foot, Bone(L_Leg, hips, LeftLeg), LeftFoot);
        Bone(R_Foot, Bone(R_Leg, hips, Mirror(LeftLeg)), Mirror(LeftFoot));

        var rig = model.AddComponent<Rig>();
        rig.AddHierarchy(model.Transform);
        return rig;
    }

    private static void Arm(Transform chest, string shoulder, string arm, string foreArm, string hand,
        Vector3 shoulderAt, Vector3 armAt, Vector3 foreArmAt, Vector3 handAt)
    {
        var s = Bone(shoulder, chest, shoulderAt);
        Bone(hand, Bone(foreArm, Bone(arm, s, armAt), foreArmAt), handAt);
    }

    private static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var t = new SceneObject(name, parent).Transform;
        t.LocalPosition = localPosition;
        return t;
    }
}
