using System.Numerics;
using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Platform;
using Rumpus.Engine.Rendering;

namespace Rumpus.Engine.Effects;

/// <summary>
/// Shakes the camera on its object: an offset along the camera's right and up axes, computed from
/// the shake's start time and length and fading to exactly zero at its end. The offset goes into
/// <see cref="Camera.ViewOffset"/>, so it adds to wherever the camera rig placed the camera and never
/// drifts it. Runs on real time, so a shake ends even while the game is paused.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>Strength of the shake that stands in for a vibration, in world units.</summary>
    public const float VibrationStrength = 0.8f;

    private static DesktopVibration? _boundVibration;

    /// <summary>Largest offset of <see cref="StartShake()"/>, in world units.</summary>
    public float Amplitude = 1.5f;
    /// <summary>Oscillations per second.</summary>
    public float Frequency = 18f;
    /// <summary>Length of <see cref="StartShake()"/> in seconds.</summary>
    public float Duration = 0.3f;

    private Camera? _camera;
    private float _startTime;
    private float _length;
    private float _strength;

    public bool IsShaking { get; private set; }

    /// <summary>The offset applied this frame (zero when not shaking).</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>Shakes the main camera (adding a shake component to it on first use); null without a camera or when the player turned shakes off.</summary>
    public static CameraShake? Shake(float seconds, float strength)
    {
        if (!ComfortOptions.Of(World.Current).CameraShake) return null;
        var camera = Camera.Main;
        if (camera is null)
        {
            Log.Warning("Camera shake: there is no camera to shake");
            return null;
        }
        var shake = camera.GetComponent<CameraShake>() ?? camera.Object.AddComponent<CameraShake>();
        shake.StartShake(seconds, strength);
        return shake;
    }

    /// <summary>
    /// Makes the desktop's vibration stand-in shake the main camera; true when bound (also when it
    /// already was), false when the platform vibrates for real.
    /// </summary>
    public static bool BindVibration() => BindVibration(PlatformServices.Vibration);

    internal static bool BindVibration(IVibration service)
    {
        if (service is not DesktopVibration vibration) return false;
        if (ReferenceEquals(_boundVibration, vibration)) return true;
        if (_boundVibration != null) _boundVibration.CameraShakeRequested -= OnVibration;
        vibration.CameraShakeRequested += OnVibration;
        _boundVibration = vibration;
        return true;
    }

    /// <summary>Stops vibrations from shaking the camera.</summary>
    public static void UnbindVibration()
    {
        if (_boundVibration != null) _boundVibration.CameraShakeRequested -= OnVibration;
        _boundVibration = null;
    }

    private static void OnVibration(float seconds)
    {
        if (World.HasCurrent) Shake(seconds, VibrationStrength);
    }

    /// <summary>A shake of the designer's <see cref="Duration"/> and <see cref="Amplitude"/>.</summary>
    public void StartShake() => StartShake(Duration, Amplitude);

    /// <summary>
    /// Starts a shake; one already running keeps going if it is stronger now or lasts longer,
    /// so overlapping requests never cut a shake short.
    /// </summary>
    public void StartShake(float seconds, float strength)
    {
        if (!(seconds > 0f) || !(strength > 0f) || !ComfortOptions.Of(World).CameraShake) return;
        float now = Now;
        if (IsShaking)
        {
            float left = _startTime + _length - now;
            strength = MathF.Max(strength, _strength * Envelope((now - _startTime) / _length));
            seconds = MathF.Max(seconds, left);
        }
        _startTime = now;
        _length = seconds;
        _strength = strength;
        IsShaking = true;
    }

    /// <summary>Ends the shake at once.</summary>
    public void StopShake()
    {
        IsShaking = false;
        Apply(Vector3.Zero);
    }

    public override void LateUpdate()
    {
        if (!IsShaking) return;
        float t = Now - _startTime;
        if (t >= _length)
        {
            StopShake();
            return;
        }
        Apply(OffsetAt(t));
    }

    public override void OnDisable() => StopShake();

    /// <summary>The offset <paramref name="t"/> seconds into the current shake, along the camera's axes.</summary>
    private Vector3 OffsetAt(float t)
    {
        float k = _strength * Envelope(t / _length);
        float w = MathF.Tau * Frequency * t;
        // Two unrelated sines per axis read as noise rather than a wobble.
        float x = MathF.Sin(w + 0.3f) * 0.6f + MathF.Sin(w * 1.7f + 1.9f) * 0.4f;
        float y = MathF.Sin(w * 1.3f + 2.4f) * 0.6f + MathF.Sin(w * 2.1f + 0.7f) * 0.4f;
        Quaternion q = Transform.Rotation;
        return (Vector3.Transform(Vector3.UnitX, q) * x + Vector3.Transform(Vector3.UnitY, q) * y) * k;
    }

    private static float Envelope(float progress)
    {
        float left = Math.Clamp(1f - progress, 0f, 1f);
        return left * left;
    }

    private void Apply(Vector3 offset)
    {
        Offset = offset;
        _camera ??= GetComponent<Camera>();
        if (_camera != null) _camera.ViewOffset = offset;
    }

    private float Now => World.Clock.UnscaledTime;
}
