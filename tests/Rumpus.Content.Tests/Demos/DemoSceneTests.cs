/*
 * Loads the navigation demo in a fresh world, runs it for two simulated seconds and checks that
 * its walker found a path and really moved.
 */
using System.Numerics;
using Rumpus.Content.Demos;
using Rumpus.Engine;
using Rumpus.Engine.Navigation;

namespace Rumpus.Content.Tests.Demos;

public class DemoSceneTests
{
    [Fact]
    public void Navigation_demo_walker_heads_for_its_first_corner()
    {
        var world = new World(3);
        DemoCatalog.Register(world);
        world.Scenes.Load(NavDemo.Name);
        var walker = world.FindObject("Walker")!;
        var start = walker.Transform.Position;
        for (int i = 0; i < 120; i++) world.Tick(1 / 60.0);
        var agent = walker.GetComponent<NavMeshAgent>()!;
        Assert.True(agent.HasPath, "the walker found no path");
        // The 120 ticks last 2 seconds, so passing 20 units takes an average above 10 units a
        // second; the distance is measured straight from the start, so walking in circles doesn't
        // count.
        Assert.True(Vector3.Distance(start, walker.Transform.Position) > 20f, $"walker stayed at {walker.Transform.Position}");
    }
}
