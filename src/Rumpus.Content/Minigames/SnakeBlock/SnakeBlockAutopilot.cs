using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>
/// The autopilot's SnakeBlock brain, playing as a fair player would: it looks for a way over the
/// blocks that stand still toward the next checkpoint and reads how long each block along it will
/// stay; it runs the way as far as it holds while it passes, stops where it can stand a while, and
/// otherwise waits where it is, stepping off footing that is about to crawl away. A careless level
/// sprints straight for the next island.
/// </summary>
public static class SnakeBlockAutopilot
{
    /// <summary>Length of the drag from the press, in pixels.</summary>
    public const float DragPixels = 90f;
    /// <summary>A place to stop this much nearer the goal is worth going to.</summary>
    public const float Gain = 20f;
    /// <summary>Seconds a block must outlast the player's arrival to run over it, to stop on it, and where the player stands.</summary>
    public const float Pass = 0.45f, Margin = 0.8f, StandMargin = 0.9f;
    /// <summary>The way is read every this many units.</summary>
    public const float Sample = 6f;
    /// <summary>Close enough to a corner of the way to turn for the next; to where it stops to stand.</summary>
    public const float Corner = 4f, Arrive = 5f;

    /// <summary>Where it waits for a chain: this far onto the island from its edge; where it aims: this far onto the next.</summary>
    public const float EdgeInset = 9f, GoalInset = 12f;

    private static readonly List<Vector3> Way = new();
    private static SnakeBlockFooting? _footing;
    private static SnakeBlock_Manager? _of;

    public static bool Steer(Autopilot pilot)
    {
        var manager = SnakeBlock_Manager.ins;
        var grid = NavMesh.For(pilot.World);
        if (manager is null || grid is null || manager.listChars.Count == 0 || manager.CheckpointCount == 0)
        {
            pilot.Release();
            return true;
        }
        var player = manager.listChars[0];
        if (!player.isAlive || player.isFinish)
        {
            pilot.Release();
            return true;
        }
        if (!ReferenceEquals(_of, manager))
        {
            _of = manager;
            var cells = pilot.World.FindObjectOfType<ArraySnakesBlock>();
            _footing = cells?.tranParentSnakesBlock is null ? null : new SnakeBlockFooting(cells, pilot.World.Clock.FixedDeltaTime);
        }
        var at = player.Transform.Position;
        var goal = Goal(manager, Math.Min(player.idCheckpoint + 1, manager.CheckpointCount - 1), at);
        // A hurried player sprints straight for the next island, whatever is under its feet.
        if (pilot.Careless)
        {
            pilot.DragToward(Direction(goal - at), DragPixels);
            return true;
        }
        bool complete = grid.FindPath(at, goal, Way, allowPartial: true);
        if (Way.Count < 2)
        {
            pilot.Release();
            return true;
        }
        float length = Length();
        float speed = MathF.Max(1f, player.speed);
        Read(grid, speed, out float holds, out float stand);
        if (complete && holds >= length - Sample) Follow(pilot, at, length);
        else if (Flat(At(stand) - goal) <= Flat(at - goal) - Gain) Follow(pilot, at, stand);
        else if (Footing(grid, at) >= StandMargin) Wait(pilot, grid, at, speed);
        // The ground is going: to the best place ahead, or make a run for the island.
        else Follow(pilot, at, stand >= Arrive ? stand : length);
        return true;
    }

    // The nearest point of the next checkpoint's island, a little way in: stepping on anywhere counts.
    private static Vector3 Goal(SnakeBlock_Manager manager, int next, Vector3 at)
    {
        var target = manager.CheckpointPosition(next);
        if (next >= manager.listCheckpoint.Count || manager.listCheckpoint[next].GetComponent<BoxCollider>() is not { } box) return target;
        var area = box.WalkableBounds;
        return new Vector3(Math.Clamp(at.X, area.Min.X + GoalInset, area.Max.X - GoalInset), target.Y, Math.Clamp(at.Z, area.Min.Z + GoalInset, area.Max.Z - GoalInset));
    }

    // Safe where it stands: on an island, it waits at the edge where the next chain will come soonest.
    private static void Wait(Autopilot pilot, NavGrid grid, Vector3 at, float speed)
    {
        if (_footing is null || !float.IsPositiveInfinity(Footing(grid, at)) || !BoardingSpot(at, speed, out var spot)
            || !grid.FindPath(at, spot, Way) || Length() < Arrive)
        {
            pilot.Release();
            return;
        }
        Follow(pilot, at, Length());
    }

    // The island's edge in front of the course cell of the next row of chains that a head reaches soonest (after the walk there).
    private static bool BoardingSpot(Vector3 at, float speed, out Vector3 spot)
    {
        spot = at;
        var cells = _footing!.Cells;
        var here = _footing.CellOf(at);
        int front = int.MaxValue;
        var route = cells.list_PosNavObstacles;
        for (int i = 0; i < route.Count; i++)
            if (route[i].Y > here.Y && route[i].Y < front && InCourse(route[i])) front = (int)route[i].Y;
        float best = float.PositiveInfinity;
        for (int i = 0; i < route.Count; i++)
        {
            if (route[i].Y != front || !InCourse(route[i])) continue;
            var edge = cells.tranParentSnakesBlock!.TransformPoint(new Vector3(route[i].X, 0f, front - 0.5f)) - new Vector3(0f, 0f, EdgeInset);
            float score = MathF.Max(_footing.SecondsUntilCovered(route[i]), Flat(edge - at) / speed);
            if (score >= best) continue;
            best = score;
            spot = edge;
        }
        return !float.IsPositiveInfinity(best);
    }

    private static bool InCourse(Vector2 cell) => cell.X >= 0 && cell.X < SnakeBlockTuning.Columns;

    // How far along the way its blocks last while the player runs over them, and the furthest point it can stop at.
    private static void Read(NavGrid grid, float speed, out float holds, out float stand)
    {
        holds = stand = 0f;
        float along = 0f;
        for (int i = 1; i < Way.Count; i++)
        {
            var from = Way[i - 1];
            float leg = Flat(Way[i] - from);
            for (float s = Sample; s < leg + Sample; s += Sample)
            {
                float d = MathF.Min(s, leg);
                var p = Vector3.Lerp(from, Way[i], leg > 0f ? d / leg : 1f);
                float arrive = (along + d) / speed, lasts = Footing(grid, p);
                if (lasts < arrive + Pass) return;
                holds = along + d;
                if (lasts >= arrive + Margin) stand = holds;
                if (d >= leg) break;
            }
            along += leg;
        }
    }

    private static float Footing(NavGrid grid, Vector3 at) => _footing is null ? float.PositiveInfinity : _footing.SecondsLeft(grid, at);

    // Runs along the way toward its next corner, no further than `stop` along it; stands once there.
    private static void Follow(Autopilot pilot, Vector3 at, float stop)
    {
        if (stop < Arrive)
        {
            pilot.Release();
            return;
        }
        float along = 0f;
        for (int i = 1; i < Way.Count; i++)
        {
            float leg = Flat(Way[i] - Way[i - 1]);
            if (along + leg >= stop || along + leg >= Corner && i == Way.Count - 1 || along + leg >= Corner)
            {
                var target = along + leg > stop ? At(stop) : Way[i];
                pilot.DragToward(Direction(target - at), DragPixels);
                return;
            }
            along += leg;
        }
        pilot.Release();
    }

    // The point `distance` along the way.
    private static Vector3 At(float distance)
    {
        for (int i = 1; i < Way.Count; i++)
        {
            float leg = Flat(Way[i] - Way[i - 1]);
            if (distance <= leg) return Vector3.Lerp(Way[i - 1], Way[i], leg > 0f ? distance / leg : 1f);
            distance -= leg;
        }
        return Way[^1];
    }

    private static float Length()
    {
        float total = 0f;
        for (int i = 1; i < Way.Count; i++) total += Flat(Way[i] - Way[i - 1]);
        return total;
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);

    private static Vector3 Direction(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
