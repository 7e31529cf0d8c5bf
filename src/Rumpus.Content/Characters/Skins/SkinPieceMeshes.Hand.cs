/*
 * Builds the meshes of things held in the hand, one switch case per piece kind, from rods and
 * simple solids added to a shared ShapeKit. Build calls AddHandPiece only after AddHeadPiece has
 * turned the kind down and the kit's offset is back at zero, so coordinates here count straight
 * from the grip. The shapes travel back in the kit; the returned bool only says whether the kind
 * was known, and false sends Build on to the body pieces.
 */
namespace Rumpus.Content.Characters.Skins;

internal static partial class SkinPieceMeshes
{
    /// <summary>
    /// Adds shapes only inside a matching case, so after false the kit is untouched and can go on
    /// to AddBodyPiece. Kinds match by exact, case-sensitive text. The solids' sizes are full
    /// widths around the given centre, and angles are in degrees.
    /// </summary>
    private static bool AddHandPiece(string kind, ShapeKit k, PiecePalette p)
    {
        var s = ShapeKit.Sphere;
        var box = ShapeKit.Box;
        var cyl = ShapeKit.Cylinder;
        var cone = ShapeKit.Cone;
        switch (kind)
        {
            case "axe":
                k.Rod(p.Second, V(0, -1.2f, 0), V(0, 5.2f, 0), 0.45f);
                k.Add(cyl, p.Main, V(0.9f, 4.3f, 0), V(2.4f, 0.3f, 2.4f), V(0, 0, 90));
                k.Add(box, p.Main, V(0.3f, 4.3f, 0), V(1.2f, 1f, 0.3f));
                return true;
            case "balloon":
                // The string stops at y 5, where the balloon's underside lies (6.8 minus half of
                // 3.6), and the small cone covers that joint.
                k.Rod(p.Accent, V(0, 0, 0), V(0, 5f, 0), 0.08f);
                k.Add(s, p.Main, V(0, 6.8f, 0), V(3f, 3.6f, 3f));
                k.Add(s, p.Second, V(-0.6f, 7.6f, 1.1f), V(0.6f, 0.9f, 0.4f));
                k.Add(cone, p.Main, V(0, 5f, 0), V(0.5f, 0.5f, 0.5f));
                return true;
            case "boxing_glove":
                k.Add(s, p.Main, V(0, 0.2f, 0.3f), V(2.4f, 2.3f, 2.6f));
                k.Add(s, p.Main, V(0.9f, 0.5f, 0.6f), V(1f, 1.2f, 1f));
                k.Add(cyl, p.Second, V(0, -1f, 0), V(1.8f, 0.9f, 1.8f));
                return true;
            case "candy_cane":
                // Six rods of length 1 stack from y -1 to y 5. The hook starts from that top, so a
                // change to the count must also move the hook's height of 5.
                for (int i = 0; i < 6; i++) k.Rod(i % 2 == 0 ? p.Main : p.Second, V(0, -1f + i * 1f, 0), V(0, i * 1f, 0), 0.5f);
                for (int i = 0; i < 5; i++)
                {
                    // Each step covers 36 degrees of a half circle of radius 0.8 around (0.8, 5).
                    // Angle 0 gives (0, 5), the stem's top, and 180 degrees gives (1.6, 5), so the
                    // crook bends towards +X.
                    float a0 = i * MathF.PI / 5f, a1 = (i + 1) * MathF.PI / 5f;
                    k.Rod(i % 2 == 0 ? p.Second : p.Main, V(0.8f - MathF.Cos(a0) * 0.8f, 5f + MathF.Sin(a0) * 0.8f, 0), V(0.8f - MathF.Cos(a1) * 0.8f, 5f + MathF.Sin(a1) * 0.8f, 0), 0.5f);
                }
                return true;
            case "carrot":
                // The half turn about X points the cone down: its base is at y 3.8, under the
                // leaves, and its tip at y -0.2, by the grip.
                k.Add(cone, p.Main, V(0, 1.8f, 0), V(1.2f, 4f, 1.2f), V(180, 0, 0));
                k.Add(cone, p.Second, V(-0.3f, 4.2f, 0), V(0.35f, 1.4f, 0.35f), V(0, 0, 20)).Add(cone, p.Second, V(0.3f, 4.2f, 0), V(0.35f, 1.4f, 0.35f), V(0, 0, -20));
                return true;
            case "fish":
                k.Add(s, p.Main, V(0, 2.2f, 0), V(1.2f, 4f, 2f));
                k.Add(cone, p.Second, V(0, 4.6f, 0), V(0.4f, 1.2f, 2f));
                k.Add(s, p.Second, V(0.45f, 1.2f, 0.6f), V(0.35f, 0.35f, 0.35f)).Add(s, p.Second, V(-0.45f, 1.2f, 0.6f), V(0.35f, 0.35f, 0.35f));
                return true;
            case "frying_pan":
                k.Rod(p.Second, V(0, -1f, 0), V(0, 2.4f, 0), 0.45f);
                k.Add(cyl, p.Main, V(0, 4f, 0.1f), V(3.4f, 0.35f, 3.4f), V(90, 0, 0));
                // The pan's front face is at z 0.275 (0.1 plus half of 0.35) and this disc reaches
                // 0.35, so the shaded inside shows instead of sinking into the pan.
                k.Add(cyl, PiecePalette.Shade(p.Main, 0.6f), V(0, 4f, 0.3f), V(2.9f, 0.1f, 2.9f), V(90, 0, 0));
                return true;
            case "guitar":
                k.Add(s, p.Main, V(0, -0.6f, 0.9f), V(3f, 3f, 1f)).Add(s, p.Main, V(0, 1.4f, 0.9f), V(2.3f, 2.2f, 0.9f));
                k.Add(cyl, p.Accent, V(0, -0.1f, 1.4f), V(0.8f, 0.1f, 0.8f), V(90, 0, 0));
                k.Add(box, p.Second, V(0, 3.6f, 0.9f), V(0.5f, 3.4f, 0.3f));
                k.Add(box, p.Second, V(0, 5.5f, 0.9f), V(0.8f, 0.8f, 0.3f));
                return true;
            case "hammer":
                k.Rod(p.Second, V(0, -1.2f, 0), V(0, 4.6f, 0), 0.5f);
                k.Add(ShapeKit.SoftBox, p.Main, V(0, 4.8f, 0), V(3.2f, 1.6f, 1.6f));
                return true;
            case "lollipop":
                k.Rod(p.Accent, V(0, -1f, 0), V(0, 4f, 0), 0.3f);
                k.Add(cyl, p.Main, V(0, 5.2f, 0), V(3f, 0.5f, 3f), V(90, 0, 0));
                k.Add(ShapeKit.Ring, p.Second, V(0, 5.2f, 0.2f), V(1.8f, 1.8f, 0.8f), V(90, 0, 0));
                return true;
            case "shield":
                k.Add(cyl, p.Main, V(-0.3f, 0.2f, 0.9f), V(4.2f, 0.4f, 4.2f), V(90, 0, 0));
                k.Add(ShapeKit.Ring, p.Second, V(-0.3f, 0.2f, 1.1f), V(3.8f, 3.8f, 1.6f), V(90, 0, 0));
                k.Add(s, p.Second, V(-0.3f, 0.2f, 1.15f), V(1f, 1f, 0.5f));
                return true;
            case "sword":
                k.Rod(p.Second, V(0, -1f, 0), V(0, 1f, 0), 0.5f);
                k.Add(box, p.Second, V(0, 1.1f, 0), V(2f, 0.35f, 0.5f));
                k.Add(box, p.Main, V(0, 3.6f, 0), V(0.8f, 4.8f, 0.2f));
                k.Add(cone, p.Main, V(0, 6.3f, 0), V(0.8f, 0.7f, 0.2f));
                k.Add(s, p.Second, V(0, -1.1f, 0), V(0.6f, 0.6f, 0.6f));
                return true;
            case "torch":
                k.Rod(p.Second, V(0, -1.2f, 0), V(0, 3.2f, 0), 0.5f);
                k.Add(cyl, PiecePalette.Shade(p.Second, 0.7f), V(0, 3.2f, 0), V(0.9f, 0.6f, 0.9f));
                k.Add(cone, p.Main, V(0, 4.3f, 0), V(1.2f, 1.8f, 1.2f));
                k.Add(cone, p.Accent, V(0, 4.1f, 0), V(0.7f, 1.1f, 0.7f));
                return true;
            case "trident":
                k.Rod(p.Second, V(0, -2f, 0), V(0, 5f, 0), 0.35f);
                k.Add(box, p.Main, V(0, 5f, 0), V(2f, 0.3f, 0.3f));
                // The prongs stand at x -0.85, 0 and 0.85. Their feet, at y 5.1, sink 0.05 into
                // the crossbar, so no gap shows.
                for (int i = -1; i <= 1; i++) k.Add(cone, p.Main, V(i * 0.85f, 5.9f, 0), V(0.45f, 1.6f, 0.45f));
                return true;
            case "umbrella":
                k.Rod(p.Second, V(0, -1f, 0), V(0, 6f, 0), 0.25f);
                k.Add(cone, p.Main, V(0, 6.4f, 0), V(7f, 1.8f, 7f));
                k.Add(ShapeKit.Ring, p.Second, V(0, 5.55f, 0), V(6.6f, 2f, 6.6f));
                k.Add(s, p.Second, V(0, 7.4f, 0), V(0.4f, 0.4f, 0.4f));
                return true;
            case "wand":
                k.Rod(p.Second, V(0, -0.8f, 0), V(0, 3.6f, 0), 0.3f);
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.PI * 2f / 5f;
                    // The star's points sit 72 degrees apart on a circle of radius 0.45 around y
                    // 4.2. The angle runs clockwise from +Y while a turn about Z runs the other
                    // way, hence the minus: i = 1 lies at about (0.43, 4.34) and is turned -72
                    // degrees, so it points outwards.
                    k.Add(cone, p.Main, V(MathF.Sin(a) * 0.45f, 4.2f + MathF.Cos(a) * 0.45f, 0), V(0.55f, 0.9f, 0.25f), V(0, 0, -a * 180f / MathF.PI));
                }
                k.Add(s, p.Main, V(0, 4.2f, 0), V(0.8f, 0.8f, 0.3f));
                return true;
        }
        return false;
    }
}
