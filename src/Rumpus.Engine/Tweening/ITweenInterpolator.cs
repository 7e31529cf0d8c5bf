namespace Rumpus.Engine.Tweening;

/// <summary>
/// Teaches the tween engine how to blend one value type. Implement it on an empty struct for a new type
/// (a colour, say) and pass it to <see cref="Tween.To{T, TInterpolator}"/>; the calls are static, so
/// ticking such a tween neither boxes nor allocates.
/// </summary>
public interface ITweenInterpolator<T> where T : struct
{
    /// <summary>
    /// The blend of <paramref name="from"/> and <paramref name="to"/> at <paramref name="t"/>. Must return
    /// exactly <paramref name="from"/> at 0 and exactly <paramref name="to"/> at 1; t may leave 0..1
    /// (Back and Elastic overshoot, incremental loops count past 1).
    /// </summary>
    static abstract T Lerp(T from, T to, float t);

    /// <summary><paramref name="value"/> moved by <paramref name="offset"/> (relative tweens).</summary>
    static abstract T Add(T value, T offset);
}
