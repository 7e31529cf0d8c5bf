namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>The traps a row of the course can carry, one copy per lane, all moving together.</summary>
public enum TrapKind
{
    /// <summary>Hammers that slam down and lift again (smash).</summary>
    Hammer,
    /// <summary>Axes that swing along the lane from an overhead beam (vertical slice).</summary>
    Blade,
    /// <summary>A low bar that rolls round a horizontal axle across every lane (horizontal slice).</summary>
    Sweeper,
    /// <summary>A wall that rises out of the floor and sinks again (blocks, harmless).</summary>
    PopWall,
    /// <summary>A wall with a door per lane that slides sideways (blocks, harmless).</summary>
    SlideWall,
    /// <summary>A bridge over a water gap that sinks under the surface (drowns).</summary>
    Bridge,
}

/// <summary>One row of traps: kind, where it stands, its cycle in seconds and where in the cycle it starts (0..1).</summary>
public readonly record struct TrapRow(TrapKind Kind, float Z, float Period, float Phase);

/// <summary>
/// The layout of one WackyRun map: where the checkpoints, camera zones and trap rows lie along
/// the course. Made from the rank's tuning and the map index; the same id always gives the same course.
/// </summary>
public sealed class WackyRunPlan
{
    /// <summary>Seconds of a trap's cycle at period scale 1.</summary>
    public static float BasePeriod(TrapKind kind) => kind switch
    {
        TrapKind.Hammer => 2.4f,
        TrapKind.Blade => 2.8f,
        TrapKind.Sweeper => 2.6f,
        TrapKind.PopWall => 3.2f,
        TrapKind.SlideWall => 3.2f,
        _ => 3.0f,
    };

    /// <summary>Rows closer than this leave a runner no room to stop between them.</summary>
    public const float MinRowGap = 40f;
    /// <summary>Half the length of a bridge's water gap.</summary>
    public const float BridgeHalfLength = 14f;

    public required string Id { get; init; }
    public required int Rank { get; init; }
    public required int Map { get; init; }
    public required WackyRunTuning Tuning { get; init; }
    public required WackyRunTheme Theme { get; init; }
    /// <summary>World z of the finish line.</summary>
    public float FinishZ => Tuning.CourseLength;
    /// <summary>Checkpoint z from start to finish; the last lies in the run-out beyond the finish line.</summary>
    public List<float> Checkpoints { get; } = new();
    public List<TrapRow> Rows { get; } = new();
    /// <summary>Camera-change zones: z and the camera rig pose they ask for.</summary>
    public List<(float Z, int State)> CameraZones { get; } = new();

    public static string IdOf(int rank, int map) => $"WackyRun_R{rank}_M{map}";

    public static WackyRunPlan Create(int rank, int map)
    {
        var tuning = WackyRunTuning.ForRank(rank);
        var plan = new WackyRunPlan
        {
            Id = IdOf(rank, map), Rank = rank, Map = map, Tuning = tuning,
            Theme = WackyRunTheme.Of(rank, map),
        };
        // Each map has its own fixed course: the layout is drawn once from a seed of its id.
        var random = new Random(1000 + rank * 10 + map);
        float spacing = tuning.CheckpointSpacing;
        for (float z = spacing; z <= tuning.CourseLength - spacing * 0.5f; z += spacing) plan.Checkpoints.Add(z);

        float from = 0f;
        for (int s = 0; s <= plan.Checkpoints.Count; s++)
        {
            float to = s < plan.Checkpoints.Count ? plan.Checkpoints[s] : tuning.CourseLength;
            plan.AddSegment(from, to, random, map);
            from = to;
        }
        plan.Checkpoints.Add(tuning.CourseLength + WackyRunTuning.RunOut);

        // Low and close on the course, high and wide through the traps of the second half.
        plan.CameraZones.Add((5f, 3));
        for (int i = 0; i + 1 < plan.Checkpoints.Count; i++) plan.CameraZones.Add((plan.Checkpoints[i] + 5f, i % 2 == 0 ? 2 : 3));
        return plan;
    }

    private void AddSegment(float from, float to, Random random, int map)
    {
        float start = from + WackyRunTuning.CheckpointClearance, end = to - WackyRunTuning.CheckpointClearance;
        int rows = Math.Min(Tuning.RowsPerSegment, Math.Max(1, (int)((end - start) / MinRowGap) + 1));
        for (int r = 0; r < rows; r++)
        {
            float z = rows == 1 ? (start + end) * 0.5f : start + (end - start) * r / (rows - 1);
            var kind = PickKind(random, map);
            float period = BasePeriod(kind) * Tuning.PeriodScale;
            Rows.Add(new TrapRow(kind, MathF.Round(z), period, (float)random.NextDouble()));
        }
    }

    // Map 0 leans on hammers and axes, map 1 on sweepers and bridges; walls anywhere.
    private TrapKind PickKind(Random random, int map)
    {
        double roll = random.NextDouble();
        if (roll < Tuning.WallChance) return random.Next(2) == 0 ? TrapKind.PopWall : TrapKind.SlideWall;
        if (roll < Tuning.WallChance + Tuning.WaterChance) return TrapKind.Bridge;
        bool first = random.NextDouble() < 0.65;
        return map % 2 == 0
            ? (first ? TrapKind.Hammer : (random.Next(2) == 0 ? TrapKind.Blade : TrapKind.Sweeper))
            : (first ? TrapKind.Sweeper : (random.Next(2) == 0 ? TrapKind.Blade : TrapKind.Hammer));
    }

    /// <summary>Lane centre x of roster slot <paramref name="lane"/>.</summary>
    public static float LaneX(int lane) => (lane - (WackyRunTuning.Lanes - 1) * 0.5f) * WackyRunTuning.LaneWidth;

    public static float CourseWidth => WackyRunTuning.Lanes * WackyRunTuning.LaneWidth;
}
