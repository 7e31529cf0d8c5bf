namespace Rumpus.Content.Minigames.SkewerScurry;

/// <summary>
/// Every number that makes one SkewerScurry rank harder than the last, in one place for tuning.
/// Speeds are world units per second (a runner is ~12 tall and 8 wide, runs 60 u/s); times are seconds.
/// </summary>
public sealed record SkewerScurryTuning(
    float SkewerSpeed,
    int SkewersPerShot,
    int Groups,
    int CrossGroups,
    bool StripeGroup,
    int Obstacles,
    float TimeHide,
    int BotRevives)
{
    public const int Ranks = Rumpus.Game.Constants.MAX_RANK_EACH_MINIGAME;
    public const int MapsPerRank = 2;

    /// <summary>
    /// Rank 0 fires two skewers from one side at a time, slowly, over a board with crates to hide
    /// behind; rank 4 fires four at once along crossing rows and columns, twice as fast, with fewer
    /// crates, less warning and no second life for the bots.
    /// </summary>
    public static SkewerScurryTuning ForRank(int rank) => rank switch
    {
        0 => new(SkewerSpeed: 150f, SkewersPerShot: 3, Groups: 2, CrossGroups: 0, StripeGroup: false, Obstacles: 5, TimeHide: 1.5f, BotRevives: 1),
        1 => new(SkewerSpeed: 180f, SkewersPerShot: 3, Groups: 3, CrossGroups: 0, StripeGroup: false, Obstacles: 4, TimeHide: 1.3f, BotRevives: 1),
        2 => new(SkewerSpeed: 215f, SkewersPerShot: 4, Groups: 3, CrossGroups: 1, StripeGroup: false, Obstacles: 4, TimeHide: 1.1f, BotRevives: 0),
        3 => new(SkewerSpeed: 255f, SkewersPerShot: 4, Groups: 4, CrossGroups: 1, StripeGroup: true, Obstacles: 3, TimeHide: 0.9f, BotRevives: 0),
        _ => new(SkewerSpeed: 300f, SkewersPerShot: 4, Groups: 5, CrossGroups: 2, StripeGroup: true, Obstacles: 2, TimeHide: 0.7f, BotRevives: 0),
    };

    /// <summary>Side of one square block.</summary>
    public const float Block = 16f;
    /// <summary>Skewers rest this far outside the board's edge (their holder; the tip is half a block nearer).</summary>
    public const float RestOutside = 16f;
    /// <summary>The skewers fly at chest height.</summary>
    public const float SkewerHeight = 6f;
    /// <summary>Crates stand higher than a runner and than a skewer.</summary>
    public const float CrateHeight = 11f;
    public const float StartNodeHeight = 2f;
}
