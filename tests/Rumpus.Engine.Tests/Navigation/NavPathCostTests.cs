/*
 * Compares the cost of paths found on baked navigation grids with a reference search written here.
 * Each round bakes a random floor with rocks, picks two points, gets the shortest cost from
 * ShortestCost and runs the grid's pathfinder with jump search off, then on. The seeds are fixed,
 * so a failing round can be repeated.
 */
using System.Numerics;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Xunit;
using static Rumpus.Engine.Tests.Navigation.NavTestScenes;

namespace Rumpus.Engine.Tests.Navigation;

public class NavPathCostTests
{
    [Fact]
    public void Both_searches_stay_within_a_thousandth_of_the_shortest_grid_path_on_random_grids()
    {
        var random = new Random(77);
        var path = new List<Vector3>();
        int compared = 0;
        for (int round = 0; round < 60; round++)
        {
            int width = random.Next(20, 140), depth = random.Next(20, 140);
            double density = random.NextDouble() * 0.35;
            var rocks = new List<Bounds>();
            for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                if (random.NextDouble() < density) rocks.Add(Wall(x, z, x + 1, z + 1));
            var grid = NavGridBaker.Bake(new[] { Floor(width, depth) }, rocks, Cells());
            if (!grid.RandomPoint(new RandomSource(round), out var start) || !grid.RandomPoint(new RandomSource(round + 500), out var end)) continue;
            float best = ShortestCost(grid, start, end);
            foreach (bool jumps in new[] { false, true })
            {
                grid.Pathfinder.UseJumpSearch = jumps;
                // FindPath must succeed exactly when the reference reached the end cell; an
                // unreachable end has no cost to compare.
                Assert.Equal(!float.IsPositiveInfinity(best), grid.FindPath(start, end, path));
                if (float.IsPositiveInfinity(best)) continue;
                compared++;
                // The added 0.001 leaves room for rounding when the shortest cost is zero or tiny;
                // a cost of 100 allows 100.101.
                Assert.True(grid.Pathfinder.LastCost <= best * 1.001f + 1e-3f, $"round {round}, jumps {jumps}: cost {grid.Pathfinder.LastCost}, shortest {best}");
            }
        }
        // At most 120 searches can count, two per round, so this fails if too many rounds were
        // skipped or blocked.
        Assert.True(compared > 60, $"only {compared} searches had a path");
    }

    // Plain Dijkstra over the same moves, as the reference.
    private static float ShortestCost(NavGrid grid, Vector3 start, Vector3 end)
    {
        grid.SamplePosition(start, float.PositiveInfinity, out var from);
        grid.SamplePosition(end, float.PositiveInfinity, out var to);
        grid.TryWorldToCell(from, out int sx, out int sz);
        grid.TryWorldToCell(to, out int ex, out int ez);
        var cost = new float[grid.Width * grid.Depth];
        Array.Fill(cost, float.PositiveInfinity);
        var open = new PriorityQueue<int, float>();
        int first = sz * grid.Width + sx;
        cost[first] = 0;
        open.Enqueue(first, 0);
        while (open.TryDequeue(out int cell, out float g))
        {
            // The queue cannot lower a priority, so a cell is queued again when a cheaper way
            // turns up, and its older, dearer entry is dropped here.
            if (g > cost[cell]) continue;
            // Each set bit is one open direction; moves & (moves - 1) clears the lowest, so 0110
            // yields 1, then 2.
            for (int moves = grid.OpenMoves(cell); moves != 0; moves &= moves - 1)
            {
                int d = BitOperations.TrailingZeroCount(moves);
                int next = grid.Neighbour(cell, d);
                float step = g + (d < 4 ? 1f : MathF.Sqrt(2f));
                if (step >= cost[next]) continue;
                cost[next] = step;
                open.Enqueue(next, step);
            }
        }
        return cost[ez * grid.Width + ex];
    }
}
