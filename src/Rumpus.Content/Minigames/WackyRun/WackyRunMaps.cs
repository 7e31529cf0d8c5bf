using Rumpus.Engine.Diagnostics;
using Rumpus.Game;

namespace Rumpus.Content.Minigames.WackyRun;

/// <summary>The WackyRun maps by the ids the minigame table names ("WackyRun_R{rank}_M{map}").</summary>
public static class WackyRunMaps
{
    /// <summary>Every map id, rank by rank.</summary>
    public static IEnumerable<string> Ids
    {
        get
        {
            for (int r = 0; r < WackyRunTuning.Ranks; r++)
                for (int m = 0; m < WackyRunTuning.MapsPerRank; m++)
                    yield return WackyRunPlan.IdOf(r, m);
        }
    }

    /// <summary>The plan of a map id; null (logged) for an id that is not a WackyRun map.</summary>
    public static WackyRunPlan? Plan(string id)
    {
        for (int r = 0; r < WackyRunTuning.Ranks; r++)
            for (int m = 0; m < WackyRunTuning.MapsPerRank; m++)
                if (id == WackyRunPlan.IdOf(r, m)) return WackyRunPlan.Create(r, m);
        Log.Error($"Lỗi WackyRun: không có bản đồ '{id}'");
        return null;
    }

    /// <summary>Builds the map of an id with the scene's cast; null (logged) for an unknown id.</summary>
    public static WackyRun_Manager? Instantiate(string id, WackyRunCast cast)
    {
        var plan = Plan(id);
        return plan is null ? null : WackyRunMapBuilder.Build(plan, cast);
    }
}
