/*
 * Models a monster from simple shapes and caches the result by skin. Of looks the skin up in the
 * cache and on a miss runs Build, which calls Piece for each entry of Bones and merges that bone's
 * shapes into one mesh. The monster prefab then hangs each mesh on the bone at the same index, so
 * the animator moves rigid pieces and no skinning is involved. Sizes are fractions of the
 * monster's height, because the prefab scales the rig up afterwards.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine.Rendering;
using static Rumpus.Content.Characters.CharacterBones;
using static Rumpus.Game.GhostChaser_BossManager;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>
/// A monster's body pieces, one merged vertex-coloured mesh per moving bone, in the bone's own
/// space on the 1-unit <see cref="GhostChaserMonsterRig"/>: eleven draws a monster. Made once per look.
/// </summary>
internal static class GhostChaserMonsterMeshes
{
    /// <summary>The bones that carry a piece; the hips ride on the spine's and each foot on its leg's.</summary>
    public static readonly string[] Bones = [Spine, Spine2, Head, L_Arm, L_ForeArm, L_Hand, R_Arm, R_ForeArm, R_Hand, L_Leg, R_Leg];

    /// <summary>
    /// Only the head and the chest carry the dark outline: on a monster this big the outline's second
    /// pass over every limb costs the software renderer more than all the characters together.
    /// </summary>
    public static bool Outlined(string bone) => bone is Head or Spine2;

    /// <summary>
    /// Used for the pupils and the brows.
    /// </summary>
    private static readonly Color Ink = new(0.1f, 0.07f, 0.12f);
    private static readonly Color Mouth = Color.FromBytes(120, 20, 40);
    /// <summary>
    /// The key is the skin alone: a second look with the same skin but other colours would get the
    /// meshes made first. Monsters of one skin share these arrays and meshes, so changing one
    /// changes it for all of them. The concurrent dictionary keeps a single result per skin even if
    /// two threads build it at once.
    /// </summary>
    private static readonly ConcurrentDictionary<BossSkin, Mesh[]> Made = new();

    /// <summary>The meshes of a look, in the order of <see cref="Bones"/>.</summary>
    public static Mesh[] Of(GhostChaserMonsterLook look) => Made.GetOrAdd(look.Skin, _ => Build(look));

    /// <summary>
    /// Index i of the result belongs to Bones[i]; the prefab pairs the two by index, so a different
    /// order here would hang pieces on the wrong bones.
    /// </summary>
    private static Mesh[] Build(GhostChaserMonsterLook look)
    {
        var meshes = new Mesh[Bones.Length];
        for (int i = 0; i < Bones.Length; i++) meshes[i] = new Mesh(Piece(Bones[i], look).Build(), $"Monster_{look.Skin}_{Bones[i]}");
        return meshes;
    }

    /// <summary>
    /// Collects the shapes of one bone, with the joint at the origin, so a piece turns about its
    /// joint when the bone rotates. A name without a case yields an empty kit, so a bone added to
    /// Bones needs a case here as well.
    /// </summary>
    private static ShapeKit Piece(string bone, GhostChaserMonsterLook look)
    {
        var k = new ShapeKit();
        // Mirrors left and right: -1 leans a limb toward negative x, 1 toward positive x. Only the
        // upper arms and forearms read it; the other pieces are symmetric or centred.
        float side = bone.StartsWith("L_", StringComparison.Ordinal) ? -1f : 1f;
        switch (bone)
        {
            case Spine:
                // Pelvis (around the hips, 0.12 below) and the pot belly.
                k.Add(ShapeKit.Sphere, look.Fur, new Vector3(0, -0.1f, 0), new Vector3(0.3f, 0.2f, 0.24f));
                // The belly patch that follows has its centre further forward (z 0.07 against
                // 0.01) so that the lighter colour shows at the front only.
                k.Add(ShapeKit.Sphere, look.Fur, new Vector3(0, 0.08f, 0.01f), new Vector3(0.38f, 0.32f, 0.32f));
                k.Add(ShapeKit.Sphere, look.Belly, new Vector3(0, 0.06f, 0.07f), new Vector3(0.26f, 0.24f, 0.22f));
                break;
            case Spine2:
                k.Add(ShapeKit.Sphere, look.Fur, new Vector3(0, 0.04f, 0), new Vector3(0.46f, 0.3f, 0.34f));
                k.Add(ShapeKit.Sphere, look.Fur, new Vector3(-0.19f, 0.07f, 0), new Vector3(0.17f));
                k.Add(ShapeKit.Sphere, look.Fur, new Vector3(0.19f, 0.07f, 0), new Vector3(0.17f));
                k.Add(ShapeKit.Sphere, look.Belly, new Vector3(0, 0.02f, 0.1f), new Vector3(0.28f, 0.2f, 0.16f));
                break;
            case Head:
                HeadPiece(k, look);
                break;
            case L_Arm or R_Arm:
                // The rod runs from the shoulder 0.3 down and slightly outward. The sphere at the
                // origin rounds the joint, which hides the gap that would open between separate
                // rigid pieces when the arm bends.
                k.Rod(look.Fur, Vector3.Zero, new Vector3(side * 0.03f, -0.3f, 0.02f), 0.11f);
                k.Add(ShapeKit.Sphere, look.Fur, Vector3.Zero, new Vector3(0.13f));
                break;
            case L_ForeArm or R_ForeArm:
                k.Rod(look.Fur, Vector3.Zero, new Vector3(side * 0.02f, -0.3f, 0.03f), 0.1f);
                k.Add(ShapeKit.Sphere, look.Fur, Vector3.Zero, new Vector3(0.11f));
                break;
            case L_Hand or R_Hand:
                // A big paw with three claws pointing down and forward.
                k.Add(ShapeKit.Sphere, look.Fur, new Vector3(0, -0.05f, 0.02f), new Vector3(0.17f, 0.13f, 0.17f));
                k.Add(ShapeKit.Sphere, look.Belly, new Vector3(0, -0.06f, 0.07f), new Vector3(0.1f, 0.08f, 0.06f));
                for (int c = -1; c <= 1; c++)
                    k.Add(ShapeKit.Cone, look.Claws, new Vector3(c * 0.045f, -0.12f, 0.06f), new Vector3(0.035f, 0.09f, 0.035f), new Vector3(160, 0, 0));
                break;
            case L_Leg or R_Leg:
                k.Rod(look.Fur, Vector3.Zero, new Vector3(0, -0.26f, 0.02f), 0.14f);
                // The foot is part of the leg's mesh, so rotating the foot bone does not move it.
                k.Add(ShapeKit.Sphere, look.Fur, new Vector3(0, -0.27f, 0.05f), new Vector3(0.15f, 0.08f, 0.2f));
                // Three toe claws at x -0.04, 0 and 0.04, set at the front edge of the foot.
                for (int c = -1; c <= 1; c++)
                    k.Add(ShapeKit.Sphere, look.Claws, new Vector3(c * 0.04f, -0.29f, 0.15f), new Vector3(0.04f));
                break;
        }
        return k;
    }

    // A round head with big eyes and a wide grin; the crown and the beak make the look.
    private static void HeadPiece(ShapeKit k, GhostChaserMonsterLook look)
    {
        k.Add(ShapeKit.Sphere, look.Fur, new Vector3(0, 0.07f, 0.03f), new Vector3(0.32f, 0.28f, 0.3f));
        // Runs for s = -1 and s = 1 to mirror each eye and brow. White, iris and pupil step
        // forward in z (0.15, 0.183, 0.192) while they shrink, so each layer shows in front of the
        // one before instead of being buried in it.
        for (int s = -1; s <= 1; s += 2)
        {
            k.Add(ShapeKit.Sphere, Color.White, new Vector3(s * 0.075f, 0.12f, 0.15f), new Vector3(0.1f, 0.11f, 0.07f));
            k.Add(ShapeKit.Sphere, look.Iris, new Vector3(s * 0.072f, 0.115f, 0.183f), new Vector3(0.055f, 0.06f, 0.02f));
            k.Add(ShapeKit.Sphere, Ink, new Vector3(s * 0.07f, 0.113f, 0.192f), new Vector3(0.028f, 0.034f, 0.01f));
            // Angry brows.
            k.Add(ShapeKit.Box, Ink, new Vector3(s * 0.075f, 0.19f, 0.165f), new Vector3(0.09f, 0.018f, 0.02f), new Vector3(0, 0, s * -18));
        }
        if (look.Beak)
        {
            // A cone turned 90 degrees about x points forward as the upper beak; the lower one is
            // turned 100 degrees, so it droops 10 degrees more and the beak looks open.
            k.Add(ShapeKit.Cone, look.Claws, new Vector3(0, 0.03f, 0.22f), new Vector3(0.1f, 0.14f, 0.07f), new Vector3(90, 0, 0));
            k.Add(ShapeKit.Cone, Mouth, new Vector3(0, -0.01f, 0.2f), new Vector3(0.08f, 0.1f, 0.05f), new Vector3(100, 0, 0));
        }
        else
        {
            k.Add(ShapeKit.Sphere, look.Belly, new Vector3(0, 0.0f, 0.12f), new Vector3(0.2f, 0.12f, 0.14f));
            k.Add(ShapeKit.Sphere, Mouth, new Vector3(0, -0.01f, 0.18f), new Vector3(0.17f, 0.06f, 0.05f));
            // Five teeth at x from -0.06 to 0.06 in steps of 0.03, turned 180 degrees so that
            // their tips point down.
            for (int t = -2; t <= 2; t++)
                k.Add(ShapeKit.Cone, Color.White, new Vector3(t * 0.03f, 0.015f, 0.2f), new Vector3(0.022f, 0.035f, 0.02f), new Vector3(180, 0, 0));
        }
        for (int s = -1; s <= 1; s += 2)
        {
            // Runs once per side, so each crown is a pair. A crown value without a case leaves the
            // head bare.
            switch (look.Crown)
            {
                case MonsterCrown.Horns:
                    k.Add(ShapeKit.Cone, look.Claws, new Vector3(s * 0.1f, 0.24f, 0.02f), new Vector3(0.06f, 0.13f, 0.06f), new Vector3(0, 0, s * -25));
                    break;
                case MonsterCrown.LongEars:
                    k.Add(ShapeKit.Capsule, look.Fur, new Vector3(s * 0.07f, 0.32f, -0.01f), new Vector3(0.07f, 0.09f, 0.04f), new Vector3(-8, 0, s * -12));
                    k.Add(ShapeKit.Capsule, look.Belly, new Vector3(s * 0.07f, 0.32f, 0.012f), new Vector3(0.04f, 0.075f, 0.02f), new Vector3(-8, 0, s * -12));
                    break;
                case MonsterCrown.RoundEars:
                    k.Add(ShapeKit.Sphere, look.Fur, new Vector3(s * 0.12f, 0.2f, 0f), new Vector3(0.1f, 0.1f, 0.05f));
                    k.Add(ShapeKit.Sphere, look.Belly, new Vector3(s * 0.12f, 0.2f, 0.02f), new Vector3(0.06f, 0.06f, 0.02f));
                    break;
                case MonsterCrown.Crest:
                    // Unlike the other crowns this pair is staggered, not mirrored: s = -1 gives z
                    // 0.01 and a tilt of -30 degrees, s = 1 gives z -0.05 and -10 degrees, so one
                    // plume stands behind the other.
                    k.Add(ShapeKit.Cone, look.Claws, new Vector3(s * 0.03f, 0.25f, -0.02f - s * 0.03f), new Vector3(0.05f, 0.14f, 0.05f), new Vector3(-20 + s * 10, 0, 0));
                    break;
            }
        }
    }
}
