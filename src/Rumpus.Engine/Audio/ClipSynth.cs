using System.Runtime.CompilerServices;

namespace Rumpus.Engine.Audio;

/// <summary>
/// Builds a clip from code: tones (oscillators with envelopes, pitch glides and vibrato) are added into a
/// buffer of fixed length, layers are mixed, filters shape the result, <see cref="Build"/> makes the clip.
/// A looping synth wraps anything written past its end round to the start, so a loop has no seam.
/// </summary>
public sealed class ClipSynth
{
    private const float TwoPi = MathF.PI * 2f;
    private const int FilterBlock = 32;

    private readonly float[] _buffer;
    private readonly bool _loop;
    private uint _noiseState;

    /// <param name="durationSeconds">Length of the clip to build.</param>
    /// <param name="loop">Wrap writes past the end round to the start.</param>
    /// <param name="seed">Seed of the noise source, so a recipe always gives the same clip.</param>
    public ClipSynth(float durationSeconds, bool loop = false, uint seed = 1)
    {
        if (!(durationSeconds > 0f))
            throw new ArgumentOutOfRangeException(nameof(durationSeconds), durationSeconds, "A clip needs a positive length.");
        _buffer = new float[Math.Max(1, (int)MathF.Round(durationSeconds * AudioClip.SampleRate))];
        _loop = loop;
        _noiseState = seed == 0 ? 0x9E3779B9u : seed;
    }

    public float Duration => _buffer.Length / (float)AudioClip.SampleRate;

    /// <summary>Adds one tone starting <paramref name="atSeconds"/> into the clip.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // start-up code: skip the slow first JIT tier
    public ClipSynth Add(Tone tone, float atSeconds = 0f)
    {
        int count = (int)(tone.Duration * AudioClip.SampleRate);
        if (count <= 0 || tone.Frequency <= 0f)
            return this;
        int start = ToSample(atSeconds);
        const float dt = 1f / AudioClip.SampleRate;
        float frequency = tone.Frequency;
        float glide = tone.EndFrequency == tone.Frequency || tone.EndFrequency <= 0f
            ? 1f
            : MathF.Pow(tone.EndFrequency / tone.Frequency, 1f / count);
        var envelope = new EnvelopeRamp(tone.Envelope, count);
        // Vibrato as a rotating unit vector: one sine and cosine per tone instead of one sine per sample.
        bool vibrato = tone.VibratoDepth > 0f && tone.VibratoRate > 0f;
        float turnCos = MathF.Cos(TwoPi * tone.VibratoRate * dt), turnSin = MathF.Sin(TwoPi * tone.VibratoRate * dt);
        float vibratoCos = 1f, vibratoSin = 0f;
        float volume = tone.Volume;
        Waveform wave = tone.Wave;
        float[] buffer = _buffer;
        float phase = 0f;
        float noise = NextNoise();
        for (int i = 0; i < count; i++)
        {
            int index = start + i;
            if (index >= buffer.Length)
            {
                if (!_loop)
                    break;
                index %= buffer.Length;
            }
            float level = envelope.Next(i);
            if (index >= 0)
                buffer[index] += Oscillate(wave, phase, noise) * volume * level;

            float f = frequency;
            if (vibrato)
            {
                f *= 1f + tone.VibratoDepth * vibratoSin;
                float c = vibratoCos * turnCos - vibratoSin * turnSin;
                vibratoSin = vibratoSin * turnCos + vibratoCos * turnSin;
                vibratoCos = c;
            }
            phase += f * dt;
            if (phase >= 1f)
            {
                phase -= MathF.Floor(phase);
                noise = NextNoise();
            }
            frequency *= glide;
        }
        return this;
    }

    /// <summary>Mixes another synth's buffer in at <paramref name="atSeconds"/>, scaled by <paramref name="gain"/>.</summary>
    public ClipSynth Mix(ClipSynth layer, float atSeconds = 0f, float gain = 1f) => Mix(layer._buffer, atSeconds, gain);

    /// <summary>Mixes a finished clip in at <paramref name="atSeconds"/>, scaled by <paramref name="gain"/>.</summary>
    public ClipSynth Mix(AudioClip clip, float atSeconds = 0f, float gain = 1f) => Mix(clip.Samples, atSeconds, gain);

    /// <summary>One-pole low-pass over the whole clip.</summary>
    public ClipSynth LowPass(float cutoffHz) => LowPass(cutoffHz, cutoffHz);

    /// <summary>One-pole low-pass whose cutoff glides from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public ClipSynth LowPass(float startHz, float endHz)
    {
        Filter(startHz, endHz, highPass: false);
        return this;
    }

    /// <summary>One-pole high-pass over the whole clip (removes rumble, thins noise to a hiss).</summary>
    public ClipSynth HighPass(float cutoffHz)
    {
        Filter(cutoffHz, cutoffHz, highPass: true);
        return this;
    }

    public ClipSynth Gain(float gain)
    {
        for (int i = 0; i < _buffer.Length; i++)
            _buffer[i] *= gain;
        return this;
    }

    /// <summary>Scales the clip so its loudest sample reaches <paramref name="peak"/>; a silent clip stays silent.</summary>
    public ClipSynth Normalize(float peak = 0.9f)
    {
        float max = 0f;
        for (int i = 0; i < _buffer.Length; i++)
            max = MathF.Max(max, MathF.Abs(_buffer[i]));
        return max > 0f ? Gain(peak / max) : this;
    }

    /// <summary>Makes the clip from a copy of the buffer, clamped to [-1, 1]; the synth stays usable.</summary>
    public AudioClip Build(string name)
    {
        var samples = new float[_buffer.Length];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = Math.Clamp(_buffer[i], -1f, 1f);
        return new AudioClip(name, samples);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // start-up code: skip the slow first JIT tier
    private ClipSynth Mix(ReadOnlySpan<float> source, float atSeconds, float gain)
    {
        int start = ToSample(atSeconds);
        for (int i = 0; i < source.Length; i++)
        {
            int index = start + i;
            if (index >= _buffer.Length)
            {
                if (!_loop)
                    break;
                index %= _buffer.Length;
            }
            if (index >= 0)
                _buffer[index] += source[i] * gain;
        }
        return this;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // start-up code: skip the slow first JIT tier
    private void Filter(float startHz, float endHz, bool highPass)
    {
        if (startHz <= 0f || endHz <= 0f)
            throw new ArgumentOutOfRangeException(nameof(startHz), "Filter cutoffs must be positive.");
        // The cutoff glides exponentially; the coefficient is updated per block, which the ear cannot tell apart.
        float glidePerBlock = MathF.Pow(endHz / startHz, FilterBlock / (float)_buffer.Length);
        float cutoff = startHz;
        float state = 0f;
        for (int block = 0; block < _buffer.Length; block += FilterBlock)
        {
            float a = 1f - MathF.Exp(-TwoPi * cutoff / AudioClip.SampleRate);
            int end = Math.Min(block + FilterBlock, _buffer.Length);
            for (int i = block; i < end; i++)
            {
                state += a * (_buffer[i] - state);
                _buffer[i] = highPass ? _buffer[i] - state : state;
            }
            cutoff *= glidePerBlock;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Oscillate(Waveform wave, float phase, float noise) => wave switch
    {
        Waveform.Sine => MathF.Sin(TwoPi * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => noise,
    };

    private int ToSample(float seconds) => (int)MathF.Round(seconds * AudioClip.SampleRate);

    // xorshift32: cheap, and the same seed always gives the same clip.
    private float NextNoise()
    {
        uint x = _noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noiseState = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
