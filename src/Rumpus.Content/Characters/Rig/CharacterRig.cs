using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;

namespace Rumpus.Content.Characters;

/// <summary>
/// The contestant's skeleton: a round-bodied figure 12 units tall and about 8 wide, facing +Z,
/// feet on y = 0, arms hanging a little out from the sides. Bones are empty objects; the model
/// builder hangs meshes and skin pieces on them.
/// </summary>
public static class CharacterRig
{
    public const float Height = 12f;

    private static readonly BoneLayout Layout = new(
        HipsHeight: 4.4f,
        SpineAt: new Vector3(0, 1.0f, 0),
        ChestAt: new Vector3(0, 2.0f, 0),
        HeadAt: new Vector3(0, 1.8f, 0),          // neck at 9.2; the head reaches to 12
        LeftShoulder: new Vector3(-1.9f, 0.6f, 0),
        LeftArm: new Vector3(-0.8f, 0, 0),
        LeftForeArm: new Vector3(-0.3f, -1.8f, 0),
        LeftHand: new Vector3(-0.2f, -1.6f, 0),
        LeftLeg: new Vector3(-1.1f, -0.5f, 0),
        LeftFoot: new Vector3(0, -3.5f, 0.2f));  // ankle 0.4 above the ground

    /// <summary>Builds the bones under <paramref name="parent"/>; the rig sits on the new "Model" object.</summary>
    public static Rig Build(Transform? parent) => Layout.Build(parent, "Model");
}
