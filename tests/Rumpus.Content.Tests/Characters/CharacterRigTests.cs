/*
 * Checks the bones and clips of the character and giant rigs: named bones exist, hang on the right
 * parents and stand at plausible heights, and every controller state plays without warnings or NaN
 * poses. The clip test is driven by data: Controllers yields named controllers, AllStates flattens
 * them into rows of controller name, layer and state, and each row gets its own RigHarness. A row
 * carries only names and a number, so the test looks its controller up again by name.
 */
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Game;

namespace Rumpus.Content.Tests.Characters;

public class CharacterRigTests
{
    [Fact]
    public void The_character_rig_has_every_skin_bone_and_stands_about_twelve_units_tall()
    {
        // Called for its effect alone: the world has to exist before the rig creates its bones.
        _ = new World(1);
        var rig = CharacterRig.Build(null);
        foreach (var slot in Enum.GetValues<CharSkin_Skeleton>())
        {
            if (slot == CharSkin_Skeleton.None) continue;
            Assert.NotNull(rig.Bone(slot.ToString()));
        }
        // An extra bone fails this count, and a missing one fails the loop below.
        Assert.Equal(CharacterBones.All.Count, rig.BoneCount);
        foreach (var name in CharacterBones.All) Assert.NotNull(rig.Bone(name));
        Assert.Equal(rig.Bone("Spine2"), rig.Bone("L_Shoulder")!.Parent);
        Assert.Equal(rig.Bone("R_ForeArm"), rig.Bone("R_Hand")!.Parent);
        Assert.Equal(rig.Bone("Hips"), rig.Bone("R_Leg")!.Parent);
        Assert.InRange(rig.Bone("Head")!.Position.Y, 8.5f, 10f);
        Assert.InRange(rig.Bone("L_Foot")!.Position.Y, 0f, 1f);
        // Right minus left must be positive, so the figure's right hand lies towards +X.
        float span = rig.Bone("R_Hand")!.Position.X - rig.Bone("L_Hand")!.Position.X;
        Assert.InRange(span, 5f, 8f);
    }

    [Fact]
    public void The_giant_rig_has_the_same_arm_chains()
    {
        _ = new World(1);
        var rig = GiantRig.Build(null);
        foreach (var side in new[] { "L_", "R_" })
        {
            Assert.Equal(rig.Bone(side + "Arm"), rig.Bone(side + "ForeArm")!.Parent);
            Assert.Equal(rig.Bone(side + "ForeArm"), rig.Bone(side + "Hand")!.Parent);
        }
        // The giant's rig is only about one unit tall, so the character's limits can't be reused
        // here.
        Assert.InRange(rig.Bone("Head")!.Position.Y, 0.6f, 1f);
    }

    public static TheoryData<string, int, string> AllStates()
    {
        var data = new TheoryData<string, int, string>();
        foreach (var (name, controller) in Controllers())
            for (int l = 0; l < controller.Layers.Count; l++)
                foreach (var s in controller.Layers[l].States) data.Add(name, l, s.Name);
        return data;
    }

    private static IEnumerable<(string, AnimatorController)> Controllers()
    {
        yield return ("character", CharacterAnimations.CreateController());
        yield return ("chaser", GiantAnimations.CreateChaserController());
        yield return ("slam", GiantAnimations.CreateSlamController());
        yield return ("slap", GiantAnimations.CreateSlapController());
    }

    [Theory]
    [MemberData(nameof(AllStates))]
    public void Every_clip_poses_only_bones_its_rig_has_and_never_fails(string controllerName, int layer, string state)
    {
        var controller = Controllers().First(c => c.Item1 == controllerName).Item2;
        // Every name but "character" gets the giant's rig, so a second controller for the
        // character needs a change here.
        Func<Transform?, Rig> build = controllerName == "character" ? CharacterRig.Build : GiantRig.Build;
        using var h = new RigHarness(build, controller);
        h.Animator.Play(state, layer);
        h.Run(1.5f);
        Assert.Empty(h.Problems);
        // Looks at the whole layer, since transitions may have left the state that was started. A
        // state without a clip counts as not faulted.
        foreach (var s in controller.Layers[layer].States) Assert.False(s.Clip?.Faulted ?? false, s.Name);
        foreach (var bone in h.Rig.Bones)
        {
            var p = bone.LocalPosition;
            // NaN survives addition, so one test of the sum covers all three coordinates.
            Assert.False(float.IsNaN(p.X + p.Y + p.Z) || float.IsNaN(bone.LocalRotation.W), $"{state}: {bone.Name} is NaN");
        }
    }
}
