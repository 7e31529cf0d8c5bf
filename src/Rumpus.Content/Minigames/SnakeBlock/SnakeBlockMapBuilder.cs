using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>
/// Builds a SnakeBlock map from its plan: the manager at the root, the start, middle and finish
/// islands with their checkpoints, the chains over the gaps, the navigation grid over islands and
/// routes, the deadly floor far below, and the scenery.
/// </summary>
public static class SnakeBlockMapBuilder
{
    public const float StartNodeHeight = 2f, TriggerHeight = 24f;
    /// <summary>Islands stand on thick slabs; rails keep runners from stepping off their sides.</summary>
    public const float SlabDepth = 20f, RailHeight = 6f, SlabOverlap = 1f;
    public const float FogStart = 260f, FogEnd = 1100f;
    /// <summary>Nav cells fit seven to a chain cell; the agent radius keeps bots off the edges.</summary>
    public const float NavCellSize = 7f, NavAgentRadius = 4f;
    /// <summary>The camera's intro pose: high over the course, a little past its middle, looking back to the start.</summary>
    public const float CameraIntroHeight = 210f, CameraIntroAlong = 0.55f;

    /// <summary>The ten start places, the player's in the middle of the front row.</summary>
    private static readonly Vector2[] StartPlaces =
    {
        new(0f, -45f), new(-22f, -45f), new(22f, -45f), new(-44f, -45f), new(44f, -45f),
        new(-11f, -78f), new(11f, -78f), new(-33f, -78f), new(33f, -78f), new(0f, -100f),
    };

    public static Vector3 StartNode(int i) => new(StartPlaces[i].X, StartNodeHeight, StartPlaces[i].Y);

    public static SnakeBlock_Manager Build(SnakeBlockPlan plan, MapCast cast)
    {
        using var scope = World.Current.BeginBuild();
        var theme = plan.Theme;
        var manager = MapRoot.Create<SnakeBlock_Manager>(plan.Id, Minigame.SnakeBlock, cast, theme.Fog, plan.Tuning.BotRevives);
        manager.prefab_AIBot = cast.Bot is { } bot ? GridWalkers.Bot(bot) : null;
        manager.prefab_EffectDamaged = HitBurstPrefab.Create();
        manager.prefab_EffectSplash = theme.Lava ? SplashPrefab.Create(Color.FromBytes(255, 150, 40), Color.FromBytes(90, 70, 70, 220)) : SplashPrefab.Create();
        float length = plan.FinishZ;
        manager.pos_CameraIntro = new Vector3(-StartNode(0).X, CameraIntroHeight, length * CameraIntroAlong - StartNode(0).Z);
        MapRoot.SetLook(theme.Sky, FogStart, FogEnd);

        var root = manager.Transform;
        manager.nodes_Start = MapRoot.StartNodes(root, StartPlaces.Length, StartNode);
        var nav = root.Object.AddComponent<NavMeshSurface>();
        nav.CellSize = NavCellSize;
        nav.AgentRadius = NavAgentRadius;
        nav.CollectFromScene = false;
        var decor = new CourseMesh();
        for (int i = 0; i < plan.Islands.Count; i++)
        {
            var (from, to) = plan.Islands[i];
            nav.Walkables.Add(Island(root, decor, theme, from, to, backWall: i == 0 || i == plan.Islands.Count - 1));
        }
        var checkpoints = plan.Checkpoints();
        for (int i = 0; i < checkpoints.Count; i++) manager.listCheckpoint.Add(Checkpoint(root, decor, theme, checkpoints[i], last: i == checkpoints.Count - 1));
        SnakeBlockFinish.Build(root, decor, plan);

        var chains = SnakeBlockChains.Build(root, plan);
        for (int i = 0; i < chains.list_PosNavObstacles.Count; i++) nav.Walkables.Add(CellTop(chains.list_PosNavObstacles[i]));

        SnakeBlockScenery.Build(root, decor, plan);
        decor.Build("Course", root, outline: false);
        return manager;
    }

    /// <summary>The walkable top of a chain cell, a whole cell across so neighbouring cells join.</summary>
    public static Bounds CellTop(Vector2 cell)
    {
        float half = SnakeBlockTuning.Cell * 0.5f;
        var centre = new Vector3(SnakeBlockPlan.X(cell.X), 0f, SnakeBlockPlan.Z(cell.Y));
        return new Bounds(centre - new Vector3(half, 1f, half), centre + new Vector3(half, 0f, half));
    }

    // A slab over the island's rows, the full width of the course, its top at height 0; rails down both sides.
    private static Bounds Island(Transform root, CourseMesh decor, SnakeBlockTheme theme, int from, int to, bool backWall)
    {
        float half = SnakeBlockTuning.Cell * 0.5f, width = SnakeBlockPlan.HalfWidth * 2f;
        float z0 = SnakeBlockPlan.Z(from) - half, z1 = SnakeBlockPlan.Z(to) + half, depth = z1 - z0, mid = (z0 + z1) * 0.5f;
        var slab = new SceneObject($"Island_{from}", root);
        slab.Transform.Position = new Vector3(0f, -SlabDepth * 0.5f, mid);
        // Reaching a little under the next rows' blocks: no crack where island and chain meet.
        slab.AddComponent<BoxCollider>().Size = new Vector3(width, SlabDepth, depth + 2f * SlabOverlap);
        decor.Box(new Vector3(0f, -2f, mid), new Vector3(width, 4f, depth), theme.IslandTop);
        float cliff = -4f - SnakeBlockTuning.FloorY;
        decor.Box(new Vector3(0f, -4f - cliff * 0.5f, mid), new Vector3(width - 4f, cliff, depth - 4f), theme.Cliff);
        // A bright lip along the edges that face a gap: safe ground ends here.
        for (int s = -1; s <= 1; s += 2)
            decor.StripedBox(new Vector3(0f, 0.15f, mid + s * (depth * 0.5f - 1.5f)), new Vector3(width, 0.3f, 3f), 0, 12, theme.Trim, Color.Lerp(theme.IslandTop, theme.Trim, 0.4f));
        for (int s = -1; s <= 1; s += 2)
        {
            var rail = new SceneObject($"Rail_{from}_{s}", root);
            rail.Transform.Position = new Vector3(s * (SnakeBlockPlan.HalfWidth + 1f), RailHeight * 0.5f, mid);
            rail.AddComponent<BoxCollider>().Size = new Vector3(2f, RailHeight, depth);
            decor.StripedBox(rail.Transform.Position, new Vector3(2f, RailHeight, depth), 2, Math.Max(2, (int)(depth / 12f)), theme.Trim, Color.Lerp(theme.Cliff, theme.Trim, 0.3f));
        }
        if (backWall)
        {
            float z = from < 0 ? z0 : z1;
            var wall = new SceneObject($"Wall_{from}", root);
            wall.Transform.Position = new Vector3(0f, 8f, z);
            wall.AddComponent<BoxCollider>().Size = new Vector3(width + 4f, 16f, 4f);
            decor.StripedBox(wall.Transform.Position, new Vector3(width + 4f, 16f, 4f), 0, 14, theme.Trim, Color.Lerp(theme.Cliff, theme.Trim, 0.3f));
        }
        return new Bounds(new Vector3(-width * 0.5f, -1f, z0), new Vector3(width * 0.5f, 0f, z1));
    }

    // A checkpoint is the whole island it marks: stepping on anywhere counts. Flags stand at both sides.
    private static Collider_Checkpoint Checkpoint(Transform root, CourseMesh decor, SnakeBlockTheme theme, Vector3 at, bool last)
    {
        var obj = new SceneObject(last ? "Checkpoint_Last" : "Checkpoint", root);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(SnakeBlockPlan.HalfWidth * 2f, TriggerHeight, SnakeBlockTuning.Cell);
        box.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);
        box.IsTrigger = true;
        if (!last)
            for (int s = -1; s <= 1; s += 2)
                decor.Flag(new Vector3(s * (SnakeBlockPlan.HalfWidth - 6f), 0f, at.Z), 24f, theme.Cliff, Color.FromBytes(90, 230, 120), s < 0);
        return obj.AddComponent<Collider_Checkpoint>();
    }
}
