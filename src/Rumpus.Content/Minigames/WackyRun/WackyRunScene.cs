using System.Numerics;
using Rumpus.Content.Characters.CameraRig;
using Rumpus.Content.Characters.Indicators;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>What a WackyRun scene is made of, for the demo and the tests.</summary>
public sealed record WackyRunStage(SceneManager Flow, Player Player, Indicator PlayerTag, CameraRigParts Camera, WackyRun_Manager? Manager);

/// <summary>
/// The scene "2_WackyRun": the form controller and canvases, the player with its name tag, the
/// steering control, the camera rig and the map of the player's rank.
/// </summary>
public static class WackyRunScene
{
    public static readonly string Name = MinigameRules.SceneName(Minigame.WackyRun);
    public const string DefaultMap = "WackyRun_R0_M0";
    /// <summary>Falling 10 units takes about half a second.</summary>
    public static readonly Vector3 Gravity = new(0f, -80f, 0f);

    // The camera's poses, relative to the follower on the player; the intro pose is each map's.
    public static readonly Vector3 IntroAngles = new(38f, 180f, 0f);
    public static readonly Vector3 StartPosition = new(0f, 72f, -82f), StartAngles = new(36f, 0f, 0f);
    public static readonly Vector3 LowPosition = new(0f, 52f, -66f), LowAngles = new(30f, 0f, 0f);
    public static readonly Vector3 WinPosition = new(0f, 26f, 48f), WinAngles = new(14f, 180f, 0f);
    /// <summary>Units per frame of the flight from the intro pose down to the player.</summary>
    public const float StartFlightSpeed = 9f;
    public const float PoseBlend = 0.05f;
    /// <summary>The course stays clear for a few traps ahead and fades into the sky beyond.</summary>
    public const float FogStart = 220f, FogEnd = 900f;

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    /// <summary>Builds the scene; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public static WackyRunStage Build(World world, string? mapId = null)
    {
        var flow = SceneShell.Build(world);
        Physics.Gravity = Gravity;
        var player = WackyRunRacers.Player();
        var playerTag = NameTagPrefab.Create(flow.canvas_Indicator?.Transform);
        new SceneObject("TouchRotateSingle").AddComponent<TouchRotateSingle>();
        var camera = CameraRig(player.Transform);
        var canvas = flow.canvas_Indicator?.Transform;
        var cast = new WackyRunCast(WackyRunRacers.BotPrefab(), new Prefab<Behaviour>("Indicator", () => NameTagPrefab.Create(canvas)));

        string id = mapId ?? ChosenMap();
        var manager = WackyRunMaps.Instantiate(id, cast) ?? WackyRunMaps.Instantiate(DefaultMap, cast);
        if (manager != null)
        {
            var sky = WackyRunTheme.Of(0, 0).Sky;
            var plan = WackyRunMaps.Plan(manager.Object.Name);
            if (plan != null) sky = plan.Theme.Sky;
            var look = RenderSettings.Of(world);
            look.ClearColor = sky;
            look.FogStart = FogStart;
            look.FogEnd = FogEnd;
            player.Transform.Position = manager.nodes_Start.Length > 0 ? manager.nodes_Start[0].Position : Vector3.Zero;
            // Until the gameplay form takes the player in, the scene does: the player is always entry 0.
            manager.listChars.Insert(0, player);
            manager.listIndicators.Insert(0, playerTag);
        }
        camera.Follower.SnapToTarget();
        return new WackyRunStage(flow, player, playerTag, camera, manager);
    }

    /// <summary>The map id the rank and map rules pick from the save record; the first map without the managers.</summary>
    public static string ChosenMap()
    {
        if (!GameManager.Exists || !DataManager.Exists) return DefaultMap;
        var gm = GameManager.ins!;
        var save = DataManager.ins!.gameSave;
        int rank = MinigameRules.Rank(gm, save);
        int map = MinigameRules.MapIndex(gm, save, Minigame.WackyRun, rank);
        int m = (int)Minigame.WackyRun;
        if ((uint)m >= (uint)gm.arrayDatasMinigame.Length || gm.arrayDatasMinigame[m].rankMinigames[rank].prefab_Maps.Length == 0)
        {
            Log.Error($"Lỗi WackyRun: bảng minigame không có bản đồ hạng {rank}");
            return DefaultMap;
        }
        return gm.arrayDatasMinigame[m].rankMinigames[rank].prefab_Maps[map];
    }

    private static CameraRigParts CameraRig(Transform player)
    {
        var parts = CameraRigPrefab.Create(player);
        var rig = parts.Rig;
        rig.angleIntroGame = IntroAngles;
        rig.localPositionStartGame = StartPosition;
        rig.angleStartGame = StartAngles;
        rig.speedStartGame = StartFlightSpeed;
        rig.localPositionPlayGame = StartPosition;
        rig.anglePlayGame = StartAngles;
        rig.speedPlayGame = PoseBlend;
        rig.localPositionInGame_0 = LowPosition;
        rig.angleInGame_0 = LowAngles;
        rig.speedInGame_0 = PoseBlend;
        rig.localPositionWinGame = WinPosition;
        rig.angleWinGame = WinAngles;
        rig.speedWinGame = PoseBlend;
        rig.Transform.LocalPosition = StartPosition;
        rig.Transform.EulerAngles = StartAngles;
        return parts;
    }
}
