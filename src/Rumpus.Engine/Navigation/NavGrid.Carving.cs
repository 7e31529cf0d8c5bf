using Rumpus.Engine.Rendering;
namespace Rumpus.Engine.Navigation;

public sealed partial class NavGrid
{
    // Per cell, how many active obstacles cover it, so overlapping obstacles free a cell only when the last one goes.
    private readonly int[] _carveCounts;
    private readonly Dictionary<int, Bounds> _carves = new();

    /// <summary>Obstacles currently carving.</summary>
    public int ActiveCarveCount => _carves.Count;

    /// <summary>
    /// Blocks the cells whose centres lie in <paramref name="bounds"/> (grown by the agent radius)
    /// until <see cref="Uncarve"/>. Carving again with the same id moves the obstacle's cut.
    /// </summary>
    public void Carve(int obstacleId, Bounds bounds)
    {
        if (_carves.TryGetValue(obstacleId, out var old))
        {
            if (old == bounds) return;
            Apply(old, -1);
        }
        _carves[obstacleId] = bounds;
        Apply(bounds, +1);
    }

    /// <summary>Frees the cells of an obstacle; false when it was not carving.</summary>
    public bool Uncarve(int obstacleId)
    {
        if (!_carves.Remove(obstacleId, out var bounds)) return false;
        Apply(bounds, -1);
        return true;
    }

    private void Apply(Bounds bounds, int delta)
    {
        if (Width == 0) return;
        var grown = bounds.ExpandedXZ(Settings.AgentRadius);
        // Cells whose centre lies inside the box: centre of cell x is origin + (x + 0.5) * size.
        int x0 = Math.Max(0, (int)MathF.Ceiling((grown.Min.X - OriginX) / CellSize - 0.5f));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((grown.Max.X - OriginX) / CellSize - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Ceiling((grown.Min.Z - OriginZ) / CellSize - 0.5f));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((grown.Max.Z - OriginZ) / CellSize - 0.5f));
        bool changed = false;
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        {
            int index = z * Width + x;
            float h = _heights[index];
            // Generous in height: an obstacle resting a little below the surface still cuts it.
            if (bounds.Min.Y >= h + Settings.AgentHeight || bounds.Max.Y <= h - Settings.StepHeight) continue;
            int before = _carveCounts[index];
            int after = Math.Max(0, before + delta);
            _carveCounts[index] = after;
            if (!_staticWalkable[index] || (before == 0) == (after == 0)) continue;
            _open[index] = after == 0;
            SetOpenBit(index, after == 0);
            changed = true;
        }
        if (!changed) return;
        // A cell's moves depend on its eight neighbours, so refresh one ring beyond the box.
        RefreshMoves(x0 - 1, z0 - 1, x1 + 1, z1 + 1);
        Version++;
    }
}
