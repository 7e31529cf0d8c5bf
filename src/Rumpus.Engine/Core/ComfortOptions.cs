namespace Rumpus.Engine;

/// <summary>
/// The player's comfort choices that engine parts honour: camera shakes, the interface's size. The
/// game copies them in from its settings; a world without settings keeps the defaults.
/// </summary>
public sealed class ComfortOptions : IWorldSystem
{
    /// <summary>Whether the camera may shake (hits, slams, the vibration stand-in).</summary>
    public bool CameraShake = true;

    /// <summary>Fewer and shorter motions: no screen flashes, shorter camera fly-overs.</summary>
    public bool ReducedMotion;

    /// <summary>Markers and warnings in colours that read apart without telling red from green.</summary>
    public bool ColorBlindSafe;

    /// <summary>Size of the interface, 1 for the designed size.</summary>
    public float UiScale = 1f;

    public static ComfortOptions Of(World world) => world.GetOrAddSystem<ComfortOptions>();
}
