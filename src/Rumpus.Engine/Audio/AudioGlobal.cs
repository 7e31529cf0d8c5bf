namespace Rumpus.Engine.Audio;

/// <summary>Audio settings of the current world, in the manner of a global listener.</summary>
public static class AudioGlobal
{
    /// <summary>While true every source is held (sources with <see cref="AudioSource.IgnoreGlobalPause"/> play on).</summary>
    public static bool Pause
    {
        get => System.Paused;
        set => System.Paused = value;
    }

    /// <summary>Scales every source, 0 to 1.</summary>
    public static float MasterVolume
    {
        get => System.MasterVolume;
        set => System.MasterVolume = value;
    }

    private static AudioSystem System => World.Current.GetOrAddSystem<AudioSystem>();
}
