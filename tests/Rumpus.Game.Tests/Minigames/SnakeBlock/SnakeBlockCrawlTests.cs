/*
 * Drives block chains step by step through ChainScene and checks how they crawl around a loop of
 * points. A chain moves by its head and last block gliding ahead; once the head is a full spacing
 * in front of the second block, the last block jumps to the head's cell and becomes the new head.
 * So listBlocks changes order while a chain runs, and the tests hold on to block objects rather
 * than indexes. Other cases cover rounding to cells, a pending scene load and chains too short to
 * move.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game.Tests.Minigames.SnakeBlock;

public class SnakeBlockCrawlTests
{
    /// <summary>
    /// Corners in travel order, as X and Z. The sides are 3 long, so the loop holds 12 whole cells.
    /// </summary>
    private static readonly Vector2[] Square = { new(0, 0), new(3, 0), new(3, 3), new(0, 3) };

    // On one of the square's edges, at block height.
    private static bool OnSquare(Transform block)
    {
        var p = block.LocalPosition;
        // The bounds matter as well as the edge test: a block at X 10, Z 0 lies on the line
        // through one edge, yet is off the loop.
        bool inside = p.X >= -1e-3f && p.X <= 3.001f && p.Z >= -1e-3f && p.Z <= 3.001f;
        bool onEdge = MathF.Abs(p.X) < 1e-3f || MathF.Abs(p.X - 3) < 1e-3f || MathF.Abs(p.Z) < 1e-3f || MathF.Abs(p.Z - 3) < 1e-3f;
        return inside && onEdge && MathF.Abs(p.Y) < 1e-3f;
    }

    [Fact]
    public void A_chain_circles_its_loop_turning_back_to_the_first_point_after_the_last()
    {
        using var s = new ChainScene();
        var chain = s.Chain(7f, new Vector2[] { new(2, 0), new(1, 0), new(0, 0), new(0, 1) }, Square, idPointTarget: 1);
        // Records a target only when it changes, so the list shows the order of the corners and
        // not how long the head took to reach them.
        var heading = new List<int> { chain.idPointTarget };
        var visited = new HashSet<Vector2>();
        // Seven steps bring the chain one cell on, and a lap has 12 cells, so this is three laps.
        for (int step = 0; step < 3 * 12 * 7; step++)
        {
            s.Steps(1);
            if (chain.idPointTarget != heading[^1]) heading.Add(chain.idPointTarget);
            Assert.All(chain.listBlocks, b => Assert.True(OnSquare(b), $"step {step}: {b.LocalPosition} is off the loop"));
            visited.Add(ChainScene.CellOf(chain.listBlocks[0]));
        }
        // Index 3 is the last corner, so the 0 after it shows the wrap.
        Assert.Equal(new[] { 1, 2, 3, 0, 1, 2, 3, 0, 1, 2, 3, 0 }, heading.Take(12));
        // Every cell of the loop has been the head's at a step forward.
        Assert.Equal(12, visited.Count(c => c.X == MathF.Round(c.X) && c.Y == MathF.Round(c.Y)));
    }

    [Fact]
    public void At_rest_spacing_only_the_head_and_last_block_move_until_the_head_is_a_full_spacing_ahead()
    {
        using var s = new ChainScene();
        var line = new Vector2[] { new(0, 0), new(9, 0) };
        var pair = s.Chain(7f, new Vector2[] { new(0, 0), new(0, 0) }, line, idPointTarget: 1);
        // Taken before the chain runs, because a step forward reorders listBlocks.
        var (head, second) = (pair.listBlocks[0], pair.listBlocks[1]);
        // Head and second block side by side: the second is also the last.
        var three = s.Chain(7f, new Vector2[] { new(1, 0), new(1, 0), new(0, 0) }, line, idPointTarget: 1);
        var (middle, tail) = (three.listBlocks[1], three.listBlocks[2]);

        // A block covers 1/7 of a cell per step here, so six steps leave the head at 6/7, just
        // short of a full spacing.
        s.Steps(6);
        Assert.Equal(6f / 7f, head.LocalPosition.X, 3);
        Assert.Equal(Vector3.Zero, second.LocalPosition);
        Assert.Equal(new Vector3(1, 0, 0), middle.LocalPosition);
        // The last block of a longer chain follows the one before it.
        Assert.Equal(6f / 7f, tail.LocalPosition.X, 3);

        s.Steps(1);
        // A full spacing ahead: the pair's second block starts to follow; the longer chain steps
        // forward, its head staying on its cell and its last block jumping on to lead.
        Assert.Equal(1f / 7f, second.LocalPosition.X, 3);
        Assert.Same(head, pair.listBlocks[0]);
        Assert.Equal(new Vector3(2, 0, 0), three.listBlocks[1].LocalPosition);
        Assert.Same(tail, three.listBlocks[0]);
        // The tail does not finish its glide to X 1; it lands on the head's cell at X 2, and the
        // two share that cell until the next glide.
        Assert.Equal(new Vector3(2, 0, 0), tail.LocalPosition);
        Assert.Equal(new Vector3(1, 0, 0), middle.LocalPosition);
    }

    /// <summary>
    /// Halves round to even: 1.5 and 2.5 both give 2, 0.5 gives 0 and -1.5 gives -2. The speed is
    /// zero in these cases, so a change of position can only come from the step forward.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.5f, 2f, 0f)]
    [InlineData(2.5f, 0.5f, 2f, 0f)]
    [InlineData(-1.5f, 1.5f, -2f, 2f)]
    [InlineData(1.2f, -0.4f, 1f, 0f)]
    public void The_step_forward_leaves_the_head_on_the_nearest_whole_cell_a_half_going_to_the_even_one(float x, float z, float cellX, float cellZ)
    {
        using var s = new ChainScene();
        // Standing still, the head is already more than a spacing ahead of the second block.
        var chain = s.Chain(0f, new Vector2[] { new(x, z), new(0, 0), new(0, -1) }, new Vector2[] { new(20, 20) });
        var (oldHead, oldTail) = (chain.listBlocks[0], chain.listBlocks[2]);
        s.Steps(1);
        var cell = new Vector3(cellX, 0f, cellZ);
        Assert.Equal(cell, oldHead.LocalPosition);
        Assert.Same(oldTail, chain.listBlocks[0]);
        Assert.Equal(cell, oldTail.LocalPosition);
        Assert.Same(oldHead, chain.listBlocks[1]);
    }

    [Fact]
    public void Nothing_crawls_while_a_scene_load_is_pending()
    {
        using var s = new ChainScene();
        SceneManager flow;
        // The build scope closes at the end of this statement, before the chain is made.
        using (s.World.BeginBuild()) flow = new SceneObject("SceneManager").AddComponent<SceneManager>();
        var chain = s.Chain(7f, new Vector2[] { new(1, 0), new(0, 0) }, Square, idPointTarget: 1);
        s.World.Scenes.Register("Elsewhere", () => { });
        flow.async = s.World.Scenes.LoadAsync("Elsewhere");
        // At this speed two steps would otherwise carry the head 2/7 of a cell.
        s.Steps(2);
        Assert.Equal(new Vector3(1, 0, 0), chain.listBlocks[0].LocalPosition);
        Assert.Equal(1, chain.idPointTarget);
    }

    /// <summary>
    /// The first case lacks a second block, the second lacks a point to head for.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void A_chain_without_two_blocks_or_a_loop_point_stands_still_and_says_so_once(int blocks, int points)
    {
        // The sink is in place before the chain exists, so an error from any stage of its life is
        // caught.
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            using var s = new ChainScene();
            var chain = s.Chain(7f, Enumerable.Range(0, blocks).Select(i => new Vector2(-i, 0)).ToArray(), Square.Take(points).ToArray());
            var at = chain.listBlocks.Select(b => b.LocalPosition).ToList();
            s.Steps(5);
            Assert.Equal(at, chain.listBlocks.Select(b => b.LocalPosition));
            // One error after five steps shows that the report is not repeated on each step.
            Assert.Single(log.Errors);
        }
        finally
        {
            // The sink list is static, so a sink left behind would go on collecting from later
            // tests.
            Log.RemoveSink(log);
        }
    }
}
