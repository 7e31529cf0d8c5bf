namespace Rumpus.Content.Minigames.Slither;

/// <summary>
/// Every number that makes one Slither rank harder than the last, in one place for tuning: the
/// arena shrinks (<c>SpawnHalf</c>, the half-width of the spawn area of a square map), less food
/// lies about at the start and less comes after (a longer <c>PeriodSpawn</c>, a lower
/// <c>MaxFoods</c> of free pieces), the bots run faster (<c>BotSpeed</c>, of the player's speed)
/// and come back fewer times. Lengths are world units (a runner is ~12 tall and 8 wide, runs
/// 60 u/s); times are seconds.
/// </summary>
public sealed record SlitherTuning(
    float SpawnHalf,
    int InitialFoods,
    int MaxFoods,
    float PeriodSpawn,
    float BotSpeed,
    int BotRevives)
{
    public const int Ranks = Rumpus.Game.Constants.MAX_RANK_EACH_MINIGAME;
    public const int MapsPerRank = 2;

    public static SlitherTuning ForRank(int rank) => rank switch
    {
        0 => new(SpawnHalf: 270f, InitialFoods: 48, MaxFoods: 50, PeriodSpawn: 2f, BotSpeed: 1.05f, BotRevives: 3),
        1 => new(SpawnHalf: 245f, InitialFoods: 44, MaxFoods: 46, PeriodSpawn: 2.2f, BotSpeed: 1.08f, BotRevives: 2),
        2 => new(SpawnHalf: 220f, InitialFoods: 40, MaxFoods: 42, PeriodSpawn: 2.4f, BotSpeed: 1.1f, BotRevives: 2),
        3 => new(SpawnHalf: 195f, InitialFoods: 36, MaxFoods: 38, PeriodSpawn: 2.6f, BotSpeed: 1.13f, BotRevives: 1),
        _ => new(SpawnHalf: 170f, InitialFoods: 32, MaxFoods: 34, PeriodSpawn: 2.8f, BotSpeed: 1.16f, BotRevives: 1),
    };

    /// <summary>The floor reaches this far past the spawn area on every side before the fence, so every piece can be reached.</summary>
    public const float FloorMargin = 30f;
    /// <summary>The radius of a piece's trigger, about as wide as the piece is drawn.</summary>
    public const float FoodRadius = 4.5f;
    /// <summary>Pieces made ahead for the spawns of one match.</summary>
    public const int SpawnPool = 20;
    /// <summary>The long map's spawn area: narrower across, longer up the screen.</summary>
    public const float LongAcross = 0.78f, LongAlong = 1.25f;
    /// <summary>No piece lies this close to a start node at the start.</summary>
    public const float ClearOfStarts = 18f;
    public const float StartNodeHeight = 1f;
}
