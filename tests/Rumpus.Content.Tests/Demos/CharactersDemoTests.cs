/*
 * Runs the characters demo headless for twenty simulated seconds and watches its characters frame
 * by frame. The setup resets the shared services first, then registers the content and the demos
 * in a new world and loads the scene. While the world ticks, the loop records deaths, rebirths and
 * animator states, which are judged after it ends together with the log.
 */
using System.Numerics;
using Rumpus.Content.Demos;
using Rumpus.Engine;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Platform;
using Rumpus.Engine.Storage;
using Rumpus.Game;
using Xunit.Abstractions;

namespace Rumpus.Content.Tests.Demos;

public class CharactersDemoTests
{
    private readonly ITestOutputHelper _out;
    public CharactersDemoTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Every_character_goes_through_each_state_dies_and_is_reborn_on_its_mark_without_an_error()
    {
        var log = new MemoryLogSink();
        // Added before the world is built, so errors logged while registering and loading count as
        // well.
        Log.AddSink(log);
        try
        {
            // These services are static and keep what an earlier test left in them, so they are
            // reset before the world exists; the memory store starts the run without saved data.
            PlatformServices.ResetToDesktop();
            Singletons.Forget();
            GameServices.Store = new MemoryKeyValueStore();
            GameServices.DataFolderPath = null;
            var world = new World(5);
            GameContent.Register(world, new ContentOptions(DemoAds: false));
            DemoCatalog.Register(world);
            world.Scenes.Load(CharactersDemo.Name);
            // One tick runs before the manager is looked up and its character list is read.
            world.Tick(1 / 60.0);
            var manager = world.FindObjectOfType<CharactersDemo_Manager>()!;
            var chars = manager.listChars;
            Assert.Equal(CharactersDemo.Count, chars.Count);
            var died = new bool[chars.Count];
            var reborn = new bool[chars.Count];
            var states = new HashSet<string>();
            // 20 * 60 ticks of 1/60 second make 20 seconds, the time in which all characters must
            // have died and come back.
            for (int f = 0; f < 20 * 60; f++)
            {
                world.Tick(1 / 60.0);
                for (int i = 0; i < chars.Count; i++)
                {
                    // Both flags stay set once raised. Being alive counts as reborn only after a
                    // death was seen, so a character that never dies fails both checks.
                    if (!chars[i].isAlive) died[i] = true;
                    else if (died[i]) reborn[i] = true;
                    states.Add(chars[i].modelChar!.Animator!.CurrentStateName(0));
                }
            }
            // Printed before the assertions, because the first one that fails ends the test and
            // the logged errors often explain it.
            foreach (var e in log.Entries) if (e.Level == LogLevel.Error) _out.WriteLine(e.Message);
            Assert.All(died, Assert.True);
            Assert.All(reborn, Assert.True);
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
            foreach (var state in new[] { "Idle", "Run", "Attack", "FrontHit", "BackHit", "Damaged", "Drown" }) Assert.Contains(state, states);
            // The rebirth puts everyone back on the mark, however far a hit slid them.
            for (int i = 0; i < chars.Count; i++)
                Assert.True(Vector3.Distance(chars[i].Transform.Position, manager.nodes_Start[i].Position) < 1f, $"{chars[i].username} at {chars[i].Transform.Position}");
        }
        finally
        {
            // The log is shared by the process, so the sink must come off even when an assertion
            // throws.
            Log.RemoveSink(log);
        }
    }
}
