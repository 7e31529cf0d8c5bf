using Rumpus.Engine.Diagnostics;

namespace Rumpus.Engine.Platform;

/// <summary>
/// The desktop has no motor: each vibration asks for a camera shake of the same length instead
/// (<see cref="CameraShakeRequested"/>, handled by the camera rig).
/// </summary>
public sealed class DesktopVibration : IVibration
{
    /// <summary>Length of the default pulse, in seconds.</summary>
    public const float DefaultPulseSeconds = 0.15f;

    private bool _announced;

    /// <summary>Raised with the shake's length in seconds.</summary>
    public event Action<float>? CameraShakeRequested;

    public void Vibrate() => RequestShake(DefaultPulseSeconds);

    public void Vibrate(int milliseconds)
    {
        if (milliseconds <= 0)
        {
            Log.Warning($"Vibration: a length of {milliseconds} ms was asked for; nothing to do.");
            return;
        }
        RequestShake(milliseconds / 1000f);
    }

    private void RequestShake(float seconds)
    {
        if (!_announced)
        {
            _announced = true;
            Log.Info("Vibration: this device has no vibration motor; a camera shake stands in.");
        }
        try
        {
            CameraShakeRequested?.Invoke(seconds);
        }
        catch (Exception ex)
        {
            Log.Exception("Vibration: camera shake handler", ex);
        }
    }
}
