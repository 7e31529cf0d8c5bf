/*
 * Checks HitAndRun maps as they are built, without playing them. The theories take each map id,
 * build its plan with no cast and look at lanes, finish, wave pattern, boat template and drawing
 * cost. The two facts need no built map: they compare the tunings of neighbouring ranks and the
 * plans of the two maps within a rank.
 */
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.HitAndRun;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.HitAndRun;

public class HitAndRunMapTests(ITestOutputHelper output)
{
    public static IEnumerable<object[]> MapIds() => HitAndRunMaps.Ids.Select(id => new object[] { id });

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Map_builds_headless_with_lanes_a_finish_ahead_a_wave_pattern_and_a_whole_boat_template(string id)
    {
        var world = new World(1);
        var plan = HitAndRunMaps.Plan(id)!;
        var manager = HitAndRunMapBuilder.Build(plan, MapCast.None);

        Assert.Equal(id, manager.Object.Name);
        Assert.Equal(Minigame.HitAndRun, manager.minigame);
        Assert.NotEqual(Color.Clear, manager.colorFog);
        // The start nodes need not be listed from left to right, so their X values are sorted
        // before the gaps between neighbours are measured.
        var lanes = manager.nodes_Start.Select(n => n.Position.X).Order().ToList();
        Assert.Equal(10, lanes.Count);
        for (int i = 1; i < lanes.Count; i++) Assert.Equal(HitAndRunTuning.LaneWidth, lanes[i] - lanes[i - 1], 3);
        Assert.All(manager.nodes_Start, n => Assert.Equal(HitAndRunTuning.StartZ, n.Position.Z));
        // Node 0 is the player's and has to be in the lane at X = 0, whatever the order of the
        // others.
        Assert.Equal(0f, manager.nodes_Start[0].Position.X);

        var finish = world.FindObjectOfType<Collider_FinishChar>()!;
        Assert.Equal(plan.FinishZ, finish.Transform.Position.Z);
        Assert.Equal(plan.FinishZ, manager.tran_Finish!.Position.Z);
        var box = finish.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        // The finish is a single trigger box, so it has to reach across all ten lanes, or a
        // character in an outer lane could pass it by.
        Assert.All(lanes, x => Assert.InRange(x, finish.Transform.Position.X - box.Size.X / 2, finish.Transform.Position.X + box.Size.X / 2));

        var map = manager.hitAndRun_Map!;
        // In the pattern true raises a balloon and false a bomb; a map needs both, and its
        // starting index must lie within the list.
        Assert.Contains(true, map.listRandomBall);
        Assert.Contains(false, map.listRandomBall);
        Assert.InRange(map.idRandomBallOrBomb, 0, map.listRandomBall.Count - 1);
        // No characters were cast, so no boats have been made; the template is checked through an
        // instance of its own below.
        Assert.Empty(map.listBoats);

        var boat = map.prefab_Boat!.Instantiate();
        Assert.NotNull(boat.obj_Balloon!.GetComponent<Collider_Balloon>());
        Assert.True(boat.obj_Balloon.GetComponent<Collider>()!.IsTrigger);
        var kill = boat.collider_KillChar_Bomb!;
        Assert.Same(boat.obj_Bomb, kill.Object);
        Assert.Equal(ColliderKillChar.Bomb, kill.colliderKillChar);
        Assert.True(kill.isGetComponent_Collider_AttackChar);
        // The balloon, the bomb, the explosion and the point text start hidden and show only once
        // a boat raises or sets them off.
        Assert.False(boat.obj_Balloon.ActiveSelf);
        Assert.False(boat.obj_Bomb!.ActiveSelf);
        Assert.False(boat.obj_EffectExplode!.ActiveSelf);
        Assert.NotNull(boat.particleSystem_Wind);
        Assert.NotNull(boat.effect_Pop);
        Assert.NotNull(boat.twnScale_Balloon);
        Assert.NotNull(boat.sound_Balloon);
        Assert.NotNull(boat.sound_Bomb);
        Assert.False(boat.txt_Point!.Object.ActiveSelf);
        // The balloon and the mine differ in outline, not only in colour.
        Assert.NotSame(boat.obj_Balloon.GetComponentInChildren<MeshRenderer>(true)!.Mesh, boat.obj_Bomb.GetComponentInChildren<MeshRenderer>(true)!.Mesh);
    }

    [Fact]
    public void Higher_ranks_raise_more_bombs_for_less_time()
    {
        var tunings = Enumerable.Range(0, HitAndRunTuning.Ranks).Select(HitAndRunTuning.ForRank).ToList();
        // The share of false entries in a pattern: one false among four gives 1 / 4.0 = 0.25. The
        // cast to double keeps the division from rounding down to 0.
        double BombShare(HitAndRunTuning t) => t.Pattern.Count(b => !b) / (double)t.Pattern.Length;
        for (int r = 1; r < tunings.Count; r++)
        {
            // Neighbouring ranks may tie on bombs, rise time and revives, but the standing time
            // must get shorter at each step.
            Assert.True(BombShare(tunings[r]) >= BombShare(tunings[r - 1]), $"rank {r} raises fewer bombs");
            Assert.True(tunings[r].Standing < tunings[r - 1].Standing, $"rank {r} stands as long");
            Assert.True(tunings[r].RiseFall <= tunings[r - 1].RiseFall, $"rank {r} rises slower");
            Assert.True(tunings[r].BotRevives <= tunings[r - 1].BotRevives);
        }
        // Since ties are allowed above, this makes sure the bombs really grow from first to last:
        // a share of 0.2 at rank 0 asks for 0.4 or more at the top.
        Assert.True(BombShare(tunings[^1]) >= 2 * BombShare(tunings[0]));
    }

    [Fact]
    public void The_two_maps_of_a_rank_have_other_banks_and_meet_their_first_bomb_elsewhere()
    {
        for (int rank = 0; rank < HitAndRunTuning.Ranks; rank++)
        {
            var (a, b) = (HitAndRunPlan.Create(rank, 0), HitAndRunPlan.Create(rank, 1));
            Assert.NotEqual(a.Theme.Shore, b.Theme.Shore);
            Assert.NotEqual(a.PatternStart, b.PatternStart);
            // Compares which kinds of scenery occur, not how many: kinds A, A, B and kinds B, A
            // count as the same set, which would fail here.
            Assert.NotEqual(a.Scenery.Select(p => p.Kind).Distinct().Order(), b.Scenery.Select(p => p.Kind).Distinct().Order());
            // The same rank and index must give the same scenery again, so a plan may not depend
            // on random state outside it.
            Assert.Equal(a.Scenery, HitAndRunPlan.Create(rank, 0).Scenery);
        }
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void A_map_keeps_its_draw_calls_low(string id)
    {
        var world = new World(1);
        HitAndRunMapBuilder.Build(HitAndRunMaps.Plan(id)!, MapCast.None);
        var renderers = new List<MeshRenderer>();
        world.FindObjectsOfType(renderers);
        // An outlined material is drawn twice, so five renderers with two outlined make seven
        // draws, within the limit of eight. The lower bound of one rejects a map that draws
        // nothing.
        int draws = renderers.Sum(r => r.Material.Outline ? 2 : 1);
        output.WriteLine($"{id}: {renderers.Count} renderers, {draws} draws, {renderers.Sum(r => r.Mesh!.Data.VertexCount)} vertices");
        Assert.InRange(draws, 1, 8);
        Assert.All(renderers, r => Assert.InRange(r.Mesh!.Data.VertexCount, 1, 65535));
    }
}
