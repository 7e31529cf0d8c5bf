using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Characters.CameraRig;

/// <summary>What <see cref="CameraRigPrefab.Create"/> made.</summary>
public sealed record CameraRigParts(CameraRigFollower Follower, camFollower Rig, Camera Camera, CameraClearance Clearance);

/// <summary>
/// A minigame's camera: a follower on the player, the rig that flies between poses inside it, and
/// the main camera on the rig, kept out of the course's solids between the rig and the player, with
/// the moving pieces in its way faded. The poses here suit a flat arena seen from behind the start line;
/// each map's builder sets its own.
/// </summary>
public static class CameraRigPrefab
{
    public static readonly Vector3 IntroPosition = new(0f, 45f, 70f), IntroAngles = new(20f, 180f, 0f);
    public static readonly Vector3 StartPosition = new(0f, 85f, -80f), StartAngles = new(42f, 0f, 0f);
    /// <summary>The start flight in world units per frame: about a second from the intro pose.</summary>
    public const float StartSpeed = 2.5f;
    public const float FieldOfView = 50f;
    public const float FarClip = 1500f;

    public static CameraRigParts Create(Transform? player = null, Transform? parent = null)
    {
        var holder = new SceneObject("CameraRig", parent);
        var follower = holder.AddComponent<CameraRigFollower>();
        follower.target = player;
        if (player is not null) holder.Transform.Position = player.Position;

        var rigObj = new SceneObject("camFollower", holder.Transform);
        var rig = rigObj.AddComponent<camFollower>();
        rig.localPositionIntroGame = IntroPosition;
        rig.angleIntroGame = IntroAngles;
        rig.localPositionStartGame = StartPosition;
        rig.angleStartGame = StartAngles;
        rig.speedStartGame = StartSpeed;
        rig.localPositionPlayGame = StartPosition;
        rig.anglePlayGame = StartAngles;
        rig.localPositionInGame_0 = StartPosition;
        rig.angleInGame_0 = StartAngles;
        rig.localPositionWinGame = new Vector3(0f, 30f, 45f);
        rig.angleWinGame = new Vector3(15f, 180f, 0f);
        rigObj.Transform.LocalPosition = StartPosition;
        rigObj.Transform.EulerAngles = StartAngles;

        var camObj = new SceneObject("Main Camera", rigObj.Transform) { Tag = Camera.MainCameraTag };
        var camera = camObj.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClip = FarClip;
        var clearance = camObj.AddComponent<CameraClearance>();
        clearance.target = player;
        camObj.AddComponent<CameraOccluderFade>().clearance = clearance;
        camObj.AddComponent<WinViewFade>().clearance = clearance;
        return new CameraRigParts(follower, rig, camera, clearance);
    }
}
