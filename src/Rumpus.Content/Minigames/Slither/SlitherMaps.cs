using Rumpus.Game;

namespace Rumpus.Content.Minigames.Slither;

/// <summary>The Slither maps by the ids the minigame table names ("Slither_R{rank}_M{map}").</summary>
public static class SlitherMaps
{
    public static readonly MapRegistry Registry = MapRegistry.ByRank(Minigame.Slither, SlitherTuning.MapsPerRank, SlitherPlan.IdOf,
        (place, cast) => SlitherMapBuilder.Build(SlitherPlan.Create(place.Rank, place.Index), cast));

    /// <summary>Every map id, rank by rank.</summary>
    public static IReadOnlyList<string> Ids => Registry.Ids;

    /// <summary>The plan of a map id; null (logged) for an id that is not a Slither map.</summary>
    public static SlitherPlan? Plan(string id) => Registry.PlanOf(id, SlitherPlan.Create);
}
