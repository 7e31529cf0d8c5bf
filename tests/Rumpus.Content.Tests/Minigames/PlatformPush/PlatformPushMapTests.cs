/*
 * Builds each platform map without a cast and checks its board, its water, its navigation grid and
 * its drawing cost, without playing a match. Build turns a plan into a world and manager and ticks
 * once, and the tests then read the map's block list. InOnePiece is the shared connectivity check,
 * used on the fresh board and again after each simulated fall. Other tests compare the plans
 * alone, for distinct layouts and for difficulty that grows with rank.
 */
using System.Numerics;
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.PlatformPush;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.PlatformPush;

public class PlatformPushMapTests(ITestOutputHelper output)
{
    /// <summary>
    /// Theory data must come as one object array per case. The ids are read from the map list, so a
    /// map added there is tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> MapIds() => PlatformPushMaps.Ids.Select(id => new object[] { id });

    private static (World, PlatformPush_Manager) Build(string id)
    {
        var world = new World(1);
        var manager = PlatformPushMapBuilder.Build(PlatformPushMaps.Plan(id)!, MapCast.None);
        // One short tick follows the build, so the tests read a world that has already run a
        // frame.
        world.Tick(0.02);
        return (world, manager);
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Map_builds_a_board_in_one_piece_with_every_contestant_on_a_block_over_deadly_water(string id)
    {
        var (world, manager) = Build(id);
        var map = manager.platformPush_Map!;
        Assert.Equal(Minigame.PlatformPush, manager.minigame);
        Assert.NotEqual(Color.Clear, manager.colorFog);
        Assert.Equal(75, map.widthBlock);
        Assert.True(map.list_BlocksAll.Count >= 12);

        Assert.True(InOnePiece(map), $"{id}: the board starts in pieces");
        Assert.Equal(10, manager.nodes_Start.Length);
        Assert.Equal(PlatformPushModule.Module.PlayerStart, manager.nodes_Start[0].Position);
        var grid = NavMesh.For(world)!;
        foreach (var node in manager.nodes_Start)
        {
            // The ray starts one unit above the node and is three long, so it finds a block whose
            // top is at most two units below the start position.
            Assert.True(Physics.Raycast(node.Position + Vector3.UnitY, -Vector3.UnitY, 3f), $"{id}: no block under {node.Position}");
            Assert.True(grid.TryWorldToCell(node.Position, out int x, out int z) && grid.IsWalkable(x, z), $"{id}: {node.Position} is off the grid");
        }
        Assert.Equal(10, manager.nodes_Start.Select(n => n.Position).Distinct().Count());

        var kills = new List<Collider_KillChar>();
        world.FindObjectsOfType(kills);
        var water = Assert.Single(kills);
        Assert.Equal(ColliderKillChar.Water, water.colliderKillChar);
        var bounds = water.collider!.WalkableBounds;
        foreach (var block in map.list_BlocksAll)
        {
            var p = block.Transform.Position;
            // The water must reach more than 200 units past each block's centre on all four sides,
            // so a contestant pushed off the edge still comes down on it.
            Assert.True(bounds.Min.X < p.X - 200f && bounds.Max.X > p.X + 200f && bounds.Min.Z < p.Z - 200f && bounds.Max.Z > p.Z + 200f);
            Assert.InRange(bounds.Max.Y, -75f + 5f, -30f);  // below the board, above a sunk block's top
        }
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Falling_block_by_block_the_board_stays_in_one_piece_down_to_its_last_block(string id)
    {
        var (_, manager) = Build(id);
        var map = manager.platformPush_Map!;
        var ignore = new List<int>();
        // Nothing but a negative falling id ends this loop. The test marks the chosen block as
        // fallen itself, because no time passes here; without that mark the block would still
        // count as standing at the next pick.
        for (int fall = 1; ; fall++)
        {
            ignore.Clear();
            map.FindIDFallBlockNext(ignore);
            if (map.idFallingBlock < 0) break;
            map.list_BlocksAll[map.idFallingBlock].isFell = true;
            Assert.True(InOnePiece(map), $"{id}: fall {fall} split the board");
        }
        Assert.Equal(1, map.StandingCount());
    }

    // Every standing block reaches every other through standing neighbours.
    private static bool InOnePiece(PlatformPush_Map map)
    {
        // A breadth-first flood from the first standing block. Adding to the set fails for a block
        // already reached, which keeps neighbours from queueing each other for ever. If 12 blocks
        // stand and the flood reaches 5, the board is split. At least one block must stand, or
        // taking the first one throws.
        var standing = Enumerable.Range(0, map.list_BlocksAll.Count).Where(i => map.list_BlocksAll[i].IsStanding).ToList();
        var reached = new HashSet<int> { standing[0] };
        var frontier = new Queue<int>(reached);
        while (frontier.Count > 0)
        {
            int at = frontier.Dequeue();
            foreach (int j in map.FindIDBlocksNeighborNoFall(at).ToList())
                if (reached.Add(j)) frontier.Enqueue(j);
        }
        return reached.Count == standing.Count;
    }

    [Fact]
    public void Every_map_has_its_own_layout_and_the_same_id_gives_the_same_board()
    {
        // Each layout becomes one string of its cells in order. Distinct strings prove that the
        // maps differ, and planning them all a second time must give the same strings.
        var layouts = PlatformPushMaps.Ids.Select(id => string.Join(";", PlatformPushMaps.Plan(id)!.Cells)).ToList();
        Assert.Equal(layouts.Count, layouts.Distinct().Count());
        Assert.Equal(layouts, PlatformPushMaps.Ids.Select(id => string.Join(";", PlatformPushMaps.Plan(id)!.Cells)));
    }

    [Fact]
    public void Higher_ranks_have_smaller_boards_faster_falls_harder_pushes_and_fewer_bot_lives()
    {
        var plans = Enumerable.Range(0, PlatformPushTuning.Ranks)
            .Select(r => Enumerable.Range(0, PlatformPushTuning.MapsPerRank).Select(m => PlatformPushPlan.Create(r, m)).ToList()).ToList();
        for (int r = 1; r < plans.Count; r++)
        {
            var (easier, harder) = (plans[r - 1][0].Tuning, plans[r][0].Tuning);
            // Ranks may overlap slightly: if the smallest board of the easier rank has 20 blocks,
            // the largest of the harder one may have up to 22. The tuning values are compared
            // through the first map of each rank.
            Assert.True(plans[r].Max(p => p.Cells.Count) <= plans[r - 1].Min(p => p.Cells.Count) + 2, $"rank {r} boards");
            Assert.True(harder.FlickerSeconds < easier.FlickerSeconds);
            Assert.True(harder.KnockBack > easier.KnockBack);
            Assert.True(harder.BotRevives <= easier.BotRevives);
            Assert.True(harder.BotRun.Y <= easier.BotRun.Y);
        }
        // From the lowest to the highest rank the boards must at least halve: a smallest board of
        // 24 blocks allows a largest of 12 at the top.
        Assert.True(plans[^1].Max(p => p.Cells.Count) * 2 <= plans[0].Min(p => p.Cells.Count));
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void A_map_keeps_its_draw_calls_low_its_standing_blocks_in_one(string id)
    {
        var (world, manager) = Build(id);
        var renderers = new List<MeshRenderer>();
        world.FindObjectsOfType(renderers);
        var instanced = new List<InstancedRenderer>();
        world.FindObjectsOfType(instanced);
        // An outlined renderer is drawn twice, so it is counted in both sums. Two plain renderers,
        // one outlined and one instanced batch make 3 + 1 + 1 = 5 draws.
        int draws = renderers.Count(r => r.Enabled) + renderers.Count(r => r.Enabled && r.Material.Outline) + instanced.Count;
        output.WriteLine($"{id}: {draws} draws for {manager.platformPush_Map!.list_BlocksAll.Count} blocks and the sea round them");
        Assert.InRange(draws, 1, 8);
        var tiles = Assert.Single(instanced);
        Assert.Equal(manager.platformPush_Map.list_BlocksAll.Count, tiles.Instances.Count);
        // Checks disabled renderers too, since a block's own renderer is switched on later. 65535
        // vertices stay within what 16-bit indices can address.
        Assert.All(renderers, r => Assert.InRange(r.Mesh!.Data.VertexCount, 1, 65535));
    }

    [Fact]
    public void A_block_that_starts_to_go_leaves_the_shared_drawing_for_its_own_outlined_renderer_in_its_own_colour()
    {
        var (_, manager) = Build("PlatformPush_R0_M0");
        var map = manager.platformPush_Map!;
        var block = map.list_BlocksAll[3];
        var tiles = block.tiles!;
        // Tints and instances share the block list's order, so index 3 means the same block in all
        // of them. The tint is read before the flicker starts, to compare with the colour the
        // block's own renderer takes over.
        var tint = tiles.Tints[3];
        Assert.False(block.meshRenderer_Block!.Enabled);
        block.StartEffectFlicker(map.colorFallBlock, 2f);
        Assert.True(block.meshRenderer_Block.Enabled);
        Assert.True(block.meshRenderer_Block.Material.Outline);
        Assert.Equal(tint, block.meshRenderer_Block.Material.Color);
        // A determinant of zero means the instance matrix is flattened to no volume, which hides
        // the block in the shared batch without moving the other indices. Block 4 shows that its
        // neighbour is untouched.
        Assert.Equal(0f, tiles.Instances[3].GetDeterminant());
        Assert.NotEqual(0f, tiles.Instances[4].GetDeterminant());

        // A block that sinks without a flicker first (a board whose own rules drop it) does the same.
        var other = map.list_BlocksAll[5];
        other.StartSink(75f, 1f);
        Assert.True(other.meshRenderer_Block!.Enabled);
        Assert.Equal(0f, tiles.Instances[5].GetDeterminant());
    }
}
