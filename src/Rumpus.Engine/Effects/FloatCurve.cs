namespace Rumpus.Engine.Effects;

/// <summary>Values at times 0..1, blended linearly between keys (a particle's size over its life).</summary>
public sealed class FloatCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    /// <summary>Keys as (time, value) pairs; they are sorted by time and clamped to 0..1.</summary>
    public FloatCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        var sorted = (ValueTuple<float, float>[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Item1.CompareTo(b.Item1));
        _times = new float[sorted.Length];
        _values = new float[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            _times[i] = Math.Clamp(sorted[i].Item1, 0f, 1f);
            _values[i] = sorted[i].Item2;
        }
    }

    /// <summary>A straight line from <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static FloatCurve Linear(float start, float end) => new((0f, start), (1f, end));

    public float Evaluate(float t)
    {
        if (t <= _times[0]) return _values[0];
        int last = _times.Length - 1;
        if (t >= _times[last]) return _values[last];
        int i = 1;
        while (_times[i] < t) i++;
        float span = _times[i] - _times[i - 1];
        return span <= 0f ? _values[i] : _values[i - 1] + (_values[i] - _values[i - 1]) * (t - _times[i - 1]) / span;
    }
}
