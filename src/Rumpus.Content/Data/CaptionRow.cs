using System.Text.Json.Serialization;

namespace Rumpus.Content.Data;

/// <summary>One caption of captions.json: its English and its Chinese text.</summary>
public sealed class CaptionRow
{
    [JsonPropertyName("en")] public string En { get; set; } = "";
    [JsonPropertyName("zh")] public string Zh { get; set; } = "";
}
