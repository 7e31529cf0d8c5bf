using System.Text.Json.Serialization;
using Rumpus.Game;

namespace Rumpus.Content.Data;

/// <summary>One minigame description as written in minigames.json.</summary>
public sealed class MinigameRow
{
    [JsonPropertyName("minigame")] public string Minigame { get; set; } = "";
    [JsonPropertyName("nameDisplay")] public string NameDisplay { get; set; } = "";
    [JsonPropertyName("GameInfo")] public string GameInfo { get; set; } = "";
    [JsonPropertyName("txt_Tutorial")] public string Tutorial { get; set; } = "";
    [JsonPropertyName("rankMinigames")] public List<RankRow> Ranks { get; set; } = new();

    /// <summary>The design-side description; <paramref name="minigame"/> is the validated value.</summary>
    public Data_Minigame ToDataMinigame(Minigame minigame)
    {
        var ranks = new RankMinigame[Ranks.Count];
        for (int i = 0; i < ranks.Length; i++) ranks[i] = new RankMinigame { prefab_Maps = Ranks[i].MapIds.ToArray() };
        return new Data_Minigame
        {
            minigame = minigame,
            nameDisplay = NameDisplay,
            GameInfo = GameInfo,
            txt_Tutorial = Tutorial,
            rankMinigames = ranks,
        };
    }
}

/// <summary>The maps of one rank: ids of map builders such as "WackyRun_R0_M0".</summary>
public sealed class RankRow
{
    [JsonPropertyName("prefab_Maps")] public List<string> MapIds { get; set; } = new();
}

/// <summary>The whole of minigames.json: the descriptions, the rotation and the available list.</summary>
internal sealed class MinigameFile
{
    [JsonPropertyName("minigames")] public List<MinigameRow> Minigames { get; set; } = new();
    [JsonPropertyName("listMinigamesRandom")] public List<string> Rotation { get; set; } = new();
    [JsonPropertyName("listDatasMinigame_Available")] public List<string> Available { get; set; } = new();
}
