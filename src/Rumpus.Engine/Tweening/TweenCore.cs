using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Tweening;

/// <summary>
/// The state shared by single tweens and sequences: timing, loops, easing, callbacks and play state.
/// Every visible value is a function of one clock, <see cref="_time"/> (seconds since the tween began,
/// delay included), so big frames, loop wraps and sequence steps carry leftover time exactly.
/// Pooled: <see cref="Version"/> changes on every kill so stale <see cref="Tween"/> handles go inert.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Time within this of an end counts as the end: float frame steps sum a hair short.</summary>
    internal const double EndTolerance = 1e-5;

    internal int Version = 1;
    internal TweenSystem? System;
    internal SequenceCore? Parent;
    internal object? Target;

    internal float Delay;
    internal float Duration;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease = TweenSystem.DefaultEase;
    internal float Overshoot = Easing.DefaultOvershoot;
    internal EaseCurve? Curve;
    internal bool IgnoreTimeScale;
    internal bool AutoKill = true;

    internal Action? OnStart, OnUpdate, OnStepComplete, OnComplete, OnKill;

    internal bool IsPlaying = true;
    internal bool IsKilled;
    internal bool IsComplete;
    internal bool IsPooled;
    private bool _started;
    private bool _startReported;
    private double _time;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    internal double Elapsed => _time;

    internal bool HasStarted => _started;

    /// <summary>Called once, when the delay has passed: capture start values.</summary>
    protected abstract void Begin();

    /// <summary>Shows loop <paramref name="loop"/> at <paramref name="local"/> seconds into it (0..Duration).</summary>
    protected abstract void Render(int loop, double local, bool fireCallbacks);

    internal float EasedProgress(float progress) =>
        Curve is not null ? Curve.Evaluate(progress) : Easing.Evaluate(Ease, progress, Overshoot);

    internal void Advance(float seconds) => Goto(_time + seconds, fireCallbacks: true);

    /// <summary>
    /// Moves the clock to <paramref name="time"/>, renders it, and (when asked) fires the callbacks of
    /// everything crossed on the way: update, then one step-complete per finished loop, then complete.
    /// </summary>
    internal void Goto(double time, bool fireCallbacks)
    {
        double full = FullDuration;
        if (time >= full - EndTolerance) time = full;
        if (time < 0) time = 0;
        double previous = _time;
        if (IsComplete && time >= previous) return; // nothing left to show or report
        _time = time;
        if (time < previous) IsComplete = false;

        double t = time - Delay;
        if (t < -EndTolerance)
        {
            // Rewound into the delay: show the start again.
            if (_started && time < previous) Render(0, 0, false);
            return;
        }
        bool wasStarted = _started;
        if (!_started)
        {
            _started = true;
            Begin();
        }
        if (fireCallbacks && !_startReported)
        {
            _startReported = true; // a silent jump (rewind, sequence reset) may have started it earlier
            if (!Invoke(OnStart)) return;
        }

        int before = wasStarted ? CompletedLoops(previous) : 0;
        int done = CompletedLoops(time);
        bool complete = Loops >= 0 && done >= Loops;

        if (time >= previous)
        {
            for (int k = before; k < done; k++) Render(k, Duration, fireCallbacks);
            if (!complete) Render(done, Math.Max(0, t - (double)done * Duration), fireCallbacks);
        }
        else
        {
            int loop = complete ? Loops - 1 : done;
            Render(loop, complete ? Duration : Math.Max(0, t - (double)done * Duration), false);
        }
        if (!fireCallbacks || time < previous)
        {
            IsComplete = complete;
            return;
        }

        if (!Invoke(OnUpdate)) return;
        for (int k = before; k < done; k++)
            if (!Invoke(OnStepComplete)) return;
        if (complete && !IsComplete)
        {
            IsComplete = true;
            Invoke(OnComplete);
        }
    }

    private int CompletedLoops(double time)
    {
        double t = time - Delay;
        if (t < -EndTolerance) return 0;
        // An endless loop of zero length would spin forever: it counts as one loop that never ends.
        if (Duration <= 0f) return Loops < 0 ? 1 : Loops;
        int cap = Loops < 0 ? int.MaxValue : Loops;
        double loops = Math.Floor((t + EndTolerance) / Duration);
        return loops >= cap ? cap : (int)loops;
    }

    /// <summary>Jumps to the end; an endless tween ends at the end of its current loop.</summary>
    internal void CompleteNow()
    {
        if (IsComplete) return;
        if (Loops >= 0)
        {
            Goto(FullDuration, fireCallbacks: true);
            return;
        }
        double end = Delay + (CompletedLoops(_time) + 1.0) * Duration;
        Goto(end, fireCallbacks: true);
        if (IsKilled || IsComplete) return;
        IsComplete = true;
        Invoke(OnComplete);
    }

    /// <summary>Back to time 0 showing the start values, paused. A tween that never started has nothing to show.</summary>
    internal virtual void Rewind()
    {
        if (_started) Goto(0, fireCallbacks: false);
        IsComplete = false;
        IsPlaying = false;
    }

    internal void Kill(bool complete)
    {
        if (IsKilled) return;
        if (complete) CompleteNow();
        if (IsKilled) return; // a completion callback may have killed it already
        KillQuietly();
        Invoke(OnKill);
    }

    /// <summary>Kills without callbacks: for tweens taken down with their sequence.</summary>
    internal void KillQuietly()
    {
        if (IsKilled) return;
        IsKilled = true;
        IsPlaying = false;
        Version++;
        OnKilled();
    }

    /// <summary>Lets a sequence take its children down with it.</summary>
    protected virtual void OnKilled() { }

    /// <summary>Runs a callback, logging what it throws. False when the callback killed this tween.</summary>
    internal bool Invoke(Action? callback)
    {
        if (callback is null) return !IsKilled;
        try { callback(); }
        catch (Exception ex) { Log.Exception("Tween callback", ex); }
        return !IsKilled;
    }

    /// <summary>Clears everything for reuse from the pool.</summary>
    internal virtual void ResetForPool()
    {
        Parent = null;
        Target = null;
        Delay = 0;
        Duration = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = TweenSystem.DefaultEase;
        Overshoot = Easing.DefaultOvershoot;
        Curve = null;
        IgnoreTimeScale = false;
        AutoKill = true;
        OnStart = OnUpdate = OnStepComplete = OnComplete = OnKill = null;
        IsPlaying = true;
        IsKilled = false;
        IsComplete = false;
        _started = false;
        _startReported = false;
        _time = 0;
    }
}
