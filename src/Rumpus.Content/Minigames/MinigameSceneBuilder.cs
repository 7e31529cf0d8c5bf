using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Content.Characters.CameraRig;
using Rumpus.Content.Characters.Indicators;
using Rumpus.Content.Forms;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames;

/// <summary>
/// The scene every minigame shares: the form controller and canvases, the gameplay form (which
/// makes the map of the player's rank when it shows), the player at its start node with its name
/// tag, the steering control and the camera rig with the minigame's poses. The minigame's
/// autopilot brain is registered on the world.
/// </summary>
public static class MinigameSceneBuilder
{
    /// <summary>Falling 10 units takes about half a second.</summary>
    public static readonly Vector3 Gravity = new(0f, -80f, 0f);

    /// <summary>Builds <paramref name="module"/>'s scene; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public static MinigameStage Build(World world, MinigameModule module, string? mapId = null)
    {
        var flow = SceneShell.Build(world);
        Physics.Gravity = module.Gravity ?? Gravity;
        AutopilotBrains.Of(world).Register(module.Minigame, module.Autopilot);
        var canvas = flow.canvas_Indicator?.Transform;
        var cast = new MapCast(ContestantPrefab.BotPrefab(), new Prefab<Behaviour>("Indicator", () => NameTagPrefab.Create(canvas)));
        var maps = module.Maps;
        var form = GameplayFormBuilder.Build(flow, module.Minigame, id => maps.Instantiate(mapId ?? id, cast), module.Hint);

        var player = ContestantPrefab.Player();
        player.Transform.Position = module.PlayerStart;
        var playerTag = NameTagPrefab.Create(canvas);
        form.player = player;
        form.indicatorPlayer = playerTag;
        form.touchRotateSingle = new SceneObject("TouchRotateSingle").AddComponent<TouchRotateSingle>();
        var camera = CameraRig(player.Transform, module.Camera);
        return new MinigameStage(flow, form, player, playerTag, camera);
    }

    private static CameraRigParts CameraRig(Transform player, CameraPoses poses)
    {
        var parts = CameraRigPrefab.Create(player);
        var rig = parts.Rig;
        rig.angleIntroGame = poses.IntroAngles;
        rig.localPositionStartGame = poses.StartPosition;
        rig.angleStartGame = poses.StartAngles;
        rig.speedStartGame = poses.StartFlightSpeed;
        rig.localPositionPlayGame = poses.StartPosition;
        rig.anglePlayGame = poses.StartAngles;
        rig.speedPlayGame = poses.PoseBlend;
        rig.localPositionInGame_0 = poses.LowPosition;
        rig.angleInGame_0 = poses.LowAngles;
        rig.speedInGame_0 = poses.PoseBlend;
        rig.localPositionWinGame = poses.WinPosition;
        rig.angleWinGame = poses.WinAngles;
        rig.speedWinGame = poses.PoseBlend;
        rig.Transform.LocalPosition = poses.StartPosition;
        rig.Transform.EulerAngles = poses.StartAngles;
        return parts;
    }
}
