using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Tweening;

/// <summary>
/// Runs every tween of a world once per frame, after the late updates and before drawing. A tween made in
/// an update ticks in the same frame's tween phase; one made by a tween callback waits for the next.
/// Killed tweens go back to a pool, so a game that keeps making tweens on events settles to no allocation.
/// </summary>
public sealed class TweenSystem : IWorldSystem
{
    /// <summary>The ease a new tween gets.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly List<TweenCore> _active = new();
    private readonly Dictionary<Type, Stack<TweenCore>> _pools = new();

    /// <summary>The tween system of <see cref="World.Current"/>, added on first use.</summary>
    public static TweenSystem Current => World.Current.GetOrAddSystem<TweenSystem>();

    /// <summary>Top-level tweens and sequences alive now (playing, paused or waiting to be removed).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++)
                if (!_active[i].IsKilled && _active[i].Parent is null) n++;
            return n;
        }
    }

    /// <summary>Tweens waiting in the pools for reuse.</summary>
    public int PooledCount
    {
        get
        {
            int n = 0;
            foreach (var pool in _pools.Values) n += pool.Count;
            return n;
        }
    }

    /// <summary>Advances every playing tween by game time or, for tweens set to unscaled update, real time.</summary>
    public void TweenPhase(float deltaTime, float unscaledDeltaTime)
    {
        int count = _active.Count; // tweens made during this frame wait for the next
        for (int i = 0; i < count; i++)
        {
            TweenCore tween = _active[i];
            if (tween.IsKilled || tween.Parent is not null || !tween.IsPlaying || tween.IsComplete) continue;
            if (IsGone(tween.Target))
            {
                // Its object was destroyed: nothing left to animate.
                tween.Kill(complete: false);
                continue;
            }
            try
            {
                tween.Advance(tween.IgnoreTimeScale ? unscaledDeltaTime : deltaTime);
                if (tween.IsComplete && tween.AutoKill) tween.Kill(complete: false);
            }
            catch (Exception ex)
            {
                // A setter that throws (its target is gone) would throw every frame: stop the tween.
                Log.Exception("Tween update", ex);
                tween.Kill(complete: false);
            }
        }
        Compact();
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            TweenCore tween = _active[i];
            if (tween.IsKilled || tween.Parent is not null || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every top-level tween.</summary>
    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            TweenCore tween = _active[i];
            if (!tween.IsKilled && tween.Parent is null) tween.Kill(complete);
        }
    }

    /// <summary>True when a live top-level tween has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            TweenCore tween = _active[i];
            if (!tween.IsKilled && tween.Parent is null && ReferenceEquals(tween.Target, target)) return true;
        }
        return false;
    }

    private static bool IsGone(object? target) =>
        target is Component { IsDestroyed: true } || target is SceneObject { IsDestroyed: true };

    internal T Rent<T>() where T : TweenCore, new()
    {
        T tween = _pools.TryGetValue(typeof(T), out var pool) && pool.Count > 0 ? (T)pool.Pop() : new T();
        tween.System = this;
        tween.IsPooled = false;
        _active.Add(tween);
        return tween;
    }

    internal void Recycle(TweenCore tween)
    {
        if (tween.IsPooled) return;
        tween.ResetForPool();
        tween.IsPooled = true;
        if (!_pools.TryGetValue(tween.GetType(), out var pool))
        {
            pool = new Stack<TweenCore>();
            _pools.Add(tween.GetType(), pool);
        }
        pool.Push(tween);
    }

    // Drops killed tweens (to the pool) and tweens owned by a sequence (the sequence recycles them),
    // keeping the order of the rest.
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            TweenCore tween = _active[i];
            if (tween.Parent is not null || tween.IsPooled) continue;
            if (tween.IsKilled)
            {
                Recycle(tween);
                continue;
            }
            _active[kept++] = tween;
        }
        _active.RemoveRange(kept, _active.Count - kept);
    }
}
