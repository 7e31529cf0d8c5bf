namespace Rumpus.Engine.Audio;

/// <summary>
/// One oscillator note for <see cref="ClipSynth.Add(Tone, float)"/>: a waveform gliding from
/// <see cref="Frequency"/> to <see cref="EndFrequency"/> (exponentially, as the ear hears pitch) under an envelope.
/// </summary>
public readonly record struct Tone(Waveform Wave, float Frequency, float Duration)
{
    public float EndFrequency { get; init; } = Frequency;
    public float Volume { get; init; } = 1f;
    public Envelope Envelope { get; init; } = Envelope.Smooth;

    /// <summary>Vibrato speed in Hz; 0 for none.</summary>
    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth as a fraction of the frequency (0.02 is a gentle wobble).</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
