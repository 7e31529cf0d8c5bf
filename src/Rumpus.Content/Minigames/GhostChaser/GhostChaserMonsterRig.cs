using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>
/// The monsters' skeleton, with the character's bone names: a hunched body on short legs and
/// arms long enough to drag its knuckles, 1 unit tall at scale 1 so a model scales it up.
/// </summary>
public static class GhostChaserMonsterRig
{
    private static readonly BoneLayout Layout = new(
        HipsHeight: 0.34f,
        SpineAt: new Vector3(0, 0.12f, 0),
        ChestAt: new Vector3(0, 0.2f, 0.03f),
        HeadAt: new Vector3(0, 0.2f, 0.05f),
        LeftShoulder: new Vector3(-0.17f, 0.08f, 0),
        LeftArm: new Vector3(-0.08f, 0, 0),
        LeftForeArm: new Vector3(-0.03f, -0.3f, 0.02f),
        LeftHand: new Vector3(-0.02f, -0.3f, 0.03f),
        LeftLeg: new Vector3(-0.1f, -0.04f, 0),
        LeftFoot: new Vector3(0, -0.28f, 0.02f));

    /// <summary>Builds the bones under <paramref name="parent"/>; the rig sits on the new "MonsterModel" object.</summary>
    public static Rig Build(Transform? parent) => Layout.Build(parent, "MonsterModel");
}
