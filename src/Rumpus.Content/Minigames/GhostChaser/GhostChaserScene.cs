using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>
/// The scene "8_GhostChaser" is the shared minigame scene with these camera poses, relative to the
/// follower on the player: the intro looks along the arena at the door (each map places it), the
/// match is seen from high behind the player so the monsters coming down the arena show early, and
/// the win looks the player (turned to the camera) in the face.
/// </summary>
public static class GhostChaserScene
{
    public static readonly CameraPoses Poses = new(
        IntroAngles: new Vector3(20f, 0f, 0f),
        StartPosition: new Vector3(0f, 140f, -82f), StartAngles: new Vector3(56f, 0f, 0f),
        StartFlightSpeed: 4f,
        LowPosition: new Vector3(0f, 140f, -82f), LowAngles: new Vector3(56f, 0f, 0f),
        WinPosition: new Vector3(0f, 30f, -50f), WinAngles: new Vector3(22f, 0f, 0f),
        PoseBlend: 0.05f);

    /// <summary>Builds the scene; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public static MinigameStage Build(World world, string? mapId = null) => GhostChaserModule.Module.BuildScene(world, mapId);
}
