using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.PlatformPush;

/// <summary>
/// Builds a PlatformPush map from its plan: the manager at the root, the block board floating over
/// the sea with its navigation grid, one start node per contestant, the deadly water, and the sea
/// and islands round it.
/// </summary>
public static class PlatformPushMapBuilder
{
    /// <summary>Feet a little above the block so nobody starts inside it.</summary>
    public const float StartNodeHeight = 1f;
    /// <summary>The player's block lies at the origin on every map.</summary>
    public static readonly Vector3 PlayerStart = new(0f, StartNodeHeight, 0f);
    /// <summary>The board and the near sea stay clear; the far islands fade into the sky.</summary>
    public const float FogStart = 320f, FogEnd = 1500f;
    /// <summary>Whoever touches this band at the sea's surface drowns.</summary>
    public const float KillDepth = 30f;
    public const float NavCellSize = 2.5f, NavAgentRadius = 3f;

    public static PlatformPush_Manager Build(PlatformPushPlan plan, MapCast cast)
    {
        using var scope = World.Current.BeginBuild();
        var root = new SceneObject(plan.Id);
        var manager = root.AddComponent<PlatformPush_Manager>();
        manager.minigame = Minigame.PlatformPush;
        manager.colorFog = plan.Theme.Fog;
        manager.amountAIReviveFree = plan.Tuning.BotRevives;
        manager.speedDamagedChar = plan.Tuning.KnockBack;
        manager.timeAI_Run = plan.Tuning.BotRun;
        manager.prefab_AIBot = cast.Bot is { } bot ? GridWalkers.Bot(bot) : null;
        manager.prefab_Indicator = cast.Indicator;
        manager.prefab_EffectDamaged = HitBurstPrefab.Create();
        manager.prefab_EffectSplash = SplashPrefab.Create();
        manager.sound_Hit = UiKit.Sound("sound_Hit", root.Transform, "hit");

        var look = RenderSettings.Of(World.Current);
        look.ClearColor = plan.Theme.Sky;
        look.FogStart = FogStart;
        look.FogEnd = FogEnd;

        var t = root.Transform;
        var board = BlockBoardBuilder.Build(t, plan.Cells, new BlockBoardLook(plan.Theme.TileA, plan.Theme.TileB, plan.Theme.Warning),
            PlatformPushTuning.BlockWidth, PlatformPushTuning.BlockThickness);
        board.durationFlickerBlock = plan.Tuning.FlickerSeconds;
        board.durationFallBlock = plan.Tuning.FallSeconds;
        board.sound_FallBlock = UiKit.Sound("sound_FallBlock", board.Transform, "whoosh");
        manager.platformPush_Map = board;
        manager.nodes_Start = StartNodes(t, plan, board);

        var nav = root.AddComponent<NavMeshSurface>();
        nav.CellSize = NavCellSize;
        nav.AgentRadius = NavAgentRadius;
        Sea(t, plan);
        var decor = new CourseMesh();
        PlatformPushScenery.Build(decor, plan);
        decor.Build("Scenery", t, outline: false);
        return manager;
    }

    /// <summary>Start node i on its block, the player's at the origin; several on one block stand side by side.</summary>
    public static Vector3 StartNode(PlatformPushPlan plan, int i)
    {
        var (col, row) = plan.Cells[plan.StartBlocks[i]];
        int earlier = 0;
        for (int k = 0; k < i; k++)
            if (plan.StartBlocks[k] == plan.StartBlocks[i]) earlier++;
        float w = PlatformPushTuning.BlockWidth;
        return new Vector3(col * w + earlier * 16f, StartNodeHeight, row * w);
    }

    private static Transform[] StartNodes(Transform root, PlatformPushPlan plan, PlatformPush_Map board)
    {
        var nodes = new Transform[PlatformPushPlan.Contestants];
        for (int i = 0; i < nodes.Length; i++)
        {
            var node = new SceneObject($"Node_Start_{i}", root).Transform;
            node.Position = board.Transform.TransformPoint(StartNode(plan, i));
            nodes[i] = node;
        }
        return nodes;
    }

    /// <summary>Gives the player the splash its drowning plays.</summary>
    public static void DressPlayer(Player player) => player.sound_DieWater ??= UiKit.Sound("sound_DieWater", player.Transform, "splash");

    private static void Sea(Transform root, PlatformPushPlan plan)
    {
        var water = new SceneObject("Sea_KillChar", root);
        water.Transform.Position = new Vector3(0f, PlatformPushTuning.SeaLevel - KillDepth * 0.5f, 0f);
        var box = water.AddComponent<BoxCollider>();
        box.Size = new Vector3(PlatformPushScenery.SeaSize, KillDepth, PlatformPushScenery.SeaSize);
        box.IsTrigger = true;
        var kill = water.AddComponent<Collider_KillChar>();
        kill.colliderKillChar = ColliderKillChar.Water;
        kill.collider = box;
        var surface = new SceneObject("SeaSurface", root).AddComponent<MeshRenderer>();
        surface.Mesh = new Mesh(MeshFactory.Plane(PlatformPushScenery.SeaSize, PlatformPushScenery.SeaSize), "Sea");
        surface.Material = new Material(plan.Theme.Sea);
        surface.Transform.Position = new Vector3(0f, PlatformPushTuning.SeaLevel, 0f);
    }
}
