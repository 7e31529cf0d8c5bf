/*
 * Exercises sound sources against a backend that keeps count of voices without a device. Each test
 * gets its own world and backend, whose AudioSystem is added in the constructor. MakeSource
 * creates a source and runs one tick to bring it to life, then RunFor moves time on in frames of
 * 1/60 s. Assertions compare the source's own view, IsPlaying and Time, with what the backend
 * reports for its voices, since the two differ during delays and global pauses. Clips are
 * synthesised at known lengths, so expected end times are simple sums.
 */
using Rumpus.Engine.Audio;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Tests.Core;

namespace Rumpus.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const double Frame = 1.0 / 60.0;

    private static readonly AudioClip Half = Clip("half", 0.5f);
    private static readonly AudioClip Quarter = Clip("quarter", 0.25f);

    private readonly World _world = new(1);
    private readonly NullAudioBackend _backend = new();

    public AudioSourceTests() => _world.AddSystem(new AudioSystem(_backend));

    private static AudioClip Clip(string name, float seconds) =>
        new ClipSynth(seconds).Add(new Tone(Waveform.Sine, 440f, seconds)).Build(name);

    /// <summary>
    /// Setup runs before the tick, so properties such as PlayOnAwake are in place when the source
    /// is first enabled.
    /// </summary>
    private AudioSource MakeSource(AudioClip? clip = null, Action<AudioSource>? setup = null)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip ?? Half;
        setup?.Invoke(source);
        _world.Tick(Frame);
        return source;
    }

    private void RunFor(double seconds)
    {
        // Counts in whole frames, rounding a partial one up. The small margin stops summed
        // rounding errors from adding a frame: 0.45 s is 27 ticks.
        for (double t = 0; t < seconds - 1e-6; t += Frame)
            _world.Tick(Frame);
    }

    [Fact]
    public void A_clip_plays_for_its_length_then_stops()
    {
        var source = MakeSource();
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.True(_backend.IsPlaying(source.ClipVoice));

        RunFor(0.45);
        Assert.True(source.IsPlaying);
        // The tolerance is a little more than one frame, 0.0167 s.
        Assert.Equal(0.45f, source.Time, 0.02f);

        RunFor(0.1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _backend.PlayingVoiceCount);
    }

    [Theory]
    [InlineData(2f, 0.2, 0.3)]      // twice as fast: ends after 0.25 s
    [InlineData(0.5f, 0.9, 1.1)]    // half speed: ends after 1 s
    public void Pitch_changes_how_long_a_clip_lasts(float pitch, double stillPlayingAt, double endedBy)
    {
        var source = MakeSource(setup: s => s.Pitch = pitch);
        source.Play();
        RunFor(stillPlayingAt);
        Assert.True(source.IsPlaying);
        // RunFor counts from now, so just the difference between the two moments is run.
        RunFor(endedBy - stillPlayingAt);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_until_stopped()
    {
        var source = MakeSource(setup: s => s.Loop = true);
        source.Play();
        // Three full passes of 0.5 s plus 0.2 s. Time must wrap into the current pass and not keep
        // growing to 1.7.
        RunFor(1.7);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.5f);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.False(_backend.IsPlaying(source.ClipVoice));
    }

    [Fact]
    public void Audio_runs_on_real_time_while_game_time_is_stopped()
    {
        var source = MakeSource();
        _world.Clock.TimeScale = 0f;
        source.Play();
        // RunFor still ticks the world, yet scaled time stands still. The 0.5 s clip can only end
        // if audio follows unscaled time.
        RunFor(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_sound_where_it_is()
    {
        var source = MakeSource();
        source.Play();
        // Leaves 0.2 s to play. The second spent paused must not use it up: 0.15 s later the sound
        // still plays, and 0.1 s after that it has ended.
        RunFor(0.3);
        source.Pause();
        // A source paused by itself reports that it is not playing, unlike one held by the global
        // pause, which still does.
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.False(_backend.IsPlaying(source.ClipVoice));

        RunFor(1.0);
        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.True(_backend.IsPlaying(source.ClipVoice));
        RunFor(0.15);
        Assert.True(source.IsPlaying);
        RunFor(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Global_pause_holds_every_source_but_those_that_ignore_it()
    {
        var music = MakeSource();
        var menuClick = MakeSource(setup: s => s.IgnoreGlobalPause = true);
        music.Play();
        // Uses up 0.1 s of the music's 0.5 s before the pause.
        RunFor(0.1);

        AudioGlobal.Pause = true;
        menuClick.Play();
        var lateStarter = MakeSource(Quarter);
        lateStarter.Play();
        Assert.False(_backend.IsPlaying(music.ClipVoice));
        Assert.False(_backend.IsPlaying(lateStarter.ClipVoice));
        Assert.True(_backend.IsPlaying(menuClick.ClipVoice));

        RunFor(1.0);
        Assert.True(music.IsPlaying);          // held, not ended
        Assert.True(lateStarter.IsPlaying);    // waits for the pause to end before it starts
        Assert.False(menuClick.IsPlaying);     // played through

        // Takes effect on the backend at once, without a tick. The late starter has its whole 0.25
        // s ahead and ends within the next 0.3 s, while the music needs 0.4 s: 6 + 18 + 6 frames
        // are its 30.
        AudioGlobal.Pause = false;
        Assert.True(_backend.IsPlaying(music.ClipVoice));
        Assert.True(_backend.IsPlaying(lateStarter.ClipVoice));
        RunFor(0.3);
        Assert.False(lateStarter.IsPlaying);
        Assert.True(music.IsPlaying);
        RunFor(0.1);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void Play_delayed_starts_after_the_delay_in_real_time()
    {
        var source = MakeSource(Quarter);
        // In game time 0.55 s would count as 0.275 s, so a delay on the scaled clock would not be
        // over when the voice is checked.
        _world.Clock.TimeScale = 0.5f;
        source.PlayDelayed(0.5f);
        // A source waiting out its delay already counts as playing, although its voice is silent.
        Assert.True(source.IsPlaying);
        RunFor(0.45);
        Assert.False(_backend.IsPlaying(source.ClipVoice));
        RunFor(0.1);
        Assert.True(_backend.IsPlaying(source.ClipVoice));
        RunFor(0.25);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Delay_is_held_by_pause_too()
    {
        var source = MakeSource(Quarter);
        source.PlayDelayed(0.3f);
        source.Pause();
        RunFor(1.0);
        source.UnPause();
        // 0.2 s of the 0.3 s delay has passed here and 0.35 s after the next run, so the paused
        // second was not counted.
        RunFor(0.2);
        Assert.False(_backend.IsPlaying(source.ClipVoice));
        RunFor(0.15);
        Assert.True(_backend.IsPlaying(source.ClipVoice));
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_each_other_at_scaled_volume()
    {
        var source = MakeSource(setup: s => s.Volume = 0.8f);
        source.Play();
        source.PlayOneShot(Quarter, 0.5f);
        source.PlayOneShot(Quarter);
        // One voice for the clip and one for each one-shot. The 0.5 scale applies to its one-shot
        // and leaves the clip's own volume at 0.8.
        Assert.Equal(3, _backend.PlayingVoiceCount);
        Assert.Equal(0.8f, _backend.GetVolume(source.ClipVoice));

        // Past the 0.25 s one-shots but not the 0.5 s clip, so a single voice remains.
        RunFor(0.3);
        Assert.Equal(1, _backend.PlayingVoiceCount);
        source.PlayOneShot(Quarter);
        Assert.Equal(3, _backend.VoiceCount);           // the finished one-shot voices are reused
        RunFor(0.3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_beyond_the_limit_replace_the_oldest()
    {
        var source = MakeSource();
        for (int i = 0; i < AudioSource.MaxOneShots + 3; i++)
        {
            source.PlayOneShot(Half);
            // A frame between shots gives each a different age, so there is an oldest one to
            // replace.
            _world.Tick(Frame);
        }
        Assert.Equal(AudioSource.MaxOneShots, _backend.VoiceCount);
        Assert.Equal(AudioSource.MaxOneShots, _backend.PlayingVoiceCount);
    }

    [Fact]
    public void Mute_volume_and_master_volume_reach_the_device()
    {
        var source = MakeSource();
        source.Play();
        // Muting sends volume 0 to the device while playback carries on. Out-of-range volumes are
        // clamped: 3 becomes 1 and a master volume of -1 becomes 0.
        source.Mute = true;
        Assert.Equal(0f, _backend.GetVolume(source.ClipVoice));
        Assert.True(source.IsPlaying);
        source.Mute = false;
        source.Volume = 3f;
        Assert.Equal(1f, _backend.GetVolume(source.ClipVoice));

        AudioGlobal.MasterVolume = 0.25f;
        Assert.Equal(0.25f, _backend.MasterVolume);
        AudioGlobal.MasterVolume = -1f;
        Assert.Equal(0f, AudioGlobal.MasterVolume);
    }

    [Fact]
    public void Play_on_awake_plays_each_time_the_source_is_enabled()
    {
        var source = MakeSource(Quarter, s => s.PlayOnAwake = true);
        Assert.True(source.IsPlaying);
        RunFor(0.3);
        Assert.False(source.IsPlaying);

        // Off and on again without a tick between still counts as a fresh enable, so the clip
        // starts once more.
        source.Object.SetActive(false);
        source.Object.SetActive(true);
        _world.Tick(Frame);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Disabling_stops_and_destroying_frees_the_voices()
    {
        var source = MakeSource(setup: s => s.Loop = true);
        source.Play();
        source.PlayOneShot(Quarter);
        // Voices go quiet as soon as the object is switched off, before any tick. The clip loops,
        // so it could not have ended by itself.
        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _backend.PlayingVoiceCount);

        SceneObject.Destroy(source.Object);
        _world.Tick(Frame);
        // VoiceCount includes silent voices, so zero means that they were released and not just
        // stopped.
        Assert.Equal(0, _backend.VoiceCount);
        Assert.Equal(0, _world.GetSystem<AudioSystem>()!.SourceCount);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var source = MakeSource();
        source.Play();
        source.Clip = Quarter;
        Assert.False(source.IsPlaying);
        source.Play();
        // 0.3 s is enough for the 0.25 s clip but not for the old 0.5 s one, which shows that the
        // new clip was the one played.
        RunFor(0.3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Misuse_is_logged_and_never_throws()
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var empty = MakeSource();
            empty.Clip = null;
            empty.Play();
            empty.PlayOneShot(null);
            var hidden = MakeSource();
            hidden.Object.SetActive(false);
            hidden.Play();
            hidden.Stop();
            hidden.UnPause();
            Assert.False(empty.IsPlaying || hidden.IsPlaying);
            // An exact count catches a repeated warning as well as a missing one. The filter keeps
            // to messages that name this object.
            Assert.Equal(3, sink.MessagesOf(LogLevel.Warning).Count(l => l.Contains("AudioSource on 'speaker'")));
        }
        finally { Log.RemoveSink(sink); }
    }

    [Fact]
    public void A_world_without_an_audio_system_plays_silently()
    {
        var world = new World(2);
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = Quarter;
        source.PlayOnAwake = true;
        world.Tick(Frame);
        Assert.True(source.IsPlaying);
        // No system was added to this world, yet one is found here: it is supplied on demand, with
        // a backend that has no device.
        Assert.False(world.GetSystem<AudioSystem>()!.Backend.IsDeviceReady);
        // 20 more frames are 0.33 s, past the 0.25 s clip. Playback without a device still keeps
        // time and ends.
        for (int i = 0; i < 20; i++)
            world.Tick(Frame);
        Assert.False(source.IsPlaying);
    }
}
