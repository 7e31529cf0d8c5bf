/*
 * Checks the WackyRun maps as built, without running a race: names, course layout, floor, trap
 * timing, rank order and draw calls. The plan is the reference, and the tests look up the matching
 * objects in the world that the builder filled. Whether a course can be won is worked out from
 * speeds and distances: course length over bot speed for the time limit, and the longest open
 * stretch of each trap row against the time a runner needs to get past. LongestSafeWindow and
 * PassTime supply the two sides of that last comparison.
 */
using System.Numerics;
using Rumpus.Content.Minigames;
using Rumpus.Content.Minigames.WackyRun;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Minigames.WackyRun;

public class WackyRunMapTests(ITestOutputHelper output)
{
    /// <summary>A bot's speed: 0.95 of the base 60 units per second.</summary>
    private const float BotSpeed = 57f;
    /// <summary>Thirty counter steps of 0.9 s, the first taken at the start.</summary>
    private const float LevelSeconds = 27f;
    private const float RunnerDepth = 6f, PlayerSpeed = 60f;

    public static IEnumerable<object[]> MapIds() => WackyRunMaps.Ids.Select(id => new object[] { id });

    [Fact]
    public void Every_map_the_minigame_table_names_has_a_builder()
    {
        var table = GameContent.Tables.Minigames.Single(m => m.minigame == Minigame.WackyRun);
        // Flattened rank by rank. The comparison below is by sequence, so the builder's ids must
        // follow the same order as the table and not just hold the same names.
        var named = table.rankMinigames.SelectMany(r => r.prefab_Maps).ToList();
        Assert.Equal(10, named.Count);
        Assert.Equal(named, WackyRunMaps.Ids);
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Map_builds_headless_with_lanes_checkpoints_finish_and_a_course_a_runner_can_cover_in_time(string id)
    {
        var world = new World(1);
        var plan = WackyRunMaps.Plan(id)!;
        var manager = WackyRunMapBuilder.Build(plan, MapCast.None);

        Assert.Equal(Minigame.WackyRun, manager.minigame);
        Assert.Equal(10, manager.nodes_Start.Length);
        // Neighbouring lanes lie 14 units apart in ascending x, compared to three decimals to
        // leave room for float rounding.
        for (int i = 1; i < 10; i++)
            Assert.Equal(14f, manager.nodes_Start[i].Position.X - manager.nodes_Start[i - 1].Position.X, 3);
        Assert.NotEqual(Color.Clear, manager.colorFog);

        var finish = world.FindObjectOfType<Collider_FinishChar>();
        Assert.NotNull(finish);
        float finishZ = finish!.Transform.Position.Z;
        var checkpoints = manager.listCheckpoint.Select(c => c.Transform.Position.Z).ToList();
        Assert.True(checkpoints.Count >= 4, $"{id}: {checkpoints.Count} checkpoints");
        Assert.Equal(checkpoints.OrderBy(z => z), checkpoints);
        Assert.True(checkpoints[^1] > finishZ, "the last checkpoint lies past the finish line");
        float from = manager.nodes_Start[0].Position.Z;
        // Walks the course from the start through the checkpoints, with the finish line sorted in
        // among them. Each leg must be 40 to 200 units long, so losing progress never costs a
        // runner more than one such stretch.
        foreach (float z in checkpoints.Append(finishZ).Order())
        {
            Assert.InRange(z - from, 40f, 200f);
            from = z;
        }
        var zones = new List<Collider_ChangeCamera>();
        world.FindObjectsOfType(zones);
        Assert.NotEmpty(zones);

        float courseLength = finishZ - manager.nodes_Start[0].Position.Z;
        Assert.InRange(courseLength, 600f, 1200f);
        // A bot at full speed may use at most 70% of the level: 27 × 0.7 = 18.9 s, or about 1077
        // units at 57 units per second. This is stricter than the upper bound of 1200 above, and
        // leaves time for traps and falls.
        Assert.True(courseLength / BotSpeed < LevelSeconds * 0.7f, $"{id}: {courseLength} units take {courseLength / BotSpeed:0.0} s");
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Every_lane_has_floor_except_over_the_water_gaps(string id)
    {
        var world = new World(1);
        var plan = WackyRunMaps.Plan(id)!;
        var manager = WackyRunMapBuilder.Build(plan, MapCast.None);
        world.Tick(0.02);
        // The stretches that should have floor, by start and end z. Everything between them is
        // water.
        var solid = WackyRunMapBuilder.SolidFloor(plan);
        for (int lane = 0; lane < WackyRunTuning.Lanes; lane++)
        {
            float x = manager.nodes_Start[lane].Position.X;
            for (float z = WackyRunTuning.StartZ; z < plan.FinishZ + WackyRunTuning.RunOut; z += 5f)
            {
                // Only points more than 1 unit inside a solid stretch are tested, so an edge can't
                // fail by rounding. Points over water are skipped and not required to be empty.
                if (!solid.Any(s => z > s.From + 1f && z < s.To - 1f)) continue;
                // The ray runs from 0.5 above zero height to 1.5 below it, so a floor much lower
                // than the course doesn't count.
                Assert.True(Physics.Raycast(new Vector3(x, 0.5f, z), -Vector3.UnitY, 2f),
                    $"{id}: no floor under lane {lane} at z {z}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void Every_trap_row_opens_long_enough_for_a_runner_to_pass_by_timing(string id)
    {
        var world = new World(1);
        var plan = WackyRunMaps.Plan(id)!;
        WackyRunMapBuilder.Build(plan, MapCast.None);
        var rows = new List<WackyRunTrapRow>();
        world.FindObjectsOfType(rows);
        Assert.Equal(plan.Rows.Count, rows.Count);
        foreach (var row in plan.Rows)
        {
            // Position and kind together identify the row. Single throws if the builder left one
            // out or placed two alike at the same z.
            var motion = rows.Single(r => r.Transform.Position.Z == row.Z && r.kind == row.Kind).motion!;
            float window = LongestSafeWindow(row, motion);
            // Adds 0.2 s to the bare passing time as a margin for reacting to the opening.
            float needed = PassTime(row.Kind) + 0.2f;
            Assert.True(window >= needed, $"{id}: {row.Kind} at z {row.Z} is safe for {window:0.00} s, a runner needs {needed:0.00} s");
        }
    }

    [Fact]
    public void Higher_ranks_have_more_and_faster_traps()
    {
        var plans = Enumerable.Range(0, WackyRunTuning.Ranks).Select(r => WackyRunPlan.Create(r, 0)).ToList();
        for (int r = 1; r < plans.Count; r++)
        {
            // A rank may have as many rows as the one before, but its period scale must shrink
            // each time. The check after the loop then demands at least twice as many rows at the
            // top as at the bottom.
            Assert.True(plans[r].Rows.Count >= plans[r - 1].Rows.Count);
            Assert.True(plans[r].Tuning.PeriodScale < plans[r - 1].Tuning.PeriodScale);
        }
        Assert.True(plans[^1].Rows.Count >= 2 * plans[0].Rows.Count);
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void A_map_keeps_its_draw_calls_low(string id)
    {
        var world = new World(1);
        WackyRunMapBuilder.Build(WackyRunMaps.Plan(id)!, MapCast.None);
        var renderers = new List<MeshRenderer>();
        world.FindObjectsOfType(renderers);
        // An outlined material takes a second draw, so it counts double.
        int draws = renderers.Sum(r => r.Material.Outline ? 2 : 1);
        output.WriteLine($"{id}: {renderers.Count} renderers, {draws} draws with outlines, {renderers.Sum(r => r.Mesh!.Data.VertexCount)} vertices");
        Assert.InRange(draws, 1, 80);
        Assert.All(renderers, r => Assert.InRange(r.Mesh!.Data.VertexCount, 1, 65535));
    }

    /// <summary>
    /// The runner is clear once its own depth has passed the trap as well, so both are added. A
    /// trap 12 units deep would need (12 + 6) / 60 = 0.3 s.
    /// </summary>
    private static float PassTime(TrapKind kind) => (WackyRunTraps.Depth(kind) + RunnerDepth) / PlayerSpeed;

    // Longest stretch of one cycle (seen twice round, so a window across the cycle's end counts whole) in which the row lets a runner through.
    private static float LongestSafeWindow(TrapRow row, TrapMotion motion)
    {
        const int samples = 2000;
        float best = 0f, run = 0f;
        for (int i = 0; i < samples * 2; i++)
        {
            // The position within the cycle, from 0 up to but not including 1. The remainder makes
            // the second round repeat the first exactly.
            float x = (i % samples) / (float)samples;
            // Each open sample adds its share of the period, and a closed one starts over. With a
            // period of 4 s that is 0.002 s a sample: a row open for the last 15% and the first
            // 10% of its cycle gathers 0.6 + 0.4 = 1 s across the seam.
            run = WackyRunTraps.IsOpen(row.Kind, motion, x) ? run + row.Period / samples : 0f;
            // A row that never closes would add up to two periods over the two rounds, so the
            // result is capped at one.
            best = MathF.Max(best, MathF.Min(run, row.Period));
        }
        return best;
    }
}
