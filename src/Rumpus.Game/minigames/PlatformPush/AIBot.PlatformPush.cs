using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game;

public sealed partial class AIBot
{
    /// <summary>
    /// The PlatformPush re-target: a random point on a standing neighbour of the block under the
    /// bot, or on that block itself when no neighbour stands and the bot has arrived.
    /// </summary>
    public void TargetBlockNext()
    {
        var map = PlatformPush_Manager.ins?.platformPush_Map;
        if (map is null || map.list_BlocksAll.Count == 0) return;
        int b = map.FindIDBlockByPosition(Transform.Position);
        var standing = map.FindIDBlocksNeighborNoFall(b);
        if (standing.Count > 0) b = standing[GameRandom.Range(0, standing.Count)];
        else if (Vector3.Distance(Transform.Position, pos_TargetMove) > PlatformPush_Manager.ArriveDistance) return;
        if (b < 0)
        {
            Log.Error("orderList = -1");
            return;
        }
        var block = map.list_BlocksAll[b];
        idBlockTarget = block.id;
        float half = map.widthBlock * 0.5f;
        pos_TargetMove = block.Transform.Position + new Vector3(GameRandom.Range(-half, half), 0f, GameRandom.Range(-half, half));
    }
}
