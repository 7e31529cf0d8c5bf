using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>
/// The scene "8_GhostChaser" is the shared minigame scene with these camera poses, relative to the
/// follower on the player: the intro looks along the arena at the door (each map places it), the
/// match is seen from high above and a little behind the player, so the monsters show early and
/// hardly ever stand between the camera and the player, and
/// the win looks the player (turned to the camera) in the face.
/// </summary>
public static class GhostChaserScene
{
    public static readonly CameraPoses Poses = new(
        IntroAngles: new Vector3(16f, 0f, 0f),
        StartPosition: new Vector3(0f, 185f, -72f), StartAngles: new Vector3(66f, 0f, 0f),
        StartFlightSpeed: 4f,
        LowPosition: new Vector3(0f, 185f, -72f), LowAngles: new Vector3(66f, 0f, 0f),
        WinPosition: new Vector3(0f, 30f, -50f), WinAngles: new Vector3(22f, 0f, 0f),
        PoseBlend: 0.05f);

    /// <summary>
    /// The camera looks down on the arena from high above: its low walls must not pull it in; a
    /// monster that comes between it and the player fades, as any moving body does.
    /// </summary>
    public static void KeepCameraHigh(MinigameStage stage) => stage.Camera.Clearance.Enabled = false;

    /// <summary>Builds the scene; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public static MinigameStage Build(World world, string? mapId = null) => GhostChaserModule.Module.BuildScene(world, mapId);
}
