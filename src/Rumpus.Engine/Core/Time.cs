/*
 * Forwards reads, and writes of TimeScale, to the clock of World.Current, looked up anew on each
 * access, so the values follow whichever world is current on the calling thread; with no world,
 * access throws.
 */
namespace Rumpus.Engine;

/// <summary>Static view of the current world's clock, for game code.</summary>
public static class Time
{
    private static GameClock Clock => World.Current.Clock;

    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static float GameTime => Clock.Time;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static float RealtimeSinceStartup => Clock.RealtimeSinceStartup;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }
}
