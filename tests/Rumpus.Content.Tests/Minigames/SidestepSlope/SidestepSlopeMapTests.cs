/*
 * Checks the built slopes and the plans behind them: ground, lanes, waypoints, rock pool, drawing
 * cost and the rise in difficulty from rank to rank. Build makes the world from a plan and returns
 * the plan too, so that what stands in the world can be compared with what was planned. Uphill is
 * +z: contestants start low and run toward the finish, while rocks travel toward −z. Found
 * collects components from a world for the tests that count them.
 */
using System.Numerics;
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.SidestepSlope;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;
using Rumpus.Engine.Rendering;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.SidestepSlope;

public class SidestepSlopeMapTests(ITestOutputHelper output)
{
    /// <summary>Thirty counter steps of 0.9 s, the first taken at the start.</summary>
    private const float LevelSeconds = 27f, PlayerSpeed = 60f;

    public static IEnumerable<object[]> MapIds() => SidestepSlopeMaps.Ids.Select(id => new object[] { id });

    private static (World, SidestepSlope_Manager, SidestepSlopePlan) Build(string id)
    {
        var world = new World(1);
        var plan = SidestepSlopeMaps.Plan(id)!;
        var manager = SidestepSlopeMapBuilder.Build(plan, MapCast.None);
        world.Tick(0.02);
        return (world, manager, plan);
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Map_builds_a_walled_slope_with_its_thrower_near_the_top_and_the_finish_beyond_it(string id)
    {
        var (world, manager, plan) = Build(id);
        Assert.Equal(Minigame.SidestepSlope, manager.minigame);
        Assert.NotEqual(Color.Clear, manager.colorFog);
        Assert.Equal(10, manager.nodes_Start.Length);
        Assert.Equal(SidestepSlopeModule.Module.PlayerStart, manager.nodes_Start[0].Position);

        var waypoints = manager.listTargetMove.Select(t => t.Position).ToList();
        Assert.True(waypoints.Count >= 3);
        // The waypoints must already be listed from bottom to top, because the checks below take
        // the first, the second-to-last and the last of them by position in the list.
        Assert.Equal(waypoints.OrderBy(p => p.Z), waypoints);
        var finish = Assert.Single(Found<Collider_FinishChar>(world)).Transform.Position.Z;
        // Rocks start above the second-to-last waypoint and roll toward −z: the finish and the plateau beyond are out of their way.
        Assert.InRange(finish - waypoints[^2].Z, 40f, 120f);
        Assert.True(waypoints[^1].Z > finish);
        Assert.True(waypoints[^2].Y > plan.Height * 0.8f, $"{id}: the thrower stands low on the slope");
        var map = manager.sidestepSlope_Map!;
        // Rocks roll toward smaller z, so the planned speed appears as a negative limit on the z
        // velocity.
        Assert.Equal(-plan.Tuning.RockSpeed, map.velocityZMin);
        // A descending rock passes the first waypoint before it reaches the line where it shrinks.
        // The line where it is disabled lies above every start, so waiting contestants are out of
        // its way.
        Assert.True(waypoints[0].Z > map.minPositionZ_Shrink, "rocks vanish before they reach the start");
        Assert.All(manager.nodes_Start, n => Assert.True(n.Position.Z < map.minPositionZ_Disable));

        // A runner needs most of the level, a player who dies often runs out of it.
        float course = finish - manager.nodes_Start[0].Position.Z;
        output.WriteLine($"{id}: course {course:0} ({course / PlayerSpeed:0.0} s at full speed), {plan.Splitters.Count} wedges, {map.listRocks.Count} rocks");
        // The bounds are 10.8 s and 22.95 s of a 27 s level, which at 60 units a second means a
        // course of about 648 to 1377 units.
        Assert.InRange(course / PlayerSpeed, LevelSeconds * 0.4f, LevelSeconds * 0.85f);

        // Ground under every lane all the way up, at the profile's height.
        for (int slot = 0; slot < 10; slot++)
        {
            // A lane keeps the order of the start positions, with x widened by the manager's
            // spread factor.
            float x = SidestepSlope_Manager.LaneSpread * manager.nodes_Start[slot].Position.X;
            for (float z = manager.nodes_Start[slot].Position.Z; z < waypoints[^1].Z; z += 25f)
            {
                // A sample on or within two units of a wedge is skipped, because the ray would
                // meet the wedge there and not the slope.
                if (plan.Splitters.Any(s => MathF.Abs(s.X - x) < s.Size + 2f && MathF.Abs(s.Z - z) < s.Size + 2f)) continue;
                float y = plan.Profile.HeightAt(z);
                // The ray starts three units above the profile and reaches three below it, so a
                // badly placed surface is still found and then fails the tighter 0.6 check.
                Assert.True(Physics.Raycast(new Vector3(x, y + 3f, z), -Vector3.UnitY, out var hit, 6f), $"{id}: no ground under lane {slot} at z {z}");
                Assert.InRange(hit.Point.Y, y - 0.6f, y + 0.6f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Every_bot_can_walk_the_grid_from_its_start_through_every_waypoint_of_its_lane(string id)
    {
        var (world, manager, _) = Build(id);
        var grid = NavMesh.For(world)!;
        var path = new List<Vector3>();
        // Slot 0 belongs to the player, who does not follow a lane, so the walk starts at slot 1.
        for (int slot = 1; slot < 10; slot++)
        {
            var from = manager.nodes_Start[slot].Position;
            for (int w = 0; w < manager.listTargetMove.Count; w++)
            {
                var target = manager.LaneTarget(slot, w);
                Assert.True(grid.TryWorldToCell(target, out int x, out int z) && grid.IsWalkable(x, z), $"{id}: lane {slot} waypoint {w} at {target} is off the grid");
                Assert.True(grid.FindPath(from, target, path), $"{id}: no way from {from} to lane {slot} waypoint {w}");
                // The grid lies on the ground: a bot walking it stays on the slope, never above its knees.
                Assert.True(grid.TryGetHeight(target, out float h));
                Assert.InRange(h - target.Y, -0.1f, 1f);
                // Each leg starts where the last one ended, so together the legs prove one
                // continuous way from the start to the top.
                from = target;
            }
        }
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void The_pool_holds_rocks_for_a_whole_slope_shadows_and_both_kinds_and_the_map_draws_in_few_calls(string id)
    {
        var (world, manager, plan) = Build(id);
        var map = manager.sidestepSlope_Map!;
        // The thrower has thrown its first rock at its start; every other waits in the pool.
        Assert.Single(map.listRocks, r => r.Object.ActiveSelf);
        // The pool must outlast a rock's life by a second, or the thrower would need a rock that
        // is still rolling. With a throw every 0.5 s and a life of 9 s, that takes 20 rocks.
        Assert.True(map.listRocks.Count * map.periodThrow >= SidestepSlopeThrower.RockLife(plan) + 1f);
        Assert.Equal(map.listRocks.Count, Found<SidestepSlopeRockShadow>(world).Count);
        int crushers = map.listRocks.Count(SidestepSlopeRocks.IsCrusher);
        // Both kinds must be in the pool: at least one crusher, and at least one rock that is not.
        Assert.InRange(crushers, 1, map.listRocks.Count - 1);

        var renderers = Found<MeshRenderer>(world).Where(r => r.IsActiveAndEnabled).ToList();
        int draws = renderers.Sum(r => r.Material.Outline ? 2 : 1);
        output.WriteLine($"{id}: {renderers.Count} renderers, {draws} draws with outlines, {renderers.Sum(r => r.Mesh!.Data.VertexCount)} vertices");
        Assert.InRange(draws, 1, 40);
        // The vertex limit covers inactive renderers as well, since pooled rocks are drawn later,
        // while the draw count above takes only the active ones.
        Assert.All(Found<MeshRenderer>(world), r => Assert.InRange(r.Mesh!.Data.VertexCount, 1, 65535));
    }

    [Fact]
    public void Higher_ranks_have_longer_steeper_slopes_and_bigger_faster_rocks_more_of_them_crushers()
    {
        var tunings = Enumerable.Range(0, SidestepSlopeTuning.Ranks).Select(SidestepSlopeTuning.ForRank).ToList();
        for (int r = 1; r < tunings.Count; r++)
        {
            var (a, b) = (tunings[r - 1], tunings[r]);
            Assert.True(b.SlopeLength > a.SlopeLength && b.Rise > a.Rise, $"rank {r}: slope");
            Assert.True(b.SmallRock > a.SmallRock && b.BigRock > a.BigRock && b.RockSpeed > a.RockSpeed, $"rank {r}: rocks");
            // Crushers and bot lives may stay level between neighbouring ranks, so the check after
            // the loop asks for a real increase in crushers from the lowest rank to the highest.
            Assert.True(b.CrushersPerBowler >= a.CrushersPerBowler && b.BotRevives <= a.BotRevives, $"rank {r}: crushers and lives");
        }
        Assert.True(tunings[^1].CrushersPerBowler > tunings[0].CrushersPerBowler);
    }

    [Theory]
    [InlineData(-25f, 50f, new[] { -25f, 25f })]
    [InlineData(-40f, 60f, new[] { -40f, 10f, 60f })]
    [InlineData(-75f, 75f, new[] { -75f, -25f, 25f, 75f })]
    public void A_push_range_throws_its_rocks_in_the_fans_it_is_chosen_for(float min, float max, float[] fans)
    {
        float push = 0f;
        var seen = new SortedSet<float>();
        for (int i = 0; i < 40; i++)
        {
            // Steps the push along and restarts at the minimum once it passes the maximum. For −40
            // to 60 it goes 50, then 100 is too far and becomes −40, then 10, 60 and −40 again.
            push += SidestepSlope_Map.ThrowStepX;
            if (push > max) push = min;
            // The first ten throws are left out because the start at 0 can give a fan outside the
            // lasting cycle, such as the 50 in the −40 to 60 range.
            if (i >= 10) seen.Add(push);
        }
        Assert.Equal(fans, seen);
    }

    [Fact]
    public void The_two_maps_of_a_rank_differ_and_each_is_the_same_every_time()
    {
        for (int rank = 0; rank < SidestepSlopeTuning.Ranks; rank++)
        {
            var (a, b) = (SidestepSlopePlan.Create(rank, 0), SidestepSlopePlan.Create(rank, 1));
            Assert.NotEqual(a.Profile.Points.Count, b.Profile.Points.Count);
            Assert.NotEqual(a.SpeedX, b.SpeedX);
            Assert.NotEqual(a.Splitters, b.Splitters);
            // Planning the same rank and map again must give equal wedges in the same order, so a
            // plan may not depend on anything that changes between calls.
            Assert.Equal(a.Splitters, SidestepSlopePlan.Create(rank, 0).Splitters);
            // The second map needs at least as many wedges as the first: with 3 on the first, 3 on
            // the second passes and 2 fails.
            Assert.True(a.Splitters.Count >= 2 && b.Splitters.Count > a.Splitters.Count - 1);
        }
    }

    private static List<T> Found<T>(World world) where T : class
    {
        var found = new List<T>();
        world.FindObjectsOfType(found);
        return found;
    }
}
