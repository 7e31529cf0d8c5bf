/*
 * Checks the built-in sounds as finished clips: length, loudness, range, names and repeatability.
 * The tests share one lazily synthesized library and only read from it, so their order does not
 * matter. The repeatability test synthesizes a second library to compare with the first.
 */
using Rumpus.Engine.Audio;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Tests.Core;

namespace Rumpus.Engine.Tests.Audio;

public class SoundLibraryTests
{
    /// <summary>
    /// Synthesis runs once, on the first use of Value, and the result serves each test case after
    /// that.
    /// </summary>
    private static readonly Lazy<SoundLibrary> Library = new(SoundLibrary.Synthesize);

    [Theory]
    [InlineData(SoundLibrary.Click, 0.04f)]
    [InlineData(SoundLibrary.Pop, 0.15f)]
    [InlineData(SoundLibrary.Whoosh, 0.7f)]
    [InlineData(SoundLibrary.Explosion, 1.4f)]
    [InlineData(SoundLibrary.Splash, 0.8f)]
    [InlineData(SoundLibrary.Coin, 0.4f)]
    [InlineData(SoundLibrary.Win, 1.8f)]
    [InlineData(SoundLibrary.Lose, 1.9f)]
    [InlineData(SoundLibrary.CountdownTick, 0.1f)]
    [InlineData(SoundLibrary.CountdownLastTick, 0.18f)]
    [InlineData(SoundLibrary.LastTenSeconds, 10f)]
    [InlineData(SoundLibrary.Hit, 0.3f)]
    [InlineData(SoundLibrary.Jump, 0.3f)]
    [InlineData(SoundLibrary.Boing, 0.7f)]
    [InlineData(SoundLibrary.Cheer, 2.2f)]
    [InlineData(SoundLibrary.GiftOpen, 1f)]
    [InlineData(SoundLibrary.SpinTick, 0.035f)]
    [InlineData(SoundLibrary.Music, 24f)]
    public void Every_clip_has_its_length_sound_and_stays_in_range(string name, float seconds)
    {
        var clip = Library.Value.Get(name);
        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.Equal(seconds, clip.Length, 0.001f);
        // The length has a tolerance but the sample count must be exact, so the synthesizer has to
        // round seconds to samples, not truncate.
        Assert.Equal((int)MathF.Round(seconds * AudioClip.SampleRate), clip.SampleCount);

        double sum = 0;
        float peak = 0f;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s) && s >= -1f && s <= 1f, $"{name}: sample {s} out of range");
            sum += s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // The two loudness checks catch different faults: the RMS rejects a clip that is silent
        // but for one spike, the peak rejects one that is evenly quiet.
        Assert.True(Math.Sqrt(sum / clip.SampleCount) > 0.05, $"{name} is nearly silent");
        Assert.True(peak > 0.5f, $"{name} peaks at only {peak}");
        // No click where a clip starts or ends; for the music also none where it loops.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f && MathF.Abs(clip.Samples[^1]) < 0.05f, $"{name} starts or ends with a jump");
    }

    [Fact]
    public void Library_holds_exactly_the_named_clips()
    {
        // Reflection collects the public string constants, so a constant without a clip fails
        // here, and so does a clip without a constant. The length table above is separate and
        // needs its own row for a new sound.
        var expected = typeof(SoundLibrary).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Order();
        Assert.Equal(expected, Library.Value.Names.Order());
    }

    [Fact]
    public void Synthesis_is_repeatable()
    {
        var again = SoundLibrary.Synthesize();
        // Samples must match exactly, so noise drawn from a differently seeded generator would
        // fail; the name tells which clip differs.
        foreach (string name in Library.Value.Names)
            Assert.True(Library.Value.Get(name)!.Samples.SequenceEqual(again.Get(name)!.Samples), name);
    }

    [Fact]
    public void Unknown_name_gives_null_and_a_warning_naming_it()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            Assert.Null(Library.Value.Get("no_such_sound"));
            // The sink hears the whole process's log, so the test looks for its own message and
            // does not count warnings.
            Assert.Contains(sink.MessagesOf(LogLevel.Warning), l => l.Contains("\"no_such_sound\""));
        }
        finally { Log.RemoveSink(sink); }
    }
}
