using System.Numerics;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>What stands on the banks and in the water beside the lanes.</summary>
public enum ShoreProp { Islet, Rock, Quay, Crates, Lighthouse, Sailboat }

/// <summary>One piece of scenery: its kind, where it stands (on the water line), its size and its turn about y in degrees.</summary>
public readonly record struct ShorePiece(ShoreProp Kind, Vector3 At, float Size, float Yaw);

/// <summary>
/// The layout of one HitAndRun map: the lanes' start line and finish, the wave pattern and where it
/// starts, and the scenery along both banks. Made from the rank's tuning and the map index; the
/// same id always gives the same course.
/// </summary>
public sealed class HitAndRunPlan
{
    /// <summary>The lanes' outer edge lies this far out from the middle of the outermost lane.</summary>
    public const float LaneMargin = 12f;
    /// <summary>Scenery starts this far behind the start line and runs on past the finish.</summary>
    public const float SceneryBehind = 120f, SceneryBeyond = 160f;

    public required string Id { get; init; }
    public required int Rank { get; init; }
    public required int Map { get; init; }
    public required HitAndRunTuning Tuning { get; init; }
    public required HitAndRunTheme Theme { get; init; }
    /// <summary>The wave pattern's first entry for this map.</summary>
    public required int PatternStart { get; init; }
    public List<ShorePiece> Scenery { get; } = new();

    /// <summary>World z of the finish line: the boats travel toward −z.</summary>
    public float FinishZ => HitAndRunTuning.StartZ - Tuning.CourseLength;

    public static string IdOf(int rank, int map) => $"HitAndRun_R{rank}_M{map}";

    /// <summary>Lane x of roster slot <paramref name="slot"/>: the player in the middle, the bots alternating right and left of it.</summary>
    public static float LaneX(int slot) => (slot % 2 == 1 ? 1 : -1) * ((slot + 1) / 2) * HitAndRunTuning.LaneWidth;

    /// <summary>The middle of the lanes across x (the player's lane is the middle one of an even count, a half lane off it).</summary>
    public static float CentreX => (LaneX(HitAndRunTuning.Lanes - 1) + LaneX(HitAndRunTuning.Lanes - 2)) * 0.5f;

    /// <summary>Half the width of the water the lanes take, from their middle to the outer ropes and a margin.</summary>
    public static float HalfWidth => (LaneX(HitAndRunTuning.Lanes - 1) - LaneX(HitAndRunTuning.Lanes - 2)) * 0.5f + LaneMargin;

    public static HitAndRunPlan Create(int rank, int map)
    {
        var tuning = HitAndRunTuning.ForRank(rank);
        var plan = new HitAndRunPlan
        {
            Id = IdOf(rank, map), Rank = rank, Map = map, Tuning = tuning,
            Theme = HitAndRunTheme.Of(rank, map),
            // The second map of a rank meets its first bomb at another point of the pattern.
            PatternStart = map * (tuning.Pattern.Length / 2 + 1) % tuning.Pattern.Length,
        };
        var random = new Random(2000 + rank * 10 + map);
        if (plan.Theme.Shore == HitAndRunShore.Lagoon) plan.Lagoon(random);
        else plan.Harbour(random);
        return plan;
    }

    private float SceneryFrom => HitAndRunTuning.StartZ + SceneryBehind;
    private float SceneryTo => FinishZ - SceneryBeyond;

    // Sandy islets with palms either side, rocks between them.
    private void Lagoon(Random random)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            for (float z = SceneryFrom; z > SceneryTo; z -= 45f + (float)random.NextDouble() * 25f)
            {
                float x = CentreX + side * (HalfWidth + 40f + (float)random.NextDouble() * 50f);
                Scenery.Add(new ShorePiece(ShoreProp.Islet, new Vector3(x, 0f, z), 16f + (float)random.NextDouble() * 14f, (float)random.NextDouble() * 360f));
                if (random.NextDouble() < 0.6)
                    Scenery.Add(new ShorePiece(ShoreProp.Rock, new Vector3(CentreX + side * (HalfWidth + 14f + (float)random.NextDouble() * 12f), 0f, z - 20f),
                        3f + (float)random.NextDouble() * 4f, (float)random.NextDouble() * 360f));
            }
        }
    }

    // Quays along both banks with crates on them, a lighthouse at the finish and boats moored off the quays.
    private void Harbour(Random random)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = CentreX + side * (HalfWidth + 30f);
            Scenery.Add(new ShorePiece(ShoreProp.Quay, new Vector3(x, 0f, (SceneryFrom + SceneryTo) * 0.5f), SceneryFrom - SceneryTo, 0f));
            for (float z = SceneryFrom - 20f; z > SceneryTo; z -= 30f + (float)random.NextDouble() * 30f)
                Scenery.Add(new ShorePiece(ShoreProp.Crates, new Vector3(x + side * (10f + (float)random.NextDouble() * 20f), 0f, z), 5f + (float)random.NextDouble() * 3f,
                    (float)random.NextDouble() * 90f));
            for (float z = SceneryFrom - 50f; z > SceneryTo + 40f; z -= 70f + (float)random.NextDouble() * 40f)
                Scenery.Add(new ShorePiece(ShoreProp.Sailboat, new Vector3(CentreX + side * (HalfWidth + 14f), 0f, z), 1f, side < 0 ? 90f : -90f));
        }
        Scenery.Add(new ShorePiece(ShoreProp.Lighthouse, new Vector3(CentreX + (Map % 2 == 0 ? 1 : -1) * (HalfWidth + 45f), 0f, FinishZ - 20f), 1f, 0f));
    }
}
