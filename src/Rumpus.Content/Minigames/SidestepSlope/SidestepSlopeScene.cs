using System.Numerics;
using Rumpus.Content.Forms;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>
/// The scene "6_SidestepSlope" is the shared minigame scene with these camera poses, relative to the
/// follower on the player; the intro's position is each map's.
/// </summary>
public static class SidestepSlopeScene
{
    /// <summary>
    /// Low behind the player, looking up the slope so the rocks coming down are in view well before
    /// they arrive; the finisher turns round toward the camera, and the win pose looks at its face.
    /// </summary>
    public static readonly CameraPoses Poses = new(
        IntroAngles: new Vector3(36f, 180f, 0f),
        StartPosition: new Vector3(0f, 88f, -112f), StartAngles: new Vector3(19f, 0f, 0f),
        StartFlightSpeed: 9f,
        LowPosition: new Vector3(0f, 88f, -112f), LowAngles: new Vector3(19f, 0f, 0f),
        WinPosition: new Vector3(0f, 22f, -42f), WinAngles: new Vector3(12f, 0f, 0f),
        PoseBlend: 0.05f);

    /// <summary>The hint over the first presses, low under the player so the rocks coming down stay in view.</summary>
    public static readonly MatchHint Hint = new("game.run_dodge_sideways", SideArrows: true, Height: 0.12f);

    /// <summary>Builds the scene; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public static MinigameStage Build(World world, string? mapId = null) => SidestepSlopeModule.Module.BuildScene(world, mapId);
}
