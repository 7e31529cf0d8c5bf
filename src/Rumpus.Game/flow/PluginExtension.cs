namespace Rumpus.Game;

public static class PluginExtension
{
    /// <summary>Shuffles in place; with a seed the order repeats, without one it comes from the game's random source.</summary>
    public static void Shuffle<T>(this IList<T> list, int? seed = null)
    {
        var random = seed.HasValue ? new Random(seed.Value) : Rumpus.Engine.GameRandom.Source.Fork();
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
