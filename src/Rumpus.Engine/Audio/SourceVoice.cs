namespace Rumpus.Engine.Audio;

/// <summary>
/// One sound of an <see cref="AudioSource"/> (its clip, or a one-shot): the engine-side playhead,
/// which decides when the sound ends, and the backend voice kept in step with it.
/// </summary>
internal sealed class SourceVoice
{
    public enum Phase { Stopped, Waiting, Playing }

    private enum DeviceState { Idle, Audible, Suspended }

    private DeviceState _device;
    private bool _restart;

    public int Handle { get; private set; }
    public AudioClip? Clip { get; private set; }
    public Phase State { get; private set; }
    public float Position { get; private set; }
    public float DelayLeft { get; private set; }
    public float VolumeScale { get; set; } = 1f;

    public bool IsActive => State != Phase.Stopped;

    /// <summary>Makes sure the backend voice plays <paramref name="clip"/>; returns true when a new voice was made.</summary>
    public bool Bind(IAudioBackend backend, AudioClip clip)
    {
        if (Handle != 0 && ReferenceEquals(Clip, clip))
            return false;
        Release(backend);
        Handle = backend.CreateVoice(clip);
        Clip = clip;
        return true;
    }

    public void Release(IAudioBackend backend)
    {
        if (Handle != 0)
            backend.DestroyVoice(Handle);
        Handle = 0;
        Clip = null;
        State = Phase.Stopped;
        _device = DeviceState.Idle;
        _restart = false;
    }

    /// <summary>Plays from the top after <paramref name="delaySeconds"/> of real time.</summary>
    public void Start(float delaySeconds)
    {
        Position = 0f;
        DelayLeft = MathF.Max(0f, delaySeconds);
        State = DelayLeft > 0f ? Phase.Waiting : Phase.Playing;
        _restart = State == Phase.Playing;
    }

    public void Halt() => State = Phase.Stopped;

    /// <summary>Moves the delay or the playhead on by one frame of real time (not called while held).</summary>
    public void Advance(float unscaledDeltaTime, float pitch, bool loop)
    {
        if (State == Phase.Waiting)
        {
            DelayLeft -= unscaledDeltaTime;
            if (DelayLeft <= 0f)
            {
                DelayLeft = 0f;
                State = Phase.Playing;
                _restart = true;
            }
            return;
        }
        if (State != Phase.Playing || _restart || Clip is null)
            return;
        float position = Position;
        if (!Playhead.Advance(ref position, unscaledDeltaTime, pitch, Clip.Length, loop))
            State = Phase.Stopped;
        Position = position;
    }

    /// <summary>Brings the backend voice to the state the playhead says, paused while <paramref name="held"/>.</summary>
    public void Sync(IAudioBackend backend, bool held)
    {
        if (Handle == 0)
            return;
        if (State != Phase.Playing)
        {
            if (_device != DeviceState.Idle)
                backend.Stop(Handle);
            _device = DeviceState.Idle;
            return;
        }
        if (held)
        {
            // A sound asked to start while held starts from the top once released.
            if (_restart && _device != DeviceState.Idle)
            {
                backend.Stop(Handle);
                _device = DeviceState.Idle;
            }
            else if (!_restart && _device == DeviceState.Audible)
            {
                backend.Pause(Handle);
                _device = DeviceState.Suspended;
            }
            return;
        }
        if (_restart || _device == DeviceState.Idle)
        {
            backend.Play(Handle);
            _device = DeviceState.Audible;
            _restart = false;
        }
        else if (_device == DeviceState.Suspended)
        {
            backend.Resume(Handle);
            _device = DeviceState.Audible;
        }
    }
}
