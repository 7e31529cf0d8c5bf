using System.Numerics;
using Rumpus.Content.Characters.CameraRig;
using Rumpus.Engine;

namespace Rumpus.Content.Minigames.SkewerScurry;

/// <summary>
/// The scene "7_SkewerScurry" is the shared minigame scene with these camera poses, relative to the
/// follower on the player: from behind and high enough to read the lanes either side of the player.
/// </summary>
public static class SkewerScurryScene
{
    /// <summary>The intro shows the whole board from high up behind the player's centre square.</summary>
    public static readonly Vector3 IntroPosition = new(0f, 250f, -190f);

    /// <summary>The win pose looks at the player's face: the player turns toward the camera to celebrate.</summary>
    public static readonly CameraPoses Poses = new(
        IntroAngles: new Vector3(53f, 0f, 0f),
        StartPosition: new Vector3(0f, 142f, -88f), StartAngles: new Vector3(58f, 0f, 0f),
        StartFlightSpeed: 5f,
        LowPosition: new Vector3(0f, 142f, -88f), LowAngles: new Vector3(58f, 0f, 0f),
        WinPosition: new Vector3(0f, 24f, -46f), WinAngles: new Vector3(16f, 0f, 0f),
        PoseBlend: 0.05f);

    /// <summary>
    /// The camera looks down on an open board from high above: nothing can come between it and the
    /// player but the walls round the edge, which must not pull it in, and a passing skewer, which
    /// must stay in plain view.
    /// </summary>
    public static void KeepCameraHigh(MinigameStage stage)
    {
        stage.Camera.Clearance.Enabled = false;
        if (stage.Camera.Camera.GetComponent<CameraOccluderFade>() is { } fade) fade.Enabled = false;
    }

    /// <summary>Builds the scene; <paramref name="mapId"/> overrides the map the rank rules choose.</summary>
    public static MinigameStage Build(World world, string? mapId = null) => SkewerScurryModule.Module.BuildScene(world, mapId);
}
