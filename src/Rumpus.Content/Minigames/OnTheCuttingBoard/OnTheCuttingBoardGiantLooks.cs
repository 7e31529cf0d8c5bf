using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;
using static Rumpus.Content.Characters.CharacterBones;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>
/// The giants' bodies: one merged, outlined mesh per bone (chest, belly, head, each arm's two
/// parts and hand), so a giant draws in about ten calls. The chef wears a hat and an apron over
/// lavender skin; the hooded one has a blank pale mask in a dark hood and long grey fingers. The
/// legs stand behind the counter and are not drawn.
/// </summary>
internal static class OnTheCuttingBoardGiantLooks
{
    private sealed record Palette(Color Skin, Color Shirt, Color Apron, Color Trim, Color Hand, bool Hooded);

    private static readonly Palette Chef = new(
        Skin: Color.FromBytes(176, 140, 230), Shirt: Color.FromBytes(250, 250, 255), Apron: Color.FromBytes(255, 120, 110),
        Trim: Color.FromBytes(70, 60, 110), Hand: Color.FromBytes(176, 140, 230), Hooded: false);

    private static readonly Palette Hood = new(
        Skin: Color.FromBytes(240, 236, 228), Shirt: Color.FromBytes(120, 90, 175), Apron: Color.FromBytes(85, 65, 140),
        Trim: Color.FromBytes(240, 200, 90), Hand: Color.FromBytes(205, 210, 222), Hooded: true);

    private static readonly Color Dark = Color.FromBytes(35, 28, 45);
    private static readonly Color White = Color.FromBytes(255, 255, 255);

    public static void Dress(Rig rig, Game9_BossController.BossSkin look)
    {
        var p = look == Game9_BossController.BossSkin.Faceless ? Hood : Chef;
        Part(rig, Hips, Pelvis(p), outline: false);
        Part(rig, Spine, Belly(p), outline: false);
        Part(rig, Spine2, Chest(p), outline: false);
        Part(rig, Head, p.Hooded ? HoodedHead(p) : ChefHead(p), outline: false);
        foreach (var side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L_" : "R_";
            var foreArm = rig.Bone(s + "ForeArm")!.LocalPosition;
            var hand = rig.Bone(s + "Hand")!.LocalPosition;
            Part(rig, s + "Arm", UpperArm(p, foreArm), outline: false);
            Part(rig, s + "ForeArm", ForeArm(p, hand), outline: false);
            Part(rig, s + "Hand", Hand(p, side), outline: true);
        }
    }

    private static void Part(Rig rig, string bone, ShapeKit kit, bool outline)
    {
        var r = new SceneObject(bone + "_Mesh", rig.Bone(bone)).AddComponent<MeshRenderer>();
        r.Mesh = new Mesh(kit.Build(), "Giant_" + bone);
        r.Material = new Material(Color.White) { Outline = outline, Rim = true, OutlineWidth = 2.5f };
    }

    private static ShapeKit Pelvis(Palette p) => new ShapeKit()
        .Add(ShapeKit.Sphere, p.Apron, new Vector3(0f, 0f, 0.02f), new Vector3(0.44f, 0.22f, 0.36f));

    private static ShapeKit Belly(Palette p)
    {
        var k = new ShapeKit()
            .Add(ShapeKit.Sphere, p.Shirt, new Vector3(0f, 0.02f, 0.03f), new Vector3(0.5f, 0.42f, 0.42f))
            .Add(ShapeKit.Sphere, p.Apron, new Vector3(0f, 0f, 0.07f), new Vector3(0.44f, 0.38f, 0.36f));
        // A belt: the chef's apron string, the hood's rope.
        k.Add(ShapeKit.Ring, p.Trim, new Vector3(0f, -0.06f, 0.04f), new Vector3(0.5f, 0.5f, 0.44f));
        return k;
    }

    private static ShapeKit Chest(Palette p)
    {
        var k = new ShapeKit()
            .Add(ShapeKit.Sphere, p.Shirt, new Vector3(0f, 0.03f, 0f), new Vector3(0.58f, 0.32f, 0.38f))
            .Add(ShapeKit.Sphere, p.Shirt, new Vector3(-0.27f, 0.07f, 0f), new Vector3(0.18f))
            .Add(ShapeKit.Sphere, p.Shirt, new Vector3(0.27f, 0.07f, 0f), new Vector3(0.18f));
        if (p.Hooded)
        {
            // The hood's cape falls over the shoulders; a clasp at the throat.
            k.Add(ShapeKit.Sphere, p.Apron, new Vector3(0f, 0.1f, -0.03f), new Vector3(0.5f, 0.2f, 0.36f))
             .Add(ShapeKit.Sphere, p.Trim, new Vector3(0f, 0.1f, 0.16f), new Vector3(0.05f));
        }
        else
        {
            // The apron's bib and a neckerchief.
            k.Add(ShapeKit.SoftBox, p.Apron, new Vector3(0f, 0.0f, 0.17f), new Vector3(0.26f, 0.22f, 0.04f))
             .Add(ShapeKit.Sphere, p.Trim, new Vector3(0f, 0.14f, 0.1f), new Vector3(0.16f, 0.06f, 0.1f));
        }
        return k;
    }

    private static ShapeKit ChefHead(Palette p)
    {
        var k = new ShapeKit()
            .Add(ShapeKit.Sphere, p.Skin, new Vector3(0f, 0.11f, 0.01f), new Vector3(0.3f, 0.28f, 0.28f))
            .Add(ShapeKit.Sphere, p.Skin, new Vector3(-0.155f, 0.11f, 0f), new Vector3(0.06f, 0.09f, 0.05f))
            .Add(ShapeKit.Sphere, p.Skin, new Vector3(0.155f, 0.11f, 0f), new Vector3(0.06f, 0.09f, 0.05f))
            .Add(ShapeKit.Sphere, Color.Lerp(p.Skin, p.Apron, 0.35f), new Vector3(0f, 0.1f, 0.15f), new Vector3(0.09f, 0.08f, 0.08f));
        for (int s = -1; s <= 1; s += 2)
        {
            k.Add(ShapeKit.Sphere, White, new Vector3(s * 0.065f, 0.155f, 0.12f), new Vector3(0.075f))
             .Add(ShapeKit.Sphere, Dark, new Vector3(s * 0.06f, 0.15f, 0.155f), new Vector3(0.035f))
             // Brows slanting down to the middle: the giant is cross.
             .Add(ShapeKit.Box, p.Trim, new Vector3(s * 0.065f, 0.21f, 0.135f), new Vector3(0.09f, 0.022f, 0.025f), new Vector3(0f, 0f, -s * 22f));
        }
        k.Add(ShapeKit.SoftBox, Dark, new Vector3(0f, 0.035f, 0.125f), new Vector3(0.15f, 0.04f, 0.03f))
         .Add(ShapeKit.Box, White, new Vector3(-0.035f, 0.05f, 0.14f), new Vector3(0.03f, 0.025f, 0.012f))
         .Add(ShapeKit.Box, White, new Vector3(0.035f, 0.05f, 0.14f), new Vector3(0.03f, 0.025f, 0.012f))
         // The chef's hat: a band and a puff.
         .Add(ShapeKit.Cylinder, White, new Vector3(0f, 0.26f, 0f), new Vector3(0.25f, 0.07f, 0.25f))
         .Add(ShapeKit.Sphere, White, new Vector3(0f, 0.34f, 0f), new Vector3(0.34f, 0.17f, 0.32f))
         .Add(ShapeKit.Sphere, White, new Vector3(-0.08f, 0.37f, 0.02f), new Vector3(0.16f))
         .Add(ShapeKit.Sphere, White, new Vector3(0.08f, 0.37f, -0.02f), new Vector3(0.16f));
        return k;
    }

    private static ShapeKit HoodedHead(Palette p) => new ShapeKit()
        .Add(ShapeKit.Sphere, p.Shirt, new Vector3(0f, 0.13f, -0.02f), new Vector3(0.38f, 0.38f, 0.38f))
        .Add(ShapeKit.Cone, p.Shirt, new Vector3(0f, 0.33f, -0.1f), new Vector3(0.16f, 0.16f, 0.16f), new Vector3(-30f, 0f, 0f))
        .Add(ShapeKit.Sphere, Dark, new Vector3(0f, 0.11f, 0.1f), new Vector3(0.28f, 0.3f, 0.16f))
        // The blank mask, an egg set a little back in the hood's shadow.
        .Add(ShapeKit.Sphere, p.Skin, new Vector3(0f, 0.1f, 0.14f), new Vector3(0.2f, 0.26f, 0.1f))
        .Add(ShapeKit.Sphere, p.Apron, new Vector3(0f, 0.13f, 0.075f), new Vector3(0.36f, 0.4f, 0.2f));

    private static ShapeKit UpperArm(Palette p, Vector3 elbow)
    {
        var k = new ShapeKit()
            .Add(ShapeKit.Sphere, p.Shirt, Vector3.Zero, new Vector3(0.17f))
            .Rod(p.Shirt, Vector3.Zero, elbow, 0.15f)
            .Add(ShapeKit.Sphere, p.Shirt, elbow, new Vector3(0.14f));
        return k;
    }

    private static ShapeKit ForeArm(Palette p, Vector3 wrist)
    {
        var sleeve = p.Hooded ? p.Shirt : p.Skin;
        var k = new ShapeKit().Rod(sleeve, Vector3.Zero, wrist * 0.92f, p.Hooded ? 0.16f : 0.13f);
        if (p.Hooded)
            k.Add(ShapeKit.Cone, p.Shirt, wrist * 0.8f, new Vector3(0.2f, 0.12f, 0.2f), new Vector3(180f, 0f, 0f))
             .Rod(p.Hand, wrist * 0.7f, wrist, 0.08f);
        else
            k.Add(ShapeKit.Ring, p.Shirt, wrist * 0.9f, new Vector3(0.17f, 0.3f, 0.17f));
        return k;
    }

    // A big palm with the fingers running on along −y: the palm's face is +z, which the pose
    // targets lay flat on the board. The hooded hand has long thin fingers.
    private static ShapeKit Hand(Palette p, float side)
    {
        float fingerLength = p.Hooded ? 0.13f : 0.09f, fingerWidth = p.Hooded ? 0.035f : 0.05f;
        var k = new ShapeKit()
            .Add(ShapeKit.SoftBox, p.Hand, new Vector3(0f, -0.085f, 0f), new Vector3(0.2f, 0.16f, 0.075f));
        for (int f = 0; f < 4; f++)
        {
            float x = (f - 1.5f) * 0.048f;
            var from = new Vector3(x, -0.15f, 0.005f);
            var to = new Vector3(x * 1.15f, -0.15f - fingerLength + MathF.Abs(f - 1.5f) * 0.012f, 0.02f);
            k.Rod(p.Hand, from, to, fingerWidth).Add(ShapeKit.Sphere, p.Hand, to, new Vector3(fingerWidth * 1.05f));
        }
        // The thumb, on the side away from the body.
        var root = new Vector3(side * 0.095f, -0.05f, 0.015f);
        var tip = new Vector3(side * 0.15f, -0.12f, 0.04f);
        k.Rod(p.Hand, root, tip, fingerWidth * 1.1f).Add(ShapeKit.Sphere, p.Hand, tip, new Vector3(fingerWidth * 1.15f));
        if (!p.Hooded) k.Add(ShapeKit.Ring, p.Shirt, new Vector3(0f, 0.01f, 0f), new Vector3(0.2f, 0.3f, 0.12f));
        return k;
    }
}
