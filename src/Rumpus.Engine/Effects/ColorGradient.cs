using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Effects;

/// <summary>Colours at times 0..1, blended linearly between keys; evaluating allocates nothing.</summary>
public sealed class ColorGradient
{
    private readonly float[] _times;
    private readonly Color[] _colors;

    /// <summary>Keys as (time, colour) pairs; they are sorted by time and clamped to 0..1.</summary>
    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a colour gradient needs at least one key", nameof(keys));
        var sorted = (ValueTuple<float, Color>[])keys.Clone();
        Array.Sort(sorted, static (a, b) => a.Item1.CompareTo(b.Item1));
        _times = new float[sorted.Length];
        _colors = new Color[sorted.Length];
        for (int i = 0; i < sorted.Length; i++)
        {
            _times[i] = Math.Clamp(sorted[i].Item1, 0f, 1f);
            _colors[i] = sorted[i].Item2;
        }
    }

    /// <summary>Opaque white fading to transparent over the last <paramref name="fadeFraction"/> of the life.</summary>
    public static ColorGradient FadeOut(float fadeFraction = 0.3f) =>
        new((0f, Color.White), (1f - Math.Clamp(fadeFraction, 0f, 1f), Color.White), (1f, Color.White.WithAlpha(0f)));

    public Color Evaluate(float t)
    {
        if (t <= _times[0]) return _colors[0];
        int last = _times.Length - 1;
        if (t >= _times[last]) return _colors[last];
        int i = 1;
        while (_times[i] < t) i++;
        float span = _times[i] - _times[i - 1];
        return span <= 0f ? _colors[i] : Color.LerpUnclamped(_colors[i - 1], _colors[i], (t - _times[i - 1]) / span);
    }
}
