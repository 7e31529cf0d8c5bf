using Rumpus.Game;

namespace Rumpus.Content.Minigames.SnakeBlock;

/// <summary>The SnakeBlock maps by the ids the minigame table names ("SnakeBlock_R{rank}_M{map}").</summary>
public static class SnakeBlockMaps
{
    public static readonly MapRegistry Registry = MapRegistry.ByRank(Minigame.SnakeBlock, SnakeBlockTuning.MapsPerRank, SnakeBlockPlan.IdOf,
        (place, cast) => SnakeBlockMapBuilder.Build(SnakeBlockPlan.Create(place.Rank, place.Index), cast));

    /// <summary>The plan of a map id; null for an id that is not a SnakeBlock map.</summary>
    public static SnakeBlockPlan? Plan(string id) => Registry.PlaceOf(id) is { } place ? SnakeBlockPlan.Create(place.Rank, place.Index) : null;
}
