/*
 * Checks what a caller can do to a running tween through its handle, and what happens when its
 * setter or callbacks throw or kill it. A test builds a tween, moves time on with the fixture's
 * Step, whose default frame is a sixtieth of a second, then compares the value and the order of
 * recorded events. xUnit makes a new instance per test, so the fixture, the event list and the
 * value are not carried from one to the next.
 */
using System.Numerics;
using Rumpus.Engine.Tweening;

namespace Rumpus.Engine.Tests.Tweening;

[Collection(SerialLogCollection.Name)]
public class TweenControlTests : IDisposable
{
    private readonly TweenFixture _f = new();
    private readonly List<string> _events = new();
    private float _value;

    public void Dispose() => _f.Dispose();

    private Tween ValueTo(float end, float duration) =>
        Tween.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear)
            .OnComplete(() => _events.Add("complete")).OnKill(() => _events.Add("kill"));

    [Theory]
    [InlineData(false, 5f, new[] { "kill" })]
    [InlineData(true, 10f, new[] { "complete", "kill" })]
    public void Kill_stops_where_it_is_or_jumps_to_the_end(bool complete, float expected, string[] events)
    {
        _value = 0f;
        var tween = ValueTo(10f, 1f);
        // Thirty frames are half a second, so the linear tween stands at 5: a plain kill leaves it
        // there, while completing first writes 10 and raises complete before kill.
        _f.Step(30);
        tween.Kill(complete);
        Assert.Equal(expected, _value, 4);
        Assert.Equal(events, _events);
        Assert.False(tween.IsActive);
        _f.Step(60);
        Assert.Equal(expected, _value, 4);
        tween.Kill(); // a second kill does nothing
        Assert.Equal(events, _events);
    }

    [Fact]
    public void Killing_a_target_kills_only_its_tweens()
    {
        object door = new(), other = new();
        float x = 0f, y = 0f, z = 0f;
        var a = Tween.To(() => x, v => x = v, 1f, 1f).SetTarget(door);
        var b = Sequence.Create().Append(Tween.To(() => y, v => y = v, 1f, 1f)).SetTarget(door);
        var c = Tween.To(() => z, v => z = v, 1f, 1f).SetTarget(other);
        Assert.True(Tween.IsTweening(door));
        // The count is two because the sequence counts as one tween and its inner y tween is not
        // counted apart, yet completing the sequence still drives y to 1.
        Assert.Equal(2, Tween.KillTarget(door, complete: true));
        Assert.Equal((1f, 1f), (x, y));
        Assert.False(a.IsActive || b.IsActive);
        Assert.True(c.IsActive);
        Assert.False(Tween.IsTweening(door));
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_time_and_kill_all_cancels_it()
    {
        int calls = 0;
        Tween.Delay(0.5f, () => calls++);
        _f.Step(29);
        Assert.Equal(0, calls);
        _f.Step(31);
        Assert.Equal(1, calls);

        var cancelled = Tween.Delay(0.5f, () => calls++);
        _f.System.KillAll();
        _f.Step(60);
        Assert.Equal(1, calls);
        Assert.False(cancelled.IsActive);
    }

    [Fact]
    public void Pause_play_rewind_restart_and_complete()
    {
        _value = 0f;
        // With auto-kill off, completing leaves the handle usable, which the last Restart depends
        // on, and no kill event reaches the list.
        var tween = ValueTo(10f, 1f).SetAutoKill(false);
        _f.Step(30);
        tween.Pause();
        _f.Step(30);
        Assert.Equal(5f, _value, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _f.Step(15);
        Assert.Equal(7.5f, _value, 4);

        tween.Rewind();
        Assert.Equal(0f, _value);
        // Rewind also stops playback: ten more frames leave the value at the start until Restart.
        _f.Step(10);
        Assert.Equal(0f, _value);

        tween.Restart();
        _f.Step(15);
        Assert.Equal(2.5f, _value, 4);

        tween.Complete();
        Assert.Equal(10f, _value);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive); // auto-kill off: it stays for another restart
        tween.Restart();
        _f.Step(60);
        Assert.Equal(["complete", "complete"], _events);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_its_current_loop()
    {
        _value = 0f;
        var tween = ValueTo(10f, 1f).SetLoops(-1, LoopType.Yoyo);
        // At 1.5 seconds the yoyo is in its second, backward loop, so the end of the current loop
        // is 0, not 10.
        _f.Step(90);
        tween.Complete();
        Assert.Equal(0f, _value);
        Assert.Equal(["complete", "kill"], _events);
    }

    [Fact]
    public void A_stale_handle_cannot_touch_the_pooled_tween_that_replaced_it()
    {
        var first = ValueTo(1f, 0.1f);
        // Ten frames outlast the 0.1 second tween, so it completes, is killed and goes back to the
        // pool.
        _f.Step(10);
        Assert.False(first.IsActive);
        Assert.Equal(1, _f.System.PooledCount);

        float other = 0f;
        var second = Tween.To(() => other, v => other = v, 1f, 1f);
        Assert.Equal(0, _f.System.PooledCount); // the pooled object was reused
        Assert.Equal(1, _f.System.ActiveCount);
        // The pooled object behind the old handle now serves second, so these calls must be
        // recognised as out of date or they would stop second.
        first.Kill();
        first.Pause();
        Assert.True(second.IsPlaying);
        Assert.NotEqual(first, second);
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void A_throwing_setter_is_logged_and_its_tween_stopped()
    {
        var tween = Tween.To(() => 0f, _ => throw new InvalidOperationException("target gone"), 1f, 1f);
        // Three frames but a single log line: the tween is stopped at the first throw and not
        // ticked again.
        _f.Step(3);
        Assert.False(tween.IsActive);
        Assert.Single(_f.Logged, l => l.Contains("target gone"));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_goes_on()
    {
        _value = 0f;
        int updates = 0;
        ValueTo(1f, 1f).OnUpdate(() =>
        {
            updates++;
            throw new InvalidOperationException("bad handler");
        });
        _f.Step(60);
        Assert.Equal(60, updates);
        Assert.Equal(1f, _value);
        Assert.Contains("complete", _events);
    }

    [Fact]
    public void A_callback_may_kill_its_own_tween()
    {
        _value = 0f;
        // The lambda reads this variable, so C# wants it assigned before the lambda is made; the
        // real handle replaces it before a frame runs.
        Tween tween = default;
        tween = ValueTo(10f, 1f).OnUpdate(() => { if (_value >= 5f) tween.Kill(); });
        _f.Step(60);
        Assert.Equal(5f, _value, 4);
        Assert.Equal(["kill"], _events);
    }

    [Fact]
    public void Steady_ticking_allocates_nothing()
    {
        var v = Vector3.Zero;
        var q = Quaternion.Identity;
        for (int i = 0; i < 50; i++)
        {
            Tween.To(() => v, x => v = x, Vector3.One, 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutElastic);
            Sequence.Create().Append(Tween.To(() => q, x => q = x, Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f), 0.5f))
                .AppendCallback(() => { }).SetLoops(-1);
        }
        // Two seconds take the tweens through a turn and the half-second sequences through several
        // loops, so first-time costs fall before the count, which covers this thread alone.
        _f.Step(120); // warm up
        long before = GC.GetAllocatedBytesForCurrentThread();
        _f.Step(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
