/*
 * Builds the meshes of things worn on the head, one switch case per piece kind, from simple solids
 * added to a shared ShapeKit. Build tries AddHeadPiece before the hand and body pieces, with the
 * kit's offset already set to the crown, or to zero for the pumpkin. A true result makes Build
 * merge what the kit holds; false makes it reset the offset and try the other groups with the same
 * kit.
 */
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Characters.Skins;

internal static partial class SkinPieceMeshes
{
    /// <summary>
    /// A case must return true once it has added a shape: after false, Build reuses the kit, and
    /// leftovers would end up in a hand or body piece. As this method is asked first, a kind named
    /// both here and in another group would be taken from here.
    /// </summary>
    private static bool AddHeadPiece(string kind, ShapeKit k, PiecePalette p)
    {
        var s = ShapeKit.Sphere;
        var box = ShapeKit.Box;
        var cyl = ShapeKit.Cylinder;
        var cone = ShapeKit.Cone;
        // Pieces that wrap the head are placed from c and sized from 2 * r, the head's diameter of
        // 4.2, so they follow a change of those constants. Pieces on top use plain coordinates, in
        // which the top of the head is at y 0.2 (-1.9 + 2.1), and would have to be moved by hand.
        var c = HeadCentre;
        float r = HeadRadius;
        switch (kind)
        {
            case "afro":
                for (int i = 0; i < 9; i++)
                {
                    // Nine balls stand 40 degrees apart, the odd ones 0.5 higher for an uneven
                    // outline. Neighbours are about 1.4 apart and 2.4 wide, so they overlap into a
                    // closed ring; the large ball added after the loop fills its middle.
                    float a = i * MathF.PI * 2f / 9f;
                    k.Add(s, p.Main, c + V(MathF.Sin(a) * 2.1f, 1.4f + (i % 2) * 0.5f, MathF.Cos(a) * 2.1f - 0.4f), V(2.4f, 2.4f, 2.4f));
                }
                k.Add(s, p.Second, c + V(0, 2.4f, -0.3f), V(3.6f, 2.6f, 3.6f));
                return true;
            case "antenna":
                // The stalks start at y -0.4, inside the head, whose surface at x 0.9 is near y 0,
                // so no gap shows at the foot.
                k.Rod(p.Second, V(-0.9f, -0.4f, 0), V(-1.4f, 2.2f, 0), 0.2f).Add(s, p.Main, V(-1.4f, 2.4f, 0), V(0.9f, 0.9f, 0.9f));
                k.Rod(p.Second, V(0.9f, -0.4f, 0), V(1.4f, 2.2f, 0), 0.2f).Add(s, p.Main, V(1.4f, 2.4f, 0), V(0.9f, 0.9f, 0.9f));
                return true;
            case "beanie":
                // A flattened ball, 4.5 wide and 3.6 high, raised 0.9 above the head's centre. Its
                // top clears the head by 0.6, while at the height of the head's centre it is only
                // about 1.95 in radius against 2.1, so the head hides its lower part and only a
                // cap shows.
                k.Add(s, p.Main, c + V(0, 0.9f, 0), V(2 * r + 0.3f, 2 * r - 0.6f, 2 * r + 0.3f));
                k.Add(cyl, p.Second, c + V(0, 0.9f, 0), V(2 * r + 0.5f, 0.8f, 2 * r + 0.5f));
                k.Add(s, p.Second, V(0, 0.3f, 0), V(1.1f, 1.1f, 1.1f));
                return true;
            case "bow":
                k.Add(cone, p.Main, V(-0.8f, -0.2f, 0.4f), V(1.4f, 1.6f, 0.6f), V(0, 0, 90)).Add(cone, p.Main, V(0.8f, -0.2f, 0.4f), V(1.4f, 1.6f, 0.6f), V(0, 0, -90));
                k.Add(s, p.Second, V(0, -0.2f, 0.4f), V(0.7f, 0.7f, 0.7f));
                return true;
            case "bunny_ears":
                k.Add(s, p.Main, V(-0.9f, 1.6f, -0.2f), V(0.9f, 3.6f, 0.6f), V(0, 0, 12)).Add(s, p.Main, V(0.9f, 1.6f, -0.2f), V(0.9f, 3.6f, 0.6f), V(0, 0, -12));
                // The inner ears repeat the outer ones' place and tilt but reach z 0.15, against
                // 0.1 for the outer ears, so the second colour shows only from the front.
                k.Add(s, p.Second, V(-0.9f, 1.6f, 0f), V(0.5f, 2.6f, 0.3f), V(0, 0, 12)).Add(s, p.Second, V(0.9f, 1.6f, 0f), V(0.5f, 2.6f, 0.3f), V(0, 0, -12));
                return true;
            case "cap":
                k.Add(s, p.Main, c + V(0, 0.8f, 0), V(2 * r + 0.2f, 2 * r - 0.9f, 2 * r + 0.2f));
                k.Add(cyl, p.Second, V(0, -1.1f, 2.1f), V(2.6f, 0.2f, 2.2f));
                k.Add(s, p.Second, V(0, 0.05f, 0), V(0.5f, 0.5f, 0.5f));
                return true;
            case "cat_ears":
                k.Add(cone, p.Main, V(-1.3f, 0.2f, 0), V(1.6f, 1.8f, 0.8f), V(0, 0, 18)).Add(cone, p.Main, V(1.3f, 0.2f, 0), V(1.6f, 1.8f, 0.8f), V(0, 0, -18));
                k.Add(cone, p.Second, V(-1.3f, 0.1f, 0.25f), V(0.9f, 1.1f, 0.3f), V(0, 0, 18)).Add(cone, p.Second, V(1.3f, 0.1f, 0.25f), V(0.9f, 1.1f, 0.3f), V(0, 0, -18));
                return true;
            case "chef_hat":
                k.Add(cyl, p.Main, V(0, 0.3f, 0), V(3.2f, 1.6f, 3.2f));
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.PI * 2f / 5f;
                    k.Add(s, p.Main, V(MathF.Sin(a) * 1.2f, 1.7f, MathF.Cos(a) * 1.2f), V(2.2f, 2f, 2.2f));
                }
                // The puffs stand 1.2 from the axis and are only 1.1 in half-width, which leaves a
                // hole in the middle; this ball closes it.
                k.Add(s, p.Main, V(0, 2.2f, 0), V(2.4f, 2f, 2.4f));
                return true;
            case "cowboy_hat":
                k.Add(cyl, p.Main, V(0, -0.5f, 0), V(7.2f, 0.25f, 6.4f));
                k.Add(s, p.Main, V(0, 0.3f, 0), V(3.4f, 2.4f, 3.2f));
                k.Add(cyl, p.Second, V(0, -0.2f, 0), V(3.5f, 0.4f, 3.3f));
                return true;
            case "crown":
                k.Add(cyl, p.Main, V(0, 0f, 0), V(3.6f, 1f, 3.6f));
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.PI * 2f / 5f;
                    k.Add(cone, p.Main, V(MathF.Sin(a) * 1.5f, 0.9f, MathF.Cos(a) * 1.5f), V(0.9f, 1f, 0.9f));
                    // The jewels share the angles of the points but sit at 1.8, the radius of the
                    // band (half of 3.6), so half of each stands out of it.
                    k.Add(ShapeKit.LowSphere, p.Second, V(MathF.Sin(a) * 1.8f, 0f, MathF.Cos(a) * 1.8f), V(0.45f, 0.45f, 0.45f));
                }
                k.Add(ShapeKit.LowSphere, p.Accent, V(0, 1.5f, 0), V(0.5f, 0.5f, 0.5f));
                return true;
            case "dino_hood":
                k.Add(s, p.Main, c + V(0, 0.3f, -0.2f), V(2 * r + 0.6f, 2 * r + 0.2f, 2 * r + 0.6f));
                // The spikes follow the curve of the head down its back. The first stands upright
                // at y 2.6 above the head's centre; the last, i = 3, is at y 0.5 and z -3.3,
                // tilted 105 degrees backwards, just past level.
                for (int i = 0; i < 4; i++) k.Add(cone, p.Second, c + V(0, 2.6f - i * 0.7f, -0.6f - i * 0.9f), V(0.5f, 1f, 0.9f), V(-35f * i, 0, 0));
                k.Add(box, p.Second, V(0, -2.4f, 2.5f), V(3.6f, 0.3f, 0.5f));
                return true;
            case "eye_mask":
                k.Add(s, p.Main, c + V(0, 0.2f, 0.05f), V(2 * r + 0.15f, 0.9f, 2 * r + 0.15f));
                k.Add(s, p.Main, c + V(0, 0.2f, -2.3f), V(0.5f, 0.5f, 0.5f));
                k.Add(box, p.Main, c + V(0.3f, 0.1f, -2.6f), V(0.3f, 0.2f, 1.2f), V(30, 20, 0));
                return true;
            case "flower":
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI * 2f / 6f;
                    k.Add(s, p.Main, V(1.2f + MathF.Sin(a) * 0.6f, -0.3f + MathF.Cos(a) * 0.6f, 1f), V(0.8f, 0.8f, 0.35f));
                }
                k.Add(s, p.Second, V(1.2f, -0.3f, 1.05f), V(0.6f, 0.6f, 0.4f));
                k.Add(s, p.Accent, V(0.5f, -0.6f, 0.9f), V(0.8f, 0.3f, 0.3f), V(0, 0, 30));
                return true;
            case "halo":
                k.Add(ShapeKit.Ring, p.Main, V(0, 1.1f, 0), V(3.4f, 3.4f, 3.4f));
                return true;
            case "headband":
                k.Add(cyl, p.Main, c + V(0, 0.8f, 0.05f), V(2 * r + 0.1f, 0.6f, 2 * r - 0.1f));
                k.Add(box, p.Main, c + V(0.4f, 0.7f, -2.4f), V(0.5f, 0.3f, 1.6f), V(-30, 20, 0)).Add(box, p.Main, c + V(-0.4f, 0.6f, -2.4f), V(0.5f, 0.3f, 1.6f), V(-40, -20, 0));
                return true;
            case "helmet":
                k.Add(s, p.Main, c + V(0, 0.5f, 0), V(2 * r + 0.5f, 2 * r + 0.1f, 2 * r + 0.5f));
                k.Add(box, p.Second, c + V(0, 0.2f, r + 0.1f), V(2.6f, 0.5f, 0.3f));
                k.Add(box, p.Second, V(0, 0.1f, -0.2f), V(0.4f, 1f, 3.4f));
                return true;
            case "horns":
                k.Add(cone, p.Main, V(-1.5f, 0.1f, 0.3f), V(0.8f, 1.8f, 0.8f), V(0, 0, 25)).Add(cone, p.Main, V(1.5f, 0.1f, 0.3f), V(0.8f, 1.8f, 0.8f), V(0, 0, -25));
                return true;
            case "mohawk":
                // The middle spike, i = 2, is upright and 1.6 high. Each step away takes 0.25 off
                // the height and adds 10 degrees of tilt, so i = 0 at the front is 1.1 high and
                // leans 20 degrees forwards, and i = 4 leans as far back.
                for (int i = 0; i < 5; i++) k.Add(cone, i % 2 == 0 ? p.Main : p.Second, V(0, 0.5f, 1.4f - i * 0.8f), V(0.5f, 1.6f - MathF.Abs(i - 2) * 0.25f, 0.9f), V(-10f * (i - 2), 0, 0));
                return true;
            case "party_cone":
                k.Add(cone, p.Main, V(0, 1.2f, 0), V(2f, 3f, 2f), V(0, 0, 8));
                k.Add(ShapeKit.Ring, p.Second, V(0.1f, 0.4f, 0), V(1.6f, 1.6f, 1.6f), V(0, 0, 8)).Add(ShapeKit.Ring, p.Second, V(0.15f, 1.2f, 0), V(1.1f, 1.1f, 1.1f), V(0, 0, 8));
                k.Add(s, p.Accent, V(0.35f, 2.8f, 0), V(0.7f, 0.7f, 0.7f));
                return true;
            case "pharaoh_headdress":
                k.Add(s, p.Main, c + V(0, 0.5f, -0.2f), V(2 * r + 0.6f, 2 * r + 0.2f, 2 * r + 0.6f));
                k.Add(box, p.Main, c + V(-2.5f, -1.6f, 0.2f), V(0.6f, 3.2f, 1.8f)).Add(box, p.Main, c + V(2.5f, -1.6f, 0.2f), V(0.6f, 3.2f, 1.8f));
                // The stripes are full discs 4.9 wide, and the hood is 4.8 at its widest, so each
                // one stands out all the way round.
                for (int i = 0; i < 3; i++)
                    k.Add(cyl, p.Second, c + V(0, 1.7f - i * 0.9f, -0.2f), V(2 * r + 0.7f, 0.25f, 2 * r + 0.7f));
                k.Add(cone, p.Second, V(0, -0.7f, 2.3f), V(0.5f, 0.9f, 0.4f));
                return true;
            case "pirate_hat":
                k.Add(s, p.Main, V(0, 0.2f, 0), V(6.4f, 2.2f, 3.2f));
                k.Add(box, p.Main, V(0, 0.6f, 0), V(6.2f, 1.2f, 0.8f));
                k.Add(s, p.Second, V(0, 0.8f, 0.45f), V(0.9f, 0.9f, 0.2f));
                k.Add(box, p.Accent, V(0, -0.3f, 1.1f), V(5f, 0.25f, 0.2f));
                return true;
            case "ponytail":
                k.Add(s, p.Main, c + V(0, 0.6f, -0.2f), V(2 * r + 0.2f, 2 * r, 2 * r + 0.2f));
                k.Add(s, p.Second, V(0, -1.6f, -2.6f), V(0.8f, 0.8f, 0.8f));
                k.Add(ShapeKit.Capsule, p.Main, V(0, -3.1f, -2.9f), V(1.2f, 1.3f, 1.2f), V(-15, 0, 0));
                return true;
            case "propeller_cap":
                k.Add(s, p.Main, c + V(0, 0.8f, 0), V(2 * r + 0.2f, 2 * r - 0.9f, 2 * r + 0.2f));
                k.Add(cyl, p.Second, V(0, -1.1f, 2.1f), V(2.6f, 0.2f, 2.2f));
                k.Rod(p.Accent, V(0, 0, 0), V(0, 1f, 0), 0.25f);
                // Turns of 30 and 120 degrees about Y set the blades at right angles, and the
                // opposite tilts of 8 and -8 give them a pitch.
                k.Add(box, p.Second, V(0, 1f, 0), V(3.6f, 0.1f, 0.6f), V(0, 30, 8)).Add(box, p.Accent, V(0, 1f, 0), V(3.6f, 0.1f, 0.6f), V(0, 120, -8));
                return true;
            case "pumpkin_head":
                // Build gives this kind a zero offset, comparing the same text, so a rename must
                // be made there too. The origin is then the middle of the head, which is why c is
                // not used. The lobes reach 2.8 from the axis (0.9 plus half of 3.8), and the face
                // at z 2.75 is 0.2 deep, so it just stands out.
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.PI * 2f / 6f;
                    k.Add(s, p.Main, V(MathF.Sin(a) * 0.9f, 0, MathF.Cos(a) * 0.9f), V(3.8f, 5.2f, 3.8f));
                }
                k.Add(cone, p.Second, V(-0.9f, 0.8f, 2.75f), V(0.9f, 0.9f, 0.2f)).Add(cone, p.Second, V(0.9f, 0.8f, 2.75f), V(0.9f, 0.9f, 0.2f));
                k.Add(box, p.Second, V(0, -0.9f, 2.75f), V(2.2f, 0.5f, 0.2f));
                k.Rod(p.Accent, V(0, 2.4f, 0), V(0.3f, 3.5f, 0), 0.6f);
                return true;
            case "santa_hat":
                k.Add(cone, p.Main, V(0, 0.8f, -0.4f), V(3.8f, 3f, 3.8f), V(-20, 0, 0));
                k.Add(ShapeKit.Ring, p.Second, V(0, -0.6f, 0), V(4.6f, 4.6f, 4.6f));
                k.Add(s, p.Second, V(0, 2f, -1.6f), V(1f, 1f, 1f));
                return true;
            case "sombrero":
                k.Add(cyl, p.Main, V(0, -0.5f, 0), V(8.4f, 0.2f, 8.4f));
                k.Add(cone, p.Main, V(0, 0.9f, 0), V(3.6f, 2.8f, 3.6f));
                k.Add(ShapeKit.Ring, p.Second, V(0, 0f, 0), V(3.4f, 3.4f, 3.4f));
                k.Add(ShapeKit.Ring, p.Accent, V(0, -0.45f, 0), V(7.8f, 7.8f, 7.8f));
                return true;
            case "space_helmet":
                k.Add(s, p.Main, c + V(0, 0, 0), V(2 * r + 1.4f, 2 * r + 1.4f, 2 * r + 1.4f));
                // The visor is smaller than the shell but pushed 0.8 forwards: its front reaches z
                // 3.1 against the shell's 2.8, so it bulges out there, while its sides and back
                // stay hidden inside.
                k.Add(s, p.Second, c + V(0, 0.1f, 0.8f), V(2 * r - 0.2f, 2 * r - 1.2f, 2 * r + 0.4f));
                k.Add(ShapeKit.Ring, p.Main, c + V(0, -r + 0.1f, 0), V(2 * r + 0.6f, 2 * r + 0.6f, 2 * r + 0.6f));
                return true;
            case "tophat":
                k.Add(cyl, p.Main, V(0, -0.4f, 0), V(5.2f, 0.25f, 5.2f));
                k.Add(cyl, p.Main, V(0, 1.3f, 0), V(3.2f, 3.4f, 3.2f));
                // The band is 0.1 wider than the tube it wraps; at the same width the two surfaces
                // would coincide and the colour would not show cleanly.
                k.Add(cyl, p.Second, V(0, 0.2f, 0), V(3.3f, 0.6f, 3.3f));
                return true;
            case "unicorn_horn":
                k.Add(cone, p.Main, V(0, 0.4f, 1.1f), V(1f, 3f, 1f), V(20, 0, 0));
                // The rings lie on the horn's slanted axis and share its tilt. From the horn's
                // centre this one is 0.7 lower and 0.25 further back, which is the slope of 20
                // degrees; a new tilt needs new ring positions.
                k.Add(ShapeKit.Ring, p.Second, V(0, -0.3f, 0.85f), V(0.9f, 0.9f, 0.9f), V(20, 0, 0));
                k.Add(ShapeKit.Ring, p.Accent, V(0, 0.4f, 1.1f), V(0.6f, 0.6f, 0.6f), V(20, 0, 0));
                return true;
            case "viking_helmet":
                k.Add(s, p.Main, c + V(0, 0.5f, 0), V(2 * r + 0.4f, 2 * r, 2 * r + 0.4f));
                k.Add(cyl, p.Second, c + V(0, 0.5f, 0), V(2 * r + 0.6f, 0.5f, 2 * r + 0.6f));
                k.Add(cone, p.Second, V(-2.6f, -0.4f, 0), V(0.9f, 2.4f, 0.9f), V(0, 0, 60)).Add(cone, p.Second, V(2.6f, -0.4f, 0), V(0.9f, 2.4f, 0.9f), V(0, 0, -60));
                return true;
            case "witch_hat":
                k.Add(cyl, p.Main, V(0, -0.4f, 0), V(6.4f, 0.2f, 6.4f));
                k.Add(cone, p.Main, V(0, 1.6f, -0.3f), V(3.4f, 4f, 3.4f), V(-12, 0, 0));
                k.Add(cyl, p.Second, V(0, -0.1f, 0), V(3.5f, 0.5f, 3.5f));
                return true;
        }
        return false;
    }
}
