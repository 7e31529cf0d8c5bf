using System.Numerics;
using Rumpus.Content.Forms;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>
/// The scene "5_HitAndRun" is the shared minigame scene with these camera poses, relative to the
/// follower on the player: the intro looks down the whole course from high behind the start line and
/// swoops down behind the player's boat, from where the race is watched down the lanes to the finish.
/// </summary>
public static class HitAndRunScene
{
    public static readonly Vector3 IntroPosition = new(8f, 150f, 130f);

    public static readonly CameraPoses Poses = new(
        IntroAngles: new Vector3(46f, 180f, 0f),
        StartPosition: new Vector3(0f, 62f, 80f), StartAngles: new Vector3(30f, 180f, 0f),
        StartFlightSpeed: 3.2f,
        LowPosition: new Vector3(0f, 62f, 80f), LowAngles: new Vector3(30f, 180f, 0f),
        WinPosition: HitAndRunMapBuilder.CameraWinPosition, WinAngles: HitAndRunMapBuilder.CameraWinAngles,
        PoseBlend: 0.05f);

    /// <summary>Nobody steers here: the hint says what a tap does, low on the screen, clear of the raised balloons.</summary>
    public static readonly MatchHint Hint = new("game.tap_to_punch", SideArrows: false, Height: 0.2f);

    /// <summary>The rig's intro pose is this minigame's own.</summary>
    public static void FinishScene(MinigameStage stage) => stage.Camera.Rig.localPositionIntroGame = IntroPosition;

    /// <summary>Builds the scene; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public static MinigameStage Build(World world, string? mapId = null) => HitAndRunModule.Module.BuildScene(world, mapId);
}
