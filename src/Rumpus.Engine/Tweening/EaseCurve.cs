namespace Rumpus.Engine.Tweening;

/// <summary>
/// A designer-drawn easing curve: keys joined by cubic Hermite segments, held flat before the first key
/// and after the last. Unlike <see cref="Ease"/> it may end anywhere (a punch curve ends back at 0).
/// </summary>
public sealed class EaseCurve
{
    private readonly EaseKey[] _keys;

    /// <summary>Builds a curve from keys in any order; they are sorted by time.</summary>
    /// <exception cref="ArgumentException">No keys were given.</exception>
    public EaseCurve(params EaseKey[] keys)
    {
        if (keys is null || keys.Length == 0)
            throw new ArgumentException("An ease curve needs at least one key.", nameof(keys));
        _keys = (EaseKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>A straight line from (0, 0) to (1, 1).</summary>
    public static EaseCurve Linear() => new(new EaseKey(0f, 0f, 1f, 1f), new EaseKey(1f, 1f, 1f, 1f));

    /// <summary>The keys, sorted by time.</summary>
    public IReadOnlyList<EaseKey> Keys => _keys;

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        int last = _keys.Length - 1;
        if (time >= _keys[last].Time) return _keys[last].Value;

        int i = 1;
        while (_keys[i].Time < time) i++;
        EaseKey a = _keys[i - 1], b = _keys[i];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;

        float s = (time - a.Time) / span;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
             + (s3 - 2f * s2 + s) * span * a.OutTangent
             + (-2f * s3 + 3f * s2) * b.Value
             + (s3 - s2) * span * b.InTangent;
    }
}
