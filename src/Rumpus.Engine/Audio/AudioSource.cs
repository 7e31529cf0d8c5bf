using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Audio;

/// <summary>
/// Plays clips from a scene object. The engine keeps each sound's playhead on the real-time clock,
/// so <see cref="IsPlaying"/> turns false when a clip has run its length on any backend, silent included.
/// Disabling the object stops its sounds. Volume, pitch and mute changes apply to sounds already playing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>One-shots a source plays at once; a further one replaces the oldest.</summary>
    public const int MaxOneShots = 8;

    private readonly SourceVoice _main = new();
    private readonly List<SourceVoice> _oneShots = new();
    private AudioSystem? _system;
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;
    private bool _paused;
    private bool _ignoreGlobalPause;

    internal int SystemIndex = -1;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the current one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
                return;
            _clip = value;
            if (_main.IsActive)
            {
                _main.Halt();
                _main.Sync(Backend, Held);
            }
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolumes();
        }
    }

    /// <summary>Playback speed; 2 is an octave up and twice as fast, 0 holds the sound still.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = MathF.Max(0f, value);
            ForEachVoice(static (voice, source) => source.Backend.SetPitch(voice.Handle, source._pitch));
        }
    }

    /// <summary>Loops the clip (one-shots never loop).</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main.Handle != 0)
                Backend.SetLoop(_main.Handle, value);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolumes();
        }
    }

    /// <summary>Plays the clip whenever the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Keeps playing through <see cref="AudioGlobal.Pause"/> (for sounds of a pause menu).</summary>
    public bool IgnoreGlobalPause
    {
        get => _ignoreGlobalPause;
        set
        {
            _ignoreGlobalPause = value;
            SyncVoices();
        }
    }

    /// <summary>
    /// True from Play (or PlayDelayed, or PlayOneShot) until the sound ends or is stopped; false while paused
    /// with <see cref="Pause"/>; stays true while held by the global pause.
    /// </summary>
    public bool IsPlaying
    {
        get
        {
            if (_paused)
                return false;
            if (_main.IsActive)
                return true;
            for (int i = 0; i < _oneShots.Count; i++)
                if (_oneShots[i].IsActive)
                    return true;
            return false;
        }
    }

    public bool IsPaused => _paused;

    /// <summary>Seconds into the clip (at pitch 1), 0 while waiting to start.</summary>
    public float Time => _main.Position;

    /// <summary>Backend handle of the clip's voice (0 before the first Play), for tests.</summary>
    internal int ClipVoice => _main.Handle;

    private AudioSystem System => _system ??= World.GetOrAddSystem<AudioSystem>();
    private IAudioBackend Backend => System.Backend;
    private bool Held => _paused || (System.Paused && !_ignoreGlobalPause);

    /// <summary>Plays <see cref="Clip"/> from the start.</summary>
    public void Play() => PlayDelayed(0f);

    /// <summary>Plays <see cref="Clip"/> from the start after <paramref name="seconds"/> of real time.</summary>
    public void PlayDelayed(float seconds)
    {
        if (!CanPlay("Play"))
            return;
        if (_clip is null)
        {
            Log.Warning($"AudioSource on '{Object.Name}': Play without a clip.");
            return;
        }
        if (_main.Bind(Backend, _clip))
            PushSettings(_main, loop: _loop);
        _paused = false;
        _main.Start(seconds);
        SyncVoices();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot"))
            return;
        if (clip is null)
        {
            Log.Warning($"AudioSource on '{Object.Name}': PlayOneShot without a clip.");
            return;
        }
        var voice = FreeOneShot(clip);
        voice.VolumeScale = MathF.Max(0f, volumeScale);
        if (voice.Bind(Backend, clip))
            PushSettings(voice, loop: false);
        else
            Backend.SetVolume(voice.Handle, EffectiveVolume(voice));
        voice.Start(0f);
        voice.Sync(Backend, Held);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        _paused = false;
        if (_system is null)
            return;
        ForEachVoice(static (voice, _) => voice.Halt());
        SyncVoices();
    }

    /// <summary>Holds every sound of the source where it is.</summary>
    public void Pause()
    {
        _paused = true;
        SyncVoices();
    }

    /// <summary>Continues after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        _paused = false;
        SyncVoices();
    }

    public override void OnEnable()
    {
        System.Register(this);
        if (PlayOnAwake && _clip is not null)
            Play();
    }

    public override void OnDisable()
    {
        Stop();
        System.Unregister(this);
    }

    public override void OnDestroy()
    {
        if (_system is null)
            return;
        _main.Release(Backend);
        for (int i = 0; i < _oneShots.Count; i++)
            _oneShots[i].Release(Backend);
        _system.Unregister(this);
    }

    internal void Advance(float unscaledDeltaTime)
    {
        if (Held)
            return;
        var backend = Backend;
        _main.Advance(unscaledDeltaTime, _pitch, _loop);
        _main.Sync(backend, held: false);
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var voice = _oneShots[i];
            if (!voice.IsActive)
                continue;
            voice.Advance(unscaledDeltaTime, _pitch, loop: false);
            voice.Sync(backend, held: false);
        }
    }

    internal void SyncVoices()
    {
        if (_system is null)
            return;
        bool held = Held;
        var backend = Backend;
        _main.Sync(backend, held);
        for (int i = 0; i < _oneShots.Count; i++)
            _oneShots[i].Sync(backend, held);
    }

    private bool CanPlay(string what)
    {
        if (!IsDestroyed && Enabled && Object.ActiveInHierarchy)
        {
            System.Register(this);
            return true;
        }
        Log.Warning($"AudioSource on '{Object.Name}': {what} ignored, the source is disabled or inactive.");
        return false;
    }

    // Prefers an idle voice already holding the clip, then any idle one, then a new one, then the oldest.
    private SourceVoice FreeOneShot(AudioClip clip)
    {
        SourceVoice? idle = null;
        SourceVoice? oldest = null;
        for (int i = 0; i < _oneShots.Count; i++)
        {
            var voice = _oneShots[i];
            if (!voice.IsActive)
            {
                if (ReferenceEquals(voice.Clip, clip))
                    return voice;
                idle ??= voice;
            }
            else if (oldest is null || voice.Position > oldest.Position)
            {
                oldest = voice;
            }
        }
        if (idle is not null)
            return idle;
        if (_oneShots.Count < MaxOneShots)
        {
            var voice = new SourceVoice();
            _oneShots.Add(voice);
            return voice;
        }
        return oldest!;
    }

    private void PushSettings(SourceVoice voice, bool loop)
    {
        var backend = Backend;
        backend.SetVolume(voice.Handle, EffectiveVolume(voice));
        backend.SetPitch(voice.Handle, _pitch);
        backend.SetLoop(voice.Handle, loop);
    }

    private float EffectiveVolume(SourceVoice voice) => _mute ? 0f : Math.Min(1f, _volume * voice.VolumeScale);

    private void ApplyVolumes() =>
        ForEachVoice(static (voice, source) => source.Backend.SetVolume(voice.Handle, source.EffectiveVolume(voice)));

    private void ForEachVoice(Action<SourceVoice, AudioSource> action)
    {
        if (_system is null)
            return;
        if (_main.Handle != 0)
            action(_main, this);
        for (int i = 0; i < _oneShots.Count; i++)
            if (_oneShots[i].Handle != 0)
                action(_oneShots[i], this);
    }
}
