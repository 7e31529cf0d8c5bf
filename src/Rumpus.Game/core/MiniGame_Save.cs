namespace Rumpus.Game;

/// <summary>Map progress of one minigame: the map to play next at each rank.</summary>
public sealed class MiniGame_Save
{
    public int id;
    public string keyID = string.Empty;
    public int[] idMapPlayed_ByRank = new int[Constants.MAX_RANK_EACH_MINIGAME];

    public MiniGame_Save() { }

    public MiniGame_Save(int id, string keyID)
    {
        this.id = id;
        this.keyID = keyID;
    }
}
