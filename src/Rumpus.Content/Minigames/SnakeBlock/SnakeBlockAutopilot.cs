using System.Numerics;
using Rumpus.Content.Characters;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>
/// The autopilot's SnakeBlock brain, playing as a careful player would: a few times a second it
/// looks over the gap ahead and reads where the chains will be (<see cref="SnakeBlockWayFinder"/>):
/// it waits on the island until a way over shows, rides at the front of a chain, and at a change of
/// chains stands ready at the edge and steps across as the next block lands. With no way over in
/// sight it keeps its footing as long as it can. On solid ground to the checkpoint it just runs; a
/// careless level sprints straight for the next island.
/// </summary>
public static class SnakeBlockAutopilot
{
    /// <summary>Length of the drag from the press, in pixels.</summary>
    public const float DragPixels = 90f;
    /// <summary>Seconds between two looks at the chains.</summary>
    public const float Glance = 0.1f;
    /// <summary>Seconds a released press swings before the runner can move again.</summary>
    public const float StopSeconds = CharacterClips.AttackLength + 0.05f;
    /// <summary>Seconds of room left at both ends of every stretch of footing; the smaller one when nothing else gets over.</summary>
    public const float Margin = 0.15f, TightMargin = 0.05f;
    /// <summary>Rows looked ahead for the next island.</summary>
    public const int ScanRows = 12;
    /// <summary>Where it aims on the checkpoint's island: this far in from its edges.</summary>
    public const float GoalInset = 12f;

    private static SnakeBlock_Manager? _of;
    private static SnakeBlockWayFinder? _finder;
    private static readonly Dictionary<int, bool> IslandRows = new();
    private static WayStep _step;
    private static float _nextGlance, _lockedSince;
    private static Char_State _lastState;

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
        if (!ReferenceEquals(_of, manager)) Meet(pilot.World, manager);
        var at = player.Transform.Position;
        var goal = Goal(manager, Math.Min(player.idCheckpoint + 1, manager.CheckpointCount - 1), at);
        float now = (float)pilot.World.Clock.Time;
        NoteLock(player.state_Apply, now);
        // A hurried player sprints straight for the next island, whatever is under its feet.
        if (pilot.Careless || _finder is null || !NextIsland(grid, at, out int goalRow))
        {
            pilot.DragToward(Direction(goal - at), DragPixels);
            return true;
        }
        if (now >= _nextGlance)
        {
            _nextGlance = now + Glance;
            if (!Look(grid, player, at, goalRow, now, out _step))
            {
                // No footing to read from (in the air): make for the island.
                pilot.DragToward(Direction(goal - at), DragPixels);
                _nextGlance = now;
                return true;
            }
        }
        if (_step.Stand) pilot.Release();
        else pilot.DragToward(Direction(ToWorld(_step.Toward) - at), DragPixels);
        return true;
    }

    private static void Meet(World world, SnakeBlock_Manager manager)
    {
        _of = manager;
        IslandRows.Clear();
        _nextGlance = 0f;
        var cells = world.FindObjectOfType<ArraySnakesBlock>();
        _finder = cells?.tranParentSnakesBlock is null ? null : new SnakeBlockWayFinder(new SnakeBlockFooting(cells, world.Clock.FixedDeltaTime));
    }

    // A careful look first; if that finds no way over, one that leaves less room.
    private static bool Look(NavGrid grid, Character player, Vector3 at, int goalRow, float now, out WayStep step)
    {
        var local = Frame.InverseTransformPoint(at);
        var from = new Vector2(local.X, local.Z);
        bool running = player.state_Apply == Char_State.Run;
        float locked = player.state_Apply switch
        {
            Char_State.Attack => StopSeconds - (now - _lockedSince),
            Char_State.Damaged => Player.HitReaction - (now - _lockedSince),
            _ => 0f,
        };
        float speed = MathF.Max(1f, player.speed);
        if (!_finder!.TryFind(grid, from, goalRow, speed, running, locked, StopSeconds, Margin, out step)) return false;
        if (!step.Reaches && _finder.TryFind(grid, from, goalRow, speed, running, locked, StopSeconds, TightMargin, out var tight) && tight.Reaches)
            step = tight;
        return true;
    }

    private static void NoteLock(Char_State state, float now)
    {
        if (state != _lastState && state is Char_State.Attack or Char_State.Damaged) _lockedSince = now;
        _lastState = state;
    }

    // The first island row past the next gap in front of the runner; none once only the finish island is ahead.
    private static bool NextIsland(NavGrid grid, Vector3 at, out int goalRow)
    {
        int row = (int)MathF.Round(Frame.InverseTransformPoint(at).Z);
        bool crossed = !IsIslandRow(grid, row);
        for (int r = row + 1; r <= row + ScanRows; r++)
        {
            if (!IsIslandRow(grid, r)) crossed = true;
            else if (crossed)
            {
                goalRow = r;
                return true;
            }
        }
        goalRow = 0;
        return false;
    }

    // Every column of the row is ground with no chain route across it.
    private static bool IsIslandRow(NavGrid grid, int row)
    {
        if (IslandRows.TryGetValue(row, out bool island)) return island;
        island = true;
        for (int c = 0; c < SnakeBlockTuning.Columns && island; c++)
            island = !_finder!.Footing.IsRoute(new Vector2(c, row)) && grid.TryGetHeight(ToWorld(new Vector2(c, row)), out _);
        IslandRows[row] = island;
        return island;
    }

    private static Transform Frame => _finder!.Footing.Cells.tranParentSnakesBlock!;

    private static Vector3 ToWorld(Vector2 local) => Frame.TransformPoint(new Vector3(local.X, 0f, local.Y));

    // The nearest point of the next checkpoint's island, a little way in: stepping on anywhere counts.
    private static Vector3 Goal(SnakeBlock_Manager manager, int next, Vector3 at)
    {
        var target = manager.CheckpointPosition(next);
        if (next >= manager.listCheckpoint.Count || manager.listCheckpoint[next].GetComponent<BoxCollider>() is not { } box) return target;
        var area = box.WalkableBounds;
        return new Vector3(Math.Clamp(at.X, area.Min.X + GoalInset, area.Max.X - GoalInset), target.Y, Math.Clamp(at.Z, area.Min.Z + GoalInset, area.Max.Z - GoalInset));
    }

    private static Vector3 Direction(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() < 1e-6f ? Vector3.UnitZ : Vector3.Normalize(v);
    }
}
