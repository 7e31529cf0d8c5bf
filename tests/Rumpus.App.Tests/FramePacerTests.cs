/*
 * Checks that EndFrame returns the work time and BeginFrame the whole time since the last
 * BeginFrame, both in seconds. Work is simulated by moving _now by hand, so nothing really sleeps.
 */
namespace Rumpus.App.Tests;

/// <summary>The pacer on a fake tick counter (1 tick = 1 µs) whose waits advance it.</summary>
public class FramePacerTests
{
    private long _now;
    private readonly List<double> _waits = new();

    /// <summary>
    /// Waits round up to whole ticks so that none ends early: 5 ms of work at 60 fps leaves
    /// 11,666.7 µs, which becomes 11,667.
    /// </summary>
    private FramePacer Pacer() => new(() => _now, 1_000_000, s => { _waits.Add(s); _now += (long)Math.Ceiling(s * 1_000_000); });

    [Theory]
    [InlineData(60, 5.0, 1000.0 / 60)]
    [InlineData(30, 5.0, 1000.0 / 30)]
    [InlineData(60, 25.0, 25.0)]
    [InlineData(0, 5.0, 5.0)]
    [InlineData(0, 0.3, 0.3)]
    public void A_frame_works_its_time_then_waits_out_the_cap_and_the_work_leaves_the_wait_out(int fps, double workMs, double frameMs)
    {
        var pacer = Pacer();
        pacer.BeginFrame();
        _now += (long)(workMs * 1000);

        double work = pacer.EndFrame(fps);

        Assert.Equal(workMs / 1000, work, 6);
        Assert.Equal(frameMs / 1000, pacer.BeginFrame(), 5);
        // No wait is expected without a cap or once the work fills the frame, as 25 ms × 60 = 1500
        // does.
        Assert.Equal(fps == 0 || workMs * fps >= 1000, _waits.Count == 0);
    }

    [Fact]
    public void A_long_frame_is_not_made_up_by_shorter_ones_after_it()
    {
        var pacer = Pacer();
        Assert.Equal(0, pacer.BeginFrame());
        _now += 40_000;
        pacer.EndFrame(60);
        Assert.Equal(0.040, pacer.BeginFrame(), 6);
        _now += 2_000;
        pacer.EndFrame(60);
        Assert.Equal(1.0 / 60, pacer.BeginFrame(), 5);
    }
}
