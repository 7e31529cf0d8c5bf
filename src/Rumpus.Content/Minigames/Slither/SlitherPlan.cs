using System.Numerics;

namespace Rumpus.Content.Minigames.Slither;

/// <summary>How the food lies at the start of a map.</summary>
public enum FoodPattern { Rings, Grid, Spiral, Clusters, Diagonals }

/// <summary>
/// The layout of one Slither map: the spawn area (square on map 0, long and narrow on map 1), the
/// pieces lying about at the start in the map's own pattern, and the ten start nodes round the
/// player at the world origin. The same id always gives the same arena.
/// </summary>
public sealed class SlitherPlan
{
    public const int Contestants = 10;

    public required string Id { get; init; }
    public required int Rank { get; init; }
    public required int Map { get; init; }
    public required SlitherTuning Tuning { get; init; }
    public required SlitherTheme Theme { get; init; }
    public required FoodPattern Pattern { get; init; }
    /// <summary>Half the spawn area across (x) and along (z).</summary>
    public required float HalfX { get; init; }
    public required float HalfZ { get; init; }
    /// <summary>Where each piece lies at the start, on the floor.</summary>
    public List<Vector3> Foods { get; } = new();
    /// <summary>Start node i; the player's (0) at the origin.</summary>
    public List<Vector3> Starts { get; } = new();

    public static string IdOf(int rank, int map) => $"Slither_R{rank}_M{map}";

    /// <summary>Each map of a rank has a pattern of its own, and the patterns turn over from rank to rank.</summary>
    public static FoodPattern PatternOf(int rank, int map) => (FoodPattern)((rank * SlitherTuning.MapsPerRank + map * 3) % 5);

    public static SlitherPlan Create(int rank, int map)
    {
        var tuning = SlitherTuning.ForRank(rank);
        bool isLong = map % 2 == 1;
        var plan = new SlitherPlan
        {
            Id = IdOf(rank, map), Rank = rank, Map = map, Tuning = tuning, Theme = SlitherTheme.Of(rank, map),
            Pattern = PatternOf(rank, map),
            HalfX = tuning.SpawnHalf * (isLong ? SlitherTuning.LongAcross : 1f),
            HalfZ = tuning.SpawnHalf * (isLong ? SlitherTuning.LongAlong : 1f),
        };
        plan.PlaceStarts(isLong);
        plan.PlaceFoods(new Random(7000 + rank * 10 + map));
        return plan;
    }

    // A ring round the player on the square map; two files either side of it on the long one.
    private void PlaceStarts(bool isLong)
    {
        Starts.Add(new Vector3(0f, SlitherTuning.StartNodeHeight, 0f));
        for (int i = 1; i < Contestants; i++)
        {
            Vector3 at;
            if (isLong)
            {
                int k = i - 1;
                float side = k % 2 == 0 ? -1f : 1f;
                at = new Vector3(side * HalfX * 0.45f, 0f, (k / 2 - 2f) * HalfZ * 0.22f + (k == 8 ? HalfZ * 0.11f : 0f));
            }
            else
            {
                float a = (i - 1) / (Contestants - 1f) * MathF.Tau + MathF.PI / 2f;
                at = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (HalfX * 0.42f);
            }
            Starts.Add(at with { Y = SlitherTuning.StartNodeHeight });
        }
    }

    private void PlaceFoods(Random random)
    {
        int wanted = Tuning.InitialFoods;
        for (int tries = 0; Foods.Count < wanted && tries < wanted * 40; tries++)
        {
            var at = Candidate(Foods.Count + tries / 7, wanted, random);
            if (Fits(at)) Foods.Add(at);
        }
        // Where the pattern runs out of room, the rest lie anywhere.
        while (Foods.Count < wanted)
        {
            var at = new Vector3(((float)random.NextDouble() * 2f - 1f) * HalfX, 0f, ((float)random.NextDouble() * 2f - 1f) * HalfZ);
            if (Fits(at)) Foods.Add(at);
        }
    }

    private bool Fits(Vector3 at) => Math.Abs(at.X) <= HalfX && Math.Abs(at.Z) <= HalfZ && !NearStart(at) && !NearFood(at);

    // The k-th of n pieces of the pattern, each nudged a little so nothing lines up too neatly.
    private Vector3 Candidate(int k, int n, Random random)
    {
        float jitter() => ((float)random.NextDouble() - 0.5f) * 14f;
        float f = (k + 0.5f) / n;
        switch (Pattern)
        {
            case FoodPattern.Rings:
            {
                float ring = k % 3 == 0 ? 0.35f : k % 3 == 1 ? 0.62f : 0.9f;
                float a = f * MathF.Tau * 3f;
                return new Vector3(MathF.Cos(a) * HalfX * ring + jitter(), 0f, MathF.Sin(a) * HalfZ * ring + jitter());
            }
            case FoodPattern.Grid:
            {
                int side = (int)MathF.Ceiling(MathF.Sqrt(n));
                float u = (k % side + 0.5f) / side, v = (k / side % side + 0.5f) / side;
                return new Vector3((u * 2f - 1f) * HalfX * 0.9f + jitter(), 0f, (v * 2f - 1f) * HalfZ * 0.9f + jitter());
            }
            case FoodPattern.Spiral:
            {
                float a = f * MathF.Tau * 2.5f, r = 0.15f + 0.8f * f;
                return new Vector3(MathF.Cos(a) * HalfX * r + jitter(), 0f, MathF.Sin(a) * HalfZ * r + jitter());
            }
            case FoodPattern.Clusters:
            {
                int cluster = k % 6;
                float a = cluster / 6f * MathF.Tau + 0.4f;
                var centre = new Vector3(MathF.Cos(a) * HalfX * 0.62f, 0f, MathF.Sin(a) * HalfZ * 0.62f);
                float b = (float)random.NextDouble() * MathF.Tau, r = 6f + (float)random.NextDouble() * 26f;
                return centre + new Vector3(MathF.Cos(b) * r, 0f, MathF.Sin(b) * r);
            }
            default:
            {
                // Two crossing lines corner to corner.
                float t = f * 2f % 1f * 2f - 1f;
                float sign = k % 2 == 0 ? 1f : -1f;
                return new Vector3(t * HalfX * 0.9f + jitter(), 0f, sign * t * HalfZ * 0.9f + jitter());
            }
        }
    }

    private bool NearStart(Vector3 at)
    {
        foreach (var s in Starts)
            if (Vector2.Distance(new Vector2(s.X, s.Z), new Vector2(at.X, at.Z)) < SlitherTuning.ClearOfStarts) return true;
        return false;
    }

    private bool NearFood(Vector3 at)
    {
        foreach (var f in Foods)
            if (Vector3.Distance(f, at) < SlitherTuning.FoodRadius * 2.5f) return true;
        return false;
    }
}
