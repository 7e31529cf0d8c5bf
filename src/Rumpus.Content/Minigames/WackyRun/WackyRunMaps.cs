using Rumpus.Game;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>The WackyRun maps by the ids the minigame table names ("WackyRun_R{rank}_M{map}").</summary>
public static class WackyRunMaps
{
    public static readonly MapRegistry Registry = MapRegistry.ByRank(Minigame.WackyRun, WackyRunTuning.MapsPerRank, WackyRunPlan.IdOf,
        (place, cast) => WackyRunMapBuilder.Build(WackyRunPlan.Create(place.Rank, place.Index), cast));

    /// <summary>Every map id, rank by rank.</summary>
    public static IReadOnlyList<string> Ids => Registry.Ids;

    /// <summary>The plan of a map id; null (logged) for an id that is not a WackyRun map.</summary>
    public static WackyRunPlan? Plan(string id) => Registry.PlanOf(id, WackyRunPlan.Create);
}
