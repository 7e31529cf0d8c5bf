namespace Rumpus.Engine.Audio;

/// <summary>
/// Attack-decay-sustain-release loudness curve of one tone. Times are in seconds, sustain is a level in [0, 1].
/// The release ends with the tone, so it eats into the tone's duration rather than extending it.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Soft start and end, full level in between: safe for any tone.</summary>
    public static readonly Envelope Smooth = new(0.005f, 0f, 1f, 0.01f);

    /// <summary>Instant hit that dies away: plucks, clicks, drums.</summary>
    public static Envelope Percussive(float decaySeconds) => new(0.002f, decaySeconds, 0f, 0.005f);

    /// <summary>Level at <paramref name="t"/> seconds into a tone lasting <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float t, float duration)
    {
        if (t < 0f || t >= duration)
            return 0f;
        float releaseStart = MathF.Max(0f, duration - Release);
        if (t < releaseStart)
            return HeldLevel(t);
        return HeldLevel(releaseStart) * (duration - t) / (duration - releaseStart);
    }

    /// <summary>The curve before the release: attack, decay, then sustain.</summary>
    internal float HeldLevel(float t)
    {
        if (t < Attack)
            return t / Attack;
        t -= Attack;
        if (t < Decay)
            return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
