using Rumpus.Game;

namespace Rumpus.Content.Minigames.PlatformPush;

/// <summary>The PlatformPush maps by the ids the minigame table names ("PlatformPush_R{rank}_M{map}").</summary>
public static class PlatformPushMaps
{
    public static readonly MapRegistry Registry = MapRegistry.ByRank(Minigame.PlatformPush, PlatformPushTuning.MapsPerRank, PlatformPushPlan.IdOf,
        (place, cast) => PlatformPushMapBuilder.Build(PlatformPushPlan.Create(place.Rank, place.Index), cast));

    /// <summary>Every map id, rank by rank.</summary>
    public static IReadOnlyList<string> Ids => Registry.Ids;

    /// <summary>The plan of a map id; null (logged) for an id that is not a PlatformPush map.</summary>
    public static PlatformPushPlan? Plan(string id) => Registry.PlanOf(id, PlatformPushPlan.Create);
}
