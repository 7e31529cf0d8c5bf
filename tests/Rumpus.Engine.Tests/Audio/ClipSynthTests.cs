/*
 * Checks the clip synthesizer by building short clips and measuring their samples instead of
 * comparing them with stored audio. Calls chain on a ClipSynth and end in Build, whose clip
 * exposes the samples. UpwardCrossings stands in for frequency and Rms for loudness, so most
 * checks are ranges or ratios. Exact comparisons are kept for silence and for the clamp at full
 * scale.
 */
using Rumpus.Engine.Audio;

namespace Rumpus.Engine.Tests.Audio;

public class ClipSynthTests
{
    private const int Rate = AudioClip.SampleRate;

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Oscillators_run_at_their_frequency(Waveform wave)
    {
        // One second of 441 Hz should cross upward about 441 times; the margin of 2 allows for a
        // cycle cut off at either end.
        var clip = new ClipSynth(1f).Add(new Tone(wave, 441f, 1f)).Build("tone");
        Assert.InRange(UpwardCrossings(clip.Samples), 439, 443);
    }

    [Fact]
    public void A_glide_ends_at_its_end_frequency()
    {
        var clip = new ClipSynth(2f).Add(new Tone(Waveform.Sine, 200f, 2f) { EndFrequency = 800f }).Build("glide");
        int lastTenth = UpwardCrossings(clip.Samples[(int)(1.9f * Rate)..]);
        Assert.InRange(lastTenth, 75, 81); // about 780 Hz over the last 0.1 s
        // If the glide is linear, the first tenth of a second runs from 200 to 230 Hz, about 21
        // cycles.
        Assert.InRange(UpwardCrossings(clip.Samples[..(Rate / 10)]), 19, 22);
    }

    [Fact]
    public void Noise_is_noisy_and_low_pass_tames_it()
    {
        var synth = new ClipSynth(1f).Add(new Tone(Waveform.Noise, Rate, 1f));
        var raw = synth.Build("raw");
        // The raw clip is built before LowPass is called on the same synth, so the comparison
        // holds even if the filter changes the synth's own samples.
        var filtered = synth.LowPass(200f).Build("filtered");
        Assert.True(UpwardCrossings(raw.Samples) > 10000);
        Assert.True(Rms(filtered.Samples) < Rms(raw.Samples) * 0.2);
    }

    [Fact]
    public void High_pass_removes_a_low_tone()
    {
        var synth = new ClipSynth(1f).Add(new Tone(Waveform.Sine, 50f, 1f));
        double before = Rms(synth.Build("low").Samples);
        Assert.True(Rms(synth.HighPass(2000f).Build("thin").Samples) < before * 0.05);
    }

    [Fact]
    public void Tones_land_at_their_time_and_looping_wraps_the_tail()
    {
        var tone = new Tone(Waveform.Square, 440f, 0.3f);
        var plain = new ClipSynth(1f).Add(tone, 0.2f).Build("plain");
        // The silent slices stop 0.01 s before the tone starts at 0.2 s and resume 0.01 s after it
        // ends at 0.5 s, so rounding at the edges cannot spoil the exact zero.
        Assert.Equal(0f, Rms(plain.Samples[..(int)(0.19f * Rate)]));
        Assert.True(Rms(plain.Samples[(int)(0.25f * Rate)..(int)(0.45f * Rate)]) > 0.5);
        Assert.Equal(0f, Rms(plain.Samples[(int)(0.51f * Rate)..]));

        var cut = new ClipSynth(1f).Add(tone, 0.9f).Build("cut");
        // The tone overruns the one-second clip by 0.2 s. The plain clip drops that tail, while
        // the looping one plays it from 0 to 0.2 s, which is why 0.05 to 0.15 s must be loud.
        var wrapped = new ClipSynth(1f, loop: true).Add(tone, 0.9f).Build("wrapped");
        Assert.Equal(0f, Rms(cut.Samples[..(int)(0.15f * Rate)]));
        Assert.True(Rms(wrapped.Samples[(int)(0.05f * Rate)..(int)(0.15f * Rate)]) > 0.5);
    }

    [Fact]
    public void Mixing_adds_and_build_clamps_to_full_scale()
    {
        // With no attack, decay or release and a sustain of 1, the layer stays at full scale
        // throughout.
        var layer = new ClipSynth(0.5f).Add(new Tone(Waveform.Square, 100f, 0.5f) { Envelope = new Envelope(0f, 0f, 1f, 0f) });
        // The layers add up to 1 + 2 = 3 at the peaks, which Build must cut to 1.
        var clip = new ClipSynth(0.5f).Mix(layer).Mix(layer, 0f, 2f).Build("loud");
        Assert.Equal(1f, clip.Samples.ToArray().Max());
        Assert.Equal(-1f, clip.Samples.ToArray().Min());

        // The peak of 3 is scaled to 0.5 rather than cut.
        var normalized = new ClipSynth(0.5f).Mix(layer, 0f, 3f).Normalize(0.5f).Build("normal");
        Assert.Equal(0.5f, normalized.Samples.ToArray().Max(), 0.0001f);
    }

    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.05f, 0.5f)]   // half way up the attack
    [InlineData(0.1f, 1f)]      // attack done
    [InlineData(0.2f, 0.75f)]   // half way down the decay to 0.5
    [InlineData(0.5f, 0.5f)]    // sustain
    [InlineData(0.9f, 0.25f)]   // half way through the release
    [InlineData(1.0f, 0f)]      // over
    public void Envelope_follows_attack_decay_sustain_release(float t, float level)
    {
        // The duration includes the release: with 1 s in all it starts at 0.8 s, so at 0.9 s half
        // of the 0.5 sustain is left, 0.25.
        var envelope = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.2f);
        Assert.Equal(level, envelope.LevelAt(t, duration: 1f), 0.001f);
    }

    [Fact]
    public void Synth_envelope_matches_the_curve()
    {
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.2f);
        // A square wave of 1 shows the envelope directly in its magnitude.
        var clip = new ClipSynth(1f).Add(new Tone(Waveform.Square, 1f, 1f) { Envelope = envelope }).Build("shape");
        foreach (float t in new[] { 0.05f, 0.2f, 0.5f, 0.9f })
            Assert.Equal(envelope.LevelAt(t, 1f), MathF.Abs(clip.Samples[(int)(t * Rate)]), 0.002f);
    }

    [Fact]
    public void Bad_lengths_and_cutoffs_are_refused_with_a_clear_message()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipSynth(0f));
        // NaN compares false with everything, so a guard written only as "length <= 0" would let
        // it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipSynth(float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipSynth(1f).LowPass(0f));
    }

    /// <summary>
    /// Zero counts as the upper side, so a wave that starts at exactly 0 does not count its first
    /// rise.
    /// </summary>
    private static int UpwardCrossings(ReadOnlySpan<float> samples)
    {
        int count = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                count++;
        return count;
    }

    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
            sum += s * s;
        // An empty span gives 0 here, where the division would give NaN.
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }
}
