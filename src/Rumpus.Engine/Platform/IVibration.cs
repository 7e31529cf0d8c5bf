namespace Rumpus.Engine.Platform;

/// <summary>The device's vibration service.</summary>
public interface IVibration
{
    /// <summary>One default haptic pulse.</summary>
    void Vibrate();

    /// <summary>Vibrates for <paramref name="milliseconds"/>.</summary>
    void Vibrate(int milliseconds);
}
