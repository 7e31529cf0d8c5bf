using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>
/// The scene "5_HitAndRun" is the shared minigame scene with these camera poses, relative to the
/// follower on the player: the intro looks back at the boats from ahead of them, the race is watched
/// from behind and above the player's boat, down the lanes to the finish.
/// </summary>
public static class HitAndRunScene
{
    public static readonly Vector3 IntroPosition = new(10f, 34f, -92f);

    public static readonly CameraPoses Poses = new(
        IntroAngles: new Vector3(14f, -6f, 0f),
        StartPosition: new Vector3(0f, 56f, 70f), StartAngles: new Vector3(32f, 180f, 0f),
        StartFlightSpeed: 3.2f,
        LowPosition: new Vector3(0f, 56f, 70f), LowAngles: new Vector3(32f, 180f, 0f),
        WinPosition: HitAndRunMapBuilder.CameraWinPosition, WinAngles: HitAndRunMapBuilder.CameraWinAngles,
        PoseBlend: 0.05f);

    /// <summary>The rig's intro pose is this minigame's own.</summary>
    public static void FinishScene(MinigameStage stage) => stage.Camera.Rig.localPositionIntroGame = IntroPosition;

    /// <summary>Builds the scene; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public static MinigameStage Build(World world, string? mapId = null) => HitAndRunModule.Module.BuildScene(world, mapId);
}
