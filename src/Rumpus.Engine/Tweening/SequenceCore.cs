/*
 * Plays a sorted list of items, each a child tween or a callback, from one clock. The editing
 * methods fill the list and stretch Duration until the sequence starts or is killed. After that,
 * Render turns loop and local time into a timeline position and moves forward or backward to it,
 * driving children through Goto. _position and _renderedLoop remember what was last shown, which
 * decides the direction and which callbacks are due.
 */
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. Each child is shown at (sequence time − its start), so children
/// that overlap, follow each other or sit after intervals all read one clock and share leftover time.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private struct Item
    {
        /// <summary>
        /// Seconds from the start of the timeline. Either Child or Callback is set, not both.
        /// </summary>
        public double Start;
        public TweenCore? Child;
        public Action? Callback;
    }

    private readonly List<Item> _items = new();
    /// <summary>
    /// Start of the child added last, used by Join. Callbacks and appended intervals leave it
    /// alone, so a Join after AppendInterval still lines up with the previous tween.
    /// </summary>
    private double _lastStart;
    /// <summary>
    /// -1 lies before the whole timeline, so a callback at time 0 still counts as ahead.
    /// </summary>
    private double _position = -1;
    private int _renderedLoop = -1;

    /// <summary>True once the sequence has begun: its timeline is then fixed.</summary>
    private bool IsLocked => HasStarted;

    internal void Append(TweenCore child) => Insert(Duration, child);

    internal void Join(TweenCore child) => Insert(_lastStart, child);

    internal void Insert(double at, TweenCore child)
    {
        if (!CanEdit("add a tween")) return;
        if (child == this || child.Parent is not null || child.HasStarted || child.IsKilled)
        {
            Log.Warning("Tween sequence: a tween can join one sequence, before it has started; this one was left out.");
            return;
        }
        if (child.Loops < 0)
        {
            Log.Warning("Tween sequence: a tween with endless loops cannot end inside a sequence; it plays once.");
            // Must happen before FullDuration is read below to size the timeline.
            child.Loops = 1;
        }
        child.Parent = this;
        at = Math.Max(0, at);
        Add(new Item { Start = at, Child = child });
        _lastStart = at;
        // Only ever grows: a child of length 1 put at 0.5 in a sequence of length 2 leaves it at
        // 2.
        Duration = (float)Math.Max(Duration, at + child.FullDuration);
    }

    internal void AppendInterval(float seconds)
    {
        if (CanEdit("add an interval")) Duration += Math.Max(0f, seconds);
    }

    internal void PrependInterval(float seconds)
    {
        if (!CanEdit("add an interval")) return;
        seconds = Math.Max(0f, seconds);
        for (int i = 0; i < _items.Count; i++)
        {
            Item item = _items[i];
            item.Start += seconds;
            // Item is a struct, so the changed copy has to be written back. Shifting all items
            // equally keeps them sorted.
            _items[i] = item;
        }
        _lastStart += seconds;
        Duration += seconds;
    }

    internal void InsertCallback(double at, Action callback)
    {
        if (!CanEdit("add a callback")) return;
        at = Math.Max(0, at);
        Add(new Item { Start = at, Callback = callback });
        Duration = (float)Math.Max(Duration, at);
    }

    internal void AppendCallback(Action callback) => InsertCallback(Duration, callback);

    private bool CanEdit(string what)
    {
        if (!IsLocked && !IsKilled) return true;
        Log.Warning($"Tween sequence: cannot {what} once the sequence has started or been killed.");
        return false;
    }

    // Kept in start order (stable) so children and callbacks fire in timeline order.
    private void Add(Item item)
    {
        // Searching from the end puts an item after those with the same start; MoveForward relies
        // on the sorting to stop early.
        int i = _items.Count;
        while (i > 0 && _items[i - 1].Start > item.Start) i--;
        _items.Insert(i, item);
    }

    protected override void Begin() { }

    protected override void Render(int loop, double local, bool fireCallbacks)
    {
        bool backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        // On odd yoyo loops time is mirrored: with Duration 4, local 1 shows position 3.
        double target = backwards ? Duration - local : local;
        if (loop != _renderedLoop)
        {
            // A new loop: a restart puts every child back to its start before playing on.
            if (_renderedLoop >= 0 && !backwards && _position > 0) MoveBackward(-1);
            _position = backwards ? Duration : -1;
            _renderedLoop = loop;
        }
        // Only forward movement can fire callbacks; playing backwards is silent.
        if (target >= _position) MoveForward(target, fireCallbacks && !IsKilled);
        else MoveBackward(target);
    }

    private void MoveForward(double target, bool fireCallbacks)
    {
        double from = _position;
        // Stored before the loop so that a Rewind made from a callback keeps its -1.
        _position = target;
        for (int i = 0; i < _items.Count && !IsKilled; i++)
        {
            Item item = _items[i];
            if (item.Start > target) break;
            if (item.Callback is not null)
            {
                // Fires for starts after the old position up to and including the new one: moving
                // from 1 to 2 fires a callback at 2 but not one at 1.
                if (fireCallbacks && item.Start > from) Invoke(item.Callback);
            }
            else
            {
                // Children already past their end are still sent their time, so one that a large
                // step jumps over reaches its end too.
                item.Child!.Goto(target - item.Start, fireCallbacks);
            }
        }
    }

    private void MoveBackward(double target)
    {
        _position = target;
        // Runs from last to first, so where two children drive the same value the earlier one has
        // the final say.
        for (int i = _items.Count - 1; i >= 0; i--)
        {
            TweenCore? child = _items[i].Child;
            if (child is not null && child.HasStarted) child.Goto(target - _items[i].Start, fireCallbacks: false);
        }
    }

    internal override void Rewind()
    {
        base.Rewind();
        _position = -1; // callbacks at time 0 fire again on the next play
    }

    protected override void OnKilled()
    {
        // Children belong to the sequence and die with it; callback items have no child to kill.
        for (int i = 0; i < _items.Count; i++) _items[i].Child?.KillQuietly();
    }

    internal override void ResetForPool()
    {
        OnKilled(); // in case it is pooled without a kill
        for (int i = 0; i < _items.Count; i++)
            if (_items[i].Child is { } child) child.System?.Recycle(child);
        // Cleared only after the children are recycled, since the list is what leads to them.
        _items.Clear();
        _lastStart = 0;
        _position = -1;
        _renderedLoop = -1;
        base.ResetForPool();
    }
}
