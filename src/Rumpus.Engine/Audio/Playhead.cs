namespace Rumpus.Engine.Audio;

/// <summary>Where in its clip a playing sound is, advanced by the engine's real-time clock.</summary>
internal static class Playhead
{
    /// <summary>Moves <paramref name="position"/> on by a frame; returns false when a non-looping sound has ended.</summary>
    public static bool Advance(ref float position, float unscaledDeltaTime, float pitch, float length, bool loop)
    {
        position += unscaledDeltaTime * MathF.Max(0f, pitch);
        if (position < length)
            return true;
        if (!loop || length <= 0f)
            return false;
        position %= length;
        return true;
    }
}
