namespace Rumpus.Engine.Audio;

/// <summary>Oscillator shapes of <see cref="ClipSynth"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>Random values held for one cycle of the tone's frequency: low frequencies rumble, high ones hiss.</summary>
    Noise,
}
