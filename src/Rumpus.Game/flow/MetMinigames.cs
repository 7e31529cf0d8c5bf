namespace Rumpus.Game;

/// <summary>
/// The minigames the player has met, in table order: those the rotation has reached and those with
/// a level in the records. Only minigames the game can play (the available entries) count.
/// </summary>
public static class MetMinigames
{
    public static List<Data_Minigame> Of(GameManager gm, GameSave save, GameRecords records)
    {
        var met = new List<Data_Minigame>();
        foreach (var data in gm.listDatasMinigame_Available)
            if (Reached(gm, save, data.minigame) || records.Of(data.minigame) is { played: > 0 }) met.Add(data);
        return met;
    }

    private static bool Reached(GameManager gm, GameSave save, Minigame minigame)
    {
        int last = Math.Min(save.idRandomMinigame, gm.listMinigamesRandom.Count - 1);
        for (int i = 0; i <= last; i++)
            if (gm.listMinigamesRandom[i] == minigame) return true;
        return false;
    }
}
