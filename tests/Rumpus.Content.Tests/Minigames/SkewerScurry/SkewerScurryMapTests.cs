/*
 * Tests SkewerScurry's maps as data and as built scenes, without playing a match. For each map id
 * it builds the scene and checks the board, the starts, the skewer lanes and the navigation grid
 * against the plan, and holds the rendering cost under fixed ceilings. Other tests work on plans
 * and tunings alone: an id must give one repeatable board unlike the others, and higher ranks must
 * be harder. SafeShare supports the last of these by simulating shots on a plan.
 */
using System.Numerics;
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.SkewerScurry;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;
using Xunit.Abstractions;
using TrapType = Rumpus.Game.SkewerScurry_TrapManager.TrapType;

namespace Rumpus.Content.Tests.Minigames.SkewerScurry;

public class SkewerScurryMapTests(ITestOutputHelper output)
{
    /// <summary>
    /// MemberData expects one argument array per case, so each id is wrapped in an array of its
    /// own.
    /// </summary>
    public static IEnumerable<object[]> MapIds() => SkewerScurryMaps.Ids.Select(id => new object[] { id });

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Map_builds_headless_with_a_walkable_board_starts_on_free_squares_and_skewer_groups_that_can_fire(string id)
    {
        var world = new World(1);
        var plan = SkewerScurryMaps.Plan(id)!;
        var manager = SkewerScurryMapBuilder.Build(plan, MapCast.None);
        world.Tick(0.02);
        var map = manager.mapManager!;

        Assert.Equal(Minigame.SkewerScurry, manager.minigame);
        Assert.NotEqual(Color.Clear, manager.colorFog);
        Assert.NotNull(manager.prefab_EffectDamaged);
        Assert.Equal(plan.Rows, map.Rows.Count);
        Assert.All(map.Rows, r => Assert.Equal(plan.Columns, r.Blocks.Count));
        Assert.True(plan.Connected(), $"{id}: a crate cuts the board in two");

        // Everyone starts on a square of their own, the player on the centre square where its scene puts it.
        Assert.Equal(10, manager.nodes_Start.Length);
        Assert.Equal(SkewerScurryModule.Module.PlayerStart, manager.nodes_Start[0].Position);
        // Each start is turned into its nearest square, so two starts at different points of one
        // square show up as a duplicate.
        var starts = manager.nodes_Start.Select(n => map.BlockNearest(n.Position)!).ToList();
        Assert.Equal(10, starts.Distinct().Count());
        Assert.All(starts, b => Assert.False(b.isObtacle));
        // The ray starts one unit above the node and is 4 long, so the floor may lie at most 3
        // units below the node.
        Assert.All(manager.nodes_Start, n => Assert.True(Physics.Raycast(n.Position + Vector3.UnitY, -Vector3.UnitY, 4f), $"{id}: no floor under {n.Name}"));

        Assert.InRange(map.trapsManager.Length, 2, 6);
        foreach (var group in map.trapsManager)
        {
            // A group must hold enough skewers for a shot: MaxFired for type All, otherwise its
            // own amountRandom.
            Assert.True(group.traps.Length >= (group.type == TrapType.All ? SkewerScurry_TrapManager.MaxFired : group.amountRandom), $"{id}: {group.Object.Name}");
            Assert.InRange(group.amountRandom, 1, SkewerScurry_TrapManager.MaxFired);
            foreach (var trap in group.traps)
            {
                // A lane begins at the board's edge on the skewer's side and ends at a crate or the far edge.
                Assert.NotEmpty(trap.BlocksDanger);
                // A skewer moving along X crosses a row, which has one square per column; one
                // moving along Z crosses a column. On a board of 8 columns and 6 rows a full lane
                // is 8 or 6 squares.
                int lane = trap.isMoveX ? plan.Columns : plan.Rows;
                Assert.True(trap.BlocksDanger.Count == lane || trap.obtacleBlock != null, $"{id}: {trap.Object.Name} stops short without a crate");
                Assert.All(trap.BlocksDanger, b => Assert.False(b.isObtacle));
                // At rest and nudged forward the tip stays off the board.
                float edge = trap.isMoveX ? plan.Width * 0.5f : plan.Depth * 0.5f;
                // Measures from the board's middle, with Abs treating both sides alike. A skewer
                // resting at 60 that nudges 4 forward with its tip 10 ahead reaches 46, which must
                // not be less than half the board's size along that axis.
                float tip = MathF.Abs(trap.OriginalPosXZ) - trap.distanceMoveReady - SkewerScurrySkewers.TipAhead;
                Assert.True(tip >= edge, $"{id}: {trap.Object.Name}'s tip reaches {tip} inside the edge at {edge}");
            }
        }

        var surfaces = new List<NavMeshSurface>();
        world.FindObjectsOfType(surfaces);
        Assert.Single(surfaces);
        var grid = NavMesh.For(world)!;
        Assert.True(grid.SamplePosition(plan.CentreOf(plan.Centre), 1f, out _), $"{id}: the centre square is off the grid");
    }

    [Fact]
    public void A_map_id_always_gives_the_same_board_and_no_two_ids_the_same()
    {
        var layouts = new HashSet<string>();
        foreach (var id in SkewerScurryMaps.Ids)
        {
            // The plan is made twice from the same id, so any state carried from one call to the
            // next would show as a difference.
            string a = Layout(SkewerScurryMaps.Plan(id)!), b = Layout(SkewerScurryMaps.Plan(id)!);
            Assert.Equal(a, b);
            // Add returns false when the text is already in the set, which is how a repeated board
            // is caught.
            Assert.True(layouts.Add(a), $"{id} repeats another map's board");
        }
    }

    [Fact]
    public void Higher_ranks_fire_more_skewers_faster_with_less_warning_and_fewer_safe_squares()
    {
        // The list index is the rank, so each pass below compares a rank with the one just under
        // it. Only speed has to rise at each step; the other values may stay level.
        var tunings = Enumerable.Range(0, SkewerScurryTuning.Ranks).Select(SkewerScurryTuning.ForRank).ToList();
        for (int r = 1; r < tunings.Count; r++)
        {
            var (easier, harder) = (tunings[r - 1], tunings[r]);
            Assert.True(harder.SkewerSpeed > easier.SkewerSpeed);
            Assert.True(harder.SkewersPerShot >= easier.SkewersPerShot);
            Assert.True(harder.Groups >= easier.Groups);
            Assert.True(harder.TimeHide <= easier.TimeHide);
            Assert.True(harder.Obstacles <= easier.Obstacles);
            Assert.True(harder.BotRevives <= easier.BotRevives);
        }
        Assert.True(tunings[^1].SkewersPerShot > tunings[0].SkewersPerShot);
        Assert.True(tunings[^1].SkewerSpeed >= 2 * tunings[0].SkewerSpeed);
        // Within a shot: the share of free squares left safe by the largest group's lanes.
        for (int map = 0; map < SkewerScurryTuning.MapsPerRank; map++)
        {
            var safe = Enumerable.Range(0, SkewerScurryTuning.Ranks).Select(r => SafeShare(SkewerScurryPlan.Create(r, map))).ToList();
            output.WriteLine($"map {map}: safe share by rank {string.Join(", ", safe.Select(s => s.ToString("0.00")))}");
            // Shares are averages over sampled shots, so a rise of up to 0.02 between neighbouring
            // ranks is let through. From first to last rank the share must still drop by more than
            // 0.1, for example from 0.70 to below 0.60.
            for (int r = 1; r < safe.Count; r++) Assert.True(safe[r] <= safe[r - 1] + 0.02f);
            Assert.True(safe[^1] < safe[0] - 0.1f);
        }
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void A_map_keeps_its_draw_calls_and_triangles_low(string id)
    {
        var world = new World(1);
        SkewerScurryMapBuilder.Build(SkewerScurryMaps.Plan(id)!, MapCast.None);
        var renderers = new List<MeshRenderer>();
        var instanced = new List<InstancedRenderer>();
        world.FindObjectsOfType(renderers);
        world.FindObjectsOfType(instanced);
        // An outlined material is drawn twice, while an instanced renderer counts as one draw
        // however many instances it holds.
        int draws = renderers.Sum(r => r.Material.Outline ? 2 : 1) + instanced.Count;
        // Three indices make a triangle, so a mesh of 36 indices counts 12, or 24 with an outline,
        // and 120 when instanced ten times.
        int triangles = renderers.Sum(r => r.Mesh!.Data.Indices.Length / 3 * (r.Material.Outline ? 2 : 1))
            + instanced.Sum(r => r.Instances.Count * r.Mesh!.Data.Indices.Length / 3);
        output.WriteLine($"{id}: {renderers.Count} renderers, {instanced.Count} instanced, {draws} draws and {triangles} triangles with outlines");
        // The lower bound of 1 makes a scene that built nothing fail instead of passing as cheap.
        Assert.InRange(draws, 1, 90);
        // The software renderer's budget: a racing course of the same size draws about 28 000.
        Assert.InRange(triangles, 1, 36000);
        Assert.All(instanced, r => Assert.InRange(r.Instances.Count, 1, 128));
        // Up to 65535 vertices, each vertex number fits in 16 bits.
        Assert.All(renderers, r => Assert.InRange(r.Mesh!.Data.VertexCount, 1, 65535));
    }

    /// <summary>
    /// Groups enter the text by name, type and amount only, so two plans that differ just in their
    /// skewers' lanes count as the same board.
    /// </summary>
    private static string Layout(SkewerScurryPlan plan) =>
        $"{plan.Columns}x{plan.Rows} crates {string.Join(" ", plan.Obstacles)} starts {string.Join(" ", plan.Starts)} groups {string.Join(" ", plan.Groups.Select(g => $"{g.Name}/{g.Type}/{g.Amount}"))}";

    // Free squares left outside a shot's lanes, on average over many shots, for the group that leaves the fewest.
    private static float SafeShare(SkewerScurryPlan plan)
    {
        int free = plan.Rows * plan.Columns - plan.Obstacles.Count;
        // The fixed seed gives a plan the same share on each run, which keeps the comparison
        // between ranks repeatable.
        var random = new Random(1);
        float worst = 1f;
        foreach (var group in plan.Groups)
        {
            float total = 0f;
            const int shots = 200;
            for (int shot = 0; shot < shots; shot++)
            {
                // A group of type All fires its first skewers in list order, the same ones each
                // shot; other groups draw theirs by sorting on random keys, so none is picked
                // twice. The query is lazy and would reshuffle if it were enumerated a second
                // time.
                var fired = group.Type == TrapType.All ? group.Skewers.Take(group.Amount) : group.Skewers.OrderBy(_ => random.Next()).Take(group.Amount);
                // A set counts the square where two lanes cross once: a row of 8 and a column of 6
                // cover 13 squares, not 14.
                var hit = new HashSet<Cell>();
                foreach (var slot in fired)
                    for (int k = 0; k < (slot.AlongRow ? plan.Columns : plan.Rows); k++)
                    {
                        var cell = slot.AlongRow ? new Cell(slot.Lane, k) : new Cell(k, slot.Lane);
                        if (!plan.IsObstacle(cell)) hit.Add(cell);
                    }
                // Crates are left out of both counts. With 13 of 48 free squares hit, the shot
                // leaves 1 - 13/48, about 0.73; the cast keeps the division from being done in
                // integers.
                total += 1f - hit.Count / (float)free;
            }
            // Keeps the lowest average among the groups, starting from 1, which a plan without
            // groups would return.
            worst = MathF.Min(worst, total / shots);
        }
        return worst;
    }
}
