using System.Numerics;
using Rumpus.Engine;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>
/// The autopilot's WackyRun brain: runs unless the next trap would be closed while the player
/// crosses it, and then waits in front of it.
/// </summary>
public static class WackyRunAutopilot
{
    /// <summary>Waits this far in front of a closed trap; a released runner stops within a step.</summary>
    public const float WaitGap = 4f;
    /// <summary>Extra time allowed on both sides of a crossing for a frame's delay and the body's width.</summary>
    public const float Margin = 0.12f;
    public const float BodyRadius = 3f;

    private static readonly List<WackyRunTrapRow> Rows = new();
    private static WackyRun_Manager? _rowsOf;

    public static bool Steer(Autopilot pilot)
    {
        var hold = new Vector2(pilot.World.ScreenWidth * 0.5f, pilot.World.ScreenHeight * 0.3f);
        var manager = GameManager.Exists ? GameManager.ins!.minigameManager as WackyRun_Manager : null;
        if (manager is null || manager.listChars.Count == 0 || (!pilot.Careless && ShouldWait(manager, manager.listChars[0])))
        {
            if (manager is null) pilot.Hold(hold);
            else pilot.Release();
            return true;
        }
        pilot.Hold(hold);
        return true;
    }

    private static bool ShouldWait(WackyRun_Manager manager, Character player)
    {
        if (!ReferenceEquals(_rowsOf, manager))
        {
            Rows.Clear();
            manager.World.FindObjectsOfType(Rows);
            _rowsOf = manager;
        }
        float z = player.Transform.Position.Z;
        float speed = player.speed * (player.isBooster ? Player.BoosterSpeedFactor : 1f);
        if (speed <= 0f) return false;
        WackyRunTrapRow? next = null;
        float nextNear = float.MaxValue;
        for (int i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            float half = WackyRunTraps.Depth(row.kind) * 0.5f + BodyRadius;
            float near = row.Transform.Position.Z - half;
            if (row.Transform.Position.Z + half < z || near >= nextNear) continue;
            next = row;
            nextNear = near;
        }
        if (next is null) return false;
        float far = nextNear + WackyRunTraps.Depth(next.kind) + 2f * BodyRadius;
        // Already inside: run on through.
        if (z >= nextNear - WaitGap * 0.5f) return false;
        float from = MathF.Max(0f, (nextNear - z) / speed - Margin);
        float to = (far - z) / speed + Margin;
        return !next.OpenDuring(from, to);
    }
}
