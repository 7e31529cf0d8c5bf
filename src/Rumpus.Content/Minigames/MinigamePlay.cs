using Rumpus.Game;

namespace Rumpus.Content.Minigames;

/// <summary>
/// One minigame for the whole run, through the game's debug overrides (<c>levelCheat</c>,
/// <c>rankMinigame</c>, <c>mapMinigame</c>); −1 leaves rank or map to the save record.
/// </summary>
public sealed record MinigamePlay(Minigame Minigame, int Rank = -1, int Map = -1)
{
    public void ApplyTo(GameManager gm)
    {
        gm.levelCheat = Minigame;
        gm.rankMinigame = Rank;
        gm.mapMinigame = Map;
    }

    /// <summary>
    /// Reads "NAME[:RANK[:MAP]]" against the registered minigames and the maps of the minigame
    /// table; <paramref name="error"/> says what is wrong and what is known.
    /// </summary>
    public static MinigamePlay? Parse(string text, IReadOnlyList<Data_Minigame> table, out string? error)
    {
        error = null;
        var parts = text.Split(':');
        var module = parts.Length <= 3 ? MinigameModules.Find(parts[0]) : null;
        if (module is null)
        {
            error = parts.Length > 3
                ? $"--play takes NAME[:RANK[:MAP]], not '{text}'"
                : $"--play: no minigame '{parts[0]}'; known: {string.Join(", ", MinigameModules.Names)}";
            return null;
        }
        int rank = -1, map = -1;
        if (parts.Length > 1 && !ReadIndex(parts[1], Constants.MAX_RANK_EACH_MINIGAME, out rank))
        {
            error = $"--play: rank '{parts[1]}' is not one of 0..{Constants.MAX_RANK_EACH_MINIGAME - 1}";
            return null;
        }
        if (parts.Length > 2)
        {
            // Without a rank the map must exist at every rank the difficulty may pick.
            int maps = MapsAt(table, module.Minigame, rank);
            if (!ReadIndex(parts[2], maps, out map))
            {
                error = maps == 0
                    ? $"--play: {module.Minigame} has no maps{(rank >= 0 ? $" at rank {rank}" : "")}"
                    : $"--play: map '{parts[2]}' is not one of 0..{maps - 1} of {module.Minigame}{(rank >= 0 ? $" at rank {rank}" : " at every rank")}";
                return null;
            }
        }
        return new MinigamePlay(module.Minigame, rank, map);
    }

    private static bool ReadIndex(string text, int count, out int value) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out value) && value < count;

    private static int MapsAt(IReadOnlyList<Data_Minigame> table, Minigame minigame, int rank)
    {
        int m = (int)minigame;
        if ((uint)m >= (uint)table.Count) return 0;
        var ranks = table[m].rankMinigames;
        if (rank >= 0) return rank < ranks.Length ? ranks[rank].prefab_Maps.Length : 0;
        int fewest = int.MaxValue;
        for (int r = 0; r < ranks.Length; r++) fewest = Math.Min(fewest, ranks[r].prefab_Maps.Length);
        return ranks.Length == 0 ? 0 : fewest;
    }
}
