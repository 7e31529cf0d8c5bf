using Rumpus.Game;

namespace Rumpus.Content.Minigames.GhostChaser;

/// <summary>The GhostChaser maps by the ids the minigame table names ("GhostChaser_R{rank}_M{map}").</summary>
public static class GhostChaserMaps
{
    public static readonly MapRegistry Registry = MapRegistry.ByRank(Minigame.GhostChaser, GhostChaserTuning.MapsPerRank, GhostChaserPlan.IdOf,
        (place, cast) => GhostChaserMapBuilder.Build(GhostChaserPlan.Create(place.Rank, place.Index), cast));

    public static IReadOnlyList<string> Ids => Registry.Ids;

    /// <summary>The plan of a map id; null (logged) for an id that is not a GhostChaser map.</summary>
    public static GhostChaserPlan? Plan(string id) => Registry.PlanOf(id, GhostChaserPlan.Create);
}
