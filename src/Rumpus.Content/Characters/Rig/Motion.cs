namespace Rumpus.Content.Characters;

/// <summary>Curves the procedural clips are made of; t is the clip's normalized time.</summary>
internal static class Motion
{
    public const float Tau = MathF.PI * 2f;

    /// <summary>A sine of <paramref name="cycles"/> whole waves over the clip, so loops join up.</summary>
    public static float Wave(float t, float cycles = 1f, float phase = 0f) => MathF.Sin((t * cycles + phase) * Tau);

    /// <summary>0 → 1 → 0 hops, <paramref name="cycles"/> of them over the clip (a bouncing ball).</summary>
    public static float Hop(float t, float cycles = 1f) => MathF.Abs(MathF.Sin(t * cycles * MathF.PI));

    /// <summary>0 before <paramref name="start"/>, 1 after <paramref name="end"/>, smooth between.</summary>
    public static float Ramp(float t, float start, float end)
    {
        float x = Math.Clamp((t - start) / (end - start), 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    /// <summary>Rises from <paramref name="start"/> to 1 at <paramref name="peak"/> and falls back to 0 at <paramref name="end"/>.</summary>
    public static float Bell(float t, float start, float peak, float end) =>
        t < peak ? Ramp(t, start, peak) : 1f - Ramp(t, peak, end);

    /// <summary>A quick overshooting settle after <paramref name="start"/>: 1 at the impact, wobbling down to 0.</summary>
    public static float Impact(float t, float start, float settle)
    {
        if (t < start) return 0f;
        float x = Math.Clamp((t - start) / settle, 0f, 1f);
        return (1f - x) * MathF.Cos(x * MathF.PI * 2.5f);
    }

    public static float Lerp(float a, float b, float x) => a + (b - a) * x;
}
