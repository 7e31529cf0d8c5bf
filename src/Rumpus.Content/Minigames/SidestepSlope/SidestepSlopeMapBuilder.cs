using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Effects;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>
/// Builds a SidestepSlope map from its plan: the manager at the root, the ground and walls, the
/// start nodes below the slope, the waypoints up it, the navigation grid along its surface, the
/// stone wedges, the thrower with its rocks, the finish on the plateau and the land round it.
/// </summary>
public static class SidestepSlopeMapBuilder
{
    public const float StartNodeHeight = 1f;
    /// <summary>The slope stays clear up to the thrower; the far peak fades into the sky.</summary>
    public const float FogStart = 360f, FogEnd = 1400f;
    public const float NavCellSize = 2.5f, NavAgentRadius = 3f;
    public const float SplitterHeight = 16f, SplitterSink = 8f, SplitterCap = 10f;
    // A four-sided point whose corners sit on the axes, like the turned wedge's.
    private static readonly MeshData Cap = MeshFactory.Cone(0.5f, 1f, 4);
    public const float DustSeconds = 1f;
    public const float IntroHeight = 230f, IntroBeyondFinish = 100f;

    public static SidestepSlope_Manager Build(SidestepSlopePlan plan, MapCast cast)
    {
        using var scope = World.Current.BeginBuild();
        var root = new SceneObject(plan.Id);
        var manager = root.AddComponent<SidestepSlope_Manager>();
        manager.minigame = Minigame.SidestepSlope;
        manager.colorFog = plan.Theme.Fog;
        manager.amountAIReviveFree = plan.Tuning.BotRevives;
        manager.timeAI_Idle = SidestepSlopeTuning.BotIdle;
        manager.timeAI_Run = SidestepSlopeTuning.BotRun;
        manager.prefab_AIBot = cast.Bot is { } bot ? SlopeBot(bot) : null;
        manager.prefab_Indicator = cast.Indicator;
        manager.prefab_EffectDamaged = HitBurstPrefab.Create();
        // A crush throws up dust where the sea of other maps would splash.
        manager.prefab_EffectSplash = DustPuff(plan.Theme);
        manager.sound_Hit = UiKit.Sound("sound_Hit", root.Transform, "hit");
        // High over the plateau beyond the finish, looking back down over the thrower at the whole slope (the rig sits on the player).
        var player = StartNode(0);
        manager.pos_CameraIntro = new Vector3(-player.X, plan.Height + IntroHeight, plan.FinishZ + IntroBeyondFinish - player.Z);

        var look = RenderSettings.Of(World.Current);
        look.ClearColor = plan.Theme.Sky;
        look.FogStart = FogStart;
        look.FogEnd = FogEnd;

        var t = root.Transform;
        manager.nodes_Start = StartNodes(t);
        var decor = new CourseMesh();
        SidestepSlopeGround.Build(plan, t, decor);
        for (int i = 0; i < plan.Splitters.Count; i++) Splitter(t, decor, plan, plan.Splitters[i]);
        for (int i = 0; i < plan.WaypointZ.Count; i++)
        {
            var point = new SceneObject($"TargetMove_{i}", t).Transform;
            point.Position = new Vector3(0f, plan.Profile.HeightAt(plan.WaypointZ[i]), plan.WaypointZ[i]);
            manager.listTargetMove.Add(point);
        }
        Navigation(root, plan);

        manager.sidestepSlope_Map = SidestepSlopeThrower.Build(plan, t, decor);
        var shadows = root.AddComponent<SidestepSlopeGroundShadows>();
        shadows.manager = manager;
        shadows.profile = plan.Profile;

        SidestepSlopeFinish.Build(plan, t, decor);
        StartArea(decor, plan);
        SidestepSlopeScenery.Build(decor, plan);
        decor.Build("Course", t, outline: false);
        return manager;
    }

    /// <summary>Where roster slot <paramref name="slot"/> starts: every map's start line is the same.</summary>
    public static Vector3 StartNode(int slot) => new(SidestepSlopePlan.StartX(slot), StartNodeHeight, SidestepSlopeTuning.StartZ);

    private static Transform[] StartNodes(Transform root)
    {
        var nodes = new Transform[SidestepSlopePlan.Contestants];
        for (int i = 0; i < nodes.Length; i++)
        {
            var node = new SceneObject($"Node_Start_{i}", root).Transform;
            node.Position = StartNode(i);
            nodes[i] = node;
        }
        return nodes;
    }

    // The scene's bot, walking the slope's grid.
    private static Prefab<AIBot> SlopeBot(Prefab<AIBot> bot) => new(bot.Name, () =>
    {
        var made = bot.Instantiate();
        made.agent = made.Object.AddComponent<NavMeshAgent>();
        made.agent.AngularSpeed = 720f;
        made.agent.Enabled = false;
        return made;
    });

    /// <summary>
    /// The grid follows the ground in strips one cell deep, each as high as the ground at its upper
    /// edge (a tilted box's own bounds would lift the whole slope to its top); walls end it at the sides.
    /// </summary>
    private static void Navigation(SceneObject root, SidestepSlopePlan plan)
    {
        var nav = root.AddComponent<NavMeshSurface>();
        nav.CellSize = NavCellSize;
        nav.AgentRadius = NavAgentRadius;
        nav.CollectFromScene = false;
        float half = SidestepSlopeGround.HalfWidth;
        for (float z = SidestepSlopeTuning.StartAreaBack; z < plan.BackWallZ; z += NavCellSize)
        {
            float top = MathF.Max(plan.Profile.HeightAt(z), plan.Profile.HeightAt(z + NavCellSize));
            nav.Walkables.Add(new Bounds(new Vector3(-half, top - 1f, z), new Vector3(half, top, z + NavCellSize)));
        }
        for (int i = 0; i < plan.Splitters.Count; i++)
        {
            var s = plan.Splitters[i];
            float ground = plan.Profile.HeightAt(s.Z);
            nav.Blockers.Add(new Bounds(new Vector3(s.X - s.Size, ground - SplitterSink, s.Z - s.Size), new Vector3(s.X + s.Size, ground + SplitterHeight, s.Z + s.Size)));
        }
    }

    // A stone wedge standing on the slope, turned a quarter so a corner points uphill, sunk at its low
    // side and capped with a point: a diamond column the rocks glance off.
    private static void Splitter(Transform root, CourseMesh decor, SidestepSlopePlan plan, Splitter s)
    {
        float ground = plan.Profile.HeightAt(s.Z), side = s.Size * MathF.Sqrt(2f);
        var obj = new SceneObject($"Splitter_{s.X}_{s.Z}", root);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        obj.Transform.SetPositionAndRotation(new Vector3(s.X, ground + SplitterHeight * 0.5f - SplitterSink * 0.5f, s.Z), turn);
        var size = new Vector3(side, SplitterHeight + SplitterSink, side);
        var wedge = obj.AddComponent<BoxCollider>();
        wedge.Size = size;
        wedge.Bounciness = SidestepSlopeGround.WallBounce;
        var stone = Color.Lerp(plan.Theme.Wall, Color.Black, 0.1f);
        decor.Box(obj.Transform.Position, size, turn, stone);
        decor.Box(new Vector3(s.X, ground + SplitterHeight - 1f, s.Z), new Vector3(side + 0.6f, 2f, side + 0.6f), turn, plan.Theme.Trim);
        decor.Add(Cap, Matrix4x4.CreateScale(s.Size * 2f, SplitterCap, s.Size * 2f) * Matrix4x4.CreateTranslation(s.X, ground + SplitterHeight + SplitterCap * 0.5f, s.Z),
            Color.Lerp(stone, Color.White, 0.15f));
    }

    // A puff of dust that hides itself again, where a rock crushes someone.
    private static Prefab<Transform> DustPuff(SidestepSlopeTheme theme) => new("RockDust", () =>
    {
        var obj = new SceneObject("RockDust");
        var fx = BurstEffect.Create("Dust", obj.Transform, Vector3.Zero, 26, true, EmissionShape.Sphere, 5f,
            new FloatRange(14f, 30f), new FloatRange(0.5f, 0.9f), new FloatRange(3f, 6f));
        fx.StartColor = Color.Lerp(theme.SlopeA, theme.Wall, 0.5f);
        fx.Gravity = new Vector3(0f, -20f, 0f);
        fx.ColorOverLife = ColorGradient.FadeOut(0.4f);
        fx.SizeOverLife = FloatCurve.Linear(0.6f, 1.3f);
        var life = obj.AddComponent<DestroyObj>();
        life.lifeTime = DustSeconds;
        life.isDisable = true;
        obj.SetActive(false);
        return obj.Transform;
    });

    private static void StartArea(CourseMesh decor, SidestepSlopePlan plan)
    {
        float width = SidestepSlopeTuning.Width;
        decor.StripedBox(new Vector3(0f, 0.15f, SidestepSlopeTuning.StartZ + 6f), new Vector3(width, 0.3f, 2f), 0, 24, Color.White, plan.Theme.Trim);
        // Chevrons up the middle of the start area point the way.
        for (int i = 0; i < 3; i++)
            for (int side = -1; side <= 1; side += 2)
                decor.Box(new Vector3(side * 4f, 0.12f, SidestepSlopeTuning.StartZ + 24f + i * 14f), new Vector3(10f, 0.24f, 2.5f),
                    Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 4f), Color.Lerp(plan.Theme.SlopeA, Color.White, 0.6f));
    }
}
