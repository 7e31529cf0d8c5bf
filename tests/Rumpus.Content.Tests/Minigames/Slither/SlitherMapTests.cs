/*
 * Builds the Slither maps without a cast and without running a match, then checks what the builder
 * and the tuning tables produced. The map tests take their ids from MapIds, so each id in
 * SlitherMaps.Ids is a case of its own: one checks contents and geometry after a single tick, the
 * other counts draw calls from the renderers left in the world. Two further tests compare plans
 * and rank tunings with each other and need no world. Each test builds its own state, so they can
 * run in any order.
 */
using System.Numerics;
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.Slither;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.Slither;

public class SlitherMapTests(ITestOutputHelper output)
{
    public static IEnumerable<object[]> MapIds() => SlitherMaps.Ids.Select(id => new object[] { id });

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Map_builds_headless_with_food_to_reach_a_floor_under_every_start_and_pieces_made_ahead(string id)
    {
        // The world has to exist before the build: Build takes no world argument, yet its objects
        // are looked up in this one afterwards. The single tick then comes before the grid queries
        // and raycasts below.
        var world = new World(1);
        var plan = SlitherMaps.Plan(id)!;
        var manager = SlitherMapBuilder.Build(plan, MapCast.None);
        world.Tick(0.02);
        var map = manager.slither_Map!;

        Assert.Equal(Minigame.Slither, manager.minigame);
        Assert.Equal(plan.Tuning.BotRevives, manager.amountAIReviveFree);
        Assert.NotNull(manager.prefab_EffectSmash);
        Assert.NotNull(manager.prefab_EffectDrop);
        // Both burst pools are filled during the build but stay inactive, since an active one
        // would already be showing on an untouched map.
        Assert.All(manager.list_EffectsSmash.Concat(manager.list_EffectsDrop), e => Assert.False(e.ActiveSelf));
        Assert.Equal(SlitherMapBuilder.BurstsAhead, manager.list_EffectsSmash.Count);
        Assert.Equal(SlitherMapBuilder.BurstsAhead, manager.list_EffectsDrop.Count);
        Assert.Equal(SlitherFoods.Kinds.Length, map.listPrefabFoods.Count);
        Assert.Equal(SlitherTuning.SpawnPool, map.listFoodsHidden.Count);
        Assert.All(map.listFoodsHidden, f => Assert.False(f.Object.ActiveSelf));

        // The pieces lying about: in the spawn area, clear of the starts, each where the grid reaches it.
        Assert.Equal(plan.Tuning.InitialFoods, map.listFood_NotUsed.Count);
        // A sequence comparison, so besides holding the same pieces both lists must hold them in
        // the same order: nothing has been picked up yet.
        Assert.Equal(map.listFoodsAll, map.listFood_NotUsed);
        var grid = NavMesh.For(world)!;
        foreach (var food in map.listFoodsAll)
        {
            var p = food.Transform.Position;
            Assert.InRange(p.X, -map.MaxX_SpawnFood, map.MaxX_SpawnFood);
            Assert.InRange(p.Z, -map.MaxZ_SpawnFood, map.MaxZ_SpawnFood);
            // SamplePosition may look up to 1 unit around the piece, so a piece slightly off a
            // walkable cell still passes.
            Assert.True(grid.SamplePosition(p, 1f, out _), $"{id}: the piece at {p} is off the grid");
        }
        // The spawn area's corners too: a spawned piece is never out of a bot's reach.
        foreach (var corner in new[] { new Vector3(map.MaxX_SpawnFood, 0f, map.MaxZ_SpawnFood), new Vector3(-map.MaxX_SpawnFood, 0f, -map.MaxZ_SpawnFood) })
            Assert.True(grid.SamplePosition(corner, 1f, out _), $"{id}: the spawn corner {corner} is off the grid");

        // One player and nine bots. Index 0 is the player's node and must match the start that the
        // module declares.
        Assert.Equal(10, manager.nodes_Start.Length);
        Assert.Equal(SlitherModule.Module.PlayerStart, manager.nodes_Start[0].Position);
        // The ray begins 1 unit above the node and is 4 long, so the floor may lie at most 3 units
        // below the node.
        Assert.All(manager.nodes_Start, n => Assert.True(Physics.Raycast(n.Position + Vector3.UnitY, -Vector3.UnitY, 4f), $"{id}: no floor under {n.Name}"));
        // Each unordered pair is compared once, because k begins at i + 1: ten starts give 45
        // distances, each of which must exceed 20 units.
        var starts = manager.nodes_Start.Select(n => n.Position).ToList();
        for (int i = 0; i < starts.Count; i++)
            for (int k = i + 1; k < starts.Count; k++)
                Assert.True(Vector3.Distance(starts[i], starts[k]) > 20f, $"{id}: starts {i} and {k} are too close");
    }

    [Fact]
    public void A_map_id_always_gives_the_same_arena_and_no_two_ids_the_same()
    {
        // Add returns false when the text is already in the set, which is how a repeated arena is
        // caught without comparing every pair of maps.
        var layouts = new HashSet<string>();
        foreach (var id in SlitherMaps.Ids)
        {
            // The plan is created twice on purpose: equal texts show that the layout depends on
            // the id alone and not on random state carried over from the first call.
            string a = Layout(SlitherMaps.Plan(id)!), b = Layout(SlitherMaps.Plan(id)!);
            Assert.Equal(a, b);
            Assert.True(layouts.Add(a), $"{id} repeats another map's arena");
        }
        // The two maps of a rank lie their food out differently.
        for (int rank = 0; rank < SlitherTuning.Ranks; rank++)
            Assert.NotEqual(SlitherPlan.PatternOf(rank, 0), SlitherPlan.PatternOf(rank, 1));
    }

    [Fact]
    public void Higher_ranks_have_smaller_arenas_less_food_faster_bots_and_fewer_second_lives()
    {
        // Neighbouring ranks are compared, so a strict step between each pair makes the whole
        // series strict. Only BotRevives may stay level from one rank to the next, being a small
        // whole number that can't drop every time.
        var tunings = Enumerable.Range(0, SlitherTuning.Ranks).Select(SlitherTuning.ForRank).ToList();
        for (int r = 1; r < tunings.Count; r++)
        {
            var (easier, harder) = (tunings[r - 1], tunings[r]);
            Assert.True(harder.SpawnHalf < easier.SpawnHalf);
            Assert.True(harder.InitialFoods < easier.InitialFoods);
            Assert.True(harder.MaxFoods < easier.MaxFoods);
            Assert.True(harder.PeriodSpawn > easier.PeriodSpawn);
            Assert.True(harder.BotSpeed > easier.BotSpeed);
            Assert.True(harder.BotRevives <= easier.BotRevives);
        }
        // Runners per unit of mat: the hardest arena is at least twice as crowded as the first.
        float Area(int r) => SlitherPlan.Create(r, 0).HalfX * SlitherPlan.Create(r, 0).HalfZ;
        // HalfX times HalfZ is a quarter of the real mat, which doesn't matter because only the
        // ratio counts. With the same number of runners everywhere, half the area means twice the
        // crowding.
        Assert.True(Area(0) >= 2f * Area(SlitherTuning.Ranks - 1));
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void A_map_keeps_its_draw_calls_low_with_each_kind_of_food_in_one_instanced_call(string id)
    {
        var world = new World(1);
        SlitherMapBuilder.Build(SlitherMaps.Plan(id)!, MapCast.None);
        var renderers = new List<MeshRenderer>();
        var instanced = new List<InstancedRenderer>();
        world.FindObjectsOfType(renderers);
        world.FindObjectsOfType(instanced);
        // An outlined material is drawn twice. Instances go out in batches of 128, and adding 127
        // before the whole-number division rounds up: 128 instances cost 1 call, 129 cost 2, and
        // none cost 0.
        int draws = renderers.Sum(r => r.Material.Outline ? 2 : 1) + instanced.Sum(r => (r.Instances.Count + 127) / 128);
        output.WriteLine($"{id}: {renderers.Count} renderers, {instanced.Count} instanced, {draws} draws with outlines");
        Assert.Equal(SlitherFoods.Kinds.Length, instanced.Count);
        Assert.InRange(draws, 1, 16);
        // The lower bound catches an empty mesh; the upper one keeps every vertex within reach of
        // a 16-bit index.
        Assert.All(renderers, r => Assert.InRange(r.Mesh!.Data.VertexCount, 1, 65535));
    }

    /// <summary>
    /// Writes a plan as text for comparison. Food and start positions are rounded to whole units,
    /// so two arenas that differ by less than that would count as the same.
    /// </summary>
    private static string Layout(SlitherPlan plan) =>
        $"{plan.HalfX}x{plan.HalfZ} {plan.Pattern} foods {string.Join(" ", plan.Foods.Select(f => $"{f.X:0},{f.Z:0}"))} starts {string.Join(" ", plan.Starts.Select(s => $"{s.X:0},{s.Z:0}"))}";
}
