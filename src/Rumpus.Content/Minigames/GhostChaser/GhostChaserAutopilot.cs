using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>
/// The autopilot's GhostChaser brain, a player who keeps running: every glance (a human's reaction
/// time apart) it weighs sixteen headings by how far they lead from every monster (from where a
/// striking monster's hand will land), how clear the way is and how far from the walls, and keeps
/// to the best, preferring the heading it already runs. Now and then it looks away for a moment
/// and runs on blind, as people do. On a careless level (the autopilot's, or an off day of its
/// own) it wanders about, glancing seldom, and freezes in fright while a monster is close, so the
/// monsters catch it.
/// </summary>
public static class GhostChaserAutopilot
{
    public const int Headings = 16;
    /// <summary>Seconds between glances, attentive and careless.</summary>
    public const float Reaction = 0.15f, CarelessReaction = 1.6f;
    /// <summary>How far ahead each heading is judged: about two thirds of a second of running.</summary>
    public const float LookAhead = 40f;
    /// <summary>Closer to a wall than this costs a heading; a blocked way costs more.</summary>
    public const float WallComfort = 30f, BlockedCost = 60f, KeepHeadingBonus = 8f;
    /// <summary>
    /// Chance of a level played carelessly beyond the autopilot's own careless levels: a death here
    /// is forgiven by a free revive, so a player loses only on an off day.
    /// </summary>
    public const float OffDayChance = 0.15f;
    /// <summary>Chance at each glance of looking away, and for how long (seconds).</summary>
    public const float LapseChance = 0.01f;
    public static readonly Vector2 LapseSeconds = new(1f, 2f);
    /// <summary>A careless player freezes while a monster (or a strike's landing spot) is this close.</summary>
    public const float CarelessFreeze = 60f;
    /// <summary>A careless player's wandering point counts as reached this close.</summary>
    public const float WanderArrive = 20f;
    /// <summary>Pixels of drag the brain holds from its press.</summary>
    public const float DragPixels = 120f;

    private static _GhostChaser_Manager? _of;
    private static float _nextGlance;
    private static Vector3 _heading;
    private static Vector3? _wanderTo;
    private static bool _dawdling;
    private static bool _careless;

    public static bool Steer(Autopilot pilot)
    {
        var manager = GameManager.Exists ? GameManager.ins!.minigameManager as _GhostChaser_Manager : null;
        var steer = Form_Gameplay.ins?.touchRotateSingle;
        // Low on the screen, clear of the hint and the labels in the middle.
        var centre = new Vector2(pilot.World.ScreenWidth * 0.5f, pilot.World.ScreenHeight * 0.3f);
        if (manager is null || manager.listChars.Count == 0 || steer is null)
        {
            pilot.Hold(centre);
            return true;
        }
        if (!ReferenceEquals(_of, manager))
        {
            _of = manager;
            _nextGlance = 0f;
            _heading = Vector3.Zero;
            _wanderTo = null;
            _dawdling = false;
            _careless = pilot.Careless || pilot.World.Random.Chance(OffDayChance);
        }
        float now = pilot.World.Clock.Time;
        if (now >= _nextGlance)
        {
            _nextGlance = now + (_careless ? CarelessReaction : Reaction);
            if (!_careless && pilot.World.Random.Chance(LapseChance))
            {
                // Looking away: the heading stays as it was until the next glance.
                _nextGlance = now + pilot.World.Random.Range(LapseSeconds.X, LapseSeconds.Y);
                return HoldHeading(pilot, steer, centre);
            }
            var at = manager.listChars[0].Transform.Position;
            _heading = _careless ? Wander(manager, at, pilot.World) : BestHeading(manager, at, pilot.World);
            // A careless player wanders off anywhere and freezes in fright while a monster is close.
            _dawdling = _careless && Safety(manager, at) < CarelessFreeze;
        }
        if (_dawdling)
        {
            pilot.Release();
            return true;
        }
        return HoldHeading(pilot, steer, centre);
    }

    // A new press lands at the centre and the drag from it is the heading; a press the steering did not take is let go.
    private static bool HoldHeading(Autopilot pilot, TouchRotateSingle steer, Vector2 centre)
    {
        var pointer = pilot.input.Pointer;
        if (!pointer.Held)
        {
            // A button's tap may have let go of the press the autopilot thought it held.
            pilot.Release();
            pilot.Hold(centre);
            return true;
        }
        if (pointer.WentDown)
        {
            pilot.Hold(centre);
            return true;
        }
        if (!steer.dragging)
        {
            pilot.Release();
            return true;
        }
        var anchor = new Vector2(steer.mousePos.X, steer.mousePos.Y);
        pilot.Hold(anchor + new Vector2(_heading.X, _heading.Z) * DragPixels);
        return true;
    }

    private static Vector3 BestHeading(_GhostChaser_Manager manager, Vector3 at, World world)
    {
        var grid = NavMesh.For(world);
        var zone = manager.map?.zoneNavMesh;
        float best = float.MinValue;
        var choice = _heading;
        for (int i = 0; i < Headings; i++)
        {
            float a = i * MathF.Tau / Headings;
            var d = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            var ahead = at + d * LookAhead;
            float score = Safety(manager, ahead);
            if (zone != null) score -= WallCost(zone, ahead);
            if (grid != null && !grid.HasLineOfSight(at, ahead)) score -= BlockedCost;
            score += KeepHeadingBonus * Vector3.Dot(d, _heading);
            if (score > best)
            {
                best = score;
                choice = d;
            }
        }
        return choice;
    }

    // Distance to the nearest danger: a monster's body, or where a striking monster's hand comes down.
    private static float Safety(_GhostChaser_Manager manager, Vector3 point)
    {
        float nearest = float.MaxValue;
        var bosses = manager.boss;
        for (int i = 0; i < bosses.Length; i++)
        {
            var b = bosses[i];
            if (!b.IsAlive()) continue;
            var danger = b.Transform.Position;
            if (b.state == GhostChaser_BossManager.State.Hit) danger += b.Transform.Forward * GhostChaserMonsterPrefab.LandingDistance;
            float distance = Vector3.Distance(new Vector3(point.X, 0f, point.Z), new Vector3(danger.X, 0f, danger.Z));
            nearest = MathF.Min(nearest, distance);
        }
        return nearest == float.MaxValue ? 0f : nearest;
    }

    // Heads for a random point of the walkable zone, a new one once there, minding nothing else.
    private static Vector3 Wander(_GhostChaser_Manager manager, Vector3 at, World world)
    {
        var zone = manager.map?.zoneNavMesh;
        if (zone is null) return _heading;
        var flat = new Vector3(at.X, 0f, at.Z);
        if (_wanderTo is not { } to || Vector3.Distance(flat, to) < WanderArrive)
        {
            var (p, s) = (zone.Position, zone.LocalScale);
            to = new Vector3(world.Random.Range(p.X - s.X * 0.5f, p.X + s.X * 0.5f), 0f, world.Random.Range(p.Z - s.Z * 0.5f, p.Z + s.Z * 0.5f));
            _wanderTo = to;
        }
        var d = to - flat;
        return d.LengthSquared() > 1e-6f ? Vector3.Normalize(d) : _heading;
    }

    private static float WallCost(Transform zone, Vector3 point)
    {
        var (p, s) = (zone.Position, zone.LocalScale);
        float room = MathF.Min(
            MathF.Min(point.X - (p.X - s.X * 0.5f), p.X + s.X * 0.5f - point.X),
            MathF.Min(point.Z - (p.Z - s.Z * 0.5f), p.Z + s.Z * 0.5f - point.Z));
        return room >= WallComfort ? 0f : (WallComfort - room) * 2f;
    }
}
