using System.Numerics;

namespace Rumpus.Engine.Navigation;

public sealed partial class NavGrid
{
    private const int RandomTries = 16;

    /// <summary>
    /// The walkable point nearest to <paramref name="position"/> within <paramref name="maxDistance"/>:
    /// the point itself (on the surface) when its cell is walkable, else the closest point of the nearest open cell.
    /// </summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 hit)
    {
        hit = position;
        if (Width == 0 || maxDistance < 0) return false;
        if (TryWorldToCell(position, out int x, out int z) && IsOpen(z * Width + x)
            && MathF.Abs(position.Y - _heights[z * Width + x]) <= maxDistance)
        {
            hit = new Vector3(position.X, _heights[z * Width + x], position.Z);
            return true;
        }
        int cx = Math.Clamp((int)MathF.Floor((position.X - OriginX) / CellSize), 0, Width - 1);
        int cz = Math.Clamp((int)MathF.Floor((position.Z - OriginZ) / CellSize), 0, Depth - 1);
        return SearchRings(position, cx, cz, maxDistance, out hit);
    }

    // Cells are searched in square rings around the cell of the point clamped onto the grid;
    // no cell of ring r lies nearer than (r - 1) cells to that clamped point, nor to the point itself.
    private bool SearchRings(Vector3 position, int cx, int cz, float maxDistance, out Vector3 hit)
    {
        hit = position;
        int maxRing = Math.Max(Width, Depth);
        float best = float.PositiveInfinity;
        for (int r = 0; r <= maxRing; r++)
        {
            float lowerBound = (r - 1) * CellSize;
            if (lowerBound > maxDistance || lowerBound > best) break;
            for (int z = cz - r; z <= cz + r; z++)
            {
                bool edgeRow = z == cz - r || z == cz + r;
                int stride = edgeRow || r == 0 ? 1 : 2 * r;
                for (int x = cx - r; x <= cx + r; x += stride)
                {
                    if (!IsWalkable(x, z)) continue;
                    var candidate = ClosestPointInCell(x, z, position);
                    float distance = Vector3.Distance(candidate, position);
                    if (distance < best && distance <= maxDistance)
                    {
                        best = distance;
                        hit = candidate;
                    }
                }
            }
        }
        return !float.IsPositiveInfinity(best);
    }

    /// <summary>A random point on a walkable cell drawn from the world's random source.</summary>
    public bool RandomPoint(RandomSource random, out Vector3 point)
    {
        point = default;
        if (_walkableCells.Length == 0) return false;
        int index = -1;
        for (int i = 0; i < RandomTries && index < 0; i++)
        {
            int candidate = _walkableCells[random.Range(0, _walkableCells.Length)];
            if (IsOpen(candidate)) index = candidate;
        }
        // Heavily carved grids: walk on from a random cell to the next open one.
        for (int i = 0, start = random.Range(0, _walkableCells.Length); index < 0 && i < _walkableCells.Length; i++)
        {
            int candidate = _walkableCells[(start + i) % _walkableCells.Length];
            if (IsOpen(candidate)) index = candidate;
        }
        if (index < 0) return false;
        int x = index % Width, z = index / Width;
        point = new Vector3(
            OriginX + (x + random.Value) * CellSize,
            _heights[index],
            OriginZ + (z + random.Value) * CellSize);
        return true;
    }

    /// <summary>
    /// True when an agent can walk the straight line between two points: every cell it crosses is
    /// open, every crossing is within the step height, and it cuts no blocked corner.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        if (!TryWorldToCell(from, out int x, out int z) || !IsOpen(z * Width + x)) return false;
        if (!TryWorldToCell(to, out int tx, out int tz)) return false;
        float fx = (from.X - OriginX) / CellSize, fz = (from.Z - OriginZ) / CellSize;
        float dx = (to.X - OriginX) / CellSize - fx, dz = (to.Z - OriginZ) / CellSize - fz;
        int stepX = Math.Sign(dx), stepZ = Math.Sign(dz);
        float tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (x + 1 - fx) * tDeltaX : stepX < 0 ? (fx - x) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = stepZ > 0 ? (z + 1 - fz) * tDeltaZ : stepZ < 0 ? (fz - z) * tDeltaZ : float.PositiveInfinity;
        for (int guard = Width + Depth; (x != tx || z != tz) && guard > 0; guard--)
        {
            int dir;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                dir = stepX > 0 ? (stepZ > 0 ? 4 : 5) : (stepZ > 0 ? 6 : 7);
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                dir = stepX > 0 ? 0 : 1;
                tMaxX += tDeltaX;
            }
            else
            {
                dir = stepZ > 0 ? 2 : 3;
                tMaxZ += tDeltaZ;
            }
            if (!CanMove(z * Width + x, dir)) return false;
            x += DirX[dir];
            z += DirZ[dir];
        }
        return x == tx && z == tz;
    }

    private Vector3 ClosestPointInCell(int x, int z, Vector3 position)
    {
        // Kept a hair inside the cell so the point maps back onto it.
        float inset = CellSize * 0.001f;
        float minX = OriginX + x * CellSize, minZ = OriginZ + z * CellSize;
        return new Vector3(
            Math.Clamp(position.X, minX + inset, minX + CellSize - inset),
            _heights[z * Width + x],
            Math.Clamp(position.Z, minZ + inset, minZ + CellSize - inset));
    }
}
