namespace Rumpus.Game;

/// <summary>The scene's camera rig (<c>camFollower</c>) as the camera-change zones use it.</summary>
public interface ICameraRig
{
    /// <summary>0 idle, 1 start flight, 2 play pose, 3 in-game pose, 4 win pose.</summary>
    int state { get; set; }
}
