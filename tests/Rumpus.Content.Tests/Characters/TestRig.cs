/*
 * Builds a bare transform skeleton from a table, making each bone under its parent, so tests can
 * have the figure's bones without the real rig.
 */
using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content.Tests.Characters;

/// <summary>Bare bones with the character rig's names and rest places, for building the figure in tests.</summary>
internal static class TestRig
{
    /// <summary>
    /// A parent must be listed before its children, because Build looks it up at once and the
    /// dictionary throws on a missing key. Places are offsets from the parent: the head ends at 4.4
    /// + 1 + 2 + 1.8 = 9.2 above the root.
    /// </summary>
    private static readonly (string Name, string Parent, Vector3 At)[] Bones =
    [
        ("Hips", "", new(0, 4.4f, 0)), ("Spine", "Hips", new(0, 1, 0)), ("Spine2", "Spine", new(0, 2, 0)), ("Head", "Spine2", new(0, 1.8f, 0)),
        ("L_Shoulder", "Spine2", new(-1.9f, 0.6f, 0)), ("L_Arm", "L_Shoulder", new(-0.8f, 0, 0)), ("L_ForeArm", "L_Arm", new(-0.3f, -1.8f, 0)), ("L_Hand", "L_ForeArm", new(-0.2f, -1.6f, 0)),
        ("R_Shoulder", "Spine2", new(1.9f, 0.6f, 0)), ("R_Arm", "R_Shoulder", new(0.8f, 0, 0)), ("R_ForeArm", "R_Arm", new(0.3f, -1.8f, 0)), ("R_Hand", "R_ForeArm", new(0.2f, -1.6f, 0)),
        ("L_Leg", "Hips", new(-1.1f, -0.5f, 0)), ("L_Foot", "L_Leg", new(0, -3.5f, 0.2f)), ("R_Leg", "Hips", new(1.1f, -0.5f, 0)), ("R_Foot", "R_Leg", new(0, -3.5f, 0.2f)),
    ];

    public static Transform Build(Transform parent)
    {
        var root = new SceneObject("Model", parent).Transform;
        // The root is entered first, so the Hips row finds its parent by the same lookup as the
        // others.
        var made = new Dictionary<string, Transform> { [""] = root };
        foreach (var (name, p, at) in Bones)
        {
            var bone = new SceneObject(name, made[p]).Transform;
            bone.LocalPosition = at;
            made[name] = bone;
        }
        return root;
    }
}
