using System.Diagnostics;

namespace Rumpus.App;

/// <summary>
/// Paces window frames to a frame rate and times each frame's work (from its start to the end of its
/// swap) apart from the wait the cap adds, so a capped run still shows what a frame costs.
/// </summary>
public sealed class FramePacer
{
    private readonly Func<long> _now;
    private readonly double _ticksPerSecond;
    private readonly Action<double> _wait;
    private long _frameStart = -1;

    public FramePacer() : this(Stopwatch.GetTimestamp, Stopwatch.Frequency, WaitBriefly) { }

    /// <param name="now">a tick counter</param>
    /// <param name="ticksPerSecond">its rate</param>
    /// <param name="wait">waits about this many seconds, or less (it is called until the frame's time is up)</param>
    public FramePacer(Func<long> now, long ticksPerSecond, Action<double> wait)
    {
        _now = now;
        _ticksPerSecond = ticksPerSecond;
        _wait = wait;
    }

    /// <summary>Starts a frame; returns the seconds since the last frame started (0 for the first).</summary>
    public double BeginFrame()
    {
        long now = _now();
        double since = _frameStart < 0 ? 0 : (now - _frameStart) / _ticksPerSecond;
        _frameStart = now;
        return since;
    }

    /// <summary>
    /// Ends the frame's work and returns its seconds; then waits until a frame of <paramref name="framesPerSecond"/>
    /// has passed since the frame began (0 or less: no wait). A frame that ran long is not made up for later.
    /// </summary>
    public double EndFrame(int framesPerSecond)
    {
        double work = (_now() - _frameStart) / _ticksPerSecond;
        if (framesPerSecond <= 0) return work;
        double frame = 1.0 / framesPerSecond;
        for (double left = frame - work; left > 0; left = frame - (_now() - _frameStart) / _ticksPerSecond)
            _wait(left);
        return work;
    }

    // Sleep for most of the wait (the scheduler may oversleep by a millisecond), then yield to the end.
    private static void WaitBriefly(double seconds)
    {
        if (seconds > 0.002) Thread.Sleep(TimeSpan.FromSeconds(seconds - 0.0015));
        else Thread.Yield();
    }
}
