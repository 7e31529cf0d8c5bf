using System.Numerics;

namespace Rumpus.Engine.Navigation;

/// <summary>
/// A baked grid navigation mesh: square cells on the XZ plane, each with the height of the surface
/// under it, a static walkable flag and the neighbour moves that stay within the step height.
/// Carving blocks cells at run time; <see cref="Version"/> rises on every change so agents re-plan.
/// Not thread-safe: the game queries it from the frame loop only.
/// </summary>
public sealed partial class NavGrid
{
    // Directions 0-3 are straight moves, 4-7 diagonal ones.
    internal static readonly int[] DirX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    internal static readonly int[] DirZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly float[] _heights;
    private readonly bool[] _staticWalkable;
    private readonly byte[] _links;
    // Baked walkable and not carved: the one flag the search reads per cell.
    private readonly bool[] _open;
    // OpenMoves of every cell, refreshed around carved cells, so the search reads one byte per expansion.
    private readonly byte[] _moves;
    private readonly int[] _offsets = new int[8];
    private readonly int[] _walkableCells;
    private NavPathfinder? _pathfinder;

    internal NavGrid(NavGridSettings settings, float originX, float originZ, int width, int depth, float[] heights, bool[] staticWalkable)
    {
        Settings = settings;
        CellSize = settings.CellSize;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        _heights = heights;
        _staticWalkable = staticWalkable;
        _links = new byte[width * depth];
        _moves = new byte[width * depth];
        _carveCounts = new int[width * depth];
        _open = (bool[])staticWalkable.Clone();
        for (int d = 0; d < 8; d++) _offsets[d] = DirZ[d] * width + DirX[d];
        int count = 0;
        for (int i = 0; i < staticWalkable.Length; i++)
            if (staticWalkable[i]) count++;
        _walkableCells = new int[count];
        for (int i = 0, w = 0; i < staticWalkable.Length; i++)
            if (staticWalkable[i]) _walkableCells[w++] = i;
        BuildLinks();
        BuildBits();
        RefreshMoves(0, 0, width - 1, depth - 1);
    }

    /// <summary>A grid with no cells: every query fails.</summary>
    public static NavGrid Empty(NavGridSettings? settings = null) =>
        new(settings ?? new NavGridSettings(), 0, 0, 0, 0, Array.Empty<float>(), Array.Empty<bool>());

    public NavGridSettings Settings { get; }
    public float CellSize { get; }
    public float OriginX { get; }
    public float OriginZ { get; }
    public int Width { get; }
    public int Depth { get; }

    /// <summary>Cells that are walkable when nothing is carved.</summary>
    public int StaticWalkableCount => _walkableCells.Length;

    /// <summary>Rises whenever carving changes which cells are open.</summary>
    public int Version { get; private set; }

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    /// <summary>True when the cell is inside the grid, baked walkable and not carved.</summary>
    public bool IsWalkable(int x, int z) => InBounds(x, z) && IsOpen(z * Width + x);

    public bool IsCarved(int x, int z) => InBounds(x, z) && _carveCounts[z * Width + x] > 0;

    /// <summary>The cell under a world point; false when the point is outside the grid.</summary>
    public bool TryWorldToCell(Vector3 position, out int x, out int z)
    {
        x = (int)MathF.Floor((position.X - OriginX) / CellSize);
        z = (int)MathF.Floor((position.Z - OriginZ) / CellSize);
        return InBounds(x, z);
    }

    /// <summary>The centre of a cell on its surface.</summary>
    public Vector3 CellToWorld(int x, int z)
    {
        float y = InBounds(x, z) ? _heights[z * Width + x] : 0f;
        return new Vector3(OriginX + (x + 0.5f) * CellSize, y, OriginZ + (z + 0.5f) * CellSize);
    }

    /// <summary>The surface height under a point when its cell was baked walkable (carved or not).</summary>
    public bool TryGetHeight(Vector3 position, out float height)
    {
        if (TryWorldToCell(position, out int x, out int z) && _staticWalkable[z * Width + x])
        {
            height = _heights[z * Width + x];
            return true;
        }
        height = 0f;
        return false;
    }

    internal NavPathfinder Pathfinder => _pathfinder ??= new NavPathfinder(this);

    /// <summary>
    /// Finds a path from <paramref name="start"/> to <paramref name="end"/> (both snapped to the
    /// nearest walkable cell) and writes its smoothed corners into <paramref name="into"/>, start
    /// first. With <paramref name="allowPartial"/> an unreachable end gives a path to the reachable
    /// cell nearest to it and the call still returns false. Allocates nothing once warmed up.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 end, List<Vector3> into, bool allowPartial = false) =>
        Pathfinder.FindPath(start, end, into, allowPartial);

    /// <summary>True when some neighbouring walkable cells are more than a step apart; such grids skip jump search.</summary>
    internal bool HasHeightBreaks { get; private set; }

    internal bool IsOpen(int index) => _open[index];

    /// <summary>The cell a move in direction <paramref name="dir"/> leads to.</summary>
    internal int Neighbour(int index, int dir) => index + _offsets[dir];

    /// <summary>True when a move from the cell in direction <paramref name="dir"/> is allowed now.</summary>
    internal bool CanMove(int index, int dir) => (_moves[index] & (1 << dir)) != 0;

    /// <summary>
    /// Bit d set when the move in direction d is allowed now: linked at bake, the target open and,
    /// for a diagonal, both straight moves it passes between open too (no corner cutting).
    /// </summary>
    internal int OpenMoves(int index) => _moves[index];

    // Recomputes the moves of the cells in a box (clamped to the grid).
    private void RefreshMoves(int x0, int z0, int x1, int z1)
    {
        x0 = Math.Max(0, x0);
        z0 = Math.Max(0, z0);
        x1 = Math.Min(Width - 1, x1);
        z1 = Math.Min(Depth - 1, z1);
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
            _moves[z * Width + x] = (byte)ComputeMoves(z * Width + x);
    }

    private int ComputeMoves(int index)
    {
        int links = _links[index];
        if (links == 0) return 0;
        // Link bits exist only for neighbours inside the grid, so these offsets stay in range.
        int moves = 0;
        for (int d = 0; d < 4; d++)
            if ((links & (1 << d)) != 0 && _open[index + _offsets[d]]) moves |= 1 << d;
        if ((links & 0x10) != 0 && (moves & 0b0101) == 0b0101 && _open[index + _offsets[4]]) moves |= 0x10;
        if ((links & 0x20) != 0 && (moves & 0b1001) == 0b1001 && _open[index + _offsets[5]]) moves |= 0x20;
        if ((links & 0x40) != 0 && (moves & 0b0110) == 0b0110 && _open[index + _offsets[6]]) moves |= 0x40;
        if ((links & 0x80) != 0 && (moves & 0b1010) == 0b1010 && _open[index + _offsets[7]]) moves |= 0x80;
        return moves;
    }

    // Static part of each move: all cells it touches are baked walkable and within one step of each other.
    private void BuildLinks()
    {
        float step = Settings.StepHeight;
        for (int z = 0; z < Depth; z++)
        for (int x = 0; x < Width; x++)
        {
            int index = z * Width + x;
            if (!_staticWalkable[index]) continue;
            byte mask = 0;
            for (int d = 0; d < 8; d++)
            {
                int nx = x + DirX[d], nz = z + DirZ[d];
                if (!InBounds(nx, nz) || !_staticWalkable[nz * Width + nx]) continue;
                float lo = _heights[index], hi = lo;
                Span(ref lo, ref hi, nz * Width + nx);
                if (d >= 4)
                {
                    if (!_staticWalkable[z * Width + nx] || !_staticWalkable[nz * Width + x]) continue;
                    Span(ref lo, ref hi, z * Width + nx);
                    Span(ref lo, ref hi, nz * Width + x);
                }
                if (hi - lo <= step) mask |= (byte)(1 << d);
                else HasHeightBreaks = true;
            }
            _links[index] = mask;
        }
    }

    private void Span(ref float lo, ref float hi, int index)
    {
        float h = _heights[index];
        if (h < lo) lo = h;
        if (h > hi) hi = h;
    }
}
