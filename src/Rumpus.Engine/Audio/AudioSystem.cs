namespace Rumpus.Engine.Audio;

/// <summary>
/// The world's audio: the backend, the global pause and master volume, and the sources it moves on
/// each frame by real (unscaled) time. The app adds one with its device backend before building
/// scenes; otherwise the first source adds one that plays silently.
/// </summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly List<AudioSource> _sources = new();
    private bool _paused;
    private float _masterVolume = 1f;

    public AudioSystem() : this(new NullAudioBackend()) { }

    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
    }

    public IAudioBackend Backend { get; }

    /// <summary>Holds every source (except those that ignore it) where it is until cleared.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value)
                return;
            _paused = value;
            for (int i = 0; i < _sources.Count; i++)
                _sources[i].SyncVoices();
        }
    }

    /// <summary>Scales every source, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            Backend.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>Sources that are enabled or have played, for tests and reports.</summary>
    public int SourceCount => _sources.Count;

    internal void Register(AudioSource source)
    {
        if (source.SystemIndex >= 0)
            return;
        source.SystemIndex = _sources.Count;
        _sources.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        int index = source.SystemIndex;
        if (index < 0)
            return;
        int last = _sources.Count - 1;
        _sources[index] = _sources[last];
        _sources[index].SystemIndex = index;
        _sources.RemoveAt(last);
        source.SystemIndex = -1;
    }

    void IWorldSystem.EarlyFrame(float unscaledDeltaTime)
    {
        Backend.Update(unscaledDeltaTime);
        for (int i = 0; i < _sources.Count; i++)
            _sources[i].Advance(unscaledDeltaTime);
    }
}
