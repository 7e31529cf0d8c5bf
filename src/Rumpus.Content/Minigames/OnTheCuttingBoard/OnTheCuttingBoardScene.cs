using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>
/// The scene "9_OnTheCuttingBoard" is the shared minigame scene with these camera poses and a
/// camera that follows a point between the board's middle and the player. The intro looks up at
/// the giant rising behind the board; play is seen from high over the front edge; the win pose
/// looks at the player, who turns round to face it.
/// </summary>
public static class OnTheCuttingBoardScene
{
    public static readonly Vector3 IntroPosition = new(0f, 45f, -110f);
    /// <summary>A portrait view needs a little more height to hold the giant and the board together.</summary>
    public const float FieldOfView = 55f;
    /// <summary>The middle of the view while the level runs, a little in front of the board's middle.</summary>
    public static readonly Vector3 FocusCentre = new(0f, 0f, -8f);

    public static readonly CameraPoses Poses = new(
        IntroAngles: new Vector3(9f, 0f, 0f),
        StartPosition: new Vector3(0f, 125f, -88f), StartAngles: new Vector3(42f, 0f, 0f),
        StartFlightSpeed: 3f,
        LowPosition: new Vector3(0f, 110f, -80f), LowAngles: new Vector3(42f, 0f, 0f),
        WinPosition: new Vector3(0f, 26f, -46f), WinAngles: new Vector3(14f, 0f, 0f),
        PoseBlend: 0.05f);

    /// <summary>Builds the scene; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public static MinigameStage Build(World world, string? mapId = null) => OnTheCuttingBoardModule.Module.BuildScene(world, mapId);

    /// <summary>The rig waits at the intro pose and follows the board's focus point rather than the player.</summary>
    public static void Finish(MinigameStage stage)
    {
        stage.Camera.Rig.localPositionIntroGame = IntroPosition;
        stage.Camera.Camera.FieldOfView = FieldOfView;
        var focus = new SceneObject("CameraFocus").AddComponent<BoardCameraFocus>();
        focus.player = stage.Player.Transform;
        focus.centre = FocusCentre;
        focus.Transform.Position = focus.Goal();
        stage.Camera.Follower.target = focus.Transform;
        stage.Camera.Follower.SnapToTarget();
    }
}
