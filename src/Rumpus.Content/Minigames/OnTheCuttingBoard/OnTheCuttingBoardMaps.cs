using Rumpus.Game;

namespace Rumpus.Content.Minigames.OnTheCuttingBoard;

/// <summary>The OnTheCuttingBoard maps by the ids the minigame table names ("OnTheCuttingBoard_R{rank}_M{map}").</summary>
public static class OnTheCuttingBoardMaps
{
    public static readonly MapRegistry Registry = MapRegistry.ByRank(Minigame.OnTheCuttingBoard, OnTheCuttingBoardTuning.MapsPerRank,
        OnTheCuttingBoardPlan.IdOf, (place, cast) => OnTheCuttingBoardMapBuilder.Build(OnTheCuttingBoardPlan.Create(place.Rank, place.Index), cast));

    public static IReadOnlyList<string> Ids => Registry.Ids;
}
