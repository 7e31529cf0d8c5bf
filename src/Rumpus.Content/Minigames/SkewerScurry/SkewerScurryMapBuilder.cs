using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SkewerScurry;

/// <summary>
/// Builds a SkewerScurry map from its plan: the manager at the root, the board, the skewers on
/// their racks around it, the skewer groups, the start nodes, the navigation grid the bots walk
/// and the lawn the board stands on.
/// </summary>
public static class SkewerScurryMapBuilder
{
    /// <summary>The lawn lies this far below the board's top.</summary>
    public const float LawnY = -8f;
    /// <summary>The lawn reaches this far from the board's centre every way, into the fog.</summary>
    public const float LawnReach = 800f;
    /// <summary>The whole board stays clear; the garden fades into the sky beyond.</summary>
    public const float FogStart = 260f, FogEnd = 900f;
    /// <summary>The navigation grid: fine cells, the bots' bodies kept off walls and crates.</summary>
    public const float NavCell = 2f, NavAgentRadius = CharacterPrefab.BodyRadius;

    public static SkewerScurry_Manager Build(SkewerScurryPlan plan, MapCast cast)
    {
        using var scope = World.Current.BeginBuild();
        var manager = MapRoot.Create<SkewerScurry_Manager>(plan.Id, Minigame.SkewerScurry, cast with { Bot = cast.Bot is { } bot ? WithAgent(bot) : null },
            plan.Theme.Fog, plan.Tuning.BotRevives);
        manager.prefab_EffectDamaged = HitBurstPrefab.Create();
        manager.pos_CameraIntro = SkewerScurryScene.IntroPosition;
        manager.pos_CameraWin = SkewerScurryScene.Poses.WinPosition;
        manager.angle_CameraWin = SkewerScurryScene.Poses.WinAngles;
        MapRoot.SetLook(plan.Theme.Sky, FogStart, FogEnd);

        var t = manager.Transform;
        var decor = new CourseMesh();
        var map = SkewerScurryBoard.Build(plan, t, decor);
        manager.mapManager = map;
        manager.arenaBounds = ArenaBounds.Inside(map.Transform.Position, new Vector2(plan.Width, plan.Depth) * 0.5f, CharacterPrefab.BodyRadius);
        manager.nodes_Start = MapRoot.StartNodes(t, plan.Starts.Count, i => StartNode(plan, i));
        var skewers = Skewers(plan, map, t, decor);
        map.trapsManager = Groups(plan, map, skewers, t);
        var lawn = new CourseMesh();
        Garden(plan, lawn);
        decor.Build("Board", t, outline: true);
        lawn.Build("Lawn", t, outline: false);

        var nav = new SceneObject("Navigation", t).AddComponent<NavMeshSurface>();
        nav.CellSize = NavCell;
        nav.AgentRadius = NavAgentRadius;
        return manager;
    }

    /// <summary>Where roster slot <paramref name="index"/> starts: the player (slot 0) always on the centre square, the world origin.</summary>
    public static Vector3 StartNode(SkewerScurryPlan plan, int index) => plan.CentreOf(plan.Starts[index]) + new Vector3(0f, SkewerScurryTuning.StartNodeHeight, 0f);

    /// <summary>The player's start on every map.</summary>
    public static readonly Vector3 PlayerStart = new(0f, SkewerScurryTuning.StartNodeHeight, 0f);

    // The scene's bots walk the board's grid.
    private static Prefab<AIBot> WithAgent(Prefab<AIBot> bot) => new(bot.Name, () =>
    {
        var made = bot.Instantiate();
        made.agent = made.Object.AddComponent<NavMeshAgent>();
        made.agent.AngularSpeed = 720f;
        return made;
    });

    private static Dictionary<SkewerSlot, SkewerScurry_Trap> Skewers(SkewerScurryPlan plan, SkewerScurry_map map, Transform root, CourseMesh decor)
    {
        var holder = new SceneObject("Skewers", root).Transform;
        var made = new Dictionary<SkewerSlot, SkewerScurry_Trap>();
        foreach (var slot in plan.Skewers)
        {
            made[slot] = SkewerScurrySkewers.Build(plan, slot, map, holder);
            SkewerScurrySkewers.Rack(decor, plan, slot, LawnY);
        }
        return made;
    }

    private static SkewerScurry_TrapManager[] Groups(SkewerScurryPlan plan, SkewerScurry_map map, Dictionary<SkewerSlot, SkewerScurry_Trap> skewers, Transform root)
    {
        var groups = new SkewerScurry_TrapManager[plan.Groups.Count];
        for (int i = 0; i < groups.Length; i++)
        {
            var g = plan.Groups[i];
            var group = new SceneObject("Group_" + g.Name, root).AddComponent<SkewerScurry_TrapManager>();
            group.map = map;
            group.type = g.Type;
            group.amountRandom = g.Amount;
            group.traps = g.Skewers.Select(s => skewers[s]).ToArray();
            groups[i] = group;
        }
        return groups;
    }

    // A lawn with hedges and round trees, placed from the map's own seed, clear of the skewers' racks; far off, drawn without outlines.
    private static void Garden(SkewerScurryPlan plan, CourseMesh lawn)
    {
        // Round the board, not under it.
        float innerX = plan.Width * 0.5f + SkewerScurryBoard.RimWidth, innerZ = plan.Depth * 0.5f + SkewerScurryBoard.RimWidth;
        for (int side = -1; side <= 1; side += 2)
        {
            lawn.Box(new Vector3(side * (innerX + LawnReach) * 0.5f, LawnY - 1f, 0f), new Vector3(LawnReach - innerX, 2f, 2f * LawnReach), plan.Theme.Lawn);
            lawn.Box(new Vector3(0f, LawnY - 1f, side * (innerZ + LawnReach) * 0.5f), new Vector3(2f * innerX, 2f, LawnReach - innerZ), plan.Theme.Lawn);
        }
        float x = plan.Width * 0.5f + 75f, z = plan.Depth * 0.5f + 75f;
        var hedge = Color.Lerp(plan.Theme.Lawn, Color.FromBytes(30, 110, 50), 0.5f);
        for (int side = -1; side <= 1; side += 2)
        {
            lawn.Box(new Vector3(side * x, LawnY + 4f, 0f), new Vector3(8f, 8f, 2f * z), hedge);
            lawn.Box(new Vector3(0f, LawnY + 4f, side * z), new Vector3(2f * x + 8f, 8f, 8f), hedge);
        }
        var random = new Random(900 + plan.Rank * 10 + plan.Map);
        var trunk = Color.FromBytes(130, 90, 60);
        for (int i = 0; i < 28; i++)
        {
            float angle = i / 28f * MathF.Tau + (float)random.NextDouble() * 0.15f;
            float reach = 1.05f + (float)random.NextDouble() * 0.5f;
            var at = new Vector3(MathF.Cos(angle) * (x + 25f) * reach, LawnY, MathF.Sin(angle) * (z + 25f) * reach);
            float h = 22f + (float)random.NextDouble() * 16f;
            var leaves = Color.Lerp(plan.Theme.Lawn, i % 3 == 0 ? Color.FromBytes(255, 170, 190) : Color.FromBytes(40, 140, 60), 0.55f);
            lawn.Post(at, 2.2f, h * 0.55f, trunk);
            lawn.Sphere(at + new Vector3(0f, h * 0.7f, 0f), h * 0.32f, leaves);
        }
    }
}
