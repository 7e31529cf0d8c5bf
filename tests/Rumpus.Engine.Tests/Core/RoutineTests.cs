/*
 * Checks routines, waits and delayed tasks owned by a behaviour, along with the clock that drives
 * them. Setup gives a world with one started host, and RunFor advances it in frames of 1/60 s, so
 * time passes only through Tick and the tests do not sleep. Mark wraps a wait in a small routine
 * that reports when the wait is over. Pausing is done by setting the clock's TimeScale to 0.
 */
using System.Collections;
using Rumpus.Engine;

namespace Rumpus.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Behaviour { }

    private static (World, Host) Setup()
    {
        var world = new World(1);
        var host = new SceneObject("host").AddComponent<Host>();
        // One tick gets the host's start-up out of the way before a test begins.
        world.Tick(1 / 60.0);
        return (world, host);
    }

    private static void RunFor(World w, double seconds)
    {
        // Rounded because a product such as 1.1 * 60 may land just below 66, and the cast alone
        // would then lose a frame.
        int frames = (int)Math.Round(seconds * 60);
        for (int i = 0; i < frames; i++) w.Tick(1 / 60.0);
    }

    [Fact]
    public void Game_time_waits_stop_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var (world, host) = Setup();
        bool game = false, real = false;
        host.StartRoutine(Mark(Wait.Seconds(1), () => game = true));
        host.StartRoutine(Mark(Wait.RealSeconds(1), () => real = true));
        // Both waits are already running when time stops. Over the next 2 s only the real-time one
        // may finish; it counts the seconds passed to Tick.
        world.Clock.TimeScale = 0;
        RunFor(world, 2);
        Assert.True(real);
        Assert.False(game);
        world.Clock.TimeScale = 1;
        RunFor(world, 1.1);
        Assert.True(game);
    }

    [Fact]
    public void Physics_steps_stop_at_time_scale_zero_and_count_fifty_per_second()
    {
        var (world, _) = Setup();
        long before = world.Clock.PhysicsStepCount;
        RunFor(world, 10);
        // Ten seconds at 50 steps each make 500. Setup's 1/60 s is shorter than a step; carried
        // over, it keeps the total clear of a step boundary, where rounding could cost one.
        Assert.Equal(500, world.Clock.PhysicsStepCount - before);
        world.Clock.TimeScale = 0;
        RunFor(world, 1);
        Assert.Equal(500, world.Clock.PhysicsStepCount - before);
    }

    [Fact]
    public void Routine_runs_to_first_yield_at_once_and_nested_routines_complete_in_order()
    {
        var (world, host) = Setup();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Outer() { log.Add("outer"); yield return Inner(); log.Add("outer done"); }
        host.StartRoutine(Outer());
        // StartRoutine runs to the first yield before it returns, and a yielded routine is entered
        // at once as well.
        Assert.Equal(new[] { "outer", "inner" }, log);
        world.Tick(1 / 60.0);
        // One tick finishes the inner routine and resumes the outer one in the same frame.
        Assert.Equal(new[] { "outer", "inner", "inner done", "outer done" }, log);
    }

    [Fact]
    public void Until_and_end_of_frame_waits_resume_when_due()
    {
        var (world, host) = Setup();
        bool flag = false, resumed = false, eof = false;
        host.StartRoutine(Mark(Wait.Until(() => flag), () => resumed = true));
        host.StartRoutine(Mark(Wait.EndOfFrame, () => eof = true));
        Assert.False(eof);
        world.Tick(1 / 60.0);
        Assert.True(eof);
        Assert.False(resumed);
        flag = true;
        world.Tick(1 / 60.0);
        Assert.True(resumed);
    }

    [Fact]
    public void Deactivation_and_destruction_stop_routines_and_tasks()
    {
        var (world, host) = Setup();
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return null; } }
        host.StartRoutine(Count());
        bool taskRan = false;
        host.Delay(0.5f, () => taskRan = true);
        world.Tick(1 / 60.0);
        host.Object.SetActive(false);
        // Counted after deactivation, so one more step of the routine would show.
        int frozen = ticks;
        RunFor(world, 0.2);
        Assert.Equal(frozen, ticks);
        SceneObject.Destroy(host.Object);
        // By now 1.2 s have passed since deactivation, well over the 0.5 s delay, so the task was
        // stopped and is not merely still waiting.
        RunFor(world, 1);
        Assert.False(taskRan);
    }

    [Fact]
    public void A_routine_may_stop_itself_or_its_owner_while_it_runs()
    {
        var (world, host) = Setup();
        Routine? self = null;
        // The yield comes first so that StartRoutine has returned and self is assigned by the time
        // it is used.
        IEnumerator StopsItself() { yield return null; host.StopRoutine(self); }
        IEnumerator DisablesOwner() { yield return null; host.Object.SetActive(false); yield return null; }
        self = host.StartRoutine(StopsItself());
        host.StartRoutine(DisablesOwner());
        world.Tick(1 / 60.0);
        // The second tick shows that the world carries on after routines were removed while it was
        // running them.
        world.Tick(1 / 60.0);
        Assert.True(self.IsDone);
    }

    [Fact]
    public void Stop_all_routines_of_a_behaviour()
    {
        var (world, host) = Setup();
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return null; } }
        host.StartRoutine(Count());
        var second = host.StartRoutine(Count());
        host.StopRoutine(second);
        world.Tick(1 / 60.0);
        // Both routines count once when started, and only the first is left to count in the tick:
        // 2 + 1 = 3.
        Assert.Equal(3, ticks);
        host.StopAllRoutines();
        world.Tick(1 / 60.0);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void A_handle_kept_after_its_task_ran_cannot_cancel_the_task_that_reuses_it()
    {
        var (world, host) = Setup();
        var carried = new List<int>();
        Action<int> record = carried.Add;
        var first = host.Delay(0.1f, record, 1);
        RunFor(world, 0.2);
        Assert.True(first.IsDone);
        var second = host.Delay(0.1f, record, 2);
        // The first handle's task is over, so this must do nothing, even if the second task now
        // occupies the same record.
        first.Cancel();
        Assert.False(second.IsCancelled);
        var third = host.Delay(0.1f, record, 3);
        // Cancelling a live handle has to work, which is why 3 is missing from the list below.
        third.Cancel();
        RunFor(world, 0.2);
        Assert.Equal(new[] { 1, 2 }, carried);
        Assert.True(second.IsDone);
        Assert.False(first.IsCancelled);
    }

    [Fact]
    public void Delayed_task_runs_after_its_game_seconds_and_not_while_time_is_stopped()
    {
        var (world, host) = Setup();
        bool ran = false;
        host.Delay(1f, () => ran = true);
        RunFor(world, 0.9);
        Assert.False(ran);
        world.Clock.TimeScale = 0;
        RunFor(world, 1);
        Assert.False(ran);
        world.Clock.TimeScale = 1;
        // With the 0.9 s from before the pause this makes 1.1 s of game time; the paused second
        // does not count.
        RunFor(world, 0.2);
        Assert.True(ran);
    }

    private static IEnumerator Mark(WaitInstruction wait, Action done)
    {
        yield return wait;
        done();
    }
}
