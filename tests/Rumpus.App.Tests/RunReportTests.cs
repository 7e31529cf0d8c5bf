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
        GC.KeepAlive(new byte[1_000_000]);
        GC.Collect(2, GCCollectionMode.Forced, blocking: true);
        var after = new RunReport().Build(world, 1);

        static int Gen(JsonNode report, int n) => (int)report["gcCount"]![$"gen{n}"]!;
        Assert.True(Gen(after, 2) > Gen(before, 2));
        Assert.True(Gen(after, 0) >= Gen(after, 1) && Gen(after, 1) >= Gen(after, 2));
        Assert.True((long)after["bytesAllocatedTotal"]! >= (long)before["bytesAllocatedTotal"]! + 1_000_000);
        Assert.True((long)after["peakWorkingSetBytes"]! > 0);
    }
}
