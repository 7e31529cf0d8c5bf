namespace Rumpus.Engine.Audio;

/// <summary>
/// The sound device as the engine sees it. A voice is one playable instance of a clip with its own
/// volume, pitch and looping; many voices may share a clip. Handles are positive; 0 is "no voice".
/// All calls come from the game thread. Implementations never throw for an unknown handle.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when no device could be opened; the backend then plays silently.</summary>
    bool IsDeviceReady { get; }

    /// <summary>Loads the clip now (start-up) rather than when its first voice is made (mid-game).</summary>
    void Preload(AudioClip clip);

    int CreateVoice(AudioClip clip);
    void DestroyVoice(int voice);

    /// <summary>Starts the voice from the beginning (restarting it if it already plays).</summary>
    void Play(int voice);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);

    /// <param name="volume">0 (silent) to 1, master volume not included.</param>
    void SetVolume(int voice, float volume);

    /// <param name="pitch">Playback speed: 2 plays an octave higher in half the time.</param>
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);

    /// <summary>True while the voice is audible: started, not paused, not finished.</summary>
    bool IsPlaying(int voice);

    void SetMasterVolume(float volume);

    /// <summary>Once per frame, with the frame's real length.</summary>
    void Update(float unscaledDeltaTime);
}
