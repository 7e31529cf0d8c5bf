using Rumpus.Engine.Audio;

namespace Rumpus.Game;

/// <summary>Plays the background music at the player's volume; holds the button click every handler plays.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public AudioSource? audioSource;
    public Data_Sound? dataMusic;
    public SoundObject? sound_Click;

    public void ReloadMusic()
    {
        if (dataMusic?.clip is null || audioSource is null || !DataManager.Exists) return;
        var save = DataManager.ins!.gameSave;
        if (save is null) return;
        audioSource.Clip = dataMusic.clip;
        audioSource.Loop = true;
        audioSource.Volume = dataMusic.volume * save.volumeMusic * 0.01f;
        audioSource.Stop();
        audioSource.Play();
    }

    /// <summary>The click every button handler plays.</summary>
    public static void PlayClick()
    {
        if (Exists) ins!.sound_Click?.PlaySound();
    }
}
