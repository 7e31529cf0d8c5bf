using System.Numerics;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Tweening;

/// <summary>
/// A handle to one tween, and the place to make tweens. The default handle is no tween: every setting and
/// control on it, or on a handle whose tween was killed, does nothing, so a field of this type needs no
/// null checks. Tweens start playing on the next frame of <see cref="TweenSystem.Current"/>.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    TweenCore? ITweenHandle.Core => _core is not null && _core.Version == _version ? _core : null;

    /// <summary>Tweens a float from its current value to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To<float, FloatInterpolator>(getter, setter, endValue, duration);

    /// <summary>Tweens a 2-vector from its current value to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To<Vector2, Vector2Interpolator>(getter, setter, endValue, duration);

    /// <summary>Tweens a 3-vector from its current value to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To<Vector3, Vector3Interpolator>(getter, setter, endValue, duration);

    /// <summary>Tweens a 4-vector (an RGBA colour, say) from its current value to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        To<Vector4, Vector4Interpolator>(getter, setter, endValue, duration);

    /// <summary>Tweens a colour, alpha included, from its current value to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To<Color, ColorInterpolator>(getter, setter, endValue, duration);

    /// <summary>Turns a rotation along the shortest arc to <paramref name="endValue"/>.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        To<Quaternion, QuaternionInterpolator>(getter, setter, endValue, duration);

    /// <summary>
    /// Tweens any value type that <typeparamref name="TInterpolator"/> can blend, from the value the getter
    /// gives when the delay ends to <paramref name="endValue"/> over <paramref name="duration"/> seconds.
    /// </summary>
    public static Tween To<T, TInterpolator>(Func<T> getter, Action<T> setter, T endValue, float duration)
        where T : struct
        where TInterpolator : ITweenInterpolator<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = TweenSystem.Current.Rent<Tweener<T, TInterpolator>>();
        tween.Setup(getter, setter, endValue, ValidDuration(duration));
        return new Tween(tween);
    }

    /// <summary>A tween that only waits, for <see cref="TweenHandleExtensions"/> callbacks after a pause.</summary>
    public static Tween Delay(float seconds, Action onComplete) =>
        Sequence.Create().AppendInterval(seconds).OnComplete(onComplete);

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int KillTarget(object target, bool complete = false) => TweenSystem.Current.Kill(target, complete);

    /// <summary>True when a live tween has <paramref name="target"/> as its target.</summary>
    public static bool IsTweening(object target) => TweenSystem.Current.IsTweening(target);

    /// <summary>
    /// Makes this tween run from <paramref name="endValue"/> (or, when <paramref name="relative"/>, from the
    /// current value plus it) back to the current value; the from value is shown at once.
    /// </summary>
    public Tween From(bool relative = false)
    {
        if (Editable("From") is IFromTween tween) tween.MakeFrom(relative);
        return this;
    }

    /// <summary>Makes the end value an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Editable("SetRelative") is IFromTween tween) tween.IsRelative = relative;
        return this;
    }

    private TweenCore? Editable(string what)
    {
        TweenCore? core = ((ITweenHandle)this).Core;
        if (core is null || !core.HasStarted) return core;
        Log.Warning($"Tween: {what} has no effect once the tween has started.");
        return null;
    }

    internal static float ValidDuration(float duration)
    {
        if (duration >= 0f && float.IsFinite(duration)) return duration;
        Log.Warning($"Tween: duration {duration} is not a finite time of 0 or more; using 0.");
        return 0f;
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
