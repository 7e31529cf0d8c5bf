using System.Numerics;

namespace Rumpus.Engine.Navigation;

/// <summary>
/// A* over the cells of one grid (8 neighbours, no corner cutting), as jump point search where the
/// grid allows it, followed by string pulling. Every buffer is kept between queries, stamped per
/// search instead of cleared.
/// </summary>
internal sealed partial class NavPathfinder
{
    private const float Diagonal = 1.41421356f;
    // A hair over 1 breaks ties toward the goal, so open areas are not flooded; paths stay within 0.1 % of the best.
    private const float HeuristicWeight = 1.001f;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    // Per cell: _search when reached this search, _search + 1 when expanded; older values mean unseen.
    private readonly int[] _stamp;
    private readonly NavBucketQueue _open = new();
    private readonly List<int> _cells = new();
    private int _search;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int n = grid.Width * grid.Depth;
        _cost = new float[n];
        _parent = new int[n];
        _stamp = new int[n];
    }

    /// <summary>Cells expanded by the last search (for tests and benchmarks).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>Jump point search on grids without height breaks; off, every query runs plain A* (for comparison).</summary>
    public bool UseJumpSearch { get; set; } = true;

    /// <summary>Cost, in cells, of the path the last query found.</summary>
    public float LastCost { get; private set; }

    public bool FindPath(Vector3 start, Vector3 end, List<Vector3> into, bool allowPartial)
    {
        into.Clear();
        _cells.Clear();
        if (!_grid.SamplePosition(start, float.PositiveInfinity, out var from)) return false;
        if (!_grid.SamplePosition(end, float.PositiveInfinity, out var to)) return false;
        _grid.TryWorldToCell(from, out int sx, out int sz);
        _grid.TryWorldToCell(to, out int ex, out int ez);
        int width = _grid.Width;
        int startCell = sz * width + sx, goalCell = ez * width + ex;

        int reached;
        bool jumps = UseJumpSearch && !_grid.HasHeightBreaks;
        if (jumps && JumpSearch(startCell, goalCell, ex, ez)) reached = goalCell;
        else if (jumps && !allowPartial) return false;
        else reached = Search(startCell, goalCell, ex, ez);   // also finds the nearest reachable cell
        bool complete = reached == goalCell;
        if (!complete && !allowPartial) return false;
        if (!complete) to = _grid.CellToWorld(reached % width, reached / width);
        LastCost = _cost[reached];

        for (int c = reached; c != startCell; c = _parent[c]) AddRun(c, _parent[c]);
        _cells.Add(startCell);
        _cells.Reverse();
        Smooth(from, to, into);
        return complete;
    }

    // Opens a new search at the start cell; gives the start's heuristic distance to the goal.
    private float BeginSearch(int startCell, int ex, int ez)
    {
        NextSearch();
        int width = _grid.Width;
        _open.Clear();
        _cost[startCell] = 0;
        _parent[startCell] = startCell;
        _stamp[startCell] = _search;
        float h = Heuristic(startCell % width, startCell / width, ex, ez);
        _open.Push(startCell, h * HeuristicWeight);
        return h;
    }

    // Returns the goal when reached, else the explored cell nearest to it.
    private int Search(int startCell, int goalCell, int ex, int ez)
    {
        int width = _grid.Width;
        float bestH = BeginSearch(startCell, ex, ez);
        int seen = _search, closed = _search + 1;
        int best = startCell;
        int expanded = 0;
        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (_stamp[cell] == closed) continue;
            _stamp[cell] = closed;
            expanded++;
            if (cell == goalCell) { best = cell; break; }
            int z = cell / width, x = cell - z * width;
            float h = Heuristic(x, z, ex, ez);
            if (h < bestH) { bestH = h; best = cell; }
            float cost = _cost[cell];
            for (int moves = _grid.OpenMoves(cell); moves != 0; moves &= moves - 1)
            {
                int d = BitOperations.TrailingZeroCount(moves);
                int next = _grid.Neighbour(cell, d);
                int stamp = _stamp[next];
                if (stamp == closed) continue;
                float g = cost + (d < 4 ? 1f : Diagonal);
                if (stamp == seen && g >= _cost[next]) continue;
                _stamp[next] = seen;
                _cost[next] = g;
                _parent[next] = cell;
                _open.Push(next, g + Heuristic(x + NavGrid.DirX[d], z + NavGrid.DirZ[d], ex, ez) * HeuristicWeight);
            }
        }
        LastExpanded = expanded;
        return best;
    }

    // String pulling: keep a corner only where the straight line from the last kept corner is blocked.
    // Only the cells where the grid path turns (and its end) are tried, since between them it runs
    // straight; when one is hidden, the last visible cell before it is found by bisection.
    private void Smooth(Vector3 from, Vector3 to, List<Vector3> into)
    {
        int last = _cells.Count - 1;
        into.Add(from);
        if (last == 0)
        {
            if (to != from) into.Add(to);
            return;
        }
        var anchor = from;
        int anchorAt = 0, clearTo = 0;
        for (int k = 1; k <= last; k++)
        {
            if (k < last && !TurnsAt(k)) continue;
            while (!_grid.HasLineOfSight(anchor, PointAt(k, from, to)))
            {
                // clearTo is visible from the anchor and k is not: find where the view ends.
                int lo = Math.Max(clearTo, anchorAt + 1), hi = k;
                while (hi - lo > 1)
                {
                    int mid = (lo + hi) >> 1;
                    if (_grid.HasLineOfSight(anchor, PointAt(mid, from, to))) lo = mid;
                    else hi = mid;
                }
                anchorAt = lo;
                anchor = PointAt(lo, from, to);
                into.Add(anchor);
                if (anchorAt == k - 1) break;   // neighbours: the grid move itself is the way
                clearTo = anchorAt;
            }
            clearTo = k;
        }
        if (anchorAt != last) into.Add(to);
    }

    private bool TurnsAt(int k) => _cells[k] - _cells[k - 1] != _cells[k + 1] - _cells[k];

    private Vector3 PointAt(int k, Vector3 from, Vector3 to)
    {
        if (k == 0) return from;
        if (k == _cells.Count - 1) return to;
        int cell = _cells[k];
        return _grid.CellToWorld(cell % _grid.Width, cell / _grid.Width);
    }

    private static float Heuristic(int x, int z, int ex, int ez)
    {
        int dx = Math.Abs(x - ex), dz = Math.Abs(z - ez);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    private void NextSearch()
    {
        _search += 2;
        if (_search < int.MaxValue - 2) return;
        Array.Clear(_stamp);
        _search = 2;
    }
}
