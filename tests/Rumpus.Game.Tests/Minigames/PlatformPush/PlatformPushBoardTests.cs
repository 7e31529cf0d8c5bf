/*
 * Checks the rules of PlatformPush_Map on boards without characters: cells and neighbours, the
 * block nearest to a point, and which block may fall next. A board is drawn as rows of text with #
 * for a block, and Board builds it in a world with a given seed, so random choices repeat. Tests
 * mark blocks as fallen or flickering by hand, call FindIDFallBlockNext and read the answer from
 * idFallingBlock, which is −1 when no block may fall.
 */
using System.Numerics;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Game.Tests.Minigames.PlatformPush;

public class PlatformPushBoardTests
{
    private static (World, PlatformPush_Map) Board(int seed, params string[] rows)
    {
        var world = new World(seed);
        PlatformPush_Map map;
        using (world.BeginBuild()) map = PlatformPushMatch.BuildBoard(new SceneObject("Root").Transform, rows);
        // The tick comes after the build scope has closed, so the board has had a step to set
        // itself up before a test reads it.
        world.Tick(PlatformPushMatch.Step);
        return (world, map);
    }

    private static int Index(PlatformPush_Map map, int col, int row) =>
        map.list_PosBlocksAll.FindIndex(c => c == new Vector2(col, row));

    // Every standing block reaches every other through standing neighbours.
    private static bool Connected(PlatformPush_Map map)
    {
        // Flood fill over block indexes. Fallen and flickering blocks are left out, so they cannot
        // serve as a bridge between two standing ones.
        var standing = Enumerable.Range(0, map.list_BlocksAll.Count).Where(i => map.list_BlocksAll[i].IsStanding).ToList();
        // A board with nothing standing counts as connected. Without this the next line would fail
        // on the empty list.
        if (standing.Count == 0) return true;
        var reached = new HashSet<int> { standing[0] };
        var frontier = new Stack<int>(reached);
        while (frontier.Count > 0)
        {
            int at = frontier.Pop();
            foreach (int j in standing)
                if (!reached.Contains(j) && map.AreNeighbours(at, j)) { reached.Add(j); frontier.Push(j); }
        }
        return reached.Count == standing.Count;
    }

    [Fact]
    public void Cells_come_from_the_blocks_positions_and_neighbours_share_a_side()
    {
        var (_, map) = Board(1, "##.", ".##");
        // Ids run along the rows, first row first, and a cell is (column, row). Blocks 1 at (1, 0)
        // and 2 at (1, 1) share a side, while 0 and 2 only touch at a corner.
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(2, 1) }, map.list_PosBlocksAll);
        Assert.Equal(new[] { 0, 1, 2, 3 }, map.list_BlocksAll.Select(b => b.id));
        Assert.True(map.AreNeighbours(0, 1));
        Assert.True(map.AreNeighbours(1, 2));
        Assert.False(map.AreNeighbours(0, 2)); // diagonal
        Assert.False(map.AreNeighbours(0, 3));

        map.list_BlocksAll[0].isFell = true;
        map.list_BlocksAll[3].isFlicker = true;
        // Block 1 has neighbours 0 and 2, but 0 has fallen, which leaves 2. The block asked about
        // may itself have fallen, as 0 has below, and an id off the board gives an empty list.
        Assert.Equal(new[] { 2 }, map.FindIDBlocksNeighborNoFall(1));
        Assert.Equal(new[] { 1 }, map.FindIDBlocksNeighborNoFall(2));
        Assert.Equal(new[] { 1 }, map.FindIDBlocksNeighborNoFall(0));
        Assert.Empty(map.FindIDBlocksNeighborNoFall(99));
        Assert.Same(map.list_BlocksAll[1], map.FirstStandingBlock());
    }

    [Theory]
    [InlineData(10f, 0f, 5f, 0)]
    [InlineData(80f, 0f, 0f, 1)]
    [InlineData(37.5f, 0f, 0f, 0)]   // halfway between two blocks: the earlier wins
    [InlineData(75f, -200f, 70f, 2)] // far below still finds the nearest in 3D
    public void The_block_by_a_position_is_the_nearest_one(float x, float y, float z, int expected)
    {
        var (_, map) = Board(1, "##", ".#");
        Assert.Equal(expected, map.FindIDBlockByPosition(new Vector3(x, y, z)));
    }

    [Fact]
    public void An_empty_board_answers_block_zero_and_nothing_falls()
    {
        var (_, map) = Board(1, "...");
        // The answer is 0 even with no blocks, so it does not prove that a block 0 exists.
        Assert.Equal(0, map.FindIDBlockByPosition(Vector3.One));
        Assert.Null(map.FirstStandingBlock());
        map.FindIDFallBlockNext(new List<int>());
        Assert.Equal(-1, map.idFallingBlock);
    }

    [Fact]
    public void In_a_line_of_three_only_an_end_block_may_fall()
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            var (_, map) = Board(seed, "###");
            map.FindIDFallBlockNext(new List<int>());
            seen.Add(map.idFallingBlock);
        }
        // Comparing whole sets proves two things over the forty seeds: both ends do get chosen,
        // and the middle, whose fall would part the ends, does not.
        Assert.Equal(new HashSet<int> { 0, 2 }, seen);
    }

    [Fact]
    public void The_last_standing_block_never_falls()
    {
        var (_, map) = Board(3, "###");
        // A flickering block no longer counts as standing, so only block 0 is left here.
        map.list_BlocksAll[1].isFell = true;
        map.list_BlocksAll[2].isFlicker = true;
        map.FindIDFallBlockNext(new List<int>());
        Assert.Equal(-1, map.idFallingBlock);
    }

    [Fact]
    public void When_every_choice_splits_the_board_the_error_is_logged_and_no_block_is_chosen()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // Three lone blocks: whichever goes, the other two stay apart. Each refused candidate
            // is added to the ignore list, hence the count of 3.
            var (_, map) = Board(2, "#.#.#");
            var ignore = new List<int>();
            map.FindIDFallBlockNext(ignore);
            Assert.Equal(-1, map.idFallingBlock);
            Assert.Equal(3, ignore.Count);
            Assert.Contains("Ko tìm đc block có thể sập", log.Errors);
        }
        finally
        {
            // The log is shared by the process, so the sink is taken off even when an assertion
            // fails and does not collect other tests' errors.
            Log.RemoveSink(log);
        }
    }

    [Theory]
    [InlineData(11, new[] { "#####", "#####", "#####", "#####", "#####" })]
    [InlineData(12, new[] { "#####", "#...#", "#.#.#", "#...#", "#####" })] // a ring round a lone block: the lone one goes first
    [InlineData(13, new[] { "..#..", "..#..", "#####", "..#..", "..#.." })]
    [InlineData(14, new[] { "#....", "#....", "#....", "#####" })]
    [InlineData(15, new[] { "######", "#....#", "#....#", "######" })]
    public void Whole_fall_sequences_keep_the_standing_blocks_in_one_piece_down_to_the_last(int seed, string[] rows)
    {
        var (_, map) = Board(seed, rows);
        int falls = 0;
        while (true)
        {
            // Takes a fresh ignore list each round, because a block refused now may be fine later:
            // in a row of three the middle is refused until one end has gone.
            map.FindIDFallBlockNext(new List<int>());
            if (map.idFallingBlock < 0) break;
            Assert.True(map.list_BlocksAll[map.idFallingBlock].IsStanding);
            map.list_BlocksAll[map.idFallingBlock].isFell = true;
            falls++;
            Assert.True(Connected(map), $"fall {falls} left the board in pieces");
        }
        Assert.Equal(1, map.StandingCount());
        // One block must remain. The cross of nine blocks, for example, ends after eight falls.
        Assert.Equal(map.list_BlocksAll.Count - 1, falls);
    }
}
