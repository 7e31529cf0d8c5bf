namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>
/// Every number that makes one HitAndRun rank harder than the last, in one place for tuning:
/// the wave pattern (true a balloon wave, false a bomb wave), how long a raised thing stands and
/// how fast it rises and falls, the course's length and the bots' free revives. Seconds are game
/// time; lengths are world units (a rider is ~12 tall; the first burst of a wave pushes 25).
/// </summary>
public sealed record HitAndRunTuning(
    bool[] Pattern,
    float Standing,
    float RiseFall,
    float CourseLength,
    int BotRevives)
{
    public const int Ranks = Rumpus.Game.Constants.MAX_RANK_EACH_MINIGAME;
    public const int MapsPerRank = 2;

    private const bool B = true, X = false;

    /// <summary>Rank 0 has one bomb wave in four and slow waves; rank 4 has five bomb waves in eight, raised for little more than half as long.</summary>
    public static HitAndRunTuning ForRank(int rank) => rank switch
    {
        0 => new(Pattern: [B, B, B, X], Standing: 1.5f, RiseFall: 0.2f, CourseLength: 105f, BotRevives: 1),
        1 => new(Pattern: [B, B, X], Standing: 1.35f, RiseFall: 0.2f, CourseLength: 110f, BotRevives: 0),
        2 => new(Pattern: [B, B, X, B, X], Standing: 1.2f, RiseFall: 0.18f, CourseLength: 115f, BotRevives: 0),
        3 => new(Pattern: [B, X, B, X, X, B], Standing: 1.05f, RiseFall: 0.16f, CourseLength: 102f, BotRevives: 0),
        _ => new(Pattern: [B, X, X, B, X, X, B, X], Standing: 0.95f, RiseFall: 0.15f, CourseLength: 86f, BotRevives: 0),
    };

    /// <summary>The course shape every map shares.</summary>
    public const int Lanes = 10;
    public const float LaneWidth = 16f;
    /// <summary>Boats ride with their riders' feet this high over the water.</summary>
    public const float DeckHeight = 1.5f;
    public const float StartZ = 0f;
}
