/*
 * Renders the whole loop offline into one clip, using only sums into a single looping synth
 * buffer. Build first bakes kick, snare and hat into small clips, then walks the bars, adding
 * bass, drums and chord stabs per eighth and handing the bar's notes to AddMelodyBar. The note
 * tables drive it: the bar index selects both a chord and a melody row. Since everything is
 * additive, levels are settled only by the final normalize.
 */
namespace Rumpus.Engine.Audio;

/// <summary>
/// The cheerful background loop: 12 bars at 120 beats a minute (24 s), C major,
/// C G Am F twice, then Dm Em F G leading back to the top. Bass, off-beat chords, melody and drums.
/// </summary>
internal static class MusicTrack
{
    /// <summary>
    /// Half a beat in seconds: 60 / 120 / 2 = 0.25, which makes a bar 2 s long.
    /// </summary>
    private const float Eighth = 0.25f;
    private const int EighthsPerBar = 8;
    private const float Bar = Eighth * EighthsPerBar;

    private readonly record struct Chord(int Root, int Low, int Mid, int High);

    /// <summary>
    /// One chord per bar. Its length sets the clip length and the bar loop, so Melody needs a row
    /// for each entry or Build indexes past its end.
    /// </summary>
    private static readonly Chord[] Progression =
    [
        new(48, 60, 64, 67), new(43, 59, 62, 67), new(45, 60, 64, 69), new(41, 60, 65, 69),
        new(48, 60, 64, 67), new(43, 59, 62, 67), new(45, 60, 64, 69), new(41, 60, 65, 69),
        new(50, 62, 65, 69), new(52, 59, 64, 67), new(53, 60, 65, 69), new(55, 59, 62, 67),
    ];

    // Melody per bar as (MIDI note, length in eighths) pairs; each bar adds up to eight eighths.
    private static readonly (int Note, int Eighths)[][] Melody =
    [
        [(72, 1), (76, 1), (79, 2), (76, 1), (79, 1), (84, 2)],
        [(83, 2), (79, 2), (74, 2), (79, 2)],
        [(81, 1), (79, 1), (76, 2), (72, 2), (76, 2)],
        [(77, 2), (76, 1), (74, 1), (72, 4)],
        [(72, 1), (76, 1), (79, 2), (76, 1), (79, 1), (84, 2)],
        [(86, 2), (83, 2), (79, 2), (83, 2)],
        [(84, 2), (81, 1), (79, 1), (76, 2), (81, 2)],
        [(79, 2), (77, 1), (76, 1), (77, 2), (79, 2)],
        [(77, 1), (81, 1), (86, 2), (84, 1), (81, 1), (77, 2)],
        [(79, 1), (83, 1), (88, 2), (86, 1), (83, 1), (79, 2)],
        [(81, 2), (84, 2), (81, 2), (77, 2)],
        [(79, 2), (83, 2), (86, 4)],
    ];

    // Bass steps through root, octave and fifth on every eighth.
    private static readonly int[] BassSteps = [0, 0, 12, 0, 7, 0, 12, 7];

    public static float Length => Progression.Length * Bar;

    public static AudioClip Build(string name)
    {
        var music = new ClipSynth(Length, loop: true);
        // Each drum is synthesized once and mixed in as finished samples, sparing a fresh
        // synthesis on every hit.
        var kick = Drum(new ClipSynth(0.18f).Add(new Tone(Waveform.Sine, 140f, 0.18f) { EndFrequency = 45f, Envelope = Envelope.Percussive(0.15f) }));
        // Noise is redrawn when the phase wraps, so a frequency equal to the sample rate gives a
        // new value about every sample. The high-pass runs before the triangle is added, leaving
        // that low body unfiltered.
        var snare = Drum(new ClipSynth(0.15f, seed: 53)
            .Add(new Tone(Waveform.Noise, AudioClip.SampleRate, 0.15f) { Envelope = Envelope.Percussive(0.12f) })
            .HighPass(1500f)
            .Add(new Tone(Waveform.Triangle, 200f, 0.08f) { EndFrequency = 160f, Envelope = Envelope.Percussive(0.06f) }));
        var hat = Drum(new ClipSynth(0.05f, seed: 59)
            .Add(new Tone(Waveform.Noise, AudioClip.SampleRate, 0.05f) { Envelope = Envelope.Percussive(0.03f) })
            .HighPass(6000f));

        var bassEnvelope = new Envelope(0.005f, 0.15f, 0.6f, 0.05f);
        var stab = Envelope.Percussive(0.1f);
        for (int bar = 0; bar < Progression.Length; bar++)
        {
            Chord chord = Progression[bar];
            float barStart = bar * Bar;
            for (int step = 0; step < EighthsPerBar; step++)
            {
                float at = barStart + step * Eighth;
                // For root 48, step 2 plays 48 + 12 = 60. The tone lasts 0.23 s, leaving a short
                // gap before the next eighth.
                music.Add(new Tone(Waveform.Triangle, Tone.Midi(chord.Root + BassSteps[step]), Eighth - 0.02f) { Volume = 0.45f, Envelope = bassEnvelope }, at);
                music.Mix(hat, at, 0.1f);
                // Kick falls on steps 0 and 4, snare on 2 and 6; odd steps carry the chords.
                if (step % 4 == 0)
                    music.Mix(kick, at, 0.6f);
                else if (step % 4 == 2)
                    music.Mix(snare, at, 0.3f);
                if (step % 2 == 1)
                {
                    music.Add(new Tone(Waveform.Square, Tone.Midi(chord.Low), 0.15f) { Volume = 0.07f, Envelope = stab }, at);
                    music.Add(new Tone(Waveform.Square, Tone.Midi(chord.Mid), 0.15f) { Volume = 0.07f, Envelope = stab }, at);
                    music.Add(new Tone(Waveform.Square, Tone.Midi(chord.High), 0.15f) { Volume = 0.07f, Envelope = stab }, at);
                }
            }
            AddMelodyBar(music, Melody[bar], barStart);
        }
        // Must come last: the summed layers may exceed 1, and Build would clip them if they were
        // not scaled first.
        return music.Normalize(0.8f).Build(name);
    }

    private static void AddMelodyBar(ClipSynth music, (int Note, int Eighths)[] notes, float barStart)
    {
        var envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.05f);
        float at = barStart;
        for (int i = 0; i < notes.Length; i++)
        {
            float length = notes[i].Eighths * Eighth;
            music.Add(new Tone(Waveform.Triangle, Tone.Midi(notes[i].Note), length - 0.02f)
                { Volume = 0.3f, Envelope = envelope, VibratoRate = 5.5f, VibratoDepth = 0.008f }, at);
            // Advances by the full length, not the shortened tone, to stay on the grid. A row
            // exceeding eight eighths would overlap the next bar, or wrap to the start from the
            // last one.
            at += length;
        }
    }

    private static AudioClip Drum(ClipSynth hit) => hit.Build("drum");
}
