namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>
/// Every number that makes one OnTheCuttingBoard rank harder than the last, in one place for
/// tuning. Times are seconds of game time; lengths are world units (a character is ~12 tall, runs 60 u/s).
/// </summary>
public sealed record OnTheCuttingBoardTuning(
    int Rows,
    int Columns,
    float AreaSize,
    float SlamSpeed,
    float HoldUp,
    float HoldDown,
    float Rest,
    float GiantTempo,
    int BotRevives)
{
    public const int Ranks = Rumpus.Game.Constants.MAX_RANK_EACH_MINIGAME;
    public const int MapsPerRank = 2;

    /// <summary>
    /// Rank 0 warns long and slams slowly onto small areas with gaps between them, and lets bots come
    /// back often; rank 4 covers the board with big areas, warns briefly, slams fast and rests little,
    /// and the bots come back only once. The giant's left hand takes the areas on its left (world +x).
    /// </summary>
    public static OnTheCuttingBoardTuning ForRank(int rank) => rank switch
    {
        0 => new(Rows: 3, Columns: 4, AreaSize: 30f, SlamSpeed: 1.5f, HoldUp: 0.75f, HoldDown: 0.3f, Rest: 1f, GiantTempo: 1f, BotRevives: 99),
        1 => new(Rows: 3, Columns: 4, AreaSize: 33f, SlamSpeed: 1.8f, HoldUp: 0.55f, HoldDown: 0.28f, Rest: 0.72f, GiantTempo: 1.12f, BotRevives: 3),
        2 => new(Rows: 3, Columns: 4, AreaSize: 35f, SlamSpeed: 2.0f, HoldUp: 0.46f, HoldDown: 0.25f, Rest: 0.6f, GiantTempo: 1.2f, BotRevives: 2),
        3 => new(Rows: 3, Columns: 5, AreaSize: 36f, SlamSpeed: 2.3f, HoldUp: 0.4f, HoldDown: 0.22f, Rest: 0.5f, GiantTempo: 1.3f, BotRevives: 1),
        _ => new(Rows: 3, Columns: 5, AreaSize: 38f, SlamSpeed: 2.6f, HoldUp: 0.35f, HoldDown: 0.2f, Rest: 0.35f, GiantTempo: 1.45f, BotRevives: 1),
    };

    /// <summary>The board every map shares: its top at y 0, centred on the origin.</summary>
    public const float BoardWidth = 170f, BoardDepth = 100f, BoardThickness = 6f;
    /// <summary>Seconds, at slam speed 1, from the hand leaving its raised pose to the board.</summary>
    public const float SlamReach = 0.8f;
    /// <summary>Where the start line runs, near the front edge.</summary>
    public const float StartZ = -38f;
}
