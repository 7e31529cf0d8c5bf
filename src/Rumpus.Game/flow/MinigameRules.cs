using Rumpus.Engine;

namespace Rumpus.Game;

/// <summary>How rank, map, level time, difficulty and map progress follow from the save record.</summary>
public static class MinigameRules
{
    private static readonly string[] Scenes = Enumerable.Range(0, EnumNameTable<Minigame>.Count)
        .Select(i => $"{i}_{EnumNameTable<Minigame>.Names[i]}").ToArray();

    /// <summary>Scene of a minigame: its number, an underscore and its name ("2_WackyRun"); made once per minigame.</summary>
    public static string SceneName(Minigame minigame)
    {
        int v = (int)minigame;
        return (uint)v < (uint)Scenes.Length ? Scenes[v] : EnumNameTable<Minigame>.Name(minigame); // logs the undefined value, gives ""
    }

    /// <summary>Smallest integer not below difficulty − 0.01, clamped to the ranks.</summary>
    public static int RankFromDifficulty(float difficulty) =>
        Math.Clamp((int)MathF.Ceiling(difficulty - 0.01f), 0, Constants.MAX_RANK_EACH_MINIGAME - 1);

    public static int Rank(GameManager gm, GameSave save) =>
        Math.Clamp(gm.rankMinigame >= 0 ? gm.rankMinigame : RankFromDifficulty(save.difficulty), 0, Constants.MAX_RANK_EACH_MINIGAME - 1);

    public static int MapIndex(GameManager gm, GameSave save, Minigame minigame, int rank)
    {
        int maps = MapCount(gm, minigame, rank);
        int wanted = gm.mapMinigame >= 0 ? gm.mapMinigame : SavedMap(save, minigame, rank);
        return Math.Clamp(wanted, 0, Math.Max(0, maps - 1));
    }

    /// <summary>Level time counter in 0.9 s steps.</summary>
    public static int LevelTime(Minigame minigame) => minigame switch
    {
        Minigame.OnTheCuttingBoard => 20,
        Minigame.GhostChaser => 25,
        _ => Constants.TIME_GAMEPLAY,
    };

    /// <summary>Run length: nodes in the current run of wins.</summary>
    public static int RunLength(PluginManager plugin, GameSave save) => PluginManager.NodesInRun(plugin, save);

    /// <summary>After every level, won or lost: the next map of the played rank, stopping at the last.</summary>
    public static void AdvanceMap(GameManager gm, GameSave save, Minigame minigame, int rank)
    {
        int m = (int)minigame;
        if ((uint)m >= (uint)save.list_Minigames.Length) return;
        var progress = save.list_Minigames[m].idMapPlayed_ByRank;
        if ((uint)rank >= (uint)progress.Length) return;
        int maps = MapCount(gm, minigame, rank);
        progress[rank] = Math.Clamp(progress[rank] + 1, 0, Math.Max(0, maps - 1));
    }

    public static void ApplyLoss(GameSave save, int runLength)
    {
        // A run of no levels: 2 / 0 drives the difficulty to its floor.
        save.difficulty = runLength <= 0 ? 0f : Math.Clamp(save.difficulty - 2f / runLength + 0.002f, 0f, 4f);
    }

    public static void ApplyCompletedRun(GameSave save) =>
        save.difficulty = Math.Clamp(MathF.Ceiling(save.difficulty) + 1f, 0f, 4f);

    private static int SavedMap(GameSave save, Minigame minigame, int rank)
    {
        int m = (int)minigame;
        if ((uint)m >= (uint)save.list_Minigames.Length) return 0;
        var progress = save.list_Minigames[m].idMapPlayed_ByRank;
        return (uint)rank < (uint)progress.Length ? progress[rank] : 0;
    }

    public static int MapCount(GameManager gm, Minigame minigame, int rank)
    {
        int m = (int)minigame;
        if ((uint)m >= (uint)gm.arrayDatasMinigame.Length) return 0;
        var ranks = gm.arrayDatasMinigame[m].rankMinigames;
        return (uint)rank < (uint)ranks.Length ? ranks[rank].prefab_Maps.Length : 0;
    }
}
