using System.Numerics;

namespace Rumpus.Engine.Navigation;

/// <summary>
/// A* over the cells of one grid (8 neighbours, no corner cutting) followed by string pulling.
/// Every buffer is kept between queries, stamped per search instead of cleared.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;
    // A hair over 1 breaks ties toward the goal, so open areas are not flooded; paths stay within 0.1 % of the best.
    private const float HeuristicWeight = 1.001f;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly NavOpenList _open;
    private readonly List<int> _cells = new();
    private int _search;

    public NavPathfinder(NavGrid grid)
    {
        _grid = grid;
        int n = grid.Width * grid.Depth;
        _cost = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
        _open = new NavOpenList(Math.Min(n, 4096));
    }

    /// <summary>Cells expanded by the last search (for tests and benchmarks).</summary>
    public int LastExpanded { get; private set; }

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

        int reached = Search(startCell, goalCell, ex, ez);
        bool complete = reached == goalCell;
        if (!complete && !allowPartial) return false;
        if (!complete) to = _grid.CellToWorld(reached % width, reached / width);

        for (int c = reached; c != startCell; c = _parent[c]) _cells.Add(c);
        _cells.Add(startCell);
        _cells.Reverse();
        Smooth(from, to, into);
        return complete;
    }

    // Returns the goal when reached, else the explored cell nearest to it.
    private int Search(int startCell, int goalCell, int ex, int ez)
    {
        NextSearch();
        int width = _grid.Width;
        _open.Clear();
        _cost[startCell] = 0;
        _parent[startCell] = startCell;
        _seen[startCell] = _search;
        float bestH = Heuristic(startCell % width, startCell / width, ex, ez);
        int best = startCell;
        _open.Push(startCell, bestH * HeuristicWeight);
        int expanded = 0;
        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (_closed[cell] == _search) continue;
            _closed[cell] = _search;
            expanded++;
            if (cell == goalCell) { best = cell; break; }
            int x = cell % width, z = cell / width;
            float h = Heuristic(x, z, ex, ez);
            if (h < bestH) { bestH = h; best = cell; }
            float cost = _cost[cell];
            for (int d = 0; d < 8; d++)
            {
                if (!_grid.CanMove(x, z, d)) continue;
                int nx = x + NavGrid.DirX[d], nz = z + NavGrid.DirZ[d];
                int next = nz * width + nx;
                if (_closed[next] == _search) continue;
                float g = cost + (d < 4 ? 1f : Diagonal);
                if (_seen[next] == _search && g >= _cost[next]) continue;
                _seen[next] = _search;
                _cost[next] = g;
                _parent[next] = cell;
                _open.Push(next, g + Heuristic(nx, nz, ex, ez) * HeuristicWeight);
            }
        }
        LastExpanded = expanded;
        return best;
    }

    // String pulling: keep a corner only where the straight line from the last kept corner is blocked.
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
        for (int k = 2; k <= last; k++)
        {
            if (_grid.HasLineOfSight(anchor, PointAt(k, from, to))) continue;
            anchor = PointAt(k - 1, from, to);
            into.Add(anchor);
        }
        into.Add(to);
    }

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
        if (++_search != int.MaxValue) return;
        Array.Clear(_seen);
        Array.Clear(_closed);
        _search = 1;
    }
}
