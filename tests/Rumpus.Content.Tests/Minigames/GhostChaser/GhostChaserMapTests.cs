/*
 * Builds every GhostChaser map from its plan and checks that the result can be played, is cheap to
 * draw and comes out the same each time. Build makes a world, plan and manager for one id, and the
 * theories compare the scene with the plan, walk the monsters' routes on the navigation grid and
 * count renderers. The last test builds no scene: it works on plans and tunings alone, comparing
 * the two maps of a rank and each rank with the one below. Plan lists such as BossIntro and
 * BossPost share their index with the manager's boss array.
 */
using System.Numerics;
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.GhostChaser;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.GhostChaser;

public class GhostChaserMapTests(ITestOutputHelper output)
{
    public static IEnumerable<object[]> MapIds() => GhostChaserMaps.Ids.Select(id => new object[] { id });

    /// <summary>
    /// The world is created first because the builder is not handed one, yet its objects are looked
    /// up in that world afterwards. One tick runs before a test reads anything.
    /// </summary>
    private static (World, GhostChaserPlan, _GhostChaser_Manager) Build(string id)
    {
        var world = new World(1);
        var plan = GhostChaserMaps.Plan(id)!;
        var manager = GhostChaserMapBuilder.Build(plan, MapCast.None);
        world.Tick(0.02);
        return (world, plan, manager);
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void A_map_builds_its_monsters_door_border_and_zone_and_every_mark_lies_in_the_arena(string id)
    {
        var (_, plan, manager) = Build(id);
        Assert.Equal(Minigame.GhostChaser, manager.minigame);
        Assert.Equal(10, manager.nodes_Start.Length);
        // The first start node is the player's.
        Assert.Equal(GhostChaserPlan.PlayerStart, manager.nodes_Start[0].Position);
        Assert.Equal(plan.Tuning.Bosses, manager.boss.Length);
        for (int i = 0; i < manager.boss.Length; i++)
        {
            var boss = manager.boss[i];
            Assert.Equal(plan.Skins[i], boss.bossAnimEvent!.bossSkin);
            Assert.Equal(plan.Tuning.BossSpeed, boss.navMeshAgent!.Speed);
            Assert.True(boss.Transform.Position.Z > plan.DoorZ, "the monsters wait behind the door");
        }
        // A lone monster has a start node of its own; two or more use arrays that need one entry
        // for each monster.
        if (manager.boss.Length == 1) Assert.NotNull(manager.nodeStartOneBoss);
        else Assert.Equal((manager.boss.Length, manager.boss.Length), (manager.nodeStartBoss.Length, manager.nodeGoto2Side.Length));

        var map = manager.map!;
        Assert.Equal(plan.LiftingDoor, map.isDoor_reskin);
        // A lifting door is a single leaf that must rise above a monster's height to let it
        // through; the other kind has a left and a right leaf.
        if (map.isDoor_reskin) Assert.True(map.door != null && map.PosOpen > GhostChaserMonsterPrefab.Height);
        else Assert.True(map.door_L != null && map.door_R != null);
        Assert.NotNull(map.borderUp);

        var zone = map.zoneNavMesh!;
        // The scale is the zone's full size, so half of it is compared with the arena's half size.
        // With a HalfWidth of 60, a zone 90 wide gives 45 and passes, while 110 gives 55 and comes
        // too near the wall.
        Assert.InRange(zone.LocalScale.X * 0.5f, 40f, plan.HalfWidth - 10f);
        Assert.InRange(zone.LocalScale.Z * 0.5f, 80f, plan.HalfDepth - 10f);
        var marks = manager.nodes_Start.Select(n => n.Position).Concat(plan.BossIntro).Concat(plan.BossPost);
        Assert.All(marks, p => Assert.True(MathF.Abs(p.X) < plan.HalfWidth - 10f && MathF.Abs(p.Z) < plan.HalfDepth - 10f, $"{id}: {p} off the arena"));
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void The_monsters_can_walk_in_through_the_door_to_their_marks_and_reach_every_start(string id)
    {
        var (world, plan, manager) = Build(id);
        var grid = NavMesh.For(world);
        Assert.NotNull(grid);
        var path = new List<Vector3>();
        for (int i = 0; i < manager.boss.Length; i++)
        {
            // The route is checked in legs: from the wait behind the door to the intro mark, on to
            // the post, and from there to every start. With allowPartial false, a path that stops
            // short counts as a failure.
            Assert.True(grid!.FindPath(plan.BossWait[i], plan.BossIntro[i], path, allowPartial: false), $"{id}: boss {i} cannot walk in");
            Assert.True(grid.FindPath(plan.BossIntro[i], plan.BossPost[i], path, allowPartial: false), $"{id}: boss {i} cannot reach its post");
            foreach (var start in manager.nodes_Start)
                Assert.True(grid.FindPath(plan.BossPost[i], start.Position, path, allowPartial: false), $"{id}: boss {i} cannot reach {start.Position}");
        }
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void A_map_keeps_its_draw_calls_low(string id)
    {
        var (world, _, manager) = Build(id);
        var all = new List<MeshRenderer>();
        world.FindObjectsOfType(all);
        // A board's blocks draw together; each keeps an idle renderer of its own for when it goes.
        var renderers = all.Where(r => r.IsActiveAndEnabled).ToList();
        var instanced = new List<InstancedRenderer>();
        world.FindObjectsOfType(instanced);
        // An outlined material costs a second draw, while an instanced renderer counts as one
        // however many blocks it holds.
        int draws = renderers.Sum(r => r.Material.Outline ? 2 : 1) + instanced.Count;
        // Monsters are taken out at 13 draws each, so the limit judges the arena alone: 40 draws
        // with two monsters leave 14, within the 20 allowed. The lower bound of 1 fails a map that
        // draws nothing.
        int monsters = manager.boss.Length * (11 + 2);
        output.WriteLine($"{id}: {renderers.Count} renderers, {draws} draws with outlines ({monsters} of them the monsters'), {renderers.Sum(r => r.Mesh!.Data.VertexCount)} vertices");
        Assert.InRange(draws - monsters, 1, 20);
        Assert.All(renderers, r => Assert.InRange(r.Mesh!.Data.VertexCount, 1, 65535));
    }

    [Fact]
    public void Each_id_always_makes_the_same_arena_the_two_of_a_rank_differ_and_higher_ranks_are_plainly_harder()
    {
        var plans = GhostChaserMaps.Ids.Select(id => GhostChaserMaps.Plan(id)!).ToList();
        foreach (var plan in plans)
        {
            // A second plan made from the same rank and map must match the first, so nothing in
            // its layout may depend on chance that differs between calls.
            var again = GhostChaserPlan.Create(plan.Rank, plan.Map);
            Assert.Equal(plan.Obstacles, again.Obstacles);
            Assert.Equal(plan.Skins, again.Skins);
            Assert.Equal(plan.Tuning.Obstacles, plan.Obstacles.Count);
            // No obstacle may stand closer than ClearOfMarks to a start, intro or post mark, or a
            // runner or monster would be placed against it.
            foreach (var o in plan.Obstacles)
                Assert.All(plan.StartNodes.Concat(plan.BossIntro).Concat(plan.BossPost),
                    mark => Assert.True(Vector3.Distance(mark, o.At) >= GhostChaserPlan.ClearOfMarks, $"{plan.Id}: {o.Kind} at {o.At} on a mark"));
        }
        for (int rank = 0; rank < GhostChaserTuning.Ranks; rank++)
        {
            // The ids run two to a rank, so rank 3 owns plans 6 and 7. This pairing breaks if the
            // order of Ids changes.
            var (a, b) = (plans[rank * 2], plans[rank * 2 + 1]);
            Assert.NotEqual(a.LiftingDoor, b.LiftingDoor);
            Assert.NotEqual(a.Obstacles.Select(o => o.At), b.Obstacles.Select(o => o.At));
        }
        for (int rank = 1; rank < GhostChaserTuning.Ranks; rank++)
        {
            var (easier, harder) = (GhostChaserTuning.ForRank(rank - 1), GhostChaserTuning.ForRank(rank));
            // Monster count and attack range may stay level from one rank to the next, but
            // SpdAttack has to rise each time.
            Assert.True(harder.Bosses >= easier.Bosses && harder.RangeAttack >= easier.RangeAttack && harder.SpdAttack > easier.SpdAttack);
            // Either more monsters or faster ones will do, so a rank that adds a monster may slow
            // them down.
            Assert.True(harder.Bosses > easier.Bosses || harder.BossSpeed > easier.BossSpeed, $"rank {rank} brings more or faster monsters");
            Assert.True(harder.BotRevives <= easier.BotRevives);
            // The step from rank 0 to rank 1 is exempt from the rule on pauses.
            if (rank > 1) Assert.True(harder.BotLongestPause >= easier.BotLongestPause, $"rank {rank}'s bots stand about no less");
        }
        Assert.True(GhostChaserTuning.ForRank(4).BossSpeed < 60f, "the player still outruns the fastest monster");
    }
}
