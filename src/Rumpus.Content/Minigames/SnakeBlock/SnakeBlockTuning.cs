namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>
/// Every number that makes one SnakeBlock rank harder than the last, in one place for tuning: the
/// chains crawl faster (<c>ChainSpeed</c>, units per physics step), the gaps between the islands
/// grow (<c>GapRows</c>, cells), the chains hold fewer blocks (<c>MaxBlocks</c>, and
/// <c>Coverage</c>, the share of a loop its chains' standing blocks cover) and the bots have fewer
/// lives. Lengths are world units: a runner is ~12 tall and runs 60 units a second (1.2 a step); no
/// chain crawls that fast, so whoever rides one can keep to its front.
/// </summary>
public sealed record SnakeBlockTuning(float ChainSpeed, int GapRows, float Coverage, int MaxBlocks, int BotRevives)
{
    public const int Ranks = Rumpus.Game.Constants.MAX_RANK_EACH_MINIGAME;
    public const int MapsPerRank = 2;

    public static SnakeBlockTuning ForRank(int rank) => rank switch
    {
        0 => new(ChainSpeed: 0.6f, GapRows: 2, Coverage: 0.7f, MaxBlocks: 8, BotRevives: 4),
        1 => new(ChainSpeed: 0.75f, GapRows: 3, Coverage: 0.65f, MaxBlocks: 7, BotRevives: 3),
        2 => new(ChainSpeed: 0.9f, GapRows: 3, Coverage: 0.6f, MaxBlocks: 6, BotRevives: 3),
        3 => new(ChainSpeed: 0.95f, GapRows: 3, Coverage: 0.55f, MaxBlocks: 5, BotRevives: 2),
        _ => new(ChainSpeed: 1.0f, GapRows: 4, Coverage: 0.5f, MaxBlocks: 4, BotRevives: 2),
    };

    /// <summary>A cell of the chains' grid, the spacing of their blocks.</summary>
    public const float Cell = 49f;
    /// <summary>The course is this many cells wide on every map.</summary>
    public const int Columns = 4;
    /// <summary>Snake loops between safe islands on every map.</summary>
    public const int Zones = 3;
    /// <summary>Side and thickness of a block as drawn, in cells: a seam shows between blocks.</summary>
    public const float BlockSide = 0.94f, BlockThickness = 0.34f;
    /// <summary>The deadly floor's surface, well below the blocks.</summary>
    public const float FloorY = -44f;
    /// <summary>No chain has fewer blocks than this: two stand still between the sliding head and last block.</summary>
    public const int MinBlocks = 4;
    /// <summary>A loop this many cells long or more carries two chains half a loop apart.</summary>
    public const int TwoChainLoop = 10;
}
