using System.Numerics;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>
/// Every number that makes one SidestepSlope rank harder than the last, in one place for tuning:
/// the slope grows longer and steeper, the rocks bigger and faster, more of them crush rather than
/// bowl runners over (<c>CrushersPerBowler</c>), and the bots have fewer lives.
/// Lengths are world units (a runner is ~12 tall and runs 60 u/s), speeds units per second.
/// </summary>
public sealed record SidestepSlopeTuning(
    float SlopeLength,
    float Rise,
    float SmallRock,
    float BigRock,
    int RockSpeed,
    int BotRevives,
    int CrushersPerBowler,
    Vector2 FanStraight,
    Vector2 FanBroken)
{
    public const int Ranks = Rumpus.Game.Constants.MAX_RANK_EACH_MINIGAME;
    public const int MapsPerRank = 2;

    // The thrower's sideways pushes step by 50 through the range (min, max), so the range sets the fans
    // the rocks spread in: (-25, 50) throws two, leaving the middle clear; (-40, 60) three, one straight
    // down the middle; (-75, 75) four.
    public static SidestepSlopeTuning ForRank(int rank) => rank switch
    {
        0 => new(SlopeLength: 760f, Rise: 0.16f, SmallRock: 6f, BigRock: 8f, RockSpeed: 70, BotRevives: 3, CrushersPerBowler: 1, FanStraight: new(-25f, 50f), FanBroken: new(-35f, 45f)),
        1 => new(SlopeLength: 1000f, Rise: 0.18f, SmallRock: 7f, BigRock: 9.5f, RockSpeed: 75, BotRevives: 3, CrushersPerBowler: 1, FanStraight: new(-25f, 50f), FanBroken: new(-40f, 60f)),
        2 => new(SlopeLength: 1080f, Rise: 0.2f, SmallRock: 8f, BigRock: 11f, RockSpeed: 80, BotRevives: 3, CrushersPerBowler: 2, FanStraight: new(-40f, 60f), FanBroken: new(-60f, 40f)),
        3 => new(SlopeLength: 1160f, Rise: 0.22f, SmallRock: 9f, BigRock: 12.5f, RockSpeed: 88, BotRevives: 3, CrushersPerBowler: 2, FanStraight: new(-45f, 55f), FanBroken: new(-30f, 70f)),
        _ => new(SlopeLength: 1240f, Rise: 0.24f, SmallRock: 10f, BigRock: 14f, RockSpeed: 95, BotRevives: 3, CrushersPerBowler: 5, FanStraight: new(-75f, 75f), FanBroken: new(-40f, 60f)),
    };

    /// <summary>The sideways push range of map <paramref name="map"/>: the straight slope's or the broken one's.</summary>
    public Vector2 Fan(int map) => map % 2 == 0 ? FanStraight : FanBroken;

    /// <summary>Bots climb with only short pauses (the range of their stands and of their runs, seconds): the slope is long.</summary>
    public static readonly Vector2 BotIdle = new(0.1f, 0.5f), BotRun = new(4f, 8f);

    /// <summary>The shape every map shares: the start area below the slope, the width between the side walls.</summary>
    public const float SlopeStartZ = 100f;
    public const float StartZ = 30f;
    public const float StartAreaBack = -60f;
    public const float Width = 240f;
    /// <summary>Start nodes stand this far apart across the slope.</summary>
    public const float StartSpacing = 14f;
    /// <summary>The thrower stands this far below the crest; the finish line lies this far beyond it.</summary>
    public const float ThrowerBelowCrest = 50f, FinishBeyondCrest = 20f;
    /// <summary>Finishers run out on the plateau up to its back wall.</summary>
    public const float PlateauLength = 160f;
}
