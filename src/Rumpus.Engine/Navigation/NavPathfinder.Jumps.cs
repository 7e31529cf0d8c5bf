namespace Rumpus.Engine.Navigation;

internal sealed partial class NavPathfinder
{
    /// <summary>
    /// Jump point search: the same shortest paths as A* on a grid whose moves depend only on which
    /// cells are open, expanding only the cells where an optimal path may turn; straight runs are
    /// scanned 64 cells at a time. Grids with height breaks between open cells do not meet that
    /// assumption and use the plain search.
    /// </summary>
    private bool JumpSearch(int startCell, int goalCell, int ex, int ez)
    {
        int width = _grid.Width;
        BeginSearch(startCell, ex, ez);
        int seen = _search, closed = _search + 1;
        int expanded = 0;
        while (_open.Count > 0)
        {
            int cell = _open.Pop();
            if (_stamp[cell] == closed) continue;
            _stamp[cell] = closed;
            expanded++;
            if (cell == goalCell) break;
            int z = cell / width, x = cell - z * width;
            float cost = _cost[cell];
            for (int dirs = PrunedDirections(cell, x, z); dirs != 0; dirs &= dirs - 1)
            {
                int d = System.Numerics.BitOperations.TrailingZeroCount(dirs);
                int jump = Jump(x, z, NavGrid.DirX[d], NavGrid.DirZ[d], ex, ez);
                if (jump < 0 || _stamp[jump] == closed) continue;
                int jz = jump / width, jx = jump - jz * width;
                float g = cost + Heuristic(x, z, jx, jz);
                if (_stamp[jump] == seen && g >= _cost[jump]) continue;
                _stamp[jump] = seen;
                _cost[jump] = g;
                _parent[jump] = cell;
                _open.Push(jump, g + Heuristic(jx, jz, ex, ez) * HeuristicWeight);
            }
        }
        LastExpanded = expanded;
        return _stamp[goalCell] == closed;
    }

    // Directions worth scanning from a cell, given the direction it was entered by.
    private int PrunedDirections(int cell, int x, int z)
    {
        int moves = _grid.OpenMoves(cell);
        int parent = _parent[cell];
        if (parent == cell) return moves;
        int width = _grid.Width;
        int pz = parent / width, px = parent - pz * width;
        int dx = Math.Sign(x - px), dz = Math.Sign(z - pz);
        int wanted;
        if (dx != 0 && dz != 0)
            wanted = Bit(dx, 0) | Bit(0, dz) | Bit(dx, dz);
        else if (dx != 0)
            wanted = Bit(dx, 0) | Bit(0, 1) | Bit(0, -1) | Bit(dx, 1) | Bit(dx, -1);
        else
            wanted = Bit(0, dz) | Bit(1, 0) | Bit(-1, 0) | Bit(1, dz) | Bit(-1, dz);
        return moves & wanted;
    }

    // Scans from (x, z) along (dx, dz); returns the first cell where a path may turn (or the goal), else -1.
    private int Jump(int x, int z, int dx, int dz, int ex, int ez)
    {
        if (dx == 0 || dz == 0) return _grid.ScanStraight(x, z, dx, dz, ex, ez);
        int width = _grid.Width;
        int dir = Direction(dx, dz);
        while (true)
        {
            if (!_grid.CanMove(z * width + x, dir)) return -1;
            x += dx;
            z += dz;
            int cell = z * width + x;
            if (x == ex && z == ez) return cell;
            if (_grid.ScanStraight(x, z, dx, 0, ex, ez) >= 0 || _grid.ScanStraight(x, z, 0, dz, ex, ez) >= 0) return cell;
        }
    }

    private static int Bit(int dx, int dz) => 1 << Direction(dx, dz);

    private static int Direction(int dx, int dz) => dz == 0
        ? (dx > 0 ? 0 : 1)
        : dx == 0 ? (dz > 0 ? 2 : 3) : dx > 0 ? (dz > 0 ? 4 : 5) : (dz > 0 ? 6 : 7);

    // Jump point parents are whole runs apart: fill in the cells of each straight or diagonal run.
    private void AddRun(int from, int to)
    {
        int width = _grid.Width;
        int fz = from / width, fx = from - fz * width;
        int tz = to / width, tx = to - tz * width;
        int dx = Math.Sign(tx - fx), dz = Math.Sign(tz - fz);
        for (int x = fx, z = fz; x != tx || z != tz; )
        {
            _cells.Add(z * width + x);
            x += dx;
            z += dz;
        }
    }
}
