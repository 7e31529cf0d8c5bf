/*
 * Makes the pieces a figure breaks into, with one hidden holder per kind of death. Build asks
 * Meshes for the kind's shapes, then wraps each in a piece with renderer, body and box collider.
 * Meshes keeps finished shapes in a locked cache, and on a miss Pieces picks the method that
 * models them from the pose. The shapes are in the model's space and shared between figures, while
 * holders, pieces and bodies belong to one figure.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Characters;

/// <summary>
/// The broken-apart figures: two halves for the slices, flattened bits for a smash, chunks for a
/// bomb. Each piece sits at its holder's origin with its mesh and collider already in place, so
/// the reset to zero of a throw puts it back where it belongs.
/// </summary>
internal static class FigureDeathModels
{
    /// <summary>Mass of one piece: the throw then lands it about one or two body widths away.</summary>
    public const float PieceMass = 2.5f;

    private static readonly Color Cut = new(1f, 0.55f, 0.6f);
    private static readonly Color Soot = new(0.35f, 0.3f, 0.3f);

    /// <summary>Rest places of the figure's parts, relative to the model (feet on y = 0).</summary>
    public readonly record struct Pose(Vector3 Torso, Vector3 Head, Vector3 LeftHand, Vector3 RightHand, Vector3 LeftFoot, Vector3 RightFoot);

    public static ModelDeath Build(ColliderKillChar kind, Transform deathRoot, Pose pose, List<MeshRenderer> bodyRenderers)
    {
        var holder = new SceneObject("Death_" + kind, deathRoot);
        holder.SetActive(false);
        var meshes = Meshes(kind, pose);
        // The three arrays run in step: index j is the same piece in each. Slices give 2 pieces, a
        // smash 6 and chunks 8.
        var death = new ModelDeath
        {
            killChar = kind,
            obj = holder,
            tran_part = new Transform[meshes.Count],
            rigid = new Rigidbody[meshes.Count],
            collider = new Collider[meshes.Count],
        };
        for (int j = 0; j < meshes.Count; j++)
        {
            var piece = new SceneObject($"Piece{j}", holder.Transform);
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[j];
            renderer.Material.Outline = true;
            // Adds to the caller's own list, so the pieces count as body renderers; the caller
            // must read the list after this call.
            bodyRenderers.Add(renderer);
            var body = piece.AddComponent<Rigidbody>();
            body.Mass = PieceMass;
            // Kinematic here and with its collider off below, a piece stays put and touches
            // nothing until both are changed.
            body.IsKinematic = true;
            var box = piece.AddComponent<BoxCollider>();
            var bounds = meshes[j].Bounds;
            // The mesh lies away from the piece's origin, so the box has to follow its bounds. A
            // smashed hand is about 1.7 * 0.25 = 0.43 high; 80% of that is 0.34, which the lower
            // limit raises to 0.5.
            box.Center = bounds.Center;
            // A little smaller than the mesh, so touching halves do not start pushed into each other.
            box.Size = Vector3.Max(bounds.Size * 0.8f, new Vector3(0.5f));
            box.Enabled = false;
            death.tran_part[j] = piece.Transform;
            death.rigid[j] = body;
            death.collider[j] = box;
        }
        return death;
    }

    // Every character of one rig breaks the same way: the meshes are made once per kind and pose.
    private static readonly Dictionary<(ColliderKillChar, Pose), List<Mesh>> Cache = new();

    private static List<Mesh> Meshes(ColliderKillChar kind, Pose pose)
    {
        // Look-up and building share the lock, so a kind and pose is modelled once even from
        // several threads. The list returned is the cached one itself and must not be changed.
        lock (Cache)
        {
            if (!Cache.TryGetValue((kind, pose), out var meshes)) Cache[(kind, pose)] = meshes = Pieces(kind, pose);
            return meshes;
        }
    }

    /// <summary>
    /// Bomb has no case of its own: it and any other kind fall through to the chunks.
    /// </summary>
    private static List<Mesh> Pieces(ColliderKillChar kind, Pose p) => kind switch
    {
        ColliderKillChar.HorizontalSlice => HorizontalHalves(p),
        ColliderKillChar.VerticalSlice => VerticalHalves(p),
        ColliderKillChar.Smash => Flattened(p),
        _ => Chunks(p),
    };

    /// <summary>
    /// The pose holds the bone's place and the mesh centre is an offset from it, added unrotated,
    /// which fits a bone whose axes match the model's at rest.
    /// </summary>
    private static Vector3 TorsoCentre(Pose p) => p.Torso + FigureMeshes.TorsoCentre;

    private static Vector3 HeadCentre(Pose p) => p.Head + FigureMeshes.HeadCentre;

    private static List<Mesh> HorizontalHalves(Pose p)
    {
        var torso = TorsoCentre(p);
        var size = FigureMeshes.TorsoSize;
        // Each half is the torso squeezed to 60% of its height and moved 20% off centre: 5.8 gives
        // 3.48 moved by 1.16, so it spans -0.58 to 2.9 and its top meets the whole torso's. At the
        // cut this sphere has narrowed to about 72% of the torso's width, so the 85% disc shows as
        // a coloured rim.
        var top = new ShapeKit()
            .Add(ShapeKit.Sphere, Color.White, HeadCentre(p), FigureMeshes.HeadSize)
            .Add(ShapeKit.Sphere, Color.White, torso + new Vector3(0, size.Y * 0.2f, 0), size * new Vector3(1f, 0.6f, 1f))
            .Add(ShapeKit.Cylinder, Cut, torso + new Vector3(0, -0.05f, 0), new Vector3(size.X * 0.85f, 0.12f, size.Z * 0.85f))
            .Add(ShapeKit.Sphere, Color.White, p.LeftHand, new Vector3(FigureMeshes.HandSize))
            .Add(ShapeKit.Sphere, Color.White, p.RightHand, new Vector3(FigureMeshes.HandSize));
        var bottom = new ShapeKit()
            .Add(ShapeKit.Sphere, Color.White, torso - new Vector3(0, size.Y * 0.2f, 0), size * new Vector3(1f, 0.6f, 1f))
            .Add(ShapeKit.Cylinder, Cut, torso + new Vector3(0, 0.05f, 0), new Vector3(size.X * 0.85f, 0.12f, size.Z * 0.85f));
        AddFeet(bottom, p);
        return [new Mesh(top.Build(), "DeathTop"), new Mesh(bottom.Build(), "DeathBottom")];
    }

    private static List<Mesh> VerticalHalves(Pose p)
    {
        var list = new List<Mesh>(2);
        // Left comes first, so piece 0 is the left half; side mirrors the offsets and picks the
        // hand and foot.
        foreach (float side in new[] { -1f, 1f })
        {
            var torso = TorsoCentre(p);
            var head = HeadCentre(p);
            // The same 0.2 and 0.6 split as the horizontal cut, now along X. The cut slab is
            // centred between torso and head and reaches 1.5 past both centres.
            var k = new ShapeKit()
                .Add(ShapeKit.Sphere, Color.White, torso + new Vector3(side * FigureMeshes.TorsoSize.X * 0.2f, 0, 0), FigureMeshes.TorsoSize * new Vector3(0.6f, 1f, 1f))
                .Add(ShapeKit.Sphere, Color.White, head + new Vector3(side * FigureMeshes.HeadSize.X * 0.2f, 0, 0), FigureMeshes.HeadSize * new Vector3(0.6f, 1f, 1f))
                .Add(ShapeKit.Box, Cut, new Vector3(side * 0.05f, (torso.Y + head.Y) * 0.5f, torso.Z), new Vector3(0.12f, head.Y - torso.Y + 3f, FigureMeshes.TorsoSize.Z * 0.8f))
                .Add(ShapeKit.Sphere, Color.White, side < 0 ? p.LeftHand : p.RightHand, new Vector3(FigureMeshes.HandSize))
                .Add(ShapeKit.Sphere, Color.White, (side < 0 ? p.LeftFoot : p.RightFoot) + FigureMeshes.FootCentre, FigureMeshes.FootSize);
            list.Add(new Mesh(k.Build(), side < 0 ? "DeathLeft" : "DeathRight"));
        }
        return list;
    }

    private static List<Mesh> Flattened(Pose p)
    {
        var flat = new Vector3(1.3f, 0.25f, 1.3f);
        var ground = new Vector3(0, 0.4f, 0);
        // Drops a part to the ground and spreads it from the model's origin: (4, 6, 1) becomes
        // (5.2, 0, 1.3). The callers then add 0.4 of height.
        Vector3 Down(Vector3 at) => new(at.X * 1.3f, 0f, at.Z * 1.3f);
        // The head gets 2.5 extra forward, since a head standing above the torso would otherwise
        // be flattened onto it.
        return
        [
            One(ShapeKit.Sphere, Down(TorsoCentre(p)) + ground, FigureMeshes.TorsoSize * flat, "SmashTorso"),
            One(ShapeKit.Sphere, Down(HeadCentre(p)) + new Vector3(0, 0.4f, 2.5f), FigureMeshes.HeadSize * flat, "SmashHead"),
            One(ShapeKit.Sphere, Down(p.LeftHand) + ground, new Vector3(FigureMeshes.HandSize) * flat, "SmashHandL"),
            One(ShapeKit.Sphere, Down(p.RightHand) + ground, new Vector3(FigureMeshes.HandSize) * flat, "SmashHandR"),
            One(ShapeKit.Sphere, Down(p.LeftFoot + FigureMeshes.FootCentre) + ground, FigureMeshes.FootSize * flat, "SmashFootL"),
            One(ShapeKit.Sphere, Down(p.RightFoot + FigureMeshes.FootCentre) + ground, FigureMeshes.FootSize * flat, "SmashFootR"),
        ];
    }

    private static List<Mesh> Chunks(Pose p)
    {
        var torso = TorsoCentre(p);
        var size = FigureMeshes.TorsoSize;
        var list = new List<Mesh>(8)
        {
            One(ShapeKit.Sphere, HeadCentre(p), FigureMeshes.HeadSize * 0.9f, "ChunkHead"),
            One(ShapeKit.LowSphere, torso + new Vector3(-size.X * 0.22f, size.Y * 0.2f, 0), size * 0.55f, "ChunkTorso0"),
            One(ShapeKit.LowSphere, torso + new Vector3(size.X * 0.22f, size.Y * 0.2f, 0), size * 0.55f, "ChunkTorso1"),
            One(ShapeKit.LowSphere, torso + new Vector3(0, -size.Y * 0.22f, 0), size * new Vector3(0.8f, 0.5f, 0.8f), "ChunkTorso2"),
            One(ShapeKit.LowSphere, p.LeftHand, new Vector3(FigureMeshes.HandSize), "ChunkHandL"),
            One(ShapeKit.LowSphere, p.RightHand, new Vector3(FigureMeshes.HandSize), "ChunkHandR"),
            One(ShapeKit.LowSphere, p.LeftFoot + FigureMeshes.FootCentre, FigureMeshes.FootSize, "ChunkFootL"),
            One(ShapeKit.LowSphere, p.RightFoot + FigureMeshes.FootCentre, FigureMeshes.FootSize, "ChunkFootR"),
        };
        return list;
    }

    /// <summary>
    /// The name decides the colour: one starting with Chunk gets white mixed 35% towards Soot,
    /// about (0.77, 0.755, 0.755), so renaming a chunk can turn it white.
    /// </summary>
    private static Mesh One(MeshData shape, Vector3 at, Vector3 size, string name) =>
        new(new ShapeKit().Add(shape, name.StartsWith("Chunk", StringComparison.Ordinal) ? Color.Lerp(Color.White, Soot, 0.35f) : Color.White, at, size).Build(), name);

    /// <summary>
    /// Changes k in place, so what Add returns can be dropped. These feet are the bare foot shape
    /// without the shin.
    /// </summary>
    private static void AddFeet(ShapeKit k, Pose p)
    {
        k.Add(ShapeKit.Sphere, Color.White, p.LeftFoot + FigureMeshes.FootCentre, FigureMeshes.FootSize);
        k.Add(ShapeKit.Sphere, Color.White, p.RightFoot + FigureMeshes.FootCentre, FigureMeshes.FootSize);
    }
}
