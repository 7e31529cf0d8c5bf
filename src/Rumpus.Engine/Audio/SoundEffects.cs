/*
 * Builds the effect clips out of oscillator tones and noise. Each recipe opens a ClipSynth of a
 * fixed length in seconds, adds tones at their start times, filters, sets the level with Normalize
 * and turns the result into a clip under the given name. Where a filter should touch only one
 * layer, that layer gets its own synth and is mixed in afterwards. SoundLibrary calls each recipe
 * once and files the clip under its name, and two recipes take a finished clip from another as an
 * ingredient.
 */
namespace Rumpus.Engine.Audio;

/// <summary>Recipes of the game's short sound effects; each returns a finished, normalised clip.</summary>
internal static class SoundEffects
{
    /// <summary>
    /// Noise holds each random value for one cycle of its frequency, so at the sample rate it draws
    /// a new value for each sample, the brightest noise possible. Lower figures, such as the 3000
    /// in Explosion, hold values longer and sound rougher and deeper.
    /// </summary>
    private const float White = AudioClip.SampleRate;

    public static AudioClip Click(string name) => new ClipSynth(0.04f)
        .Add(new Tone(Waveform.Square, 1800f, 0.04f) { EndFrequency = 1200f, Volume = 0.6f, Envelope = Envelope.Percussive(0.02f) })
        .Add(new Tone(Waveform.Triangle, 900f, 0.03f) { Volume = 0.4f, Envelope = Envelope.Percussive(0.02f) })
        .Normalize(0.7f).Build(name);

    /// <summary>
    /// Glides are exponential, so halfway through the sine is near 648 Hz (the square root of 300 ×
    /// 1400), not 850. The 6 ms of noise only gives the start an edge.
    /// </summary>
    public static AudioClip Pop(string name) => new ClipSynth(0.15f)
        .Add(new Tone(Waveform.Sine, 300f, 0.15f) { EndFrequency = 1400f, Envelope = Envelope.Percussive(0.1f) })
        .Add(new Tone(Waveform.Noise, White, 0.006f) { Volume = 0.3f, Envelope = Envelope.Percussive(0.004f) })
        .Normalize(0.8f).Build(name);

    /// <summary>
    /// Two low passes in a row cut the highs more steeply than one would.
    /// </summary>
    public static AudioClip Whoosh(string name) => new ClipSynth(0.7f, seed: 11)
        .Add(new Tone(Waveform.Noise, White, 0.7f) { Envelope = new Envelope(0.35f, 0f, 1f, 0.35f) })
        .LowPass(400f, 3000f).LowPass(600f, 3500f)
        .Normalize(0.8f).Build(name);

    public static AudioClip Explosion(string name)
    {
        // The noise slows from 3000 to 300 new values a second, so the blast sinks into a rumble
        // as it fades.
        var rumble = new ClipSynth(1.4f, seed: 23)
            .Add(new Tone(Waveform.Noise, 3000f, 1.4f) { EndFrequency = 300f, Envelope = new Envelope(0.005f, 1.2f, 0f, 0.2f) })
            .LowPass(2000f, 150f);
        // Kept apart from the rumble because its high pass would strip out the low end that gives
        // the explosion its weight.
        var crackle = new ClipSynth(0.25f, seed: 29)
            .Add(new Tone(Waveform.Noise, White, 0.25f) { Envelope = Envelope.Percussive(0.2f) })
            .HighPass(2000f);
        return new ClipSynth(1.4f)
            .Mix(rumble)
            .Mix(crackle, 0f, 0.3f)
            .Add(new Tone(Waveform.Sine, 90f, 0.8f) { EndFrequency = 35f, Volume = 0.8f, Envelope = Envelope.Percussive(0.6f) })
            .Normalize(0.95f).Build(name);
    }

    public static AudioClip Splash(string name)
    {
        var water = new ClipSynth(0.8f, seed: 31)
            .Add(new Tone(Waveform.Noise, White, 0.8f) { Envelope = new Envelope(0.01f, 0.6f, 0f, 0.19f) })
            .HighPass(800f).LowPass(5000f);
        // The bubbles go into a second synth, after the water is filtered: several start below 800
        // Hz, where the water's high pass would weaken them.
        var splash = new ClipSynth(0.8f).Mix(water);
        // Bubbles: quick rising blips scattered over the splash.
        ReadOnlySpan<float> times = [0.06f, 0.11f, 0.17f, 0.24f, 0.3f, 0.39f, 0.47f];
        // Paired with times by index, so both lists must keep the same length; a shorter one here
        // would throw in the loop.
        ReadOnlySpan<float> pitches = [620f, 980f, 760f, 1250f, 880f, 1100f, 700f];
        for (int i = 0; i < times.Length; i++)
        {
            splash.Add(new Tone(Waveform.Sine, pitches[i], 0.05f)
                { EndFrequency = pitches[i] * 1.8f, Volume = 0.25f, Envelope = Envelope.Percussive(0.04f) }, times[i]);
        }
        return splash.Normalize(0.85f).Build(name);
    }

    /// <summary>
    /// Two notes back to back: the second starts at 0.07 s, when the first ends, and its 0.33 s
    /// fill the clip to 0.4 s.
    /// </summary>
    public static AudioClip Coin(string name) => new ClipSynth(0.4f)
        .Add(new Tone(Waveform.Square, 988f, 0.07f) { Volume = 0.5f })
        .Add(new Tone(Waveform.Square, 1319f, 0.33f) { Volume = 0.5f, Envelope = Envelope.Percussive(0.3f) }, 0.07f)
        .Normalize(0.7f).Build(name);

    public static AudioClip WinJingle(string name)
    {
        var synth = new ClipSynth(1.8f);
        ReadOnlySpan<int> arpeggio = [72, 76, 79, 84];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            // Notes start every 0.12 s but last 0.2 s, so each overlaps the next by 0.08 s.
            float at = i * 0.12f;
            synth.Add(new Tone(Waveform.Triangle, Tone.Midi(arpeggio[i]), 0.2f) { Volume = 0.6f, Envelope = Envelope.Percussive(0.18f) }, at);
            // Twelve semitones down halves the frequency: note 72 is about 523 Hz, its quiet
            // double about 262 Hz.
            synth.Add(new Tone(Waveform.Square, Tone.Midi(arpeggio[i] - 12), 0.2f) { Volume = 0.12f, Envelope = Envelope.Percussive(0.18f) }, at);
        }
        ReadOnlySpan<int> chord = [84, 88, 91];
        var held = new Envelope(0.02f, 0.3f, 0.6f, 0.5f);
        for (int i = 0; i < chord.Length; i++)
        {
            // The chord enters at 0.48 s, which is 4 arpeggio notes × 0.12 s, and ends at 1.78 s,
            // just inside the 1.8 s clip. Changing the number or spacing of the notes means moving
            // this start, and that of the bass note below, by hand.
            synth.Add(new Tone(Waveform.Triangle, Tone.Midi(chord[i]), 1.3f)
                { Volume = 0.4f, Envelope = held, VibratoRate = 6f, VibratoDepth = 0.006f }, 0.48f);
        }
        synth.Add(new Tone(Waveform.Square, Tone.Midi(60), 1.3f) { Volume = 0.1f, Envelope = held }, 0.48f);
        return synth.Normalize(0.85f).Build(name);
    }

    public static AudioClip LoseJingle(string name)
    {
        var synth = new ClipSynth(1.9f);
        ReadOnlySpan<int> falling = [67, 66, 65];
        // Each falling note lasts 0.33 s of its 0.36 s step, which leaves a 0.03 s gap so that
        // they sound separate.
        var step = new Envelope(0.02f, 0.1f, 0.7f, 0.08f);
        for (int i = 0; i < falling.Length; i++)
            synth.Add(new Tone(Waveform.Saw, Tone.Midi(falling[i]), 0.33f) { Volume = 0.5f, Envelope = step }, i * 0.36f);
        // Carries on the semitone descent at 3 × 0.36 = 1.08 s and sags one more semitone, from
        // about 330 to 311 Hz, ending at 1.88 s of 1.9 s.
        synth.Add(new Tone(Waveform.Saw, Tone.Midi(64), 0.8f)
            { EndFrequency = Tone.Midi(63), Volume = 0.5f, Envelope = new Envelope(0.02f, 0.2f, 0.7f, 0.3f), VibratoRate = 6f, VibratoDepth = 0.03f }, 1.08f);
        return synth.LowPass(1800f).Normalize(0.8f).Build(name);
    }

    public static AudioClip CountdownTick(string name) => new ClipSynth(0.1f)
        .Add(new Tone(Waveform.Sine, 1200f, 0.1f) { Envelope = Envelope.Percussive(0.06f) })
        .Add(new Tone(Waveform.Triangle, 2400f, 0.05f) { Volume = 0.3f, Envelope = Envelope.Percussive(0.03f) })
        .Normalize(0.7f).Build(name);

    /// <summary>
    /// Also the tick that SoundLibrary hands to LastTenSeconds; its 0.18 s fits within the
    /// half-second spacing used there.
    /// </summary>
    public static AudioClip CountdownLastTick(string name) => new ClipSynth(0.18f)
        .Add(new Tone(Waveform.Square, 1760f, 0.18f) { Volume = 0.5f, Envelope = Envelope.Percussive(0.12f) })
        .Add(new Tone(Waveform.Sine, 880f, 0.18f) { Envelope = Envelope.Percussive(0.14f) })
        .LowPass(6000f)
        .Normalize(0.8f).Build(name);

    /// <summary>Ten seconds of urgent ticks, one per second, doubled in the last three: played once when a countdown shows 10.</summary>
    public static AudioClip LastTenSeconds(string name, AudioClip tick)
    {
        var synth = new ClipSynth(10f);
        for (int second = 0; second < 10; second++)
        {
            // The tick at second 0 goes with the countdown showing 10, so the one at second 9 goes
            // with 1.
            synth.Mix(tick, second);
            // From second 7, when 3 is showing, a softer tick falls on each half second: 7.5, 8.5
            // and 9.5, making 13 in all.
            if (second >= 7)
                synth.Mix(tick, second + 0.5f, 0.7f);
        }
        // No Normalize here: the tick already has its level, and ticks shorter than half a second
        // never overlap and add up.
        return synth.Build(name);
    }

    public static AudioClip Hit(string name)
    {
        // Filtered on its own so that the low pass dulls only the smack and leaves the falling
        // thump alone.
        var smack = new ClipSynth(0.3f, seed: 37)
            .Add(new Tone(Waveform.Noise, 8000f, 0.06f) { Envelope = Envelope.Percussive(0.05f) })
            .LowPass(3000f);
        return new ClipSynth(0.3f)
            .Add(new Tone(Waveform.Sine, 160f, 0.3f) { EndFrequency = 50f, Envelope = Envelope.Percussive(0.2f) })
            .Mix(smack, 0f, 0.6f)
            .Normalize(0.9f).Build(name);
    }

    public static AudioClip Jump(string name) => new ClipSynth(0.3f)
        .Add(new Tone(Waveform.Square, 280f, 0.3f) { EndFrequency = 720f, Volume = 0.5f, Envelope = new Envelope(0.005f, 0.2f, 0.3f, 0.08f) })
        .LowPass(5000f)
        .Normalize(0.7f).Build(name);

    /// <summary>
    /// The depth is a fraction of the pitch, so 0.25 swings the starting 160 Hz by about 40 Hz
    /// either way, 14 times a second: that is the wobble of a spring.
    /// </summary>
    public static AudioClip Boing(string name) => new ClipSynth(0.7f)
        .Add(new Tone(Waveform.Triangle, 160f, 0.7f)
            { EndFrequency = 260f, Envelope = new Envelope(0.005f, 0.6f, 0f, 0.09f), VibratoRate = 14f, VibratoDepth = 0.25f })
        .Normalize(0.8f).Build(name);

    public static AudioClip Cheer(string name)
    {
        var crowd = new ClipSynth(2.2f, seed: 41)
            .Add(new Tone(Waveform.Noise, White, 2.2f) { Volume = 0.5f, Envelope = new Envelope(0.3f, 0.5f, 0.6f, 0.8f) })
            .HighPass(500f).LowPass(3000f);
        // A handful of rising, wobbling voices make the noise read as people.
        var voices = new ClipSynth(2.2f);
        ReadOnlySpan<float> pitches = [220f, 262f, 300f, 340f, 390f, 440f, 500f, 560f];
        for (int i = 0; i < pitches.Length; i++)
        {
            // Scatters the entries so that they don't climb in pitch order: for i = 0 to 7 the
            // product modulo 8 gives 0, 7, 6, 5, 4, 3, 2, 1, so each voice has its own start
            // between 0 and 0.28 s. A ninth pitch would start together with the first.
            float at = (i * 7 % 8) * 0.04f;
            // Taking the start off the length makes all voices end together at 1.9 s.
            voices.Add(new Tone(Waveform.Saw, pitches[i], 1.9f - at)
            {
                EndFrequency = pitches[i] * 1.2f, Volume = 0.12f, Envelope = new Envelope(0.15f, 0.3f, 0.7f, 0.6f),
                VibratoRate = 5f + i * 0.4f, VibratoDepth = 0.03f,
            }, at);
        }
        voices.LowPass(2500f);
        return new ClipSynth(2.2f).Mix(crowd).Mix(voices).Normalize(0.85f).Build(name);
    }

    public static AudioClip GiftOpen(string name, AudioClip pop)
    {
        var shimmer = new ClipSynth(1f, seed: 43)
            .Add(new Tone(Waveform.Noise, White, 0.9f) { Volume = 0.15f, Envelope = new Envelope(0.2f, 0.3f, 0.4f, 0.4f) }, 0.05f)
            .HighPass(6000f);
        // The pop comes in already levelled, so the Normalize below sets the level of the whole
        // mix again.
        var synth = new ClipSynth(1f).Mix(pop).Mix(shimmer);
        ReadOnlySpan<int> bells = [84, 86, 88, 91, 93, 96];
        // Bells start from 0.1 s to 0.5 s, and the last rings out at 0.9 s, inside the 1 s clip. A
        // seventh at this spacing would still fit, ending at 0.98 s.
        for (int i = 0; i < bells.Length; i++)
            synth.Add(new Tone(Waveform.Sine, Tone.Midi(bells[i]), 0.4f) { Volume = 0.35f, Envelope = Envelope.Percussive(0.35f) }, 0.1f + i * 0.08f);
        return synth.Normalize(0.8f).Build(name);
    }

    /// <summary>
    /// Only 35 ms long, so ticks that follow each other quickly stay distinct.
    /// </summary>
    public static AudioClip SpinTick(string name) => new ClipSynth(0.035f, seed: 47)
        .Add(new Tone(Waveform.Square, 2600f, 0.035f) { Volume = 0.5f, Envelope = Envelope.Percussive(0.015f) })
        .Add(new Tone(Waveform.Noise, White, 0.01f) { Volume = 0.3f, Envelope = Envelope.Percussive(0.008f) })
        .Normalize(0.6f).Build(name);
}
