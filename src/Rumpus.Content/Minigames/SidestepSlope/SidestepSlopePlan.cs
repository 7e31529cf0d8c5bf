using System.Numerics;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>A stone wedge on the slope, its point uphill: rocks glance off it to either side.</summary>
public readonly record struct Splitter(float X, float Z, float Size);

/// <summary>
/// The layout of one SidestepSlope map: the ground's profile (a straight slope, or two slopes either
/// side of a landing), where the thrower, the finish and the back wall stand, the waypoints up the
/// slope, the stone wedges on it and the thrower's sideways pushes. Made from the rank's tuning and
/// the map index; the same id always gives the same slope.
/// </summary>
public sealed class SidestepSlopePlan
{
    public const int Contestants = 10;
    /// <summary>Waypoints up the slope lie no further apart than this.</summary>
    public const float MaxWaypointGap = 130f;
    /// <summary>Length of the landing between the two slopes of a broken map.</summary>
    public const float LandingLength = 50f;
    /// <summary>The last waypoint lies on the plateau, this far beyond the finish line.</summary>
    public const float LastWaypointBeyondFinish = 70f;
    /// <summary>Wedges keep this far from the waypoints' depths, the start, the thrower and one another.</summary>
    public const float SplitterClearZ = 30f, SplitterGap = 60f, SplitterSideRoom = 28f;

    public required string Id { get; init; }
    public required int Rank { get; init; }
    public required int Map { get; init; }
    public required SidestepSlopeTuning Tuning { get; init; }
    public required SidestepSlopeTheme Theme { get; init; }
    public required SidestepSlopeProfile Profile { get; init; }
    /// <summary>World z where the slope ends and the plateau begins.</summary>
    public required float CrestZ { get; init; }
    /// <summary>Range (min, max) of the thrower's sideways push.</summary>
    public required Vector2 SpeedX { get; init; }

    public float Height => Profile.HeightAt(CrestZ);
    public float ThrowerZ => CrestZ - SidestepSlopeTuning.ThrowerBelowCrest;
    public float FinishZ => CrestZ + SidestepSlopeTuning.FinishBeyondCrest;
    public float BackWallZ => FinishZ + SidestepSlopeTuning.PlateauLength;

    /// <summary>Depths of the waypoints, bottom to top: up the slope, the thrower's, then one beyond the finish.</summary>
    public List<float> WaypointZ { get; } = new();
    public List<Splitter> Splitters { get; } = new();

    public static string IdOf(int rank, int map) => $"SidestepSlope_R{rank}_M{map}";

    /// <summary>Start x of roster slot <paramref name="slot"/>: the player just left of the middle, the others outward in pairs.</summary>
    public static float StartX(int slot) => (slot % 2 == 0 ? -1f : 1f) * SidestepSlopeTuning.StartSpacing * (0.5f + slot / 2);

    public static SidestepSlopePlan Create(int rank, int map)
    {
        var tuning = SidestepSlopeTuning.ForRank(rank);
        float bottom = SidestepSlopeTuning.SlopeStartZ, crest = bottom + tuning.SlopeLength, height = tuning.SlopeLength * tuning.Rise;
        var profile = new SidestepSlopeProfile().To(SidestepSlopeTuning.StartAreaBack, 0f).To(bottom, 0f);
        if (map % 2 == 1)
        {
            // Two steeper slopes either side of a landing, climbing as high in all.
            float first = (tuning.SlopeLength - LandingLength) * 0.45f, landingY = height * 0.45f;
            profile.To(bottom + first, landingY).To(bottom + first + LandingLength, landingY);
        }
        profile.To(crest, height);
        var plan = new SidestepSlopePlan
        {
            Id = IdOf(rank, map), Rank = rank, Map = map, Tuning = tuning, Theme = SidestepSlopeTheme.Of(rank, map),
            Profile = profile, CrestZ = crest,
            SpeedX = tuning.Fan(map),
        };
        profile.To(plan.BackWallZ + 10f, height);

        float from = bottom + 20f, to = plan.ThrowerZ;
        int gaps = Math.Max(1, (int)MathF.Ceiling((to - from) / MaxWaypointGap));
        for (int i = 0; i < gaps; i++) plan.WaypointZ.Add(MathF.Round(from + (to - from) * i / gaps));
        plan.WaypointZ.Add(to);
        plan.WaypointZ.Add(plan.FinishZ + LastWaypointBeyondFinish);
        plan.PlaceSplitters(new Random(6000 + rank * 10 + map), 2 + map + rank / 2);
        return plan;
    }

    // Wedges at free places of the slope, drawn from the map's own seed.
    private void PlaceSplitters(Random random, int count)
    {
        float half = SidestepSlopeTuning.Width * 0.5f - SplitterSideRoom;
        float low = SidestepSlopeTuning.SlopeStartZ + 60f, high = ThrowerZ - 70f;
        for (int tries = 0; tries < 400 && Splitters.Count < count; tries++)
        {
            var s = new Splitter(MathF.Round((float)(random.NextDouble() * 2 - 1) * half), MathF.Round(low + (float)random.NextDouble() * (high - low)),
                9f + (float)random.NextDouble() * 4f);
            if (IsFree(s)) Splitters.Add(s);
        }
    }

    private bool IsFree(Splitter s)
    {
        for (int i = 0; i < WaypointZ.Count; i++)
            if (MathF.Abs(s.Z - WaypointZ[i]) < SplitterClearZ) return false;
        // Not on a kink of the ground, where it would stand half in the air.
        for (int i = 0; i < Profile.Points.Count; i++)
            if (MathF.Abs(s.Z - Profile.Points[i].Z) < SplitterClearZ) return false;
        for (int i = 0; i < Splitters.Count; i++)
            if (Vector2.Distance(new Vector2(s.X, s.Z), new Vector2(Splitters[i].X, Splitters[i].Z)) < SplitterGap) return false;
        return true;
    }
}
