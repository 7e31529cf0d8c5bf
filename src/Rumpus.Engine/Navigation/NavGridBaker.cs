using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Navigation;

/// <summary>
/// Bakes a <see cref="NavGrid"/>: each cell takes the highest walkable surface top over its centre,
/// loses it where a blocker stands in the agent's head room, and is then eroded by the agent radius.
/// </summary>
public static class NavGridBaker
{
    public static NavGrid Bake(IReadOnlyList<Bounds> walkables, IReadOnlyList<Bounds> blockers, NavGridSettings settings)
    {
        if (!(settings.CellSize > 0) || float.IsInfinity(settings.CellSize))
        {
            Log.Error($"Navigation bake: cell size {settings.CellSize} must be a positive number");
            return NavGrid.Empty(settings);
        }
        if (walkables.Count == 0)
        {
            Log.Warning("Navigation bake: no walkable surfaces, the grid is empty");
            return NavGrid.Empty(settings);
        }

        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        for (int i = 0; i < walkables.Count; i++)
        {
            var b = walkables[i];
            minX = MathF.Min(minX, b.Min.X);
            minZ = MathF.Min(minZ, b.Min.Z);
            maxX = MathF.Max(maxX, b.Max.X);
            maxZ = MathF.Max(maxZ, b.Max.Z);
        }

        float cellSize = settings.CellSize;
        long cells = CellCount(maxX - minX, maxZ - minZ, cellSize);
        if (cells > settings.MaxCells)
        {
            float coarser = cellSize * MathF.Sqrt((float)cells / settings.MaxCells) * 1.01f;
            Log.Warning($"Navigation bake: {cells} cells of {cellSize} exceed the limit of {settings.MaxCells}; using cells of {coarser}");
            cellSize = coarser;
            settings = settings with { CellSize = cellSize };
        }
        int width = Math.Max(1, (int)MathF.Ceiling((maxX - minX) / cellSize));
        int depth = Math.Max(1, (int)MathF.Ceiling((maxZ - minZ) / cellSize));

        var heights = new float[width * depth];
        var walkable = new bool[width * depth];
        Array.Fill(heights, float.NegativeInfinity);
        for (int i = 0; i < walkables.Count; i++) RasteriseSurface(walkables[i], minX, minZ, width, depth, cellSize, heights, walkable);
        for (int i = 0; i < blockers.Count; i++) RasteriseBlocker(blockers[i], settings, minX, minZ, width, depth, heights, walkable);
        for (int i = 0; i < heights.Length; i++)
            if (!walkable[i]) heights[i] = 0f;
        if (settings.AgentRadius > 0) Erode(walkable, heights, width, depth, settings);

        return new NavGrid(settings, minX, minZ, width, depth, heights, walkable);
    }

    private static long CellCount(float sizeX, float sizeZ, float cellSize) =>
        (long)Math.Max(1, Math.Ceiling(sizeX / cellSize)) * (long)Math.Max(1, Math.Ceiling(sizeZ / cellSize));

    private static void CellRange(Bounds b, float minX, float minZ, int width, int depth, float cellSize,
        out int x0, out int x1, out int z0, out int z1)
    {
        // Cells whose centre lies inside the box.
        x0 = Math.Max(0, (int)MathF.Ceiling((b.Min.X - minX) / cellSize - 0.5f));
        x1 = Math.Min(width - 1, (int)MathF.Floor((b.Max.X - minX) / cellSize - 0.5f));
        z0 = Math.Max(0, (int)MathF.Ceiling((b.Min.Z - minZ) / cellSize - 0.5f));
        z1 = Math.Min(depth - 1, (int)MathF.Floor((b.Max.Z - minZ) / cellSize - 0.5f));
    }

    private static void RasteriseSurface(Bounds b, float minX, float minZ, int width, int depth, float cellSize, float[] heights, bool[] walkable)
    {
        CellRange(b, minX, minZ, width, depth, cellSize, out int x0, out int x1, out int z0, out int z1);
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        {
            int i = z * width + x;
            if (b.Max.Y <= heights[i]) continue;
            heights[i] = b.Max.Y;
            walkable[i] = true;
        }
    }

    // A blocker lower than a step is stepped over; one above the agent's head is walked under.
    private static void RasteriseBlocker(Bounds b, NavGridSettings settings, float minX, float minZ, int width, int depth, float[] heights, bool[] walkable)
    {
        CellRange(b, minX, minZ, width, depth, settings.CellSize, out int x0, out int x1, out int z0, out int z1);
        for (int z = z0; z <= z1; z++)
        for (int x = x0; x <= x1; x++)
        {
            int i = z * width + x;
            if (!walkable[i]) continue;
            float h = heights[i];
            if (b.Max.Y > h + settings.StepHeight && b.Min.Y < h + settings.AgentHeight) walkable[i] = false;
        }
    }

    // A cell stays walkable only when nothing the agent cannot stand on comes within its radius:
    // an unwalkable cell, the grid's edge, or a wall or drop (a cell m cells away more than m steps higher or lower).
    private static void Erode(bool[] walkable, float[] heights, int width, int depth, NavGridSettings settings)
    {
        var source = (bool[])walkable.Clone();
        float r = settings.AgentRadius / settings.CellSize;
        int k = (int)MathF.Ceiling(r + 0.5f);
        for (int z = 0; z < depth; z++)
        for (int x = 0; x < width; x++)
        {
            int i = z * width + x;
            if (!source[i]) continue;
            for (int dz = -k; dz <= k && walkable[i]; dz++)
            for (int dx = -k; dx <= k; dx++)
            {
                // Distance, in cells, from this centre to the nearest edge of the other cell.
                float ex = MathF.Max(0, MathF.Abs(dx) - 0.5f), ez = MathF.Max(0, MathF.Abs(dz) - 0.5f);
                if (ex * ex + ez * ez >= r * r) continue;
                int nx = x + dx, nz = z + dz;
                if (nx >= 0 && nz >= 0 && nx < width && nz < depth && source[nz * width + nx]
                    && MathF.Abs(heights[nz * width + nx] - heights[i]) <= settings.StepHeight * Math.Max(Math.Abs(dx), Math.Abs(dz)))
                    continue;
                walkable[i] = false;
                break;
            }
        }
    }
}
