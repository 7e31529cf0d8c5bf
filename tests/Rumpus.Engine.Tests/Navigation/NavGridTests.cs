/*
 * Tests the navigation grid without scene objects: bounds go into the baker, and the resulting
 * NavGrid is asked for cells, paths, nearest points and random points. The bake tests vary step
 * height, agent radius and cell size, while the path tests check that legs stay on open cells and
 * that corners are few. Carving is tested as an overlay on the baked grid, keyed by an id and
 * tracked by Version. One test compares the two search modes on random grids, and another holds
 * repeated queries to zero allocations.
 */
using System.Numerics;
using Rumpus.Engine.Navigation;
using static Rumpus.Engine.Tests.Navigation.NavTestScenes;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Tests.Navigation;

public class NavGridTests
{
    [Fact]
    public void World_and_cell_coordinates_round_trip_on_the_surface()
    {
        var grid = Bake(new[] { new Bounds(new Vector3(-10, -1, 4), new Vector3(10, 2, 14)) }, settings: Cells(cellSize: 2));
        // The box spans 20 by 10 units, which at cell size 2 gives 10 by 5 cells counted from its
        // corner (-10, 4).
        Assert.Equal((10, 5), (grid.Width, grid.Depth));
        Assert.True(grid.TryWorldToCell(new Vector3(-9.9f, 0, 4.1f), out int x, out int z));
        Assert.Equal((0, 0), (x, z));
        Assert.True(grid.TryWorldToCell(new Vector3(3.5f, 7, 9f), out x, out z));
        // (3.5 + 10) / 2 = 6.75 and (9 - 4) / 2 = 2.5 round down to cell (6, 2), and the query's
        // height of 7 does not matter. CellToWorld returns the cell's centre at the surface
        // height, hence (3, 2, 9).
        Assert.Equal((6, 2), (x, z));
        Assert.Equal(new Vector3(3, 2, 9), grid.CellToWorld(6, 2));
        Assert.False(grid.TryWorldToCell(new Vector3(10.5f, 0, 5), out _, out _));
    }

    [Fact]
    public void Path_goes_around_a_wall_with_every_leg_walkable()
    {
        var grid = FloorWithWall();
        var wall = Wall(9, 0, 11, 15);
        var path = new List<Vector3>();

        Assert.True(grid.FindPath(new Vector3(5, 0, 5), new Vector3(15, 0, 5), path));

        Assert.Equal(new Vector3(5, 0, 5), path[0]);
        Assert.Equal(new Vector3(15, 0, 5), path[^1]);
        Assert.Contains(path, p => p.Z > 15);
        for (int i = 1; i < path.Count; i++)
        {
            Assert.True(grid.HasLineOfSight(path[i - 1], path[i]), $"leg {i} crosses blocked cells");
            Assert.False(InsideXZ(wall, path[i]));
        }
    }

    [Fact]
    public void A_closed_wall_gives_no_path_and_a_partial_one_stops_at_the_wall()
    {
        var grid = FloorWithWall(closed: true);
        // The list starts with a leftover point so that the failed search below proves it clears
        // old content.
        var path = new List<Vector3> { Vector3.One };

        Assert.False(grid.FindPath(new Vector3(5, 0, 5), new Vector3(15, 0, 5), path));
        Assert.Empty(path);

        // A partial path still returns false, so a caller has to look at the list to learn that
        // there is somewhere to go.
        Assert.False(grid.FindPath(new Vector3(5, 0, 5), new Vector3(15, 0, 5), path, allowPartial: true));
        Assert.True(path.Count >= 2);
        // X from 8 to 9 is the last open column before the wall, level with the target's z.
        Assert.InRange(path[^1].X, 8f, 9f);
        Assert.InRange(path[^1].Z, 4f, 6f);
    }

    [Fact]
    public void Diagonal_moves_never_cut_a_blocked_corner()
    {
        // Cells (5,5) and (6,6) are blocked; (5,6) and (6,5) touch only through their corners.
        var grid = Bake(new[] { Floor(12, 12) }, new[] { Wall(5, 5, 6, 6), Wall(6, 6, 7, 7) });
        var from = new Vector3(5.5f, 0, 6.5f);
        var to = new Vector3(6.5f, 0, 5.5f);
        var path = new List<Vector3>();

        Assert.False(grid.HasLineOfSight(from, to));
        Assert.True(grid.FindPath(from, to, path));
        // Squeezing between the corners would cost about 1.41, the straight distance between the
        // two cell centres.
        Assert.True(Length(path) > 2.5f, $"path of length {Length(path)} squeezed between the corners");
    }

    [Theory]
    [InlineData(0.6f, true)]   // stairs of 0.5 are climbable
    [InlineData(0.4f, false)]  // too high a rise for this agent
    public void Step_height_decides_whether_stairs_connect_two_levels(float stepHeight, bool connected)
    {
        var walkables = new List<Bounds> { Floor(10, 10) };
        // The tops rise 0.5, 1, 1.5 and 2, and the upper floor is at 2.5, so each rise on the way
        // up is 0.5.
        for (int i = 1; i <= 4; i++) walkables.Add(new Bounds(new Vector3(10 + i - 1, -1, 0), new Vector3(10 + i, 0.5f * i, 10)));
        walkables.Add(new Bounds(new Vector3(14, -1, 0), new Vector3(24, 2.5f, 10)));
        var grid = NavGridBaker.Bake(walkables, Array.Empty<Bounds>(), Cells(step: stepHeight));
        var path = new List<Vector3>();

        Assert.Equal(connected, grid.FindPath(new Vector3(2, 0, 5), new Vector3(20, 2.5f, 5), path));
        if (connected) Assert.Equal(2.5f, path[^1].Y);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1.5f, false)]  // a 2-wide gap is narrower than a 3-wide agent
    public void Agent_radius_closes_gaps_narrower_than_the_agent(float radius, bool passes)
    {
        var grid = Bake(new[] { Floor(30, 30) }, new[] { Wall(14, 0, 16, 14), Wall(14, 16, 16, 30) }, Cells(radius: radius));
        var path = new List<Vector3>();

        Assert.Equal(passes, grid.FindPath(new Vector3(5, 0, 15), new Vector3(25, 0, 15), path));
        // The outer edge of the floor counts as an obstacle to the radius as well: this cell's
        // centre is 0.5 from the edge, less than 1.5.
        if (radius > 0) Assert.False(grid.IsWalkable(0, 15), "cells at the floor's edge stay walkable");
    }

    [Fact]
    public void Agent_radius_keeps_clear_of_cliffs_but_not_of_stairs()
    {
        var walkables = new List<Bounds> { Floor(10, 10), new(new Vector3(10, -1, 0), new Vector3(20, 5, 10)) };
        // From the plateau at 5 the steps go down to 4.5, 4, 3.5 and 3, level with the lower
        // floor. These small drops must not be eroded like the 5 unit cliff at x 10.
        for (int i = 0; i < 4; i++) walkables.Add(new Bounds(new Vector3(20 + i, -1, 0), new Vector3(21 + i, 5 - 0.5f * (i + 1), 10)));
        walkables.Add(new Bounds(new Vector3(24, -1, 0), new Vector3(34, 3, 10)));
        var grid = NavGridBaker.Bake(walkables, Array.Empty<Bounds>(), Cells(radius: 1.2f));

        // Centres of cells 9 and 10 are 0.5 from the cliff, within the 1.2 radius; the centre of
        // cell 12 is 2.5 away.
        Assert.False(grid.IsWalkable(9, 5));    // at the foot of the cliff
        Assert.False(grid.IsWalkable(10, 5));   // on its edge
        Assert.True(grid.IsWalkable(12, 5));
        // The range takes in the four steps at 20 to 23 and some cells of both floors beside them,
        // where erosion would show first.
        for (int x = 18; x <= 26; x++) Assert.True(grid.IsWalkable(x, 5), $"stair cell {x} eroded");
    }

    [Fact]
    public void Blockers_below_a_step_or_above_the_head_leave_the_floor_walkable()
    {
        // The top of the kerb is 0.3 above the floor and the underside of the bridge is at 3, so
        // an agent steps over one and passes beneath the other.
        var kerb = new Bounds(new Vector3(4, 0, 0), new Vector3(6, 0.3f, 10));
        var bridge = new Bounds(new Vector3(8, 3, 0), new Vector3(10, 4, 10));
        var wall = Wall(12, 0, 14, 10);
        var grid = Bake(new[] { Floor(20, 10) }, new[] { kerb, bridge, wall });

        Assert.True(grid.IsWalkable(4, 5));
        Assert.True(grid.IsWalkable(8, 5));
        Assert.False(grid.IsWalkable(12, 5));
    }

    [Fact]
    public void Smoothing_leaves_a_straight_line_on_open_ground_and_few_corners_round_a_wall()
    {
        var open = Bake(new[] { Floor(40, 40) });
        var path = new List<Vector3>();
        Assert.True(open.FindPath(new Vector3(1, 0, 2), new Vector3(37, 0, 31), path));
        Assert.Equal(new[] { new Vector3(1, 0, 2), new Vector3(37, 0, 31) }, path);
        // The route needs at least 36 cell moves on a field of 1600 cells, so fewer than 60
        // expansions means that the search heads for the goal and does not flood the floor.
        Assert.True(open.Pathfinder.LastExpanded < 60, $"{open.Pathfinder.LastExpanded} cells expanded on open ground");

        var walled = FloorWithWall();
        Assert.True(walled.FindPath(new Vector3(5, 0, 5), new Vector3(15, 0, 5), path));
        // Start and end count as corners, which leaves one to three turns on the way round.
        Assert.InRange(path.Count, 3, 5);
        // The shortest way round passes the wall's corners (9,15) and (11,15) within a cell.
        float shortest = Vector3.Distance(new(5, 0, 5), new(9, 0, 15)) + 2 + Vector3.Distance(new(11, 0, 15), new(15, 0, 5));
        Assert.InRange(Length(path), shortest, shortest + 2f);
    }

    [Fact]
    public void SamplePosition_finds_the_nearest_open_point_within_reach()
    {
        var grid = FloorWithWall();

        Assert.True(grid.SamplePosition(new Vector3(3.2f, 0.5f, 7.7f), 1, out var onFloor));
        Assert.Equal(new Vector3(3.2f, 0, 7.7f), onFloor);

        Assert.True(grid.SamplePosition(new Vector3(9.4f, 0, 5.5f), 5, out var besideWall));
        // The query lies 0.4 inside the wall's near face at x 9. The answer sits just short of
        // that face, so that it falls in an open cell, and it keeps the z asked for.
        Assert.InRange(besideWall.X, 8.9f, 9f);
        Assert.Equal(5.5f, besideWall.Z, 3);

        // The query is 3 units off the floor, within its reach of 5; the one at x -30 below is
        // not.
        Assert.True(grid.SamplePosition(new Vector3(-3, 0, 5), 5, out var offEdge));
        Assert.InRange(offEdge.X, 0f, 0.01f);
        Assert.False(grid.SamplePosition(new Vector3(-30, 0, 5), 5, out _));
    }

    [Fact]
    public void RandomPoint_lands_on_open_cells_even_when_almost_all_are_carved()
    {
        var grid = FloorWithWall();
        var random = new RandomSource(7);
        for (int i = 0; i < 200; i++)
        {
            Assert.True(grid.RandomPoint(random, out var p));
            Assert.True(grid.TryWorldToCell(p, out int x, out int z) && grid.IsWalkable(x, z));
        }

        // This leaves open just the row of cells at z 19, so random tries alone would mostly miss.
        // The next carve takes that row too, and the call has to report failure.
        grid.Carve(1, new Bounds(new Vector3(-1, -1, -1), new Vector3(21, 5, 18.9f)));
        Assert.True(grid.RandomPoint(random, out var last));
        Assert.True(last.Z > 19);
        grid.Carve(2, new Bounds(new Vector3(-1, -1, 18), new Vector3(21, 5, 21)));
        Assert.False(grid.RandomPoint(random, out _));
    }

    [Fact]
    public void Overlapping_carves_free_a_cell_only_when_the_last_goes_and_bump_the_version_on_change()
    {
        var grid = Bake(new[] { Floor(10, 10) });
        var a = new Bounds(new Vector3(2, 0, 2), new Vector3(5, 1, 5));
        var b = new Bounds(new Vector3(4, 0, 4), new Vector3(7, 1, 7));

        grid.Carve(1, a);
        int afterA = grid.Version;
        // The same id with the same box changes nothing, so the version must stay put; otherwise
        // an unmoved obstacle would look like a change.
        grid.Carve(1, a);
        Assert.Equal(afterA, grid.Version);
        grid.Carve(2, b);
        Assert.True(grid.Uncarve(1));
        Assert.False(grid.IsWalkable(4, 4));   // still under b
        Assert.True(grid.IsWalkable(2, 2));
        Assert.True(grid.Uncarve(2));
        Assert.False(grid.Uncarve(2));
        Assert.True(grid.IsWalkable(4, 4));
        // Two carves and two successful uncarves give four; the repeated carve and the refused
        // second uncarve add nothing.
        Assert.Equal(4, grid.Version);

        grid.Carve(3, a);
        // Carving under an id already in use replaces its old box, which frees the earlier cells.
        grid.Carve(3, new Bounds(new Vector3(7, 0, 7), new Vector3(9, 1, 9)));   // moved
        Assert.True(grid.IsWalkable(3, 3));
        Assert.False(grid.IsWalkable(8, 8));
    }

    [Fact]
    public void Jump_search_finds_paths_as_short_as_plain_search_on_random_grids()
    {
        var random = new Random(2024);
        var path = new List<Vector3>();
        int compared = 0;
        for (int round = 0; round < 200; round++)
        {
            // Sizes either side of 64 and 128 cells cross the bit words of the scans.
            int width = random.Next(20, 150), depth = random.Next(20, 150);
            double density = random.NextDouble() * 0.4;
            var rocks = new List<Bounds>();
            for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
                if (random.NextDouble() < density) rocks.Add(Wall(x, z, x + 1, z + 1));
            var grid = NavGridBaker.Bake(new[] { Floor(width, depth) }, rocks, Cells());
            int cx = random.Next(width - 5), cz = random.Next(depth - 5);
            // Some cells are closed after the bake as well, so both searches have to respect
            // carved cells and not just baked ones.
            grid.Carve(1, Wall(cx, cz, cx + random.Next(1, 6), cz + random.Next(1, 6)));
            // Fixed seeds per round make a failure repeatable from the round number in its
            // message. Rounds with no open point are skipped.
            if (!grid.RandomPoint(new RandomSource(round), out var start) || !grid.RandomPoint(new RandomSource(round + 999), out var end)) continue;

            // Grid and end points stay the same for both searches and only this flag changes, so a
            // difference in result comes from the search mode.
            grid.Pathfinder.UseJumpSearch = false;
            bool plain = grid.FindPath(start, end, path);
            float plainCost = grid.Pathfinder.LastCost;
            grid.Pathfinder.UseJumpSearch = true;
            bool jumped = grid.FindPath(start, end, path);

            Assert.Equal(plain, jumped);
            if (!jumped) continue;
            compared++;
            // Costs are compared rather than points, since equally short routes can differ. The
            // slack of 0.2 percent plus 0.001 absorbs rounding from sums built up in different
            // steps.
            Assert.True(MathF.Abs(grid.Pathfinder.LastCost - plainCost) <= plainCost * 0.002f + 1e-3f,
                $"round {round}: jump search cost {grid.Pathfinder.LastCost}, plain {plainCost}");
            for (int i = 1; i < path.Count; i++) Assert.True(grid.HasLineOfSight(path[i - 1], path[i]), $"round {round}: leg {i} blocked");
        }
        // Guards against a test that passes because nearly every round was skipped.
        Assert.True(compared > 120, $"only {compared} rounds had a path");
    }

    [Fact]
    public void Repeated_path_queries_allocate_nothing_after_warm_up()
    {
        var grid = FloorWithWall();
        var path = new List<Vector3>();
        // The warm-up is the measured round itself: every branch taken (the ring search from inside the
        // wall too) has run and every buffer has grown before the count starts.
        Queries(grid, path);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Queries(grid, path);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void Queries(NavGrid grid, List<Vector3> path)
    {
        for (int i = 0; i < 20; i++)
        {
            grid.FindPath(new Vector3(1, 0, 1 + i * 0.5f), new Vector3(19, 0, 1), path);
            grid.FindPath(new Vector3(1, 0, 1 + i * 0.5f), new Vector3(19, 0, 1), path, allowPartial: true);
            // This point is inside the wall, so an open cell has to be searched for around it.
            grid.SamplePosition(new Vector3(10, 0, 5), 10, out _);
        }
    }

    [Fact]
    public void Bad_settings_or_no_surfaces_give_an_empty_grid_and_too_many_cells_a_coarser_one()
    {
        var empty = Bake(Array.Empty<Bounds>());
        var bad = Bake(new[] { Floor(10, 10) }, settings: Cells(cellSize: 0));
        var path = new List<Vector3>();
        foreach (var grid in new[] { empty, bad })
        {
            Assert.False(grid.FindPath(Vector3.Zero, Vector3.One, path));
            Assert.False(grid.SamplePosition(Vector3.Zero, 100, out _));
            Assert.False(grid.RandomPoint(new RandomSource(1), out _));
            // Nothing is asserted here: carving a grid without cells simply must not throw.
            grid.Carve(1, Floor(10, 10));
        }

        // At one unit per cell this floor needs 400 cells, so the baker has to enlarge the cells
        // to keep within 100.
        var coarse = Bake(new[] { Floor(20, 20) }, settings: Cells() with { MaxCells = 100 });
        Assert.True(coarse.Width * coarse.Depth <= 100);
        // The middle is taken from the grid's own size because the enlarged cell size is not known
        // here.
        Assert.True(coarse.IsWalkable(coarse.Width / 2, coarse.Depth / 2));
    }
}
