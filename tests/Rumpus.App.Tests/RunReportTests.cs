/*
 * Checks two sources of figures in the run report: the memory counters that Build puts into its
 * JSON, and the start-up stamps that StartupTimes copies into the report's Extra entries.
 */
using System.Text.Json.Nodes;
using Rumpus.Engine;

namespace Rumpus.App.Tests;

public class RunReportTests
{
    [Fact]
    public void The_memory_figures_count_the_process_collections_and_allocations_up_to_the_report()
    {
        var world = new World(3);
        var before = new RunReport().Build(world, 1);
        // KeepAlive uses the array, so its million bytes are really allocated and must show in the
        // total.
        GC.KeepAlive(new byte[1_000_000]);
        GC.Collect(2, GCCollectionMode.Forced, blocking: true);
        var after = new RunReport().Build(world, 1);

        static int Gen(JsonNode report, int n) => (int)report["gcCount"]![$"gen{n}"]!;
        Assert.True(Gen(after, 2) > Gen(before, 2));
        // A collection of an older generation also counts for the younger ones, so the counts
        // can't rise from gen0 to gen2.
        Assert.True(Gen(after, 0) >= Gen(after, 1) && Gen(after, 1) >= Gen(after, 2));
        Assert.True((long)after["bytesAllocatedTotal"]! >= (long)before["bytesAllocatedTotal"]! + 1_000_000);
        Assert.True((long)after["peakWorkingSetBytes"]! > 0);
    }
}

public class StartupTimesTests
{
    [Fact]
    public void The_start_up_stamps_come_in_order_and_the_player_acts_at_the_first_frame_after_the_loading_scene()
    {
        var times = new StartupTimes();
        var report = new RunReport();
        times.AddTo(report);
        Assert.Empty(report.Extra);

        times.FirstFrame();
        // Frames at one scene load belong to the loading scene, however many there are; the
        // interactive stamp appears once the count reaches 2.
        times.Frame(sceneLoads: 1);
        times.Frame(sceneLoads: 1);
        times.AddTo(report);
        Assert.False(report.Extra.ContainsKey("interactiveSeconds"));
        times.Frame(sceneLoads: 2);
        times.Frame(sceneLoads: 3);
        times.AddTo(report);

        double first = (double)report.Extra["firstFrameSeconds"]!, scene = (double)report.Extra["firstSceneFrameSeconds"]!, acts = (double)report.Extra["interactiveSeconds"]!;
        Assert.True(0 < first && first <= scene && scene <= acts, $"{first} {scene} {acts}");
    }
}
