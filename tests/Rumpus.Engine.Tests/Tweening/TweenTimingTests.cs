/*
 * Checks where a tween's value stands after a given amount of time, across delays, loops, relative
 * and from values, unscaled time and bad settings. Many tests use a linear tween on one field, so
 * the expected value is the start plus the change times the elapsed share. Step takes a frame
 * count and optionally a frame length, which lets one call cross a delay or several loops at once.
 * Disposing the fixture takes its log sink out of the process-wide log.
 */
using System.Numerics;
using Rumpus.Engine.Tweening;

namespace Rumpus.Engine.Tests.Tweening;

[Collection(SerialLogCollection.Name)]
public class TweenTimingTests : IDisposable
{
    private readonly TweenFixture _f = new();
    private float _value;

    public void Dispose() => _f.Dispose();

    private Tween ValueTo(float end, float duration) =>
        Tween.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void One_second_in_sixty_frames_lands_on_the_end_value_and_completes_once()
    {
        _value = 2f;
        int completed = 0;
        var tween = ValueTo(7.3f, 1f).OnComplete(() => completed++);

        _f.Step(59);
        Assert.NotEqual(7.3f, _value);
        Assert.Equal(0, completed);
        _f.Step(1);
        // The comparison has no tolerance: sixty float steps need not sum to exactly one second,
        // yet the last frame must write the end value itself.
        Assert.Equal(7.3f, _value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        _f.Step(10);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(0.7f, 10, 0.07f)] // steps that sum a hair short of the duration still finish on time
    [InlineData(1f, 3, 0.35f)]     // a frame that overshoots the end is clamped
    [InlineData(1f, 1, 5f)]
    public void Ends_exactly_whatever_the_frame_sizes(float duration, int frames, float dt)
    {
        var v3 = Vector3.Zero;
        var end = new Vector3(0.1f, -3.3f, 1e4f);
        // The elastic ease swings past its target on the way, so an exact match shows that the
        // finish lands on the end value itself.
        Tween.To(() => v3, v => v3 = v, end, duration).SetEase(Ease.OutElastic);
        _f.Step(frames, dt);
        Assert.Equal(end, v3);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_ends()
    {
        _value = 0f;
        bool started = false;
        ValueTo(10f, 1f).SetDelay(0.5f).OnStart(() => started = true);
        _f.Step(1, 0.25f);
        _value = 4f; // someone moved it during the delay
        Assert.False(started);
        _f.Step(1, 0.25f);
        Assert.True(started);
        _f.Step(1, 0.5f);
        Assert.Equal(7f, _value, 4); // half-way from 4 to 10
    }

    [Fact]
    public void Delay_leftover_carries_into_the_tween()
    {
        _value = 0f;
        ValueTo(10f, 1f).SetDelay(0.3f);
        _f.Step(1, 0.5f); // 0.2 s past the delay
        Assert.Equal(2f, _value, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2.25f, 2.5f)]     // third loop, a quarter in
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]        // second loop runs backwards
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]
    [InlineData(LoopType.Incremental, 2.25f, 22.5f)] // each loop adds the full change again
    public void Loops_replay_by_their_type(LoopType type, float time, float expected)
    {
        _value = 0f;
        ValueTo(10f, 1f).SetLoops(3, type);
        // A single step covers the whole time. Yoyo at 1.25 is a quarter into a backward loop, 10
        // - 2.5 = 7.5; Incremental at 2.25 has two whole changes behind it, 20 + 2.5 = 22.5.
        _f.Step(1, time);
        Assert.Equal(expected, _value, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 10f)]
    [InlineData(LoopType.Incremental, 30f)]
    public void Finite_loops_end_on_the_last_loops_end(LoopType type, float expected)
    {
        _value = 0f;
        int steps = 0, completes = 0;
        // Yoyo gets four loops, an even count, so the last one runs backwards and ends at 0; three
        // Incremental loops add up to 30.
        ValueTo(10f, 0.5f).SetLoops(type == LoopType.Yoyo ? 4 : 3, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        _f.Step(200);
        Assert.Equal(type == LoopType.Yoyo ? 0f : expected, _value, 4);
        Assert.Equal(type == LoopType.Yoyo ? 4 : 3, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void One_big_frame_crossing_several_loops_reports_each_of_them()
    {
        _value = 0f;
        int steps = 0;
        ValueTo(10f, 1f).SetLoops(-1).OnStepComplete(() => steps++);
        _f.Step(1, 3.5f);
        Assert.Equal(3, steps);
        Assert.Equal(5f, _value, 4);
    }

    [Fact]
    public void Endless_loops_keep_going_until_killed()
    {
        _value = 0f;
        int steps = 0;
        var tween = ValueTo(360f, 0.5f).SetLoops(-1).OnStepComplete(() => steps++);
        // Twenty seconds hold forty half-second loops, and the fortieth ends on the very last
        // frame, so rounding over 1200 steps must not lose it.
        _f.Step(60 * 20);
        Assert.Equal(40, steps);
        Assert.True(tween.IsPlaying);
        Assert.True(float.IsPositiveInfinity(tween.FullDuration));
        tween.Kill();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Relative_end_is_an_offset_from_the_start()
    {
        _value = 5f;
        ValueTo(-2f, 1f).SetRelative();
        _f.Step(60);
        Assert.Equal(3f, _value);
    }

    [Theory]
    [InlineData(false, 10f)]
    [InlineData(true, 14f)]
    public void From_shows_the_from_value_at_once_and_returns_to_the_current(bool relative, float from)
    {
        _value = 4f;
        ValueTo(10f, 1f).From(relative);
        // No frame has run yet: From itself writes the value, 10 as given or 4 + 10 = 14 when
        // relative, and the tween then heads back to 4.
        Assert.Equal(from, _value);
        _f.Step(30);
        Assert.Equal((from + 4f) / 2f, _value, 4);
        _f.Step(30);
        Assert.Equal(4f, _value);
    }

    [Fact]
    public void Unscaled_tweens_run_while_game_time_is_stopped()
    {
        float game = 0f, real = 0f;
        Tween.To(() => game, v => game = v, 1f, 1f);
        Tween.To(() => real, v => real = v, 1f, 1f).SetUpdate(unscaled: true);
        _f.Step(60, dt: 0f, unscaledDt: TweenFixture.Frame);
        Assert.Equal(0f, game);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void Zero_duration_completes_on_the_first_frame()
    {
        _value = 0f;
        int completes = 0;
        ValueTo(3f, 0f).OnComplete(() => completes++);
        // Building the tween writes nothing, even with no duration; the jump to 3 waits for the
        // next frame.
        Assert.Equal(0f, _value);
        _f.Step(1);
        Assert.Equal(3f, _value);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_on_the_next()
    {
        _value = 0f;
        float second = 0f;
        ValueTo(1f, 0.5f).OnComplete(() => Tween.To(() => second, v => second = v, 1f, 1f).SetEase(Ease.Linear));
        // The first tween completes on frame 30 and creates the second inside that frame, which
        // must not tick it; thirty more frames then bring it to half.
        _f.Step(30);
        Assert.Equal(0f, second);
        _f.Step(30);
        Assert.Equal(0.5f, second, 4);
    }

    [Fact]
    public void Bad_settings_are_logged_and_replaced()
    {
        _value = 0f;
        ValueTo(1f, float.NaN).SetLoops(0);
        // One short frame is enough to reach the end, so the NaN duration was replaced by one that
        // is over at once.
        _f.Step(1);
        Assert.Equal(1f, _value);
        Assert.Contains(_f.Logged, l => l.Contains("duration NaN"));
        Assert.Contains(_f.Logged, l => l.Contains("loop count 0"));
    }
}
