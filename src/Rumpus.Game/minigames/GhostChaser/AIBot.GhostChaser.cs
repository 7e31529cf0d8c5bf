using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Navigation;

namespace Rumpus.Game;

/// <summary>
/// GhostChaser bots roam the arena's walkable zone and run far from a monster that comes within
/// its detection range, once per escape: no new escape point until the current target is reached.
/// A point drawn inside an obstacle could never be reached, so such draws are drawn again.
/// </summary>
public sealed partial class AIBot
{
    /// <summary>A roaming or escape target counts as reached this close.</summary>
    public const float GhostChaserArrive = 10f;
    /// <summary>Range of the distance from the monster to an escape point.</summary>
    public const float GhostChaserFleeMin = 150f, GhostChaserFleeMax = 500f;
    /// <summary>Draws made for a point a bot can stand on before the last one is kept anyway.</summary>
    public const int GhostChaserDraws = 8;
    /// <summary>A point is standable with walkable floor this close to it (the floor, not an obstacle's top).</summary>
    private const float StandableReach = 1f;

    /// <summary>The re-targeting check of a running bot: a new roaming point once there, or an escape from a monster close by.</summary>
    public void GhostChaserCheckTarget()
    {
        if (Vector3.DistanceSquared(Transform.Position, pos_TargetMove) <= GhostChaserArrive * GhostChaserArrive)
        {
            GhostChaserTargetNextPos();
            isCheck_GhostChaser = false;
        }
        else if (GhostChaserCheckDistanceALlBoss() && !isCheck_GhostChaser)
        {
            GhostChaserTargetNextPosFarFormBoss();
            isCheck_GhostChaser = true;
        }
    }

    /// <summary>A random point of the walkable zone, at the bot's own height.</summary>
    public void GhostChaserTargetNextPos()
    {
        if (Zone() is not { } zone) return;
        var (p, s) = (zone.Position, zone.LocalScale);
        for (int i = 0; i < GhostChaserDraws; i++)
        {
            pos_TargetMove = new Vector3(
                GameRandom.Range(p.X - s.X * 0.5f, p.X + s.X * 0.5f),
                Transform.Position.Y,
                GameRandom.Range(p.Z - s.Z * 0.5f, p.Z + s.Z * 0.5f));
            if (IsStandable(pos_TargetMove)) return;
        }
    }

    /// <summary>Whether a monster is within its detection range; the first such one, in the manager's order, becomes <see cref="bossNearest"/>.</summary>
    public bool GhostChaserCheckDistanceALlBoss()
    {
        var bosses = _GhostChaser_Manager.ins?.boss;
        if (bosses is null) return false;
        for (int i = 0; i < bosses.Length; i++)
        {
            var b = bosses[i];
            if (!b.IsAlive()) continue;
            if (Vector3.DistanceSquared(b.Transform.Position, Transform.Position) > b.rangeDetectAI * b.rangeDetectAI) continue;
            bossNearest = b;
            return true;
        }
        return false;
    }

    /// <summary>A point 150 to 500 units from the nearest monster in a random direction, kept inside the walkable zone.</summary>
    public void GhostChaserTargetNextPosFarFormBoss()
    {
        if (Zone() is not { } zone || !bossNearest.IsAlive()) return;
        var (p, s) = (zone.Position, zone.LocalScale);
        for (int i = 0; i < GhostChaserDraws; i++)
        {
            var direction = new Vector3(GameRandom.Range(-1f, 1f), 0f, GameRandom.Range(-1f, 1f));
            // Both draws at exactly zero would leave no direction to normalise.
            direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitX;
            float distance = GameRandom.Range(GhostChaserFleeMin, GhostChaserFleeMax);
            var point = bossNearest!.Transform.Position + direction * distance;
            point.X = Math.Clamp(point.X, p.X - s.X * 0.5f, p.X + s.X * 0.5f);
            point.Z = Math.Clamp(point.Z, p.Z - s.Z * 0.5f, p.Z + s.Z * 0.5f);
            pos_TargetMove = point;
            if (IsStandable(point)) return;
        }
    }

    // Without a navigation grid every point will do.
    private bool IsStandable(Vector3 point) => NavMesh.For(World) is not { } grid || grid.SamplePosition(point, StandableReach, out _);

    private static Transform? Zone()
    {
        var zone = _GhostChaser_Manager.ins?.map?.zoneNavMesh;
        if (zone is null) Log.Error("Lỗi GhostChaser: bản đồ không có zoneNavMesh");
        return zone;
    }
}
