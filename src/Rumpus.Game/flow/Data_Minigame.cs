namespace Rumpus.Game;

/// <summary>Designer description of one minigame, with its maps for each of the five ranks.</summary>
public sealed class Data_Minigame
{
    public Minigame minigame;
    /// <summary>Name shown to the player.</summary>
    public string nameDisplay = string.Empty;
    /// <summary>Thumbnail for the announcement and the home form; rendered by the content at start-up.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Rumpus.Engine.Rendering.Texture? imgThumbnail;
    public string GameInfo = string.Empty;
    /// <summary>One-line instruction shown as the level's title.</summary>
    public string txt_Tutorial = string.Empty;
    /// <summary>Exactly <see cref="Constants.MAX_RANK_EACH_MINIGAME"/> entries, rank 0 to 4.</summary>
    public RankMinigame[] rankMinigames = [];
}
