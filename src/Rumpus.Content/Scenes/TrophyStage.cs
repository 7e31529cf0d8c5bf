/*
 * Turns lists of simple shapes into the ceremony's meshes. Build takes the backdrop, floor, podium
 * and bunting from methods that only return mesh data and hands each to Solid, which makes the
 * scene object. The spotlights make their own objects, because their beams and lamps share two
 * meshes. The cup is made apart, since the trophy scene hangs it from the winner's model. Shape
 * positions are baked into the meshes, with +Z toward the camera.
 */
using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content;

/// <summary>
/// The trophy ceremony's set: a curtained stage with a tiered podium, spotlight beams from above,
/// bunting, and the golden cup. Each piece is one merged, vertex-coloured mesh.
/// </summary>
internal static class TrophyStage
{
    /// <summary>Height of the podium's top, where the winner stands.</summary>
    public const float PodiumTop = 5f;
    /// <summary>
    /// The top of the rim in Cup: centre 5.25 plus half its 0.5 thickness. The shapes there carry
    /// their own numbers, so changing this value alone doesn't resize the cup.
    /// </summary>
    public const float CupHeight = 5.5f;

    private static readonly Color Curtain = Color.FromBytes(170, 30, 60), CurtainFold = Color.FromBytes(120, 16, 44);
    private static readonly Color Floor = Color.FromBytes(70, 44, 110), FloorEdge = Color.FromBytes(255, 196, 60);
    private static readonly Color Tier = Color.FromBytes(230, 60, 80), Trim = Color.FromBytes(255, 205, 60);
    private static readonly Color Gold = Color.FromBytes(255, 200, 40), GoldDark = Color.FromBytes(220, 145, 20);
    private static readonly Color Beam = Color.FromBytes(255, 246, 200);
    private static readonly Color[] Flags =
    {
        Color.FromBytes(255, 80, 90), Color.FromBytes(255, 200, 50), Color.FromBytes(70, 200, 110), Color.FromBytes(70, 150, 255),
    };

    public static void Build(Transform parent)
    {
        Solid("Backdrop", Backdrop(), parent, outline: false);
        Solid("StageFloor", StageFloor(), parent, outline: false);
        Solid("Podium", Podium(), parent, outline: true);
        Solid("Bunting", Bunting(), parent, outline: false);
        Spotlights(parent);
    }

    /// <summary>The golden cup, its foot at the origin, as tall as <see cref="CupHeight"/>.</summary>
    public static MeshRenderer Cup(Transform parent)
    {
        // The shapes overlap from the foot up: foot 0 to 0.8, stem 0.7 to 1.9, knob 1.7 to 2.3,
        // bowl 2 to 5.2, rim 5 to 5.5. The cone is turned 180° about X so that its wide end forms
        // the bowl's mouth.
        var kit = new ShapeKit()
            .Add(ShapeKit.SoftBox, GoldDark, new Vector3(0f, 0.4f, 0f), new Vector3(2.8f, 0.8f, 2.8f))
            .Add(ShapeKit.Cylinder, Gold, new Vector3(0f, 1.3f, 0f), new Vector3(0.7f, 1.2f, 0.7f))
            .Add(ShapeKit.Sphere, Gold, new Vector3(0f, 2f, 0f), new Vector3(1.3f, 0.6f, 1.3f))
            .Add(ShapeKit.Cone, Gold, new Vector3(0f, 3.6f, 0f), new Vector3(3.4f, 3.2f, 3.4f), new Vector3(180f, 0f, 0f))
            .Add(ShapeKit.Cylinder, GoldDark, new Vector3(0f, 5.25f, 0f), new Vector3(3.5f, 0.5f, 3.5f))
            .Add(ShapeKit.Ring, Gold, new Vector3(-1.9f, 3.9f, 0f), new Vector3(1.8f, 1.8f, 1.8f), new Vector3(0f, 0f, 90f))
            .Add(ShapeKit.Ring, Gold, new Vector3(1.9f, 3.9f, 0f), new Vector3(1.8f, 1.8f, 1.8f), new Vector3(0f, 0f, 90f))
            .Add(ShapeKit.Sphere, Color.FromBytes(255, 90, 90), new Vector3(0f, 3.8f, 1.35f), new Vector3(0.8f, 0.8f, 0.4f));
        var cup = Solid("Cup", kit.Build(), parent, outline: true);
        cup.Material.Rim = true;
        cup.Material.Emission = new Color(0.25f, 0.18f, 0.02f);
        return cup;
    }

    private static MeshData Backdrop()
    {
        var kit = new ShapeKit().Add(ShapeKit.Box, CurtainFold, new Vector3(0f, 40f, -40f), new Vector3(220f, 90f, 2f));
        // Nineteen folds run from x = -99 to 99. An odd negative i gives -1 for i % 2, so
        // comparing with 0 keeps the colours alternating on both sides.
        for (int i = -9; i <= 9; i++)
            kit.Add(ShapeKit.Cylinder, i % 2 == 0 ? Curtain : CurtainFold, new Vector3(i * 11f, 40f, -37f), new Vector3(7f, 90f, 4f));
        kit.Add(ShapeKit.Box, Trim, new Vector3(0f, 70f, -34f), new Vector3(220f, 5f, 3f));
        return kit.Build();
    }

    /// <summary>
    /// The purple disc's top is at 0.2 and the gold one's at 0, so the two don't flicker against
    /// each other; being 6 wider, the gold one shows as an edge around the floor.
    /// </summary>
    private static MeshData StageFloor() => new ShapeKit()
        .Add(ShapeKit.Cylinder, FloorEdge, new Vector3(0f, -0.8f, -6f), new Vector3(96f, 1.6f, 74f))
        .Add(ShapeKit.Cylinder, Floor, new Vector3(0f, -0.6f, -6f), new Vector3(90f, 1.6f, 68f))
        .Add(ShapeKit.Box, Color.FromBytes(40, 26, 70), new Vector3(0f, -2f, 0f), new Vector3(400f, 1f, 400f))
        .Build();

    private static MeshData Podium()
    {
        // Tiers and trims overlap in height (0 to 2.5, 2.35 to 2.85, 2.7 to 4.9, 4.7 to 5.1), so
        // no gap shows. Only the last trim follows PodiumTop; raising that means moving the upper
        // tier too.
        var kit = new ShapeKit()
            .Add(ShapeKit.Cylinder, Tier, new Vector3(0f, 1.25f, 0f), new Vector3(30f, 2.5f, 30f))
            .Add(ShapeKit.Cylinder, Trim, new Vector3(0f, 2.6f, 0f), new Vector3(30.6f, 0.5f, 30.6f))
            .Add(ShapeKit.Cylinder, Tier, new Vector3(0f, 3.8f, 0f), new Vector3(22f, 2.2f, 22f))
            .Add(ShapeKit.Cylinder, Trim, new Vector3(0f, PodiumTop - 0.1f, 0f), new Vector3(22.6f, 0.4f, 22.6f));
        // The winner's star on the front of the podium.
        kit.Add(ShapeKit.Sphere, Trim, new Vector3(0f, 2.6f, 11.3f), new Vector3(3.2f, 3.2f, 1f));
        return kit.Build();
    }

    // Triangle flags on strings hung across the top of the stage.
    private static MeshData Bunting()
    {
        var kit = new ShapeKit();
        for (int row = 0; row < 2; row++)
        {
            float y = 52f - row * 8f, z = -20f + row * 6f;
            for (int i = -7; i <= 7; i++)
            {
                float x = i * 8f;
                // The flags hang lowest in the middle: i = 0 gives 3, i = ±7 gives 0.
                float sag = 3f * (1f - (i * i) / 49f);
                // Adding 7 keeps the index from going negative, and adding row starts the second
                // string one colour further on. Taking off 2.2, half the flag's height, puts its
                // upturned wide edge on the sagging line.
                kit.Add(ShapeKit.Cone, Flags[(i + 7 + row) % Flags.Length], new Vector3(x, y - sag - 2.2f, z), new Vector3(3.6f, 4.4f, 0.6f), new Vector3(180f, 0f, 0f));
            }
            kit.Rod(Color.FromBytes(250, 240, 230), new Vector3(-60f, y, z), new Vector3(60f, y, z), 0.3f);
        }
        return kit.Build();
    }

    // Soft beams from lamps high above, falling on the podium.
    private static void Spotlights(Transform parent)
    {
        var beam = new Mesh(MeshFactory.Cone(1f, 1f, 20), "SpotBeam");
        var lamp = new Mesh(new ShapeKit()
            .Add(ShapeKit.Cylinder, Color.FromBytes(50, 50, 60), Vector3.Zero, new Vector3(3f, 4f, 3f))
            .Add(ShapeKit.Cylinder, Color.FromBytes(255, 250, 220), new Vector3(0f, -2.1f, 0f), new Vector3(2.6f, 0.3f, 2.6f)).Build(), "SpotLamp");
        // Behind the winner, so no beam washes over the character.
        Vector3[] lamps = { new(-44f, 66f, -26f), new(44f, 66f, -26f), new(0f, 74f, -32f) };
        // Paired with lamps by index, so each lamp needs a target here.
        Vector3[] targets = { new(-12f, 0f, -14f), new(12f, 0f, -14f), new(0f, 0f, -18f) };
        for (int i = 0; i < lamps.Length; i++)
        {
            var target = targets[i];
            var axis = lamps[i] - target;
            float length = axis.Length();
            // Turns local up from the target toward the lamp. For the first pair the axis is (-32,
            // 66, -12), about 74.3 long, which tilts the beam about 27°.
            var rotation = FromUp(axis / length);
            var r = new SceneObject("SpotBeam", parent).AddComponent<MeshRenderer>();
            r.Mesh = beam;
            // The cone's tip at the lamp, its base spread on the stage behind the podium.
            r.Material = new Material(Beam) { Unlit = true, Alpha = 0.14f };
            // The cone is centred on its origin, so it goes halfway and is stretched along its own
            // Y by the full distance. These are world positions, which match the stage because it
            // stands at the origin.
            r.Transform.Position = (target + lamps[i]) * 0.5f;
            r.Transform.Rotation = rotation;
            r.Transform.LocalScale = new Vector3(12f, length, 12f);
            var l = new SceneObject("SpotLamp", parent).AddComponent<MeshRenderer>();
            l.Mesh = lamp;
            l.Material = new Material(Color.White) { Outline = true };
            l.Transform.Position = lamps[i];
            l.Transform.Rotation = rotation;
        }
    }

    /// <summary>
    /// The shortest turn that takes +Y onto the given direction. That must have unit length, so
    /// that the dot product is the cosine of the angle, and it points upward here because lamps
    /// stand above their targets.
    /// </summary>
    private static Quaternion FromUp(Vector3 to)
    {
        float dot = Vector3.Dot(Vector3.UnitY, to);
        // Near vertical the cross product shrinks to zero and normalizing it could give NaN, so no
        // turn is made.
        if (dot > 0.99999f) return Quaternion.Identity;
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, to));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>
    /// The material is white so that the mesh's vertex colours show unaltered. The object stays at
    /// its parent's origin, since the shapes already hold their places.
    /// </summary>
    private static MeshRenderer Solid(string name, MeshData mesh, Transform parent, bool outline)
    {
        var r = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        r.Mesh = new Mesh(mesh, name);
        r.Material = new Material(Color.White) { Outline = outline };
        return r;
    }
}
