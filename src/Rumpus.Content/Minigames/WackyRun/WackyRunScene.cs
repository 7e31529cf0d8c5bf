using System.Numerics;
using Rumpus.Content.Characters.CameraRig;
using Rumpus.Content.Characters.Indicators;
using Rumpus.Content.Forms;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>What a WackyRun scene is made of; the map exists once the gameplay form has been shown.</summary>
public sealed record WackyRunStage(SceneManager Flow, Form_Gameplay Form, Player Player, Indicator PlayerTag, CameraRigParts Camera)
{
    public WackyRun_Manager? Manager => Form.minigameManager as WackyRun_Manager;
}

/// <summary>
/// The scene "2_WackyRun": the form controller and canvases, the gameplay form, the player at the
/// first lane's start with its name tag, the steering control and the camera rig. The form makes
/// the map of the player's rank when it shows.
/// </summary>
public static class WackyRunScene
{
    public static readonly string Name = MinigameRules.SceneName(Minigame.WackyRun);
    /// <summary>Falling 10 units takes about half a second.</summary>
    public static readonly Vector3 Gravity = new(0f, -80f, 0f);

    // The camera's poses, relative to the follower on the player; the intro pose is each map's.
    public static readonly Vector3 IntroAngles = new(38f, 180f, 0f);
    public static readonly Vector3 StartPosition = new(0f, 72f, -82f), StartAngles = new(36f, 0f, 0f);
    public static readonly Vector3 LowPosition = new(0f, 52f, -66f), LowAngles = new(30f, 0f, 0f);
    /// <summary>The finisher turns back toward the course: the win pose looks at its face from the course side.</summary>
    public static readonly Vector3 WinPosition = new(0f, 22f, -42f), WinAngles = new(12f, 0f, 0f);
    /// <summary>Units per frame of the flight from the intro pose down to the player.</summary>
    public const float StartFlightSpeed = 9f;
    public const float PoseBlend = 0.05f;

    public static void Register(World world) => world.Scenes.Register(Name, () => Build(world));

    /// <summary>Builds the scene; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public static WackyRunStage Build(World world, string? mapId = null)
    {
        var flow = SceneShell.Build(world);
        Physics.Gravity = Gravity;
        Characters.CharacterAnimations.WireFigures();
        WackyRunAutopilot.Install();
        var canvas = flow.canvas_Indicator?.Transform;
        var cast = new WackyRunCast(WackyRunRacers.BotPrefab(), new Prefab<Behaviour>("Indicator", () => NameTagPrefab.Create(canvas)));
        var form = GameplayFormBuilder.Build(flow, Minigame.WackyRun, id => WackyRunMaps.Instantiate(mapId ?? id, cast));

        var player = WackyRunRacers.Player();
        player.Transform.Position = WackyRunMapBuilder.StartNode(0);
        var playerTag = NameTagPrefab.Create(canvas);
        form.player = player;
        form.indicatorPlayer = playerTag;
        form.touchRotateSingle = new SceneObject("TouchRotateSingle").AddComponent<TouchRotateSingle>();
        var camera = CameraRig(player.Transform);
        return new WackyRunStage(flow, form, player, playerTag, camera);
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
