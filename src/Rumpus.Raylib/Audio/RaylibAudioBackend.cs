/*
 * Turns the engine's integer voice ids into raylib sound aliases. An id is a slot index in _voices
 * plus one, and freed slots are reused through _free. The Playing, Loop and Paused flags hold what
 * the game asked for, and Update, which must run every frame, compares them with the device to
 * restart loops and retire finished voices. If the constructor finds no device, _silent is set for
 * good and each voice call is forwarded to it, so its ids are never mixed with those of _voices.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rumpus.Engine.Audio;
using Rumpus.Engine.Diagnostics;

namespace Rumpus.Raylib.Audio;

/// <summary>
/// Plays clips on the sound device. Each clip is loaded once as a sound; each voice is an alias of it
/// with its own volume and pitch. Loops restart on the frame after they end (raylib sounds do not loop).
/// Without a device it logs one warning and plays silently through <see cref="NullAudioBackend"/>.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// A struct in a List is read as a copy, so each change must be written back to its slot.
    /// </summary>
    private struct Voice
    {
        public Sound Sound;
        public bool InUse;
        public bool Loop;
        public bool Playing;
        public bool Paused;
    }

    // The device ignores a pitch of 0 or less; its slowest speed stands in for "held still".
    private const float MinPitch = 0.01f;

    private readonly NullAudioBackend? _silent;
    /// <summary>
    /// Keyed by object identity: voices of the same clip object share one sound, while two clips
    /// with equal samples are loaded separately.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _loaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = new();
    /// <summary>
    /// Holds zero-based slot indices, not voice ids.
    /// </summary>
    private readonly Stack<int> _free = new();
    private bool _disposed;

    public RaylibAudioBackend()
    {
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady())
        {
            Log.Info("Audio device ready.");
            return;
        }
        Log.Warning("No audio device could be opened; the game plays without sound.");
        _silent = new NullAudioBackend();
    }

    public bool IsDeviceReady => _silent is null;

    public void Preload(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_silent is null)
            Load(clip);
    }

    public int CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_silent is not null)
            return _silent.CreateVoice(clip);
        // An alias shares the sample data of the loaded sound, so that sound must outlive it.
        var voice = new Voice { Sound = RL.LoadSoundAlias(Load(clip)), InUse = true };
        if (_free.TryPop(out int index))
        {
            _voices[index] = voice;
            return index + 1;
        }
        _voices.Add(voice);
        // After Add the count equals the new index plus one: the third voice sits at index 2 and
        // gets id 3.
        return _voices.Count;
    }

    public void DestroyVoice(int voice)
    {
        if (_silent is not null) { _silent.DestroyVoice(voice); return; }
        if (!Valid(voice))
            return;
        RL.UnloadSoundAlias(_voices[voice - 1].Sound);
        // Clearing InUse makes a second destroy of the same id fail Valid, so a slot is not pushed
        // twice. Once the slot is reused, the old id names the new voice.
        _voices[voice - 1] = default;
        _free.Push(voice - 1);
    }

    public void Play(int voice)
    {
        if (_silent is not null) { _silent.Play(voice); return; }
        if (!Valid(voice))
            return;
        var v = _voices[voice - 1];
        RL.PlaySound(v.Sound);
        // Stays true after the sound runs out until Update sees it; that gap is how Update
        // recognises a loop to restart.
        v.Playing = true;
        v.Paused = false;
        _voices[voice - 1] = v;
    }

    public void Stop(int voice)
    {
        if (_silent is not null) { _silent.Stop(voice); return; }
        if (!Valid(voice))
            return;
        var v = _voices[voice - 1];
        RL.StopSound(v.Sound);
        // With Playing cleared, Update won't take the silence for the end of a loop and start it
        // again.
        v.Playing = v.Paused = false;
        _voices[voice - 1] = v;
    }

    public void Pause(int voice)
    {
        if (_silent is not null) { _silent.Pause(voice); return; }
        if (!Valid(voice) || !_voices[voice - 1].Playing)
            return;
        var v = _voices[voice - 1];
        RL.PauseSound(v.Sound);
        // Playing stays true, so after Resume the voice is still followed by Update.
        v.Paused = true;
        _voices[voice - 1] = v;
    }

    public void Resume(int voice)
    {
        if (_silent is not null) { _silent.Resume(voice); return; }
        if (!Valid(voice) || !_voices[voice - 1].Paused)
            return;
        var v = _voices[voice - 1];
        RL.ResumeSound(v.Sound);
        v.Paused = false;
        _voices[voice - 1] = v;
    }

    public void SetVolume(int voice, float volume)
    {
        if (_silent is not null) { _silent.SetVolume(voice, volume); return; }
        if (Valid(voice))
            RL.SetSoundVolume(_voices[voice - 1].Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_silent is not null) { _silent.SetPitch(voice, pitch); return; }
        // A pitch of 0 or below is raised to 0.01, so the voice creeps on instead of keeping its
        // former speed.
        if (Valid(voice))
            RL.SetSoundPitch(_voices[voice - 1].Sound, MathF.Max(pitch, MinPitch));
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_silent is not null) { _silent.SetLoop(voice, loop); return; }
        if (!Valid(voice))
            return;
        var v = _voices[voice - 1];
        // Only the flag changes; it counts when Update next finds the sound ended.
        v.Loop = loop;
        _voices[voice - 1] = v;
    }

    public bool IsPlaying(int voice)
    {
        if (_silent is not null)
            return _silent.IsPlaying(voice);
        // Asks the device, not the Playing flag, so a looping voice can read as silent between its
        // end and the next Update.
        return Valid(voice) && RL.IsSoundPlaying(_voices[voice - 1].Sound);
    }

    public void SetMasterVolume(float volume)
    {
        if (_silent is not null) { _silent.SetMasterVolume(volume); return; }
        RL.SetMasterVolume(volume);
    }

    public void Update(float unscaledDeltaTime)
    {
        if (_silent is not null) { _silent.Update(unscaledDeltaTime); return; }
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            // Paused has to be tested because raylib reports a paused sound as not playing;
            // without it a paused loop would restart.
            if (!v.InUse || !v.Playing || v.Paused || RL.IsSoundPlaying(v.Sound))
                continue;
            if (v.Loop)
                RL.PlaySound(v.Sound);
            else
                _voices[i] = v with { Playing = false };
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_silent is not null)
        {
            _silent.Dispose();
            return;
        }
        // Aliases go before the sounds whose samples they share, and the device closes last.
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].InUse)
                RL.UnloadSoundAlias(_voices[i].Sound);
        foreach (var sound in _loaded.Values)
            RL.UnloadSound(sound);
        _voices.Clear();
        _loaded.Clear();
        RL.CloseAudioDevice();
    }

    /// <summary>
    /// Id 0, negative ids, ids past the list and destroyed slots all fail, which turns calls on
    /// them into no-ops.
    /// </summary>
    private bool Valid(int voice) => voice > 0 && voice <= _voices.Count && _voices[voice - 1].InUse;

    // The wave's samples live in raylib's own heap because UnloadWave frees them with raylib's allocator.
    private Sound Load(AudioClip clip)
    {
        if (_loaded.TryGetValue(clip, out var sound))
            return sound;
        var samples = clip.Samples;
        // The size is in bytes: 1000 samples take 4000.
        var data = (float*)RL.MemAlloc((uint)(samples.Length * sizeof(float)));
        samples.CopyTo(new Span<float>(data, samples.Length));
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = AudioClip.SampleRate,
            SampleSize = 32,
            Channels = 1,
            Data = data,
        };
        sound = RL.LoadSoundFromWave(wave);
        // LoadSoundFromWave has made its own copy by now, so the wave can be freed.
        RL.UnloadWave(wave);
        if (sound.FrameCount == 0)
            Log.Error($"Audio: the device refused clip '{clip.Name}'; it will be silent.");
        // A refused clip is cached as well, so its error is logged once and the load isn't
        // retried.
        _loaded.Add(clip, sound);
        return sound;
    }
}
