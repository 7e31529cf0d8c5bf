using Rumpus.Game;

namespace Rumpus.Content.Minigames.SkewerScurry;

/// <summary>The SkewerScurry maps by the ids the minigame table names ("SkewerScurry_R{rank}_M{map}").</summary>
public static class SkewerScurryMaps
{
    public static readonly MapRegistry Registry = MapRegistry.ByRank(Minigame.SkewerScurry, SkewerScurryTuning.MapsPerRank, SkewerScurryPlan.IdOf,
        (place, cast) => SkewerScurryMapBuilder.Build(SkewerScurryPlan.Create(place.Rank, place.Index), cast));

    /// <summary>Every map id, rank by rank.</summary>
    public static IReadOnlyList<string> Ids => Registry.Ids;

    /// <summary>The plan of a map id; null (logged) for an id that is not a SkewerScurry map.</summary>
    public static SkewerScurryPlan? Plan(string id) => Registry.PlanOf(id, SkewerScurryPlan.Create);
}
