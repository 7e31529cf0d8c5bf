using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.UI;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>
/// Builds an OnTheCuttingBoard map from its plan: the manager at the root, the board (walkable,
/// walled in by its lip so nobody falls off), the start nodes, the attack areas in the giant's
/// two lists, the giant behind the board in the map's look, and the kitchen around them.
/// </summary>
public static class OnTheCuttingBoardMapBuilder
{
    /// <summary>Where the giant's feet stand: on the floor behind the counter, its chest over the board's back edge.</summary>
    public static readonly Vector3 GiantPlace = new(0f, -82f, 80f);
    /// <summary>
    /// The unseen walls that keep everyone on the board: thick, so a runner pressing into one is
    /// pushed back, never through. The front one is low: the camera looks over it from behind the
    /// player, and a taller one would stand in its way.
    /// </summary>
    public const float WallHeight = 30f, FrontWallHeight = 8f, WallThickness = 30f;
    /// <summary>Whoever still leaves the board falls into this, far below the counter, and is gone at once.</summary>
    public const float FallKillY = -70f;
    public const float FogStart = 320f, FogEnd = 1100f;
    public const int Slots = 10;

    public static OnTheCuttingBoard_Manager Build(OnTheCuttingBoardPlan plan, MapCast cast)
    {
        using var scope = World.Current.BeginBuild();
        var manager = MapRoot.Create<OnTheCuttingBoard_Manager>(plan.Id, Minigame.OnTheCuttingBoard, cast, plan.Theme.Fog, plan.Tuning.BotRevives);
        manager.prefab_AIBot = WithAgent(cast.Bot);
        manager.prefab_EffectDamaged = HitBurstPrefab.Create();
        manager.pos_CameraWin = OnTheCuttingBoardScene.Poses.WinPosition;
        manager.angle_CameraWin = OnTheCuttingBoardScene.Poses.WinAngles;
        MapRoot.SetLook(plan.Theme.Sky, FogStart, FogEnd);
        RenderSettings.Of(World.Current).LightDirection = new Vector3(-0.35f, -1f, 0.55f);

        var t = manager.Transform;
        manager.nodes_Start = MapRoot.StartNodes(t, Slots, StartNode);
        var map = new SceneObject("Map", t).AddComponent<OnTheCuttingBoard_Map>();
        manager.mapManager = map;
        map.Board = BoardBox(map.Transform);
        Walls(map.Transform);
        manager.arenaBounds = ArenaBounds.Inside(map.Transform.Position,
            new Vector2(OnTheCuttingBoardTuning.BoardWidth, OnTheCuttingBoardTuning.BoardDepth) * 0.5f, CharacterPrefab.BodyRadius);
        FallKill(map.Transform);
        var navigation = new SceneObject("Navigation", t).AddComponent<NavMeshSurface>();
        navigation.AgentRadius = CharacterPrefab.BodyRadius;
        for (int i = 0; i < plan.Areas.Count; i++)
        {
            var area = OnTheCuttingBoardAreas.Build(map.Transform, plan.Areas[i], plan.Tuning.AreaSize, i);
            (area.isLeft ? map.areasAttackLeft : map.areasAttackRight).Add(area);
        }
        manager.bossController = Giant(t, plan);

        var decor = new CourseMesh();
        OnTheCuttingBoardKitchen.Build(decor, plan.Theme, 500 + plan.Rank * 10 + plan.Map);
        decor.Build("Kitchen", t, outline: false);
        return manager;
    }

    /// <summary>Where roster slot <paramref name="slot"/> starts.</summary>
    public static Vector3 StartNode(int slot) => OnTheCuttingBoardPlan.StartNode(slot);

    // The board's box (its scale is what the bots roam) and, apart from it, its solid top.
    private static Transform BoardBox(Transform map)
    {
        var size = new Vector3(OnTheCuttingBoardTuning.BoardWidth, OnTheCuttingBoardTuning.BoardThickness, OnTheCuttingBoardTuning.BoardDepth);
        var centre = new Vector3(0f, -size.Y / 2f, 0f);
        var board = new SceneObject("Board", map).Transform;
        board.Position = centre;
        board.LocalScale = size;
        var solid = new SceneObject("BoardSolid", map);
        solid.Transform.Position = centre;
        solid.AddComponent<BoxCollider>().Size = size;
        return board;
    }

    private static void Walls(Transform map)
    {
        float w = OnTheCuttingBoardTuning.BoardWidth, d = OnTheCuttingBoardTuning.BoardDepth, half = WallThickness / 2f;
        for (int side = -1; side <= 1; side += 2)
        {
            float h = side < 0 ? FrontWallHeight : WallHeight;
            Wall(map, new Vector3(0f, h / 2f, side * (d / 2f + half)), new Vector3(w + 2f * WallThickness, h, WallThickness));
            Wall(map, new Vector3(side * (w / 2f + half), WallHeight / 2f, 0f), new Vector3(WallThickness, WallHeight, d));
        }
    }

    private static void FallKill(Transform map)
    {
        var fall = new SceneObject("FallKill", map);
        fall.Transform.Position = new Vector3(0f, FallKillY, 0f);
        var box = fall.AddComponent<BoxCollider>();
        box.Size = new Vector3(1200f, 20f, 1200f);
        box.IsTrigger = true;
        var kill = fall.AddComponent<Collider_KillChar>();
        kill.colliderKillChar = ColliderKillChar.Water;
        kill.collider = box;
    }

    private static void Wall(Transform map, Vector3 centre, Vector3 size)
    {
        var wall = new SceneObject("Wall", map);
        wall.Transform.Position = centre;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    // The boss stands where the looks' fixed offset under it puts the giant's feet on GiantPlace, facing the board (−z).
    private static Game9_BossController Giant(Transform root, OnTheCuttingBoardPlan plan)
    {
        var boss = new SceneObject("Game9_BossController", root);
        float yaw = 180f - Game9_BossController.ModelLocalEuler.Y;
        var turn = EulerMath.FromEuler(0f, yaw, 0f);
        boss.Transform.SetPositionAndRotation(GiantPlace - Vector3.Transform(Game9_BossController.ModelLocalPosition, turn), turn);
        var controller = boss.AddComponent<Game9_BossController>();
        controller.sound_Slam = UiKit.Sound("sound_Slam", boss.Transform, "explosion");
        var tuning = plan.Tuning;
        controller.skin = plan.Look;
        controller.spdSmash = tuning.SlamSpeed;
        controller.TIME_HOLD_UP = tuning.HoldUp;
        controller.TIME_HOLD_DOWN = tuning.HoldDown;
        controller.TIME_WAIT = tuning.Rest;
        controller.bossSkinDatas =
        [
            new SkinBoss { skinId = Game9_BossController.BossSkin.Weaver, refBoss = OnTheCuttingBoardGiant.Model(Game9_BossController.BossSkin.Weaver, tuning.GiantTempo) },
            new SkinBoss
            {
                skinId = Game9_BossController.BossSkin.Faceless,
                refBoss = OnTheCuttingBoardGiant.Model(Game9_BossController.BossSkin.Faceless, tuning.GiantTempo),
                leftHand = OnTheCuttingBoardGiant.HandPose(Rumpus.Engine.Animation.IKEffector.LeftHand, Game9_BossController.BossSkin.Faceless),
                rightHand = OnTheCuttingBoardGiant.HandPose(Rumpus.Engine.Animation.IKEffector.RightHand, Game9_BossController.BossSkin.Faceless),
            },
        ];
        return controller;
    }

    // The bots walk the board's grid.
    private static Prefab<AIBot>? WithAgent(Prefab<AIBot>? bot) => bot is null ? null : new(bot.Name, () =>
    {
        var made = bot.Instantiate();
        var agent = made.Object.AddComponent<NavMeshAgent>();
        agent.AngularSpeed = 720f;
        made.agent = agent;
        return made;
    });
}
