using System.Numerics;
using Rumpus.Engine;

namespace Rumpus.Game;

public sealed partial class AIBot
{
    /// <summary>
    /// The Slither re-target: the nearest free piece (the earliest in the free list on a tie). With
    /// no piece free the bot keeps its target and, once there, roams to a random point of the
    /// spawn area until a piece lies free again.
    /// </summary>
    public void TargetFoodNext()
    {
        var map = Slither_Manager.ins?.slither_Map;
        if (map is null) return;
        var free = map.listFood_NotUsed;
        var at = Transform.Position;
        Slither_Food? nearest = null;
        float best = float.MaxValue;
        for (int i = 0; i < free.Count; i++)
        {
            float d = Vector3.DistanceSquared(free[i].Transform.Position, at);
            if (d < best)
            {
                best = d;
                nearest = free[i];
            }
        }
        if (nearest != null)
        {
            foodTarget = nearest;
            pos_TargetMove = nearest.Transform.Position;
            return;
        }
        foodTarget = null;
        if (Vector3.Distance(at, pos_TargetMove) > Slither_Manager.TargetReach) return;
        pos_TargetMove = new Vector3(GameRandom.Range(-map.MaxX_SpawnFood, map.MaxX_SpawnFood), at.Y,
            GameRandom.Range(-map.MaxZ_SpawnFood, map.MaxZ_SpawnFood));
    }
}
