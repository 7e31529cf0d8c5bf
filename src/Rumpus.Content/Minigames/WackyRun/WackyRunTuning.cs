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
    float WallShare,
    int BotRevives)
{
    public const int Ranks = Rumpus.Game.Constants.MAX_RANK_EACH_MINIGAME;
    public const int MapsPerRank = 2;

    /// <summary>Rank 0 is a gentle jog with one trap between checkpoints; rank 4 has two, faster, and a longer course.</summary>
    public static WackyRunTuning ForRank(int rank) => rank switch
    {
        0 => new(CourseLength: 600f, CheckpointSpacing: 150f, RowsPerSegment: 1, PeriodScale: 1.2f, WallShare: 0.25f, BotRevives: 99),
        1 => new(CourseLength: 640f, CheckpointSpacing: 150f, RowsPerSegment: 1, PeriodScale: 1.1f, WallShare: 0.2f, BotRevives: 99),
        2 => new(CourseLength: 680f, CheckpointSpacing: 130f, RowsPerSegment: 2, PeriodScale: 1.0f, WallShare: 0.35f, BotRevives: 99),
        3 => new(CourseLength: 700f, CheckpointSpacing: 140f, RowsPerSegment: 2, PeriodScale: 0.92f, WallShare: 0.35f, BotRevives: 99),
        _ => new(CourseLength: 720f, CheckpointSpacing: 145f, RowsPerSegment: 2, PeriodScale: 0.85f, WallShare: 0.4f, BotRevives: 99),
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
