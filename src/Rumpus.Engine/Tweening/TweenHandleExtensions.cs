using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Tweening;

/// <summary>
/// Settings, callbacks, controls and state of <see cref="Tween"/> and <see cref="Sequence"/> handles.
/// Settings return the handle for chaining; all of them do nothing on a killed or empty handle.
/// Tweens inside a sequence are steered through their sequence: controls on them are ignored with a warning.
/// </summary>
public static class TweenHandleExtensions
{
    extension<THandle>(THandle handle) where THandle : struct, ITweenHandle
    {
        /// <summary>True until the tween is killed (by a control, by finishing, or by its target's end).</summary>
        public bool IsActive => handle.Core is not null;

        /// <summary>True while the tween is alive, not paused and not finished.</summary>
        public bool IsPlaying => handle.Core is { IsPlaying: true, IsComplete: false };

        /// <summary>True once the tween reached its end (seen only with auto-kill off; otherwise it is gone).</summary>
        public bool IsComplete => handle.Core is { IsComplete: true };

        /// <summary>Seconds since the tween began, delay included; 0 when not active.</summary>
        public float Elapsed => handle.Core is { } core ? (float)core.Elapsed : 0f;

        /// <summary>Delay plus all loops in seconds; infinity for endless loops; 0 when not active.</summary>
        public float FullDuration => handle.Core is { } core ? (float)core.FullDuration : 0f;

        public THandle SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
        {
            if (Settable(handle) is { } core)
            {
                core.Ease = ease;
                core.Overshoot = overshoot;
                core.Curve = null;
            }
            return handle;
        }

        /// <summary>Eases with a designer curve instead of a built-in one.</summary>
        public THandle SetEase(EaseCurve curve)
        {
            ArgumentNullException.ThrowIfNull(curve);
            if (Settable(handle) is { } core) core.Curve = curve;
            return handle;
        }

        /// <summary>Waits this long before the first loop (not between loops).</summary>
        public THandle SetDelay(float seconds)
        {
            if (Settable(handle) is { } core) core.Delay = Tween.ValidDuration(seconds);
            return handle;
        }

        /// <summary>Plays <paramref name="loops"/> times (−1: without end).</summary>
        public THandle SetLoops(int loops, LoopType loopType = LoopType.Restart)
        {
            if (Settable(handle) is not { } core) return handle;
            if (loops == 0 || loops < -1)
            {
                Log.Warning($"Tween: loop count {loops} is neither −1 (endless) nor 1 or more; using 1.");
                loops = 1;
            }
            core.Loops = loops;
            core.LoopType = loopType;
            return handle;
        }

        /// <summary>With <paramref name="unscaled"/> the tween runs on real time: on while the time scale is 0.</summary>
        public THandle SetUpdate(bool unscaled)
        {
            if (Settable(handle) is { } core) core.IgnoreTimeScale = unscaled;
            return handle;
        }

        /// <summary>The object this tween animates, for <see cref="Tween.KillTarget"/>.</summary>
        public THandle SetTarget(object? target)
        {
            if (Settable(handle) is { } core) core.Target = target;
            return handle;
        }

        /// <summary>With auto-kill off a finished tween stays alive and can be rewound or restarted.</summary>
        public THandle SetAutoKill(bool autoKill)
        {
            if (Settable(handle) is { } core) core.AutoKill = autoKill;
            return handle;
        }

        /// <summary>Runs when the delay has passed and the tween starts, once.</summary>
        public THandle OnStart(Action? callback)
        {
            if (Settable(handle) is { } core) core.OnStart = callback;
            return handle;
        }

        /// <summary>Runs every frame the tween moves, after the value is set.</summary>
        public THandle OnUpdate(Action? callback)
        {
            if (Settable(handle) is { } core) core.OnUpdate = callback;
            return handle;
        }

        /// <summary>Runs at the end of every loop.</summary>
        public THandle OnStepComplete(Action? callback)
        {
            if (Settable(handle) is { } core) core.OnStepComplete = callback;
            return handle;
        }

        /// <summary>Runs once when the last loop ends (or when completed early).</summary>
        public THandle OnComplete(Action? callback)
        {
            if (Settable(handle) is { } core) core.OnComplete = callback;
            return handle;
        }

        /// <summary>Runs once when the tween is killed, after any completion.</summary>
        public THandle OnKill(Action? callback)
        {
            if (Settable(handle) is { } core) core.OnKill = callback;
            return handle;
        }

        /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
        public void Kill(bool complete = false) => Controllable(handle)?.Kill(complete);

        public void Pause()
        {
            if (Controllable(handle) is { } core) core.IsPlaying = false;
        }

        /// <summary>Resumes a paused tween.</summary>
        public void Play()
        {
            if (Controllable(handle) is { } core) core.IsPlaying = true;
        }

        /// <summary>Back to the beginning (delay included) and playing.</summary>
        public void Restart()
        {
            if (Controllable(handle) is not { } core) return;
            core.Rewind();
            core.IsPlaying = true;
        }

        /// <summary>Back to the beginning, showing the start values, and paused.</summary>
        public void Rewind() => Controllable(handle)?.Rewind();

        /// <summary>Jumps to the end, firing the callbacks on the way; an endless tween ends its current loop.</summary>
        public void Complete()
        {
            if (Controllable(handle) is not { } core) return;
            core.CompleteNow();
            if (core.IsComplete && core.AutoKill) core.Kill(complete: false);
        }
    }

    private static TweenCore? Settable<THandle>(THandle handle) where THandle : struct, ITweenHandle
    {
        TweenCore? core = handle.Core;
        if (core is null || core.Parent is null) return core;
        if (core.Parent.HasStarted)
        {
            Log.Warning("Tween: a tween inside a running sequence cannot be changed.");
            return null;
        }
        return core;
    }

    private static TweenCore? Controllable<THandle>(THandle handle) where THandle : struct, ITweenHandle
    {
        TweenCore? core = handle.Core;
        if (core is null || core.Parent is null) return core;
        Log.Warning("Tween: a tween inside a sequence is controlled through its sequence.");
        return null;
    }
}
