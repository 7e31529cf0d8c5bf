using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>
/// What the camera rig follows on the board: a point between the board's middle and the player,
/// so the portrait view keeps the giant and most of the board in frame; once the level has ended
/// it sits on the player, whom the win pose looks at.
/// </summary>
public sealed class BoardCameraFocus : Behaviour
{
    public Transform? player;
    public Vector3 centre;
    /// <summary>How far from the middle toward the player the point sits while the level runs.</summary>
    public float share = 0.6f;

    public override void Update() => Transform.Position = Goal();

    public Vector3 Goal()
    {
        if (player is null || player.Object.IsDestroyed) return centre;
        var m = GameManager.Exists ? GameManager.ins!.minigameManager : null;
        float k = m is { isGameplay_End: true } ? 1f : share;
        var p = player.Position;
        return new Vector3(centre.X + (p.X - centre.X) * k, centre.Y, centre.Z + (p.Z - centre.Z) * k);
    }
}
