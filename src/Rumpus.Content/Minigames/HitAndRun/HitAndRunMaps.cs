using Rumpus.Game;

namespace Rumpus.Content.Minigames.HitAndRun;

/// <summary>The HitAndRun maps by the ids the minigame table names ("HitAndRun_R{rank}_M{map}").</summary>
public static class HitAndRunMaps
{
    public static readonly MapRegistry Registry = MapRegistry.ByRank(Minigame.HitAndRun, HitAndRunTuning.MapsPerRank, HitAndRunPlan.IdOf,
        (place, cast) => HitAndRunMapBuilder.Build(HitAndRunPlan.Create(place.Rank, place.Index), cast));

    /// <summary>Every map id, rank by rank.</summary>
    public static IReadOnlyList<string> Ids => Registry.Ids;

    /// <summary>The plan of a map id; null (logged) for an id that is not a HitAndRun map.</summary>
    public static HitAndRunPlan? Plan(string id) => Registry.PlanOf(id, HitAndRunPlan.Create);
}
