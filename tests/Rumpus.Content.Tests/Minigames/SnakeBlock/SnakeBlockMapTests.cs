/*
 * Checks the SnakeBlock maps as built, before any match runs: the islands and checkpoints, the
 * chains on their loops, the rank tunings, the uniqueness of layouts and the number of draw calls.
 * Tests that need geometry build a map into a new world without a cast and search that world for
 * the parts; the others compare plans or tunings alone. The loops in the plan serve as the
 * reference for the obstacles and blocks found in the scene.
 */
using System.Numerics;
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.SnakeBlock;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.SnakeBlock;

public class SnakeBlockMapTests(ITestOutputHelper output)
{
    /// <summary>The reborn drop a whole number in −20..19 from their checkpoint or start node.</summary>
    private const float Scatter = 20f;

    public static IEnumerable<object[]> MapIds() => SnakeBlockMaps.Registry.Ids.Select(id => new object[] { id });

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Map_builds_with_start_islands_checkpoints_in_order_and_room_for_the_reborn(string id)
    {
        var world = new World(1);
        var plan = SnakeBlockMaps.Plan(id)!;
        var manager = SnakeBlockMapBuilder.Build(plan, MapCast.None);
        world.Tick(0.02);

        Assert.Equal(Minigame.SnakeBlock, manager.minigame);
        Assert.NotEqual(Color.Clear, manager.colorFog);
        Assert.Equal(10, manager.nodes_Start.Length);
        Assert.Equal(SnakeBlockModule.Module.PlayerStart, manager.nodes_Start[0].Position);
        // The places a runner can be reborn at. The last checkpoint is left out because it lies at
        // or past the finish, so nobody has to land around it.
        var places = manager.nodes_Start.Select(n => n.Position).Concat(manager.listCheckpoint.SkipLast(1).Select(c => c.Transform.Position));
        foreach (var at in places)
            for (int corner = 0; corner < 4; corner++)
            {
                // The two low bits of corner pick the signs: 0 is (−20, −20), 1 is (20, −20), 2 is
                // (−20, 20) and 3 is (20, 20) in x and z. The ray starts 1 unit above the place
                // and is 6 long, so the ground may lie up to 5 units below it.
                var p = at + new Vector3((corner & 1) == 0 ? -Scatter : Scatter, 1f, (corner & 2) == 0 ? -Scatter : Scatter);
                Assert.True(Physics.Raycast(p, -Vector3.UnitY, 6f), $"{id}: no island under {p} for a rebirth near {at}");
            }

        var z = manager.listCheckpoint.Select(c => c.Transform.Position.Z).ToList();
        Assert.Equal(SnakeBlockTuning.Zones, z.Count);
        // Sorting must change nothing, so the list index of a checkpoint also gives its order
        // along the course.
        Assert.Equal(z.Order(), z);
        float finish = world.FindObjectOfType<Collider_FinishChar>()!.Transform.Position.Z;
        // The finish lies between the last two checkpoints, bounds included.
        Assert.InRange(finish, z[^2], z[^1]);
        Assert.InRange(finish - manager.nodes_Start[0].Position.Z, 400f, 800f);
        Assert.True(world.FindObjectOfType<Collider_KillChar>()!.Transform.Position.Y < -30f, "the deadly floor lies well below the course");
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Every_chain_starts_on_its_own_loop_with_an_obstacle_on_every_route_cell(string id)
    {
        var world = new World(1);
        var plan = SnakeBlockMaps.Plan(id)!;
        SnakeBlockMapBuilder.Build(plan, MapCast.None);
        var cells = world.FindObjectOfType<ArraySnakesBlock>()!;
        // Maps each route cell to the loop that claimed it first. TryAdd fails on a second claim,
        // which catches two loops crossing as well as one loop listing a cell twice.
        var owner = new Dictionary<Vector2, int>();
        for (int l = 0; l < plan.Loops.Count; l++)
            foreach (var cell in plan.Loops[l].Cells())
                Assert.True(owner.TryAdd(cell, l), $"{id}: loops {owner.GetValueOrDefault(cell)} and {l} share cell {cell}");
        // As sets, the obstacle cells and the planned cells must match both ways: no route cell
        // without an obstacle and no obstacle off the routes.
        Assert.Equal(owner.Keys.ToHashSet(), cells.list_PosNavObstacles.ToHashSet());
        // The two lists run in parallel, one position per object, so they must be equally long.
        Assert.Equal(cells.list_PosNavObstacles.Count, cells.list_ObjNavObstacles.Count);
        Assert.All(cells.list_ObjNavObstacles, o => Assert.NotNull(o.GetComponent<NavMeshObstacle>()));

        foreach (var chain in cells.arraySnakesBlock)
        {
            Assert.InRange(chain.listBlocks.Count, SnakeBlockTuning.MinBlocks, plan.Tuning.MaxBlocks);
            // The loop is rebuilt from the chain's own target points, using the game's routine,
            // and not taken from the plan. This also shows that the targets describe a path the
            // blocks really stand on.
            var loop = new List<Vector2>();
            ArraySnakesBlock.AddRouteCells(chain.listPointsTarget.Select(p => new Vector2(p.LocalPosition.X, p.LocalPosition.Z)).ToList(), loop);
            // Vector2 equality is exact, so a block must sit precisely on a cell centre. No tick
            // has run here, so these are the starting places.
            Assert.All(chain.listBlocks, b => Assert.Contains(new Vector2(b.LocalPosition.X, b.LocalPosition.Z), loop));
            // The first two blocks share one cell at the start, so a chain covers one cell fewer
            // than it has blocks.
            Assert.Equal(chain.listBlocks[0].LocalPosition, chain.listBlocks[1].LocalPosition);
        }
    }

    [Fact]
    public void Higher_ranks_crawl_faster_over_longer_gaps_with_fewer_blocks_and_fewer_bot_lives()
    {
        var tunings = Enumerable.Range(0, SnakeBlockTuning.Ranks).Select(SnakeBlockTuning.ForRank).ToList();
        for (int r = 1; r < tunings.Count; r++)
        {
            // Speed, coverage and block count must change at every rank, while gap rows and bot
            // revives may stay level between neighbours.
            Assert.True(tunings[r].ChainSpeed > tunings[r - 1].ChainSpeed);
            Assert.True(tunings[r].GapRows >= tunings[r - 1].GapRows);
            Assert.True(tunings[r].Coverage < tunings[r - 1].Coverage);
            Assert.True(tunings[r].MaxBlocks < tunings[r - 1].MaxBlocks);
            Assert.True(tunings[r].BotRevives <= tunings[r - 1].BotRevives);
        }
        // The loop above would accept a gap that never grows, so the first and last ranks are
        // compared strictly.
        Assert.True(tunings[^1].GapRows > tunings[0].GapRows);
        // A runner covers 1.2 units a physics step: whoever rides a chain can keep to its front.
        Assert.All(tunings, t => Assert.True(t.ChainSpeed < 1.2f));
    }

    [Fact]
    public void Every_map_has_its_own_layout_and_the_same_id_always_the_same()
    {
        var shapes = SnakeBlockMaps.Registry.Ids.Select(id => Shape(SnakeBlockMaps.Plan(id)!)).ToList();
        // Distinct drops repeats, so equal counts mean that no two maps share a layout.
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        // Ids are listed by rank with two maps each, so rank 3, map 1 has index 3 × 2 + 1 = 7.
        // Creating that plan directly must give the same shape as looking it up by id.
        Assert.Equal(shapes[7], Shape(SnakeBlockPlan.Create(3, 1)));
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void A_map_keeps_its_draw_calls_low(string id)
    {
        var world = new World(1);
        SnakeBlockMapBuilder.Build(SnakeBlockMaps.Plan(id)!, MapCast.None);
        var renderers = new List<MeshRenderer>();
        world.FindObjectsOfType(renderers);
        // A material with an outline is drawn a second time, so it counts as two.
        int draws = renderers.Sum(r => r.Material.Outline ? 2 : 1);
        output.WriteLine($"{id}: {renderers.Count} renderers, {draws} draws with outlines");
        Assert.InRange(draws, 1, 140);
        Assert.All(renderers, r => Assert.InRange(r.Mesh!.Data.VertexCount, 1, 65535));
    }

    /// <summary>
    /// Reduces a plan to text: the points of each loop, then block count, head cell and speed for
    /// each chain. Speeds are cut to three decimals, so a smaller difference would go unseen.
    /// </summary>
    private static string Shape(SnakeBlockPlan plan) =>
        string.Join("|", plan.Loops.Select(l => string.Join(",", l.Points) + ":" + string.Join(",", l.Chains.Select(c => $"{c.Blocks}@{c.HeadCell}/{c.Speed:0.000}"))));
}
