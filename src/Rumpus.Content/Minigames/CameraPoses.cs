using System.Numerics;

namespace Rumpus.Content.Minigames;

/// <summary>
/// The camera rig's poses of a minigame, local to the follower on the player (angles are world
/// Euler angles): the intro's angles (its position is each map's or the rig's own), the start
/// pose it flies down to, the two in-game poses and the win pose, with their speeds.
/// </summary>
public sealed record CameraPoses(
    Vector3 IntroAngles,
    Vector3 StartPosition, Vector3 StartAngles, float StartFlightSpeed,
    Vector3 LowPosition, Vector3 LowAngles,
    Vector3 WinPosition, Vector3 WinAngles,
    float PoseBlend);
