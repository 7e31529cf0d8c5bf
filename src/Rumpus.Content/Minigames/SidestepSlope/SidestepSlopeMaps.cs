using Rumpus.Game;

namespace Rumpus.Content.Minigames.SidestepSlope;

/// <summary>The SidestepSlope maps by the ids the minigame table names ("SidestepSlope_R{rank}_M{map}").</summary>
public static class SidestepSlopeMaps
{
    public static readonly MapRegistry Registry = MapRegistry.ByRank(Minigame.SidestepSlope, SidestepSlopeTuning.MapsPerRank, SidestepSlopePlan.IdOf,
        (place, cast) => SidestepSlopeMapBuilder.Build(SidestepSlopePlan.Create(place.Rank, place.Index), cast));

    /// <summary>Every map id, rank by rank.</summary>
    public static IReadOnlyList<string> Ids => Registry.Ids;

    /// <summary>The plan of a map id; null (logged) for an id that is not a SidestepSlope map.</summary>
    public static SidestepSlopePlan? Plan(string id) => Registry.PlanOf(id, SidestepSlopePlan.Create);
}
