using System.Numerics;

namespace Rumpus.Content.Minigames.PlatformPush;

/// <summary>
/// Every number that makes one PlatformPush rank harder than the last, in one place for tuning:
/// the board shrinks (see <see cref="PlatformPushLayouts"/>), blocks give way sooner, pushes carry
/// further, the bots run shorter between their shoves (<c>BotRun</c>, the range of their runs) and
/// have fewer lives. Times are seconds of game time.
/// </summary>
public sealed record PlatformPushTuning(
    float FlickerSeconds,
    float FallSeconds,
    int BotRevives,
    float KnockBack,
    Vector2 BotRun)
{
    public const int Ranks = Rumpus.Game.Constants.MAX_RANK_EACH_MINIGAME;
    public const int MapsPerRank = 2;

    public static PlatformPushTuning ForRank(int rank) => rank switch
    {
        0 => new(FlickerSeconds: 2.5f, FallSeconds: 5f, BotRevives: 2, KnockBack: 36f, BotRun: new(2f, 6f)),
        1 => new(FlickerSeconds: 2.3f, FallSeconds: 5f, BotRevives: 1, KnockBack: 40f, BotRun: new(2f, 5f)),
        2 => new(FlickerSeconds: 2.1f, FallSeconds: 4.5f, BotRevives: 1, KnockBack: 44f, BotRun: new(1.5f, 4.5f)),
        3 => new(FlickerSeconds: 1.9f, FallSeconds: 4f, BotRevives: 0, KnockBack: 50f, BotRun: new(1.5f, 4f)),
        _ => new(FlickerSeconds: 1.7f, FallSeconds: 4f, BotRevives: 0, KnockBack: 56f, BotRun: new(1f, 3.5f)),
    };

    /// <summary>Side of a block and the grid step, in world units.</summary>
    public const int BlockWidth = 75;
    /// <summary>Thickness of a block's slab below its top (the top lies at height 0).</summary>
    public const float BlockThickness = 18f;
    /// <summary>The sea's surface: whoever reaches it drowns.</summary>
    public const float SeaLevel = -60f;
}
