using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Content.Characters;

/// <summary>
/// A boss's skeleton with the character's bone names: a hunched giant with long arms and big
/// hands, 1 unit tall at scale 1 so a builder scales it to the map (the cutting-board boss sits at
/// scale 120). Its arm chains L_Arm → L_ForeArm → L_Hand drive the slamming hands' IK.
/// </summary>
public static class GiantRig
{
    private static readonly BoneLayout Layout = new(
        HipsHeight: 0.36f,
        SpineAt: new Vector3(0, 0.12f, 0),
        ChestAt: new Vector3(0, 0.22f, 0.04f),
        HeadAt: new Vector3(0, 0.2f, 0.06f),
        LeftShoulder: new Vector3(-0.2f, 0.08f, 0),
        LeftArm: new Vector3(-0.1f, 0, 0),
        LeftForeArm: new Vector3(-0.06f, -0.26f, 0.02f),
        LeftHand: new Vector3(-0.02f, -0.26f, 0.04f),
        LeftLeg: new Vector3(-0.12f, -0.04f, 0),
        LeftFoot: new Vector3(0, -0.3f, 0.02f));

    /// <summary>Builds the bones under <paramref name="parent"/>; the rig sits on the new "GiantModel" object.</summary>
    public static Rig Build(Transform? parent) => Layout.Build(parent, "GiantModel");
}
