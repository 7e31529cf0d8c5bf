namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>The traps a row of the course can carry, one copy per lane, all moving together.</summary>
public enum TrapKind
{
    /// <summary>Hammers that slam down and lift again (smash).</summary>
    Hammer,
    /// <summary>Guillotine blades that drop from an overhead beam (vertical slice).</summary>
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
        TrapKind.Blade => 2.0f,
        TrapKind.Sweeper => 2.8f,
        TrapKind.PopWall => 3.2f,
        TrapKind.SlideWall => 3.2f,
        _ => 4.0f,
    };

    /// <summary>Rows closer than this leave a runner no room to stop between them.</summary>
    public const float MinRowGap = 40f;
    /// <summary>Half the length of a bridge's water gap.</summary>
    public const float BridgeHalfLength = 10f;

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
        // Each map has its own fixed course: the traps' starting phases come from a seed of its id.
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
            var kind = PickKind(map);
            float period = BasePeriod(kind) * Tuning.PeriodScale;
            Rows.Add(new TrapRow(kind, MathF.Round(z), period, (float)random.NextDouble()));
        }
    }

    // The deadly traps come in a fixed mix per map, so no map is all sweepers or all water.
    private static readonly TrapKind[][] DeadlyOrder =
    {
        new[] { TrapKind.Hammer, TrapKind.Blade, TrapKind.Sweeper, TrapKind.Hammer, TrapKind.Bridge, TrapKind.Blade },
        new[] { TrapKind.Sweeper, TrapKind.Hammer, TrapKind.Bridge, TrapKind.Blade, TrapKind.Hammer, TrapKind.Sweeper },
    };

    private float _wallDue;
    private int _deadly, _walls;

    // A share of the rows are harmless walls; the rest follow the map's order of deadly traps.
    private TrapKind PickKind(int map)
    {
        _wallDue += Tuning.WallShare;
        if (_wallDue >= 1f)
        {
            _wallDue -= 1f;
            return _walls++ % 2 == 0 ? TrapKind.PopWall : TrapKind.SlideWall;
        }
        var order = DeadlyOrder[map % DeadlyOrder.Length];
        return order[(_deadly++ + Rank) % order.Length];
    }

    /// <summary>Lane centre x of roster slot <paramref name="lane"/>.</summary>
    public static float LaneX(int lane) => (lane - (WackyRunTuning.Lanes - 1) * 0.5f) * WackyRunTuning.LaneWidth;

    public static float CourseWidth => WackyRunTuning.Lanes * WackyRunTuning.LaneWidth;
}
