/*
 * Runs an iterator in slices, from one wait to the next. IsReady tests the current wait against
 * the game clock, and Step then advances the body until it yields something that has to wait, ends
 * or throws. Yielded enumerators go on a stack, so an inner sequence runs to its end before the
 * outer one resumes. Each yield rewrites the shared wait fields, which is why IsReady reflects the
 * latest yield alone.
 */
using System.Collections;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine;

/// <summary>A resumable routine owned by a behaviour; stops with its owner.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private WaitKind _waitKind = WaitKind.NextFrame;
    private double _resumeAt;
    private Func<bool>? _condition;
    /// <summary>
    /// Set just while waiting on another routine; the wait ends when that routine is done, and
    /// being stopped or failing counts as done too.
    /// </summary>
    private Routine? _awaited;
    internal int LastSteppedFrame = -1;

    // Six frames of 1/60 s add up to a hair under 0.1 s in doubles; a wait of 0.1 s must still end on the sixth.
    private const double TimeTolerance = 1e-6;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }

    internal bool WaitsForEndOfFrame => !IsDone && _waitKind == WaitKind.EndOfFrame;

    /// <summary>
    /// When the body calls this on itself it still runs on to its next yield; Step then sees IsDone
    /// and ignores what was yielded.
    /// </summary>
    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>True when the routine's current wait is over.</summary>
    internal bool IsReady(GameClock clock)
    {
        switch (_waitKind)
        {
            case WaitKind.GameSeconds: return clock.TimeAsDouble >= _resumeAt - TimeTolerance;
            case WaitKind.RealSeconds: return clock.UnscaledTimeAsDouble >= _resumeAt - TimeTolerance;
            // If the condition throws, both Until and While report ready: the fallback values,
            // true here and false below, each end the wait instead of blocking forever.
            case WaitKind.Until: return Evaluate(_condition!, true);
            case WaitKind.While: return !Evaluate(_condition!, false);
            default: return _awaited is null || _awaited.IsDone;
        }
    }

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Step(GameClock clock)
    {
        LastSteppedFrame = clock.FrameCount;
        while (!IsDone)
        {
            var top = _stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception ex)
            {
                Log.Exception($"Routine of {Owner.GetType().Name} on '{Owner.Object.Name}'", ex);
                Stop();
                return;
            }
            // The body may have stopped its own routine (or its owner) while it ran.
            if (IsDone) return;
            if (!more)
            {
                // A finished inner enumerator hands over to the one below it in the same step, so
                // nesting costs no extra frame.
                _stack.Pop();
                if (_stack.Count == 0) { IsDone = true; return; }
                continue;
            }
            // Clears the previous wait first; a leftover routine here would hold back a plain
            // next-frame wait.
            _awaited = null;
            _condition = null;
            switch (top.Current)
            {
                case null:
                    _waitKind = WaitKind.NextFrame;
                    return;
                case WaitInstruction w:
                    _waitKind = w.Kind;
                    _condition = w.Condition;
                    // A 0.1 s wait yielded at game time 2.0 resumes at 2.1. Zero seconds still
                    // returns here, so the body pauses until a later step.
                    if (w.Kind == WaitKind.GameSeconds) _resumeAt = clock.TimeAsDouble + w.Seconds;
                    else if (w.Kind == WaitKind.RealSeconds) _resumeAt = clock.UnscaledTimeAsDouble + w.Seconds;
                    else if ((w.Kind == WaitKind.Until && Evaluate(w.Condition!, true))
                             || (w.Kind == WaitKind.While && !Evaluate(w.Condition!, false)))
                        continue;
                    return;
                case Routine r:
                    // An already finished routine is no wait, so the body carries on at once.
                    if (r.IsDone) continue;
                    _waitKind = WaitKind.NextFrame;
                    _awaited = r;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                // Any other yielded value, such as a number, counts as a one-frame wait.
                default:
                    _waitKind = WaitKind.NextFrame;
                    return;
            }
        }
    }

    private bool Evaluate(Func<bool> condition, bool onError)
    {
        try { return condition(); }
        catch (Exception ex)
        {
            Log.Exception($"Wait condition of {Owner.GetType().Name} on '{Owner.Object.Name}'", ex);
            return onError;
        }
    }
}
