using System.Numerics;
using Rumpus.Content.UI;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>
/// The scene "3_SnakeBlock" is the shared minigame scene with these camera poses, relative to the
/// follower on the player, which keeps the islands' height so a fall is watched from above.
/// </summary>
public static class SnakeBlockScene
{
    /// <summary>A wider lens than the shared rig's: the cells round the player and the chains coming are in view.</summary>
    public const float FieldOfView = 55f;

    /// <summary>
    /// High behind the player looking down the course, so the chains of the gap ahead and where they
    /// crawl are in view; the win pose looks at the player's face (it turns back toward the camera).
    /// The intro's position is each map's: high over the course looking back to the start.
    /// </summary>
    public static readonly CameraPoses Poses = new(
        IntroAngles: new Vector3(42f, 180f, 0f),
        StartPosition: new Vector3(0f, 195f, -150f), StartAngles: new Vector3(52f, 0f, 0f),
        StartFlightSpeed: 9f,
        LowPosition: new Vector3(0f, 195f, -150f), LowAngles: new Vector3(52f, 0f, 0f),
        WinPosition: new Vector3(0f, 24f, -46f), WinAngles: new Vector3(14f, 0f, 0f),
        PoseBlend: 0.05f);

    /// <summary>What the shared scene lacks: a follower that keeps its height, the wider lens, the player's splash.</summary>
    public static void Finish(MinigameStage stage)
    {
        stage.Camera.Follower.followHeight = false;
        stage.Camera.Camera.FieldOfView = FieldOfView;
        stage.Player.sound_DieWater ??= UiKit.Sound("sound_DieWater", stage.Player.Transform, "splash");
    }

    /// <summary>Builds the scene; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public static MinigameStage Build(World world, string? mapId = null) => SnakeBlockModule.Module.BuildScene(world, mapId);
}
