using System.Numerics;
using Rumpus.Engine.Navigation;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>What to do now to get over a gap: stand where one is, or head for a point close by; whether the way reaches the island.</summary>
public readonly record struct WayStep(bool Stand, Vector2 Toward, bool Reaches);

/// <summary>
/// Reads the gap ahead as a careful player reads the chains: over a grid of points a third of a cell
/// apart across the course, and over the next seconds, it looks for the soonest way onto the next
/// island that keeps the feet on standing blocks all along (a point is safe while its cell is an
/// island or covered by a standing block, and a step between two cells is made at their edge). A
/// runner cannot stand still while running: a stop costs the swing a released press makes, so a
/// short hesitation is never part of a way. When no way onto the island shows, it answers the first
/// step of the way that keeps footing longest, as near the island as it can.
/// </summary>
public sealed class SnakeBlockWayFinder
{
    /// <summary>Points per cell along each axis.</summary>
    public const int Split = 3;
    /// <summary>Time is read in slots this long, this many ahead.</summary>
    public const float SlotSeconds = 0.04f, Horizon = 8f;

    private const int Slots = (int)(Horizon / SlotSeconds);
    private const byte Unreached = 0, FirstStand = 1, FirstMove = 2, Start = 255;
    private static readonly (int X, int Z)[] Moves = { (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0), (-1, 1) };

    private readonly SnakeBlockFooting _footing;
    private int _columns, _rows, _row0;
    // Per cell: whether its feet hold in each slot, and a running count of the slots they do not.
    private bool[] _covered = [];
    private int[] _gaps = [];
    // Per slot, point and mode (0 running, 1 standing): the first thing done on the way there.
    private byte[] _first = [];

    public SnakeBlockWayFinder(SnakeBlockFooting footing) => _footing = footing;

    public SnakeBlockFooting Footing => _footing;

    /// <summary>
    /// The first step of the soonest way from <paramref name="at"/> (local cell coordinates) onto row
    /// <paramref name="goalRow"/>, at <paramref name="speed"/> units a second, the runner running now or
    /// standing, able to move again after <paramref name="lockedSeconds"/>; stops cost
    /// <paramref name="stopSeconds"/>. Cells of the course columns are read as islands where the grid
    /// has ground and no route passes. False when the runner has no footing to start from.
    /// </summary>
    public bool TryFind(NavGrid grid, Vector2 at, int goalRow, float speed, bool running, float lockedSeconds, float stopSeconds, float margin, out WayStep step)
    {
        step = default;
        _columns = SnakeBlockTuning.Columns;
        _row0 = (int)MathF.Round(at.Y);
        _rows = goalRow - _row0 + 1;
        if (_rows < 2) return false;
        Prepare(grid, margin);
        int width = _columns * Split, points = width * _rows * Split;
        int sx = Math.Clamp((int)MathF.Round((at.X + 1f / Split) * Split), 0, width - 1);
        int sz = Math.Clamp((int)MathF.Round((at.Y - _row0 + 1f / Split) * Split), 0, _rows * Split - 1);
        int start = sz * width + sx;
        int straight = Slots1(SnakeBlockTuning.Cell / Split / speed), diagonal = Slots1(SnakeBlockTuning.Cell / Split * MathF.Sqrt(2f) / speed);
        int stop = Slots1(stopSeconds), locked = Math.Max(0, Slots1(lockedSeconds));
        int goalZ = (_rows - 1) * Split;

        if (running && locked == 0) Reach(0, start, 0, Start);
        else if (Holds(CellAt(start), 0, locked)) Reach(locked, start, 1, Start);
        int lastSlot = -1, lastPoint = -1, lastMode = 0;
        for (int s = 0; s <= Slots; s++)
        {
            for (int p = 0; p < points; p++)
                for (int mode = 0; mode < 2; mode++)
                {
                    byte first = _first[Index(s, p, mode, points)];
                    if (first == Unreached) continue;
                    if (p / width >= goalZ)
                    {
                        step = Answer(first, start, width);
                        return true;
                    }
                    if (s > lastSlot || s == lastSlot && p / width > lastPoint / width) (lastSlot, lastPoint, lastMode) = (s, p, mode);
                    if (s == Slots) continue;
                    Expand(s, p, mode, first, width, points, straight, diagonal, stop);
                }
        }
        if (lastSlot < 0) return false;
        step = Answer(_first[Index(lastSlot, lastPoint, lastMode, points)], start, width) with { Reaches = false };
        return true;
    }

    private void Expand(int s, int p, int mode, byte first, int width, int points, int straight, int diagonal, int stop)
    {
        int cell = CellAt(p, width);
        if (mode == 0)
        {
            if (Holds(cell, s, s + stop)) Reach(s + stop, p, 1, first == Start ? FirstStand : first, points);
        }
        else if (Holds(cell, s, s + 1)) Reach(s + 1, p, 1, first == Start ? FirstStand : first, points);
        // Pressing again from a stand takes a slot before the runner moves.
        int leave = mode == 0 ? s : s + 1;
        int x = p % width, z = p / width;
        for (int m = 0; m < Moves.Length; m++)
        {
            int nx = x + Moves[m].X, nz = z + Moves[m].Z;
            if (nx < 0 || nx >= width || nz < 0 || nz >= _rows * Split) continue;
            int q = nz * width + nx, next = CellAt(q, width);
            int cost = Moves[m].X != 0 && Moves[m].Z != 0 ? diagonal : straight;
            int arrive = leave + cost;
            if (arrive > Slots) continue;
            if (next == cell)
            {
                if (!Holds(cell, s, arrive)) continue;
            }
            // Across a corner the feet would pass over a fourth cell: only straight over an edge.
            else if (nx / Split != x / Split && nz / Split != z / Split) continue;
            else if (!Holds(cell, s, leave + cost / 2) || !Holds(next, leave + cost / 2, arrive)) continue;
            Reach(arrive, q, 0, first == Start ? (byte)(FirstMove + m) : first, points);
        }
    }

    private WayStep Answer(byte first, int start, int width)
    {
        if (first is Start or FirstStand) return new WayStep(true, Point(start, width), true);
        var move = Moves[first - FirstMove];
        return new WayStep(false, Point(start + move.Z * width + move.X, width), true);
    }

    // The point's place in local cell coordinates.
    private Vector2 Point(int p, int width) =>
        new((p % width) / (float)Split - 1f / Split, _row0 + (p / width) / (float)Split - 1f / Split);

    private void Prepare(NavGrid grid, float margin)
    {
        int cells = _columns * _rows, points = cells * Split * Split;
        if (_covered.Length < cells * (Slots + 1))
        {
            _covered = new bool[cells * (Slots + 1)];
            _gaps = new int[cells * (Slots + 2)];
        }
        if (_first.Length < (Slots + 1) * points * 2) _first = new byte[(Slots + 1) * points * 2];
        else Array.Clear(_first, 0, (Slots + 1) * points * 2);
        var frame = _footing.Cells.tranParentSnakesBlock!;
        for (int c = 0; c < cells; c++)
        {
            var covered = _covered.AsSpan(c * (Slots + 1), Slots + 1);
            var cell = new Vector2(c % _columns, _row0 + c / _columns);
            if (_footing.IsRoute(cell))
            {
                covered.Clear();
                _footing.MarkCovered(cell, covered, SlotSeconds, margin);
            }
            else covered.Fill(grid.TryGetHeight(frame.TransformPoint(new Vector3(cell.X, 0f, cell.Y)), out _));
            int offset = c * (Slots + 2);
            _gaps[offset] = 0;
            for (int s = 0; s <= Slots; s++) _gaps[offset + s + 1] = _gaps[offset + s] + (covered[s] ? 0 : 1);
        }
    }

    // The feet hold on the cell through slots a to b (clamped to the slots read).
    private bool Holds(int cell, int a, int b)
    {
        if (cell < 0) return false;
        b = Math.Min(b, Slots);
        int offset = cell * (Slots + 2);
        return _gaps[offset + b + 1] - _gaps[offset + a] == 0;
    }

    private int CellAt(int p) => CellAt(p, _columns * Split);

    private int CellAt(int p, int width) => (p / width / Split) * _columns + (p % width) / Split;

    private void Reach(int s, int p, int mode, byte first) => Reach(s, p, mode, first, _columns * Split * _rows * Split);

    private void Reach(int s, int p, int mode, byte first, int points)
    {
        if (s > Slots) return;
        int i = Index(s, p, mode, points);
        if (_first[i] == Unreached) _first[i] = first;
    }

    private static int Index(int s, int p, int mode, int points) => (s * points + p) * 2 + mode;

    private static int Slots1(float seconds) => (int)MathF.Round(seconds / SlotSeconds);
}
