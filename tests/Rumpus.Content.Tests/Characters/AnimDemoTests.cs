/*
 * Loads the animation demo scene, lets it play for a moment and checks that each looping figure's
 * animator knows the state it is meant to repeat.
 */
using Rumpus.Content.Demos;
using Rumpus.Engine;
using Rumpus.Engine.Animation;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Content.Tests.Characters;

public class AnimDemoTests
{
    private readonly MemoryLogSink _log = new();

    [Fact]
    public void The_demo_builds_and_every_figure_plays_its_state()
    {
        var world = new World(1);
        Log.AddSink(_log);
        try
        {
            AnimDemo.Register(world);
            Assert.True(world.Scenes.Load(AnimDemo.Name));
            // 90 ticks of 1/60 s are 1.5 seconds, time for the figures to start their states.
            for (int i = 0; i < 90; i++) world.Tick(1 / 60.0);
            var loops = new List<DemoStateLoop>();
            world.FindObjectsOfType(loops);
            Assert.True(loops.Count >= 27);
            foreach (var loop in loops)
                Assert.True(loop.Animator!.HasState(loop.State, loop.Layer), loop.State);
            var run = world.FindObject("Run")!.GetComponentInChildren<Animator>()!;
            Assert.Equal("Run", run.CurrentStateName());
            Assert.DoesNotContain(_log.Errors, e => e.Contains("Anim") || e.Contains("Demo"));
        }
        finally
        {
            // The log is shared by the process, so the sink must come off even when a check fails.
            Log.RemoveSink(_log);
        }
    }
}
