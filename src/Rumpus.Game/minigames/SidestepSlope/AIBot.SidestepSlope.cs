using System.Numerics;

namespace Rumpus.Game;

/// <summary>
/// SidestepSlope bots climb the manager's waypoints one after another, each bot in its own lane
/// (half as far again from the middle as its start); the last waypoint stays their target.
/// </summary>
public sealed partial class AIBot
{
    /// <summary>A waypoint counts as reached this close.</summary>
    public const float SidestepSlopeArrive = 10f;

    /// <summary>The re-targeting check of a running bot: the next waypoint once this one is reached.</summary>
    public void SidestepSlopeCheckTarget()
    {
        if (Vector3.DistanceSquared(Transform.Position, pos_TargetMove) <= SidestepSlopeArrive * SidestepSlopeArrive)
            SidestepSlopeTargetNextPos();
    }

    /// <summary>Aims at the next waypoint up the slope, in the bot's lane; past the last one it keeps the last.</summary>
    public void SidestepSlopeTargetNextPos()
    {
        var m = SidestepSlope_Manager.ins;
        if (m is null || m.listTargetMove.Count == 0) return;
        idBlockTarget = Math.Clamp(idBlockTarget + 1, 0, m.listTargetMove.Count - 1);
        pos_TargetMove = m.LaneTarget(idChar, idBlockTarget);
    }
}
