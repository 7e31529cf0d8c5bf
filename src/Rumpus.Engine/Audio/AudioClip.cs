namespace Rumpus.Engine.Audio;

/// <summary>
/// A named sound: mono float samples in [-1, 1] at <see cref="SampleRate"/> Hz.
/// Clips are immutable once built; backends may cache what they load from them.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The one sample rate every clip uses.</summary>
    public const int SampleRate = 44100;

    private readonly float[] _samples;

    /// <summary>Creates a clip over the given samples; the clip takes ownership of the array.</summary>
    public AudioClip(string name, float[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        _samples = samples;
        Length = samples.Length / (float)SampleRate;
    }

    public string Name { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length { get; }

    public int SampleCount => _samples.Length;

    public ReadOnlySpan<float> Samples => _samples;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
