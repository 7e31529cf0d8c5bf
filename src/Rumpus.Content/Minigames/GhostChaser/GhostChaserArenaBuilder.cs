using System.Numerics;
using Rumpus.Content.Minigames.PlatformPush;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;
using static Rumpus.Content.Minigames.GhostChaser.GhostChaserTuning;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>
/// The arena of a GhostChaser map: the tiled floor inside four walls, the gateway in the far wall
/// with its door (two hinged wings or a lifting gate), the corridor behind it where the monsters
/// wait, the border that shuts the gateway once they are in, and the garden outside.
/// </summary>
public static class GhostChaserArenaBuilder
{
    public const float FloorThickness = 4f, Tile = 20f, BoardThickness = 10f;
    public const float BorderHeight = 10f;
    public const float TowerSize = 14f;

    private static readonly Color Wood = Color.FromBytes(150, 96, 62), WoodDark = Color.FromBytes(104, 64, 44);
    private static readonly Color Iron = Color.FromBytes(70, 66, 90), Glow = Color.FromBytes(255, 210, 90);
    private static readonly Color Danger = Color.FromBytes(235, 60, 60);

    /// <summary>Builds the arena's pieces under <paramref name="root"/> and fills the map's door, border and zone.</summary>
    public static void Build(GhostChaserPlan plan, Transform root, _GhostChaser_Map map)
    {
        var decor = new CourseMesh();
        Floor(plan, root, decor);
        Walls(plan, root, decor);
        Gateway(plan, root, decor);
        Corridor(plan, root, decor);
        Garden(plan, decor);
        decor.Build("Arena", root, outline: false);

        if (plan.LiftingDoor) LiftingGate(plan, root, map);
        else Wings(plan, root, map);
        map.borderUp = Border(plan, root);
        var zone = new SceneObject("zoneNavMesh", root).Transform;
        zone.LocalPosition = Vector3.Zero;
        zone.LocalScale = new Vector3(plan.Width - 2f * ZoneMargin, 1f, plan.Depth - 2f * ZoneMargin);
        map.zoneNavMesh = zone;
    }

    private static void Floor(GhostChaserPlan plan, Transform root, CourseMesh decor)
    {
        if (plan.BlockBoard) Board(plan, root);
        else Tiles(plan, root, decor);
        // A painted ring round the start, where everyone waits for the monsters.
        var ring = Color.Lerp(plan.Theme.TileA, Color.White, 0.55f);
        for (int i = 0; i < 24; i++)
        {
            float a = i * MathF.Tau / 24f;
            var at = new Vector3(MathF.Sin(a) * 62f, 0.05f, StartZ - 14f + MathF.Cos(a) * 36f);
            decor.Box(at, new Vector3(7f, 0.2f, 3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, a + MathF.PI * 0.5f), ring);
        }
    }

    // The block board (the one a board minigame falls apart on): here its fall cycle is never started.
    private static void Board(GhostChaserPlan plan, Transform root)
    {
        var holder = new SceneObject("GhostChaser_Map", root).Transform;
        float b = GhostChaserPlan.BoardBlock;
        holder.LocalPosition = new Vector3(-(plan.BoardColumns - 1) * b * 0.5f, 0f, -(plan.BoardRows - 1) * b * 0.5f);
        var cells = new List<(int Col, int Row)>();
        for (int row = 0; row < plan.BoardRows; row++)
            for (int col = 0; col < plan.BoardColumns; col++) cells.Add((col, row));
        BlockBoardBuilder.Build(holder, cells, new BlockBoardLook(plan.Theme.TileA, plan.Theme.TileB, Danger), GhostChaserPlan.BoardBlock, BoardThickness);
    }

    private static void Tiles(GhostChaserPlan plan, Transform root, CourseMesh decor)
    {
        float w = plan.Width, d = plan.Depth;
        Solid("Floor", root, new Vector3(0f, -FloorThickness * 0.5f, 0f), new Vector3(w + 2f * WallThickness, FloorThickness, d + 2f * WallThickness));
        int nx = (int)MathF.Ceiling(w / Tile), nz = (int)MathF.Ceiling(d / Tile);
        for (int ix = 0; ix < nx; ix++)
            for (int iz = 0; iz < nz; iz++)
            {
                float x0 = -w * 0.5f + ix * Tile, z0 = -d * 0.5f + iz * Tile;
                float x1 = MathF.Min(x0 + Tile, w * 0.5f), z1 = MathF.Min(z0 + Tile, d * 0.5f);
                decor.Box(new Vector3((x0 + x1) * 0.5f, -0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 1f, z1 - z0), (ix + iz) % 2 == 0 ? plan.Theme.TileA : plan.Theme.TileB);
            }
    }

    private static void Walls(GhostChaserPlan plan, Transform root, CourseMesh decor)
    {
        float hw = plan.HalfWidth, hd = plan.HalfDepth, t = WallThickness, h = WallHeight;
        float gap = DoorWidth * 0.5f + TowerSize * 0.5f;
        Wall(plan, root, decor, new Vector3(-hw - t * 0.5f, h * 0.5f, 0f), new Vector3(t, h, 2f * hd + 2f * t), 2);
        Wall(plan, root, decor, new Vector3(hw + t * 0.5f, h * 0.5f, 0f), new Vector3(t, h, 2f * hd + 2f * t), 2);
        Wall(plan, root, decor, new Vector3(0f, h * 0.5f, -hd - t * 0.5f), new Vector3(2f * hw, h, t), 0);
        float side = hw - gap;
        Wall(plan, root, decor, new Vector3(-gap - side * 0.5f, h * 0.5f, hd + t * 0.5f), new Vector3(side, h, t), 0);
        Wall(plan, root, decor, new Vector3(gap + side * 0.5f, h * 0.5f, hd + t * 0.5f), new Vector3(side, h, t), 0);
        // Lanterns along the walls' tops.
        for (float z = -hd + 20f; z < hd; z += 60f)
            for (int s = -1; s <= 1; s += 2) Lantern(decor, new Vector3(s * (hw + t * 0.5f), h, z), plan.Theme.Trim);
    }

    private static void Wall(GhostChaserPlan plan, Transform root, CourseMesh decor, Vector3 centre, Vector3 size, int along)
    {
        Solid("Wall", root, centre, size);
        float length = along == 0 ? size.X : size.Z;
        decor.Box(centre - new Vector3(0f, 2f, 0f), size - new Vector3(0f, 4f, 0f), plan.Theme.Wall);
        decor.StripedBox(centre + new Vector3(0f, size.Y * 0.5f - 2f, 0f), size + new Vector3(1f, 0f, 1f) - new Vector3(0f, size.Y - 4f, 0f),
            along, Math.Max(1, (int)(length / 12f)), plan.Theme.Trim, Color.White);
    }

    private static void Lantern(CourseMesh decor, Vector3 at, Color trim)
    {
        decor.Post(at, 1f, 6f, Iron);
        decor.Sphere(at + new Vector3(0f, 8f, 0f), 3.2f, Glow);
        decor.Cone(at + new Vector3(0f, 11f, 0f), 3.6f, 3f, trim);
    }

    // Two towers and a lintel frame the gateway; a grinning face watches from the lintel.
    private static void Gateway(GhostChaserPlan plan, Transform root, CourseMesh decor)
    {
        float z = plan.DoorZ + WallThickness * 0.5f, half = DoorWidth * 0.5f + TowerSize * 0.5f;
        float top = DoorHeight + 10f;
        for (int s = -1; s <= 1; s += 2)
        {
            var at = new Vector3(s * half, top * 0.5f, z);
            Solid("GateTower", root, at, new Vector3(TowerSize, top, TowerSize));
            decor.StripedBox(at, new Vector3(TowerSize, top, TowerSize), 1, 8, plan.Theme.Wall, plan.Theme.Trim);
            decor.Cone(new Vector3(s * half, top + 7f, z), TowerSize * 0.7f, 14f, plan.Theme.Trim);
        }
        var lintel = new Vector3(0f, DoorHeight + 5f, z);
        decor.StripedBox(lintel, new Vector3(DoorWidth + 2f, 10f, TowerSize - 2f), 0, 9, Danger, Color.White);
        var face = lintel + new Vector3(0f, 11f, -2f);
        decor.Sphere(face, 8f, Color.FromBytes(255, 150, 40));
        for (int s = -1; s <= 1; s += 2) decor.Sphere(face + new Vector3(s * 3f, 2f, -6.5f), 1.8f, Color.FromBytes(40, 20, 30));
        decor.Box(face + new Vector3(0f, -2.5f, -7f), new Vector3(7f, 1.5f, 1f), Color.FromBytes(40, 20, 30));
    }

    private static void Corridor(GhostChaserPlan plan, Transform root, CourseMesh decor)
    {
        float z0 = plan.DoorZ + WallThickness, mid = z0 + CorridorLength * 0.5f, hw = CorridorWidth * 0.5f;
        // The corridor's floor reaches under the gateway to the arena's own floor.
        Solid("CorridorFloor", root, new Vector3(0f, -FloorThickness * 0.5f, mid - WallThickness * 0.5f), new Vector3(CorridorWidth, FloorThickness, CorridorLength + WallThickness));
        decor.Box(new Vector3(0f, -0.5f, mid), new Vector3(CorridorWidth, 1f, CorridorLength), Color.Lerp(plan.Theme.Wall, Color.Black, 0.35f));
        for (int s = -1; s <= 1; s += 2)
        {
            var at = new Vector3(s * (hw + WallThickness * 0.5f), DoorHeight * 0.5f, mid);
            Solid("CorridorWall", root, at, new Vector3(WallThickness, DoorHeight, CorridorLength));
            decor.Box(at, new Vector3(WallThickness, DoorHeight, CorridorLength), Color.Lerp(plan.Theme.Wall, Color.Black, 0.2f));
        }
        var back = new Vector3(0f, DoorHeight * 0.5f, z0 + CorridorLength + WallThickness * 0.5f);
        Solid("CorridorBack", root, back, new Vector3(CorridorWidth + 2f * WallThickness, DoorHeight, WallThickness));
        decor.Box(back, new Vector3(CorridorWidth + 2f * WallThickness, DoorHeight, WallThickness), Color.Lerp(plan.Theme.Wall, Color.Black, 0.2f));
    }

    // Grass all round and a few trees, placed from the map's own seed.
    private static void Garden(GhostChaserPlan plan, CourseMesh decor)
    {
        decor.Box(new Vector3(0f, -3f, 60f), new Vector3(1400f, 2f, 1400f), plan.Theme.Ground);
        var random = new Random(77 + plan.Rank * 10 + plan.Map);
        var trunk = Color.FromBytes(120, 80, 60);
        var leaves = Color.Lerp(plan.Theme.Ground, Color.FromBytes(40, 120, 70), 0.45f);
        for (int i = 0; i < 28; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (plan.HalfWidth + 30f + (float)random.NextDouble() * 120f);
            float z = -plan.HalfDepth - 40f + (float)random.NextDouble() * (plan.Depth + 200f);
            float h = 26f + (float)random.NextDouble() * 22f;
            var foot = new Vector3(x, -2f, z);
            decor.Post(foot, 2.5f, h * 0.45f, trunk);
            decor.Cone(foot + new Vector3(0f, h * 0.45f + h * 0.3f, 0f), h * 0.36f, h * 0.6f, leaves);
            decor.Cone(foot + new Vector3(0f, h * 0.45f + h * 0.62f, 0f), h * 0.26f, h * 0.45f, leaves);
        }
    }

    // Each wing turns about its hinge at the gateway's edge; closed, the left one stands at yaw 180.
    private static void Wings(GhostChaserPlan plan, Transform root, _GhostChaser_Map map)
    {
        float half = DoorWidth * 0.5f, z = plan.DoorZ + WallThickness * 0.5f;
        map.door_L = Wing("door_L", root, new Vector3(-half, 0f, z), -1f, plan.Theme);
        map.door_R = Wing("door_R", root, new Vector3(half, 0f, z), 1f, plan.Theme);
        map.door_L.EulerAngles = new Vector3(0f, _GhostChaser_Map.AngleClosed, 0f);
        map.door_R.EulerAngles = new Vector3(0f, -_GhostChaser_Map.AngleClosed, 0f);
    }

    // The wing's boards reach from the hinge along local −x (left) or +x (right): closed, both meet in the middle.
    private static Transform Wing(string name, Transform root, Vector3 hinge, float side, GhostChaserTheme theme)
    {
        var wing = new SceneObject(name, root).Transform;
        wing.Position = hinge;
        var mesh = new CourseMesh();
        float width = DoorWidth * 0.5f - 0.5f, h = DoorHeight - 2f;
        float dir = side < 0 ? -1f : 1f;
        for (int b = 0; b < 4; b++)
        {
            float x = dir * (b + 0.5f) * width / 4f;
            mesh.Box(new Vector3(x, h * 0.5f, 0f), new Vector3(width / 4f - 0.6f, h, 3f), b % 2 == 0 ? Wood : WoodDark);
        }
        for (int r = 0; r < 3; r++) mesh.Box(new Vector3(dir * width * 0.5f, 8f + r * (h - 16f) * 0.5f, 0f), new Vector3(width, 3f, 4f), Iron);
        mesh.Sphere(new Vector3(dir * (width - 4f), h * 0.45f, 2.5f), 1.6f, theme.Trim);
        mesh.Build(name, wing, outline: true);
        return wing;
    }

    private static void LiftingGate(GhostChaserPlan plan, Transform root, _GhostChaser_Map map)
    {
        var holder = new SceneObject("GateHolder", root).Transform;
        holder.Position = new Vector3(0f, 0f, plan.DoorZ + WallThickness * 0.5f);
        var gate = new SceneObject("door", holder).Transform;
        var mesh = new CourseMesh();
        float h = DoorHeight;
        for (int b = 0; b < 7; b++)
        {
            float x = -DoorWidth * 0.5f + (b + 0.5f) * DoorWidth / 7f;
            mesh.Post(new Vector3(x, 0f, 0f), 1.3f, h, Iron);
            mesh.Cone(new Vector3(x, -1f, 0f), 1.6f, 3f, Color.FromBytes(200, 200, 215));
        }
        for (int r = 0; r < 3; r++) mesh.StripedBox(new Vector3(0f, 10f + r * (h - 20f) * 0.5f, 0f), new Vector3(DoorWidth, 3f, 3f), 0, 7, plan.Theme.Trim, Iron);
        mesh.Build("Gate", gate, outline: true);
        map.door = gate;
        map.isDoor_reskin = true;
        map.PosClose = 0f;
        map.PosOpen = DoorHeight + 2f;
    }

    // A striped fence across the gateway: a body of its own, so the navigation grid stays open through it for the monsters.
    private static SceneObject Border(GhostChaserPlan plan, Transform root)
    {
        var border = new SceneObject("borderUp", root);
        border.Transform.Position = new Vector3(0f, BorderHeight * 0.5f, plan.DoorZ - 2f);
        border.AddComponent<Rigidbody>().IsKinematic = true;
        border.AddComponent<BoxCollider>().Size = new Vector3(DoorWidth + 4f, BorderHeight, 4f);
        var mesh = new CourseMesh();
        mesh.StripedBox(new Vector3(0f, BorderHeight * 0.5f - 2f, 0f), new Vector3(DoorWidth + 4f, 3f, 2f), 0, 8, Danger, Color.White);
        mesh.StripedBox(new Vector3(0f, -1f, 0f), new Vector3(DoorWidth + 4f, 3f, 2f), 0, 8, Color.White, Danger);
        for (int i = 0; i <= 4; i++) mesh.Post(new Vector3(-DoorWidth * 0.5f - 2f + i * (DoorWidth + 4f) / 4f, -BorderHeight * 0.5f, 0f), 1.2f, BorderHeight, Iron);
        mesh.Build("Border", border.Transform, outline: true);
        return border;
    }

    /// <summary>An invisible static box: walls and floors, which the navigation grid is baked from.</summary>
    public static void Solid(string name, Transform root, Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject(name, root);
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
    }
}
