namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>
/// Every number that makes one WackyRun rank harder than the last, in one place for tuning.
/// Periods are seconds of game time; lengths are world units (a runner is ~12 tall, runs 60 u/s).
/// </summary>
public sealed record WackyRunTuning(
    float CourseLength,
    float CheckpointSpacing,
    int RowsPerSegment,
    float PeriodScale,
    float WallChance,
    float WaterChance,
    int BotRevives)
{
    public const int Ranks = 5;
    public const int MapsPerRank = 2;

    /// <summary>Rank 0 is a gentle jog; rank 4 has three rows of faster traps between checkpoints.</summary>
    public static WackyRunTuning ForRank(int rank) => rank switch
    {
        0 => new(CourseLength: 600f, CheckpointSpacing: 150f, RowsPerSegment: 1, PeriodScale: 1.25f, WallChance: 0.25f, WaterChance: 0.2f, BotRevives: 99),
        1 => new(CourseLength: 650f, CheckpointSpacing: 150f, RowsPerSegment: 2, PeriodScale: 1.15f, WallChance: 0.25f, WaterChance: 0.2f, BotRevives: 99),
        2 => new(CourseLength: 700f, CheckpointSpacing: 140f, RowsPerSegment: 2, PeriodScale: 1.05f, WallChance: 0.3f, WaterChance: 0.25f, BotRevives: 99),
        3 => new(CourseLength: 750f, CheckpointSpacing: 150f, RowsPerSegment: 3, PeriodScale: 0.95f, WallChance: 0.3f, WaterChance: 0.25f, BotRevives: 99),
        _ => new(CourseLength: 800f, CheckpointSpacing: 160f, RowsPerSegment: 3, PeriodScale: 0.85f, WallChance: 0.35f, WaterChance: 0.25f, BotRevives: 99),
    };

    /// <summary>The course shape every map shares.</summary>
    public const float LaneWidth = 14f;
    public const int Lanes = 10;
    public const float StartZ = -24f;
    public const float StartAreaBack = -50f;
    /// <summary>Where finishers run out and the bots' target lies (the last checkpoint).</summary>
    public const float RunOut = 70f;
    public const float PlazaLength = 120f;
    /// <summary>No trap this close before or after a checkpoint: the reborn land on clear floor.</summary>
    public const float CheckpointClearance = 30f;
}
