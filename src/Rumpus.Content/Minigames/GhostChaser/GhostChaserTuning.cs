namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>
/// Every number that makes one GhostChaser rank harder than the last, in one place for tuning:
/// more monsters, faster, with a longer reach and a quicker strike, while the bots stand about
/// longer between their runs. Lengths are world units (a character is ~12 tall and runs 60 u/s),
/// speeds units per second.
/// </summary>
public sealed record GhostChaserTuning(
    int Bosses,
    float BossSpeed,
    float BossAcceleration,
    float RangeAttack,
    float SpdAttack,
    float ArenaWidth,
    float ArenaDepth,
    int Obstacles,
    float BotLongestPause,
    int BotRevives)
{
    public const int Ranks = Rumpus.Game.Constants.MAX_RANK_EACH_MINIGAME;
    public const int MapsPerRank = 2;

    public static GhostChaserTuning ForRank(int rank) => rank switch
    {
        0 => new(Bosses: 1, BossSpeed: 40f, BossAcceleration: 60f, RangeAttack: 34f, SpdAttack: 1.3f, ArenaWidth: 230f, ArenaDepth: 300f, Obstacles: 5, BotLongestPause: 0.6f, BotRevives: 1),
        1 => new(Bosses: 1, BossSpeed: 46f, BossAcceleration: 70f, RangeAttack: 35f, SpdAttack: 1.4f, ArenaWidth: 230f, ArenaDepth: 300f, Obstacles: 6, BotLongestPause: 0.5f, BotRevives: 0),
        2 => new(Bosses: 2, BossSpeed: 48f, BossAcceleration: 70f, RangeAttack: 35f, SpdAttack: 1.5f, ArenaWidth: 230f, ArenaDepth: 300f, Obstacles: 6, BotLongestPause: 0.8f, BotRevives: 0),
        3 => new(Bosses: 2, BossSpeed: 56f, BossAcceleration: 80f, RangeAttack: 38f, SpdAttack: 1.6f, ArenaWidth: 220f, ArenaDepth: 290f, Obstacles: 7, BotLongestPause: 1.2f, BotRevives: 0),
        _ => new(Bosses: 3, BossSpeed: 58f, BossAcceleration: 90f, RangeAttack: 38f, SpdAttack: 1.7f, ArenaWidth: 220f, ArenaDepth: 290f, Obstacles: 7, BotLongestPause: 1.5f, BotRevives: 0),
    };

    /// <summary>The arena's shape every map shares.</summary>
    public const float WallHeight = 16f, WallThickness = 8f;
    public const float DoorWidth = 56f, DoorHeight = 58f;
    /// <summary>The corridor behind the door where the monsters wait.</summary>
    public const float CorridorLength = 120f, CorridorWidth = 96f;
    /// <summary>Bots roam no nearer the walls than this.</summary>
    public const float ZoneMargin = 14f;
    /// <summary>The player's start; every map's is the same (the scene puts the player there before the map exists).</summary>
    public const float StartZ = -70f;
    /// <summary>The monsters walk in this far past the door before they scream.</summary>
    public const float IntroInside = 45f;
}
