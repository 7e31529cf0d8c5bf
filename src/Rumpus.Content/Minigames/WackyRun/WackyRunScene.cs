using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>
/// The scene "2_WackyRun" is the shared minigame scene with these camera poses, relative to the
/// follower on the player; the intro's position is each map's.
/// </summary>
public static class WackyRunScene
{
    /// <summary>The finisher turns back toward the course: the win pose looks at its face from the course side.</summary>
    public static readonly CameraPoses Poses = new(
        IntroAngles: new Vector3(38f, 180f, 0f),
        StartPosition: new Vector3(0f, 72f, -82f), StartAngles: new Vector3(36f, 0f, 0f),
        StartFlightSpeed: 9f,
        LowPosition: new Vector3(0f, 52f, -66f), LowAngles: new Vector3(30f, 0f, 0f),
        WinPosition: new Vector3(0f, 22f, -42f), WinAngles: new Vector3(12f, 0f, 0f),
        PoseBlend: 0.05f);

    /// <summary>Builds the scene; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public static MinigameStage Build(World world, string? mapId = null) => WackyRunModule.Module.BuildScene(world, mapId);
}
