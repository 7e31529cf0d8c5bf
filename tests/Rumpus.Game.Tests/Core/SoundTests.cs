/*
 * Checks how sound effects and music turn a saved volume setting into the volume of an audio
 * source, and when they start. Make builds a fixture with three effect entries, and the tests then
 * play one and read the source. The music test builds its own scene, because it uses another
 * component and another setting.
 */
using Rumpus.Engine;
using Rumpus.Engine.Audio;
using Rumpus.Game;

namespace Rumpus.Game.Tests.Core;

public class SoundTests
{
    private static readonly AudioClip Clip = new("beep", new float[AudioClip.SampleRate]);

    /// <summary>
    /// The save is loaded first and then given the volume. The component's fields are filled inside
    /// the build scope, so they are in place when it closes.
    /// </summary>
    private static (GameFixture, SoundObject) Make(int volumeSound, bool playOnAwake = false, float delay = -1f)
    {
        var f = new GameFixture();
        f.Data.LoadData();
        f.Data.gameSave.volumeSound = volumeSound;
        SoundObject sound;
        using (f.World.BeginBuild())
        {
            sound = new SceneObject("Noise").AddComponent<SoundObject>();
            sound.listDataSound = new[] { new Data_Sound { clip = Clip }, new Data_Sound { clip = Clip, volume = 0.5f }, new Data_Sound { clip = Clip } };
            sound.playOnAwake = playOnAwake;
            sound.delay = delay;
        }
        return (f, sound);
    }

    /// <summary>
    /// The setting is a percentage: entry 1 at setting 80 gives 0.5 * 80 / 100 = 0.4. Entry 0 sets
    /// no volume and counts as 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(80, 0, 0.8f)]
    [InlineData(80, 1, 0.4f)]
    public void Effect_volume_is_its_own_times_the_setting(int setting, int entry, float expected)
    {
        var (_, sound) = Make(setting);
        sound.PlaySound(entry);
        Assert.Equal(expected, sound.SourceVolume, 4);
    }

    [Fact]
    public void Playing_an_entry_past_the_list_does_nothing()
    {
        var (_, sound) = Make(80);
        sound.PlaySound(5);
        Assert.False(sound.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_with_a_delay_starts_after_it()
    {
        var (f, sound) = Make(80, playOnAwake: true, delay: 0.5f);
        var source = sound.GetComponent<AudioSource>()!;
        // 0.45 s and then 0.55 s lie on either side of the 0.5 s delay.
        f.RunFor(0.45);
        Assert.False(source.IsPlaying);
        f.RunFor(0.1);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Music_plays_at_its_volume_times_the_music_setting()
    {
        var f = new GameFixture();
        f.Data.LoadData();
        f.Data.gameSave.volumeMusic = 50;
        SoundManager music;
        using (f.World.BeginBuild())
        {
            music = new SceneObject("Music").AddComponent<SoundManager>();
            music.audioSource = music.Object.AddComponent<AudioSource>();
            music.dataMusic = new Data_Sound { clip = Clip, volume = 0.8f };
        }
        music.ReloadMusic();
        // 0.8 * 50 / 100 = 0.4.
        Assert.Equal(0.4f, music.audioSource.Volume, 4);
        Assert.True(music.audioSource.IsPlaying);
    }
}
