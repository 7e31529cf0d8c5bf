namespace Rumpus.Game;

/// <summary>
/// The maps of one difficulty rank. Each entry is the id of a map builder ("WackyRun_R0_M0") that
/// the content layer turns into the map's template; at least one per rank.
/// </summary>
public sealed class RankMinigame
{
    public string[] prefab_Maps = [];
}
