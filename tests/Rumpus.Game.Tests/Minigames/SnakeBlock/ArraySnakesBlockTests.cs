/*
 * Tests the obstacle cells that close a snake route to navigation wherever no block lies.
 * AddRouteCells turns loops of points into a list of cells, LayOutCells makes one obstacle for
 * each, and every step switches them on or off by the blocks' positions. list_PosNavObstacles and
 * list_ObjNavObstacles run in parallel, so an index in one is the same cell in the other. The
 * scenes come from ChainScene, whose frame makes one local unit one cell, and the last test checks
 * the effect on real path finding.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;

namespace Rumpus.Game.Tests.Minigames.SnakeBlock;

public class ArraySnakesBlockTests
{
    /// <summary>
    /// Each leg is cut into as many equal parts as its length has whole cells, and the end of each
    /// part is recorded. A leg of 2.5 gives two parts of 1.25; the diagonal of about 2.83 gives
    /// two, at (1, 1) and (2, 2); one of 0.6 gives none. A loop's first point is recorded only when
    /// the closing leg returns to it, so it comes last.
    /// </summary>
    public static TheoryData<string, Vector2[][], Vector2[]> Layouts => new()
    {
        { "a rectangle, closing leg included", new[] { new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(0, 1) } },
            new Vector2[] { new(1, 0), new(2, 0), new(2, 1), new(1, 1), new(0, 1), new(0, 0) } },
        { "a fraction of a leg is dropped", new[] { new Vector2[] { new(0, 0), new(2.5f, 0) } },
            new Vector2[] { new(1.25f, 0), new(2.5f, 0), new(0, 0) } },
        { "a diagonal leg", new[] { new Vector2[] { new(0, 0), new(2, 2), new(0, 2) } },
            new Vector2[] { new(1, 1), new(2, 2), new(1, 2), new(0, 2), new(0, 1), new(0, 0) } },
        { "a leg shorter than a cell has none", new[] { new Vector2[] { new(0, 0), new(0.6f, 0) } }, new Vector2[0] },
        { "two loops sharing a cell record it once", new[] { new Vector2[] { new(0, 0), new(1, 0) }, new Vector2[] { new(1, 0), new(1, 1) } },
            new Vector2[] { new(1, 0), new(0, 0), new(1, 1) } },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Route_cells_follow_every_leg_of_every_loop_each_cell_once(string what, Vector2[][] loops, Vector2[] expected)
    {
        // One list takes the cells of all the loops, which is how a cell shared by two of them is
        // found and left out the second time.
        var cells = new List<Vector2>();
        foreach (var loop in loops) ArraySnakesBlock.AddRouteCells(loop, cells);
        Assert.True(expected.SequenceEqual(cells), $"{what}: {string.Join(" ", cells)}");
    }

    [Fact]
    public void Laid_out_cells_are_obstacles_at_half_height_switched_on_exactly_while_no_block_covers_them()
    {
        using var s = new ChainScene();
        var line = new Vector2[] { new(0, 0), new(3, 0) };
        var chain = s.Chain(7f, new Vector2[] { new(2, 0), new(1, 0), new(0, 0) }, line, idPointTarget: 1);
        var cells = s.Cells(chain);
        // The start (0, 0) comes last, added by the leg back from (3, 0); the other cells of that
        // leg are already listed.
        Assert.Equal(new Vector2[] { new(1, 0), new(2, 0), new(3, 0), new(0, 0) }, cells.list_PosNavObstacles);
        Assert.All(cells.list_ObjNavObstacles, o => Assert.Equal(0.5f, o.Transform.LocalPosition.Y));
        Assert.All(cells.list_ObjNavObstacles, o => Assert.Same(s.Frame, o.Transform.Parent));

        for (int step = 0; step < 40; step++)
        {
            s.Steps(1);
            // Worked out afresh from the blocks' exact local positions, so a block between two
            // cells covers neither.
            var covered = chain.listBlocks.Select(ChainScene.CellOf).ToHashSet();
            for (int i = 0; i < cells.list_PosNavObstacles.Count; i++)
                Assert.Equal(!covered.Contains(cells.list_PosNavObstacles[i]), cells.list_ObjNavObstacles[i].ActiveSelf);
        }
    }

    [Fact]
    public void A_cell_a_block_leaves_is_switched_on_in_the_next_step_and_only_an_exact_cell_counts_as_covered()
    {
        using var s = new ChainScene();
        // Speed 0: only the test moves the blocks.
        var chain = s.Chain(0f, new Vector2[] { new(1, 0), new(1, 0), new(0, 0) }, new Vector2[] { new(0, 0), new(2, 0) });
        var cells = s.Cells(chain);
        // Looks up the obstacle by its cell through the parallel lists; a cell that is not on the
        // route would make the index -1 and throw.
        var obstacleAt = (Vector2 c) => cells.list_ObjNavObstacles[cells.list_PosNavObstacles.IndexOf(c)];
        s.Steps(1);
        Assert.False(obstacleAt(new(0, 0)).ActiveSelf);
        Assert.True(obstacleAt(new(2, 0)).ActiveSelf);

        // A shift this small still uncovers the cell, since positions are compared exactly and not
        // rounded.
        chain.listBlocks[2].LocalPosition = new Vector3(0.0001f, 0f, 0f);
        // Moving a block changes nothing by itself; the obstacle is switched only in the next
        // step.
        Assert.False(obstacleAt(new(0, 0)).ActiveSelf);
        s.Steps(1);
        Assert.True(obstacleAt(new(0, 0)).ActiveSelf);
        chain.listBlocks[2].LocalPosition = new Vector3(2f, 0f, 0f);
        s.Steps(1);
        Assert.False(obstacleAt(new(2, 0)).ActiveSelf);
    }

    [Fact]
    public void On_creation_every_obstacle_is_lifted_to_half_height_keeping_its_place()
    {
        using var s = new ChainScene();
        ArraySnakesBlock cells;
        // The lists are filled inside the build scope, so the obstacle is already listed when the
        // component first runs.
        using (s.World.BeginBuild())
        {
            cells = s.Frame.Object.AddComponent<ArraySnakesBlock>();
            var o = new SceneObject("Cell", s.Frame);
            o.Transform.LocalPosition = new Vector3(4f, 7f, -2f);
            cells.list_ObjNavObstacles.Add(o);
            cells.list_PosNavObstacles.Add(new Vector2(4f, -2f));
        }
        s.Steps(1);
        // Only the height changes, from 7 to 0.5; x and z stay as they were.
        Assert.Equal(new Vector3(4f, 0.5f, -2f), cells.list_ObjNavObstacles[0].Transform.LocalPosition);
    }

    [Fact]
    public void A_route_across_the_gap_opens_on_the_grid_exactly_while_covered_cells_join_the_islands()
    {
        using var s = new ChainScene();
        // Islands on rows -1 and 3 of columns 1..2; the chain crawls up column 1 and back down column 2.
        var ferry = new Vector2[] { new(1, 0), new(1, 2), new(2, 2), new(2, 0) };
        var chain = s.Chain(7f, new Vector2[] { new(2, 1), new(2, 2), new(1, 2), new(1, 1) }, ferry, idPointTarget: 3);
        s.Cells(chain);
        using (s.World.BeginBuild())
        {
            var surface = new SceneObject("Navigation").AddComponent<NavMeshSurface>();
            // A seventh of a block cell, so each obstacle spans several grid squares.
            surface.CellSize = 7f;
            // Only the three boxes added below are walkable, whatever else the scene holds.
            surface.CollectFromScene = false;
            surface.Walkables.Add(CellBox(1, -1, 2, -1));
            // The gap itself is walkable ground; only the obstacles on its uncovered cells close
            // it.
            surface.Walkables.Add(CellBox(1, 0, 2, 2));
            surface.Walkables.Add(CellBox(1, 3, 2, 3));
        }
        // x = 1.5 cells is the line between columns 1 and 2, so the ends favour neither side of
        // the loop.
        var from = new Vector3(ChainScene.Cell * 1.5f, 0f, -ChainScene.Cell);
        var to = new Vector3(ChainScene.Cell * 1.5f, 0f, 3 * ChainScene.Cell);
        var path = new List<Vector3>();
        int open = 0, shut = 0;
        // The loop is 6 cells round and a cell takes 49 / 7 = 7 steps, so 84 steps are two laps.
        for (int step = 0; step < 6 * 7 * 2; step++)
        {
            s.Steps(1);
            var covered = chain.listBlocks.Select(ChainScene.CellOf).ToHashSet();
            bool joined = Joined(covered);
            // The path must exist in exactly the steps where the search over covered cells finds a
            // way, with the grid already up to date in that same step.
            Assert.Equal(joined, NavMesh.For(s.World)!.FindPath(from, to, path));
            if (joined) open++;
            else shut++;
        }
        // Without both kinds of step, the comparison above could pass on a route that never
        // changed.
        Assert.True(open > 0 && shut > 0, $"open {open} steps, shut {shut}");
    }

    // Whether covered cells join row 0 to row 2 side by side (no corner cutting).
    private static bool Joined(HashSet<Vector2> covered)
    {
        // A breadth-first search from every covered cell of row 0, the row next to the near
        // island.
        var frontier = new Queue<Vector2>(covered.Where(c => c.Y == 0));
        var seen = new HashSet<Vector2>(frontier);
        while (frontier.Count > 0)
        {
            var c = frontier.Dequeue();
            // Row 2 borders the far island, so reaching any cell of it completes the crossing.
            if (c.Y == 2) return true;
            foreach (var d in new Vector2[] { new(1, 0), new(-1, 0), new(0, 1), new(0, -1) })
                if (covered.Contains(c + d) && seen.Add(c + d)) frontier.Enqueue(c + d);
        }
        return false;
    }

    // The walkable top of cells x0..x1, z0..z1 (whole cells 49 across, centred on their numbers).
    private static Bounds CellBox(int x0, int z0, int x1, int z1)
    {
        // Half a cell is added on each side because cells are centred on their numbers. Cells 1..2
        // by 0..2 become x from 24.5 to 122.5 and z from -24.5 to 122.5.
        const float half = ChainScene.Cell * 0.5f;
        return new Bounds(new Vector3(x0 * ChainScene.Cell - half, -1f, z0 * ChainScene.Cell - half),
            new Vector3(x1 * ChainScene.Cell + half, 0f, z1 * ChainScene.Cell + half));
    }
}
