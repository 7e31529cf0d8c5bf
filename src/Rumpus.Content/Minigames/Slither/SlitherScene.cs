using System.Numerics;
using Rumpus.Content.Characters.CameraRig;
using Rumpus.Content.Forms;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.Slither;

/// <summary>
/// The scene "10_Slither" is the shared minigame scene with these camera poses, relative to the
/// follower on the player, which keeps the mat's height: from high behind the player, looking
/// steeply down, so the food ahead and the trails either side are in view on a tall screen.
/// </summary>
public static class SlitherScene
{
    /// <summary>The intro looks down the whole mat from beyond its near edge.</summary>
    public static readonly Vector3 IntroPosition = new(0f, 330f, -300f);

    /// <summary>The win pose looks steeply down at the player's face (it turns back toward the camera to celebrate), so a trail lying between them stays at its feet.</summary>
    public static readonly CameraPoses Poses = new(
        IntroAngles: new Vector3(44f, 0f, 0f),
        StartPosition: new Vector3(0f, 215f, -128f), StartAngles: new Vector3(60f, 0f, 0f),
        StartFlightSpeed: 7f,
        LowPosition: new Vector3(0f, 215f, -128f), LowAngles: new Vector3(60f, 0f, 0f),
        WinPosition: new Vector3(0f, 72f, -58f), WinAngles: new Vector3(48f, 0f, 0f),
        PoseBlend: 0.05f);

    /// <summary>How to play: drag to steer; running needs no press.</summary>
    public static readonly MatchHint Hint = new("game.drag_to_steer", SideArrows: true, Height: 0.3f);

    /// <summary>
    /// What the shared scene lacks: the intro pose and a follower that keeps its height. The camera
    /// looks down on an open mat: the unseen walls round it must not pull it in, and a trail passing
    /// under it must stay in plain view.
    /// </summary>
    public static void Finish(MinigameStage stage)
    {
        stage.Camera.Rig.localPositionIntroGame = IntroPosition;
        stage.Camera.Follower.followHeight = false;
        stage.Camera.Clearance.Enabled = false;
        if (stage.Camera.Camera.GetComponent<CameraOccluderFade>() is { } fade) fade.Enabled = false;
    }

    /// <summary>Builds the scene; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public static MinigameStage Build(World world, string? mapId = null) => SlitherModule.Module.BuildScene(world, mapId);
}
