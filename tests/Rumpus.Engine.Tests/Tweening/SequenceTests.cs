/*
 * Tests how a Sequence places tweens, gaps and callbacks on one timeline and plays them. The
 * helpers A and B make linear tweens on two fields, so a value read after a step tells directly
 * how far each child has come. The fixture's Step moves time on by a number of frames, by default
 * a sixtieth of a second each, or by one large step of a given length. Later tests cover loops,
 * killing, and the rules that children are controlled by their sequence and that a started
 * sequence is closed to additions.
 */
using Rumpus.Engine.Tweening;

namespace Rumpus.Engine.Tests.Tweening;

/// <summary>
/// xUnit runs the classes of one collection one after another, which keeps other members' messages
/// out of the log read here.
/// </summary>
[Collection(SerialLogCollection.Name)]
public class SequenceTests : IDisposable
{
    private readonly TweenFixture _f = new();
    private readonly List<string> _events = new();
    private float _a, _b;

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Linear overrides the default ease, so half the time means half the value.
    /// </summary>
    private Tween A(float end, float duration) => Tween.To(() => _a, v => _a = v, end, duration).SetEase(Ease.Linear);
    private Tween B(float end, float duration) => Tween.To(() => _b, v => _b = v, end, duration).SetEase(Ease.Linear);

    [Theory]
    [InlineData(0.5f, 5f, 0f)]    // first tween half-way
    [InlineData(1.25f, 10f, 0f)]  // in the interval
    [InlineData(1.75f, 10f, 5f)]  // second tween half-way
    [InlineData(5f, 10f, 10f)]
    public void Append_and_interval_lay_tweens_end_to_end(float time, float a, float b)
    {
        _a = _b = 0f;
        // A runs from 0 to 1, the gap to 1.5 and B to 2. At 1.75 B is half-way, hence 5; at 5 both
        // hold their ends.
        Sequence.Create().Append(A(10f, 1f)).AppendInterval(0.5f).Append(B(10f, 0.5f));
        _f.Step(1, time);
        Assert.Equal(a, _a, 4);
        Assert.Equal(b, _b, 4);
    }

    [Theory]
    [InlineData(0.25f, 0f, 0f)]
    [InlineData(0.75f, 2.5f, 0f)]   // prepended interval pushes everything back
    [InlineData(1.25f, 7.5f, 5f)]   // joined B starts with A; inserted A'...
    [InlineData(2.0f, 10f, 10f)]
    public void Prepend_join_and_insert_place_tweens_on_the_timeline(float time, float a, float b)
    {
        _a = _b = 0f;
        // The join starts B together with A, and the delay holds it back half a second. The
        // prepended interval then shifts both: A runs from 0.5 to 1.5 and B from 1 to 1.5. At 1.25
        // A is at 7.5 and B at 5.
        var seq = Sequence.Create()
            .Append(A(10f, 1f))
            .Join(B(10f, 0.5f).SetDelay(0.5f))
            .PrependInterval(0.5f);
        Assert.Equal(1.5f, seq.FullDuration, 5);
        _f.Step(1, time);
        Assert.Equal(a, _a, 4);
        Assert.Equal(b, _b, 4);
    }

    [Fact]
    public void Inserted_tweens_overlap_and_stretch_the_sequence()
    {
        _a = _b = 0f;
        // B starts at 0.5 and ends at 1.5, past A's end, which sets the new length. At 0.75 A is
        // three quarters done and B one quarter.
        var seq = Sequence.Create().Append(A(10f, 1f)).Insert(0.5f, B(10f, 1f));
        Assert.Equal(1.5f, seq.FullDuration, 5);
        _f.Step(1, 0.75f);
        Assert.Equal(7.5f, _a, 4);
        Assert.Equal(2.5f, _b, 4);
    }

    [Fact]
    public void Callbacks_fire_in_timeline_order_with_sixty_frame_steps()
    {
        _a = _b = 0f;
        // The parts add up to one second, or 60 frames. The callback at 0.1 is added last yet
        // fires by its time, between A's start and its end. On the last frame the child completes
        // before the sequence does, and the kill comes last.
        Sequence.Create()
            .AppendCallback(() => _events.Add("begin"))
            .Append(A(1f, 0.5f).OnStart(() => _events.Add("a start")).OnComplete(() => _events.Add("a done")))
            .AppendCallback(() => _events.Add("middle"))
            .AppendInterval(0.25f)
            .Append(B(1f, 0.25f).OnComplete(() => _events.Add("b done")))
            .InsertCallback(0.1f, () => _events.Add("at 0.1"))
            .OnStart(() => _events.Add("seq start"))
            .OnStepComplete(() => _events.Add("seq step"))
            .OnComplete(() => _events.Add("seq done"))
            .OnKill(() => _events.Add("seq kill"));
        _f.Step(60);
        Assert.Equal(
            ["seq start", "begin", "a start", "at 0.1", "a done", "middle", "b done", "seq step", "seq done", "seq kill"],
            _events);
        Assert.Equal(1f, _a);
        Assert.Equal(1f, _b);
    }

    [Fact]
    public void Restart_loops_replay_children_from_their_start_and_carry_leftover()
    {
        _a = 0f;
        int callbacks = 0;
        // One loop lasts 1.5 seconds: up to 10 by 0.5, a delay until 1, then back to 0.
        Sequence.Create().AppendCallback(() => callbacks++).Append(A(10f, 0.5f)).Append(A(0f, 0.5f).SetDelay(0.5f))
            .SetLoops(3, LoopType.Restart);
        _f.Step(1, 1.5f);   // end of loop 1
        Assert.Equal(0f, _a, 4);
        // Now 0.75 into loop 2, inside the second child's delay, so the value rests at 10.
        _f.Step(1, 0.75f);  // loop 2: a quarter-second past the first child's end
        Assert.Equal(10f, _a, 4);
        // The step runs from 2.25 to 4.5, over the ends of loops 2 and 3. A count of 3 shows that
        // loop 3's callback was not skipped.
        _f.Step(1, 2.25f);  // two loops end in one frame
        Assert.Equal(0f, _a, 4);
        Assert.Equal(3, callbacks);
    }

    [Fact]
    public void Yoyo_sequence_plays_backwards_on_odd_loops()
    {
        _a = 0f;
        Sequence.Create().Append(A(10f, 1f)).SetLoops(2, LoopType.Yoyo);
        // A quarter second into the backward loop: 10 - 2.5 = 7.5.
        _f.Step(1, 1.25f);
        Assert.Equal(7.5f, _a, 4);
        _f.Step(1, 0.75f);
        Assert.Equal(0f, _a);
    }

    [Fact]
    public void Endless_flashing_sequence_stops_cleanly_when_killed_with_completion()
    {
        // warn colour and back, over and over, until told to stop
        _a = 0f;
        var flash = Sequence.Create().Append(A(1f, 0.5f)).Append(A(0f, 0.5f)).SetLoops(-1);
        // 315 frames are 5.25 seconds: five one-second loops, then half-way up the first child.
        _f.Step(60 * 5 + 15);
        Assert.Equal(0.5f, _a, 3);
        // An endless sequence has no last loop, so completing it goes to the end of a loop, where
        // the second child has returned to 0.
        flash.Kill(complete: true);
        Assert.Equal(0f, _a);
        Assert.False(flash.IsActive);
    }

    [Fact]
    public void Children_are_steered_through_their_sequence()
    {
        var child = A(1f, 1f);
        var seq = Sequence.Create().Append(child);
        // A child's own Kill is refused with a log message; it ends only with its sequence.
        child.Kill();
        Assert.True(child.IsActive);
        Assert.Contains(_f.Logged, l => l.Contains("controlled through its sequence"));
        seq.Kill();
        Assert.False(child.IsActive);
    }

    [Fact]
    public void A_started_sequence_cannot_be_extended()
    {
        var seq = Sequence.Create().AppendInterval(1f);
        // One frame is enough to count as started. The late Append is logged and leaves the length
        // at 1.
        _f.Step(1);
        seq.Append(B(1f, 1f));
        Assert.Equal(1f, seq.FullDuration);
        Assert.Contains(_f.Logged, l => l.Contains("cannot add a tween"));
    }
}
