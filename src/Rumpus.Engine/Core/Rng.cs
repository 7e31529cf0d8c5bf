namespace Rumpus.Engine;

/// <summary>
/// The one random source of a world. Every draw of the game goes through it, so a fixed seed
/// replays a run exactly.
/// </summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int? seed = null)
    {
        Seed = seed ?? Environment.TickCount;
        _random = new Random(Seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>An integer in [minInclusive, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    public bool Chance(float probability) => _random.NextDouble() < probability;

    /// <summary>A fresh generator seeded from this source, for callers that need their own stream.</summary>
    public Random Fork() => new(NextSeed());

    /// <summary>A seed for a generator of the caller's own, drawn as <see cref="Fork"/> draws it.</summary>
    public int NextSeed() => _random.Next();
}

/// <summary>Static view of the current world's random source, for game code.</summary>
public static class GameRandom
{
    public static RandomSource Source => World.Current.Random;
    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float Value => Source.Value;
}
