/*
 * Plays whatever sound a caller hands over, replacing the source's clip and settings each time; a
 * missing sound, or no DataManager to give the player's volume, stops the source instead.
 */
using Rumpus.Engine;
using Rumpus.Engine.Audio;

namespace Rumpus.Game;

/// <summary>Plays sounds chosen from outside on one audio source.</summary>
public sealed class SoundObject_Controll : Behaviour
{
    public AudioSource? audioSource;
    public float delayView;
    public float volume = -1f;

    public void PlaySound(Data_Sound? dataSound)
    {
        if (audioSource is null) return;
        if (dataSound?.clip is null || !DataManager.Exists)
        {
            audioSource.Stop();
            return;
        }
        audioSource.Clip = dataSound.clip;
        // A volume above zero overrides the sound's own; zero or the default -1 leaves the sound's
        // in force.
        audioSource.Volume = (volume > 0 ? volume : dataSound.volume) * DataManager.ins!.gameSave.volumeSound * 0.01f;
        delayView = dataSound.delay;
        audioSource.Pitch = dataSound.pitch;
        audioSource.Loop = dataSound.isLoop;
        audioSource.PlayDelayed(dataSound.delay);
    }

    public void StopSound() => audioSource?.Stop();
}
