/*
 * Turns a plan's obstacle list into two things: a child object with a BoxCollider for each
 * obstacle, and one shared CourseMesh holding the visible shapes. Build walks the list once, takes
 * each collider's size from Size and passes the mesh to Pillar, CrateStack or HedgeRow, which only
 * add shapes to it. The mesh is built once, after the loop. Looks and collision match only because
 * both read the same size constants.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>
/// The obstacles of an arena, all in one outlined mesh: striped pillars topped with a pumpkin,
/// crates, and low hedges. Each has a static box the characters bump into and the navigation grid
/// goes round; all are taller than a step, so nobody climbs them.
/// </summary>
public static class GhostChaserObstacles
{
    public const float PillarRadius = 7f, PillarHeight = 22f;
    public static readonly Vector3 CrateSize = new(16f, 14f, 16f), HedgeSize = new(38f, 12f, 10f);

    private static readonly Color Pumpkin = Color.FromBytes(255, 140, 30), Stalk = Color.FromBytes(70, 140, 60);
    private static readonly Color Crate = Color.FromBytes(214, 160, 96), CrateEdge = Color.FromBytes(150, 100, 60);
    private static readonly Color Hedge = Color.FromBytes(70, 170, 90), Flower = Color.FromBytes(255, 120, 180);

    /// <summary>The obstacle's footprint (full size), unturned.</summary>
    public static Vector3 Size(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Pillar => new Vector3(PillarRadius * 2f, PillarHeight, PillarRadius * 2f),
        ObstacleKind.Crate => CrateSize,
        _ => HedgeSize,
    };

    public static void Build(GhostChaserPlan plan, Transform root)
    {
        // With no obstacles it leaves before the mesh exists, so no empty "Obstacles" object is
        // built.
        if (plan.Obstacles.Count == 0) return;
        var mesh = new CourseMesh();
        for (int i = 0; i < plan.Obstacles.Count; i++)
        {
            var o = plan.Obstacles[i];
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, o.Yaw * MathF.PI / 180f);
            var size = Size(o.Kind);
            var solid = new SceneObject($"Obstacle_{i}_{o.Kind}", root);
            // The plan's At is the foot, so the object is lifted by half the height: a crate 14
            // tall is centred 7 above it.
            solid.Transform.Position = o.At + new Vector3(0f, size.Y * 0.5f, 0f);
            solid.Transform.Rotation = turn;
            solid.AddComponent<BoxCollider>().Size = size;
            switch (o.Kind)
            {
                case ObstacleKind.Pillar: Pillar(mesh, o.At, plan.Theme); break;
                case ObstacleKind.Crate: CrateStack(mesh, o.At, turn); break;
                default: HedgeRow(mesh, o.At, turn); break;
            }
        }
        mesh.Build("Obstacles", root, outline: true);
    }

    private static void Pillar(CourseMesh mesh, Vector3 foot, GhostChaserTheme theme)
    {
        int bands = 5;
        for (int b = 0; b < bands; b++)
            mesh.Post(foot + new Vector3(0f, b * PillarHeight / bands, 0f), PillarRadius, PillarHeight / bands, b % 2 == 0 ? theme.Trim : Color.White);
        // The pumpkin of radius 5 is centred 4.5 above the pillar, sinking 0.5 into it so no gap
        // shows; it rises above the collider, which ends at PillarHeight.
        var top = foot + new Vector3(0f, PillarHeight + 4.5f, 0f);
        mesh.Sphere(top, 5f, Pumpkin);
        mesh.Post(top + new Vector3(0f, 4f, 0f), 0.8f, 3f, Stalk);
    }

    private static void CrateStack(CourseMesh mesh, Vector3 foot, Quaternion turn)
    {
        var centre = foot + new Vector3(0f, CrateSize.Y * 0.5f, 0f);
        mesh.Box(centre, CrateSize, turn, Crate);
        // The added -CrateSize.Y cancels the crate's height, leaving bands 1.6 thick that stand
        // out 0.4 on each side, 5.88 above and below the centre.
        foreach (float y in new[] { -CrateSize.Y * 0.42f, CrateSize.Y * 0.42f })
            mesh.Box(centre + new Vector3(0f, y, 0f), CrateSize + new Vector3(0.8f, -CrateSize.Y + 1.6f, 0.8f), turn, CrateEdge);
        mesh.Box(centre, new Vector3(CrateSize.X + 0.6f, 1.6f, CrateSize.Z + 0.6f), turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f), CrateEdge);
    }

    private static void HedgeRow(CourseMesh mesh, Vector3 foot, Quaternion turn)
    {
        var centre = foot + new Vector3(0f, HedgeSize.Y * 0.5f, 0f);
        mesh.Box(centre, HedgeSize, turn, Hedge);
        for (int i = -2; i <= 2; i++)
        {
            // The offset is turned before the centre is added, so the flowers follow a turned
            // hedge. They sit 7.6 apart, from -15.2 to 15.2 along its length of 38.
            var at = Vector3.Transform(new Vector3(i * HedgeSize.X / 5f, HedgeSize.Y * 0.5f + 1f, 0f), turn);
            mesh.Sphere(centre + at, 2.2f, Flower);
        }
    }
}
