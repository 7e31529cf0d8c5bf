namespace Rumpus.Engine.Tweening;

/// <summary>A tween of one value reached through a getter and a setter.</summary>
internal sealed class Tweener<T, TInterpolator> : TweenCore, IFromTween
    where T : struct
    where TInterpolator : ITweenInterpolator<T>
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private T _start;
    private T _end;
    private bool _hasStart;
    public bool IsRelative { get; set; }

    internal void Setup(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        _getter = getter;
        _setter = setter;
        _end = endValue;
        Duration = duration;
    }

    /// <summary>
    /// Turns this into a tween from <c>endValue</c> (or current + endValue when relative) back to the current
    /// value, and shows the from value at once so nothing flashes before the first frame.
    /// </summary>
    public void MakeFrom(bool relative)
    {
        T current = _getter!();
        T from = relative ? TInterpolator.Add(current, _end) : _end;
        _start = from;
        _end = current;
        _hasStart = true;
        IsRelative = false;
        _setter!(from);
    }

    protected override void Begin()
    {
        if (_hasStart) return;
        _start = _getter!();
        if (IsRelative) _end = TInterpolator.Add(_start, _end);
        _hasStart = true;
    }

    protected override void Render(int loop, double local, bool fireCallbacks)
    {
        float progress = Duration > 0f ? (float)(local / Duration) : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        float eased = EasedProgress(progress);
        if (LoopType == LoopType.Incremental) eased += loop;
        _setter!(TInterpolator.Lerp(_start, _end, eased));
    }

    internal override void ResetForPool()
    {
        base.ResetForPool();
        _getter = null;
        _setter = null;
        _start = default;
        _end = default;
        _hasStart = false;
        IsRelative = false;
    }
}
