/*
 * Assembles the pieces worn on the back, such as packs, tails and wings, from simple shapes added
 * to the given kit. The kind selects one fixed arrangement, and the result tells whether it was
 * recognised. Offsets are local to the piece: the figure faces +Z, so larger Z is nearer the
 * wearer and negative Z trails behind.
 */
namespace Rumpus.Content.Characters.Skins;

internal static partial class SkinPieceMeshes
{
    // Body pieces sit about 1.1 units behind the back (tables place them 3.4-3.6 behind the spine).
    private static bool AddBodyPiece(string kind, ShapeKit k, PiecePalette p)
    {
        var s = ShapeKit.Sphere;
        var box = ShapeKit.SoftBox;
        var cone = ShapeKit.Cone;
        var cyl = ShapeKit.Cylinder;
        switch (kind)
        {
            // Kinds are compared exactly, including case, with the text from the skin tables.
            case "backpack":
                k.Add(box, p.Main, V(0, -0.3f, 0.4f), V(3.6f, 4f, 2f));
                k.Add(box, p.Second, V(0, -1.2f, -0.6f), V(2.6f, 1.6f, 0.6f));
                // The straps lie at the largest Z of this piece, on the side towards the wearer,
                // mirrored in X.
                k.Add(box, p.Second, V(-1.2f, 0.4f, 1.5f), V(0.5f, 3.6f, 0.3f)).Add(box, p.Second, V(1.2f, 0.4f, 1.5f), V(0.5f, 3.6f, 0.3f));
                return true;
            case "cape":
                k.Add(ShapeKit.Box, p.Main, V(0, -1.6f, 0.9f), V(5.6f, 6f, 0.25f), V(-8, 0, 0));
                k.Add(cyl, p.Second, V(0, 1.5f, 1.3f), V(5f, 0.5f, 1.2f));
                return true;
            case "dino_tail":
                for (int i = 0; i < 5; i++)
                {
                    // Segments step back, sink and shrink: the last, i = 4, sits at Y -2.9, Z -3.8
                    // and is 0.8 wide. The width turns negative at i = 6, so a longer tail needs
                    // smaller steps.
                    k.Add(s, p.Main, V(0, -1.5f - i * 0.35f, 0.6f - i * 1.1f), V(2.6f - i * 0.45f, 2.4f - i * 0.4f, 2.2f - i * 0.3f));
                    // Spikes sink faster than the segments, so their lead in height falls from 1.2
                    // to 0.6 as the segments get thinner.
                    k.Add(cone, p.Second, V(0, -0.3f - i * 0.5f, 0.6f - i * 1.1f), V(0.5f, 1f - i * 0.1f, 0.8f), V(-30, 0, 0));
                }
                return true;
            case "fin_tail":
                k.Add(s, p.Main, V(0, -2.2f, 0.4f), V(2.4f, 2f, 2.4f));
                k.Add(cone, p.Main, V(0, -2.6f, -1.2f), V(1.6f, 2.4f, 1f), V(-100, 0, 0));
                // Mirroring a tilted part takes both a negated X offset and a negated Z angle.
                k.Add(cone, p.Second, V(-0.9f, -2.2f, -2.6f), V(1.8f, 1.8f, 0.4f), V(-60, 0, 50)).Add(cone, p.Second, V(0.9f, -2.2f, -2.6f), V(1.8f, 1.8f, 0.4f), V(-60, 0, -50));
                return true;
            case "jetpack":
                k.Add(ShapeKit.Capsule, p.Main, V(-0.9f, -0.2f, 0.2f), V(1.6f, 2f, 1.6f)).Add(ShapeKit.Capsule, p.Main, V(0.9f, -0.2f, 0.2f), V(1.6f, 2f, 1.6f));
                k.Add(box, p.Main, V(0, 0, 1.0f), V(3f, 2.6f, 0.6f));
                k.Add(cone, p.Second, V(-0.9f, -2.6f, 0.2f), V(1.2f, 1.4f, 1.2f)).Add(cone, p.Second, V(0.9f, -2.6f, 0.2f), V(1.2f, 1.4f, 1.2f));
                // Same X and Z as the nozzle cones above but turned over, so these need to move
                // along with them.
                k.Add(cone, p.Accent, V(-0.9f, -3.3f, 0.2f), V(0.7f, 1f, 0.7f), V(180, 0, 0)).Add(cone, p.Accent, V(0.9f, -3.3f, 0.2f), V(0.7f, 1f, 0.7f), V(180, 0, 0));
                return true;
            case "scarf":
                k.Add(ShapeKit.Ring, p.Main, V(0, 0, -1.2f), V(5.4f, 5.4f, 5.4f));
                k.Add(box, p.Main, V(0.8f, -1.5f, 1f), V(1.1f, 3f, 0.4f), V(10, 0, 8));
                // Shares the tilt of the hanging end and is slightly wider and thicker, so its
                // faces stand proud instead of coinciding and flickering.
                k.Add(box, p.Second, V(0.95f, -2.8f, 1.2f), V(1.15f, 0.4f, 0.45f), V(10, 0, 8));
                return true;
            case "tail":
                k.Add(ShapeKit.Capsule, p.Main, V(0, -0.8f, 0f), V(0.8f, 1.6f, 0.8f), V(-60, 0, 0));
                // Continues the capsule before it at a steeper angle, and the ball ends the chain;
                // moving one part means moving its neighbours.
                k.Add(ShapeKit.Capsule, p.Main, V(0, 0.2f, -1.4f), V(0.8f, 1.6f, 0.8f), V(-10, 0, 0));
                k.Add(s, p.Second, V(0, 1.6f, -1.6f), V(1.3f, 1.3f, 1.3f));
                return true;
            case "wings":
                // Runs for -1 and 1 only; side flips both the offset and the roll, for example 2.6
                // and 25 degrees against -2.6 and -25.
                for (int side = -1; side <= 1; side += 2)
                {
                    k.Add(s, p.Main, V(side * 2.6f, 0.6f, 0.2f), V(4.6f, 2.6f, 0.35f), V(0, 0, side * 25f));
                    k.Add(s, p.Second, V(side * 2.2f, -0.6f, 0.3f), V(3.4f, 1.6f, 0.3f), V(0, 0, side * -10f));
                }
                k.Add(s, p.Second, V(0, 0, 0.8f), V(1f, 1f, 1f));
                return true;
        }
        // Reached only for a kind without a case, when nothing has been added to the kit.
        return false;
    }
}
