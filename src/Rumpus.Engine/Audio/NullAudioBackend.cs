/*
 * Plays nothing but keeps the state a real device would: voices sit in a list, callers hold
 * integer handles, and the per-voice calls look theirs up through Get, doing nothing (or returning
 * 0 or false) when there is none. Play, Pause, Resume and Stop only set flags. Time passes in
 * Update, which moves each audible voice on through Playhead and clears its Playing flag at the
 * end, so a non-looping voice finishes only if Update is called.
 */
namespace Rumpus.Engine.Audio;

/// <summary>
/// A silent device: voices start, pause and end on the frame clock exactly as audible ones would.
/// Used headless, in tests, and when no sound device can be opened.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private sealed class Voice
    {
        public AudioClip Clip = null!;
        public float Position;
        public float Pitch = 1f;
        public float Volume = 1f;
        public bool Loop;
        public bool Playing;
        public bool Paused;
    }

    /// <summary>
    /// Destroying a voice leaves a null slot instead of removing it, so the handles of the others
    /// stay valid.
    /// </summary>
    private readonly List<Voice?> _voices = new();
    /// <summary>
    /// Indices of the null slots, each held once; VoiceCount subtracts their number.
    /// </summary>
    private readonly Stack<int> _free = new();

    public bool IsDeviceReady => false;

    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Voices that exist now, for tests that check nothing leaks.</summary>
    public int VoiceCount => _voices.Count - _free.Count;

    /// <summary>Voices audible now (started, not paused, not ended).</summary>
    public int PlayingVoiceCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _voices.Count; i++)
                if (_voices[i] is { Playing: true, Paused: false })
                    count++;
            return count;
        }
    }

    public void Preload(AudioClip clip) { }

    public int CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new Voice { Clip = clip };
        if (_free.TryPop(out int index))
        {
            _voices[index] = voice;
            // A handle is the index plus one, so 0 never names a voice; SourceVoice uses 0 for
            // having none. Numbers are reused, so drop a handle once its voice is destroyed.
            return index + 1;
        }
        _voices.Add(voice);
        return _voices.Count;
    }

    public void DestroyVoice(int voice)
    {
        // A second destroy stops here; pushing the index twice would let two later voices share a
        // slot.
        if (Get(voice) is null)
            return;
        _voices[voice - 1] = null;
        _free.Push(voice - 1);
    }

    public void Play(int voice)
    {
        if (Get(voice) is not { } v)
            return;
        v.Position = 0f;
        v.Playing = true;
        v.Paused = false;
    }

    public void Stop(int voice)
    {
        if (Get(voice) is { } v)
            v.Playing = v.Paused = false;
    }

    public void Pause(int voice)
    {
        if (Get(voice) is { Playing: true } v)
            v.Paused = true;
    }

    public void Resume(int voice)
    {
        if (Get(voice) is { } v)
            v.Paused = false;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Get(voice) is { } v)
            v.Volume = volume;
    }

    /// <summary>The volume last set on a voice, for tests.</summary>
    public float GetVolume(int voice) => Get(voice)?.Volume ?? 0f;

    public void SetPitch(int voice, float pitch)
    {
        if (Get(voice) is { } v)
            v.Pitch = pitch;
    }

    public void SetLoop(int voice, bool loop)
    {
        if (Get(voice) is { } v)
            v.Loop = loop;
    }

    public bool IsPlaying(int voice) => Get(voice) is { Playing: true, Paused: false };

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update(float unscaledDeltaTime)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v is null || !v.Playing || v.Paused)
                continue;
            // At 0.9 s in a 1 s clip, a 0.2 s frame at pitch 1 gives 1.1: a loop wraps to 0.1, any
            // other voice ends.
            if (!Playhead.Advance(ref v.Position, unscaledDeltaTime, v.Pitch, v.Clip.Length, v.Loop))
                v.Playing = false;
        }
    }

    public void Dispose()
    {
        _voices.Clear();
        _free.Clear();
    }

    private Voice? Get(int voice) => voice > 0 && voice <= _voices.Count ? _voices[voice - 1] : null;
}
