using System.Numerics;
using Rumpus.Content.Forms;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.PlatformPush;

/// <summary>
/// The scene "4_PlatformPush" is the shared minigame scene with these camera poses, relative to the
/// follower on the player, which keeps the board's height so a fall is watched from above.
/// </summary>
public static class PlatformPushScene
{
    /// <summary>Blocks are wide: a wider lens shows the player's block and every block round it.</summary>
    public const float FieldOfView = 55f;

    /// <summary>The intro looks back across the whole board from beyond its far side.</summary>
    public static readonly Vector3 IntroPosition = new(0f, 230f, 330f);

    /// <summary>
    /// High behind the player looking down, so the blocks round it and the next to flicker are in view;
    /// the win pose looks at the player's face (it turns back toward the camera).
    /// </summary>
    public static readonly CameraPoses Poses = new(
        IntroAngles: new Vector3(35f, 180f, 0f),
        StartPosition: new Vector3(0f, 205f, -135f), StartAngles: new Vector3(57f, 0f, 0f),
        StartFlightSpeed: 9f,
        LowPosition: new Vector3(0f, 205f, -135f), LowAngles: new Vector3(57f, 0f, 0f),
        WinPosition: new Vector3(0f, 28f, -52f), WinAngles: new Vector3(16f, 0f, 0f),
        PoseBlend: 0.05f);

    /// <summary>How to play, below the player at the screen's middle: a release after a run is the push.</summary>
    public static readonly MatchHint Hint = new("game.drag_run_release_push", SideArrows: true, Height: 0.3f);

    /// <summary>What the shared scene lacks: the intro pose, a follower that keeps its height, the player's splash.</summary>
    public static void Finish(MinigameStage stage)
    {
        stage.Camera.Rig.localPositionIntroGame = IntroPosition;
        stage.Camera.Follower.followHeight = false;
        stage.Camera.Camera.FieldOfView = FieldOfView;
        PlatformPushMapBuilder.DressPlayer(stage.Player);
    }

    /// <summary>Builds the scene; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public static MinigameStage Build(World world, string? mapId = null) => PlatformPushModule.Module.BuildScene(world, mapId);
}
