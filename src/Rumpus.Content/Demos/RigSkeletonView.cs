/*
 * Draws a skeleton by hanging meshes on a rig's bones. Attach visits every bone, adds a ball at it
 * and a rod towards each child bone, and Part creates the object for either. The pieces are
 * children of the bone, so they follow its movement with no update code. Both meshes are one unit
 * in size and shared, and scale alone gives each piece its dimensions.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Demos;

/// <summary>Makes a rig's bones visible: a rod from each bone to each child bone, a ball at every joint.</summary>
public sealed class RigSkeletonView
{
    /// <summary>
    /// Diameter 1 and height 1 along Y, so a piece's scale reads directly as its thickness and
    /// length.
    /// </summary>
    private readonly Mesh _rod = new(MeshFactory.Cylinder(0.5f, 1f, 8), "BoneRod");
    private readonly Mesh _ball = new(MeshFactory.Sphere(0.5f, 10, 6), "BoneBall");

    /// <param name="thickness">Rod diameter in the rig's own units.</param>
    public void Attach(Rig rig, Color color, float thickness)
    {
        var material = new Material(color) { Rim = true, Outline = true };
        for (int i = 0; i < rig.BoneCount; i++)
        {
            var bone = rig.Bones[i];
            bool isHead = bone.Name == "Head";
            // With a thickness of 2 the head's ball is 9 across and other joints' balls are 3.
            float ball = isHead ? thickness * 4.5f : thickness * 1.5f;
            // The head's ball is raised by 0.45 of its diameter, so it sits on the joint instead
            // of around it.
            Part(bone, "Joint", _ball, material, isHead ? new Vector3(0, ball * 0.45f, 0) : Vector3.Zero, Quaternion.Identity, new Vector3(ball));
            for (int c = 0; c < bone.ChildCount; c++)
            {
                var child = bone.GetChild(c);
                // The ball and rods added here become children of the same bone and are counted by
                // this loop; the name lookup passes over them and anything else that is no bone.
                if (rig.IndexOf(child.Name) < 0) continue;
                Vector3 along = child.LocalPosition;
                float length = along.Length();
                // A child on the same spot gives no direction to turn the rod to.
                if (length < 1e-4f) continue;
                // Centred halfway and turned from Y onto the offset: a child at (0, 4, 0) with
                // thickness 1 gets a rod at (0, 2, 0) scaled (1, 4, 1).
                Part(bone, "Rod", _rod, material, along * 0.5f, TwoBoneIK.FromTo(Vector3.UnitY, along), new Vector3(thickness, length, thickness));
            }
        }
    }

    private static void Part(Transform bone, string name, Mesh mesh, Material material, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var part = new SceneObject(name, bone);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = rotation;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
