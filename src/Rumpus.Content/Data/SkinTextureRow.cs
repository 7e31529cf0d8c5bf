using System.Text.Json.Serialization;

namespace Rumpus.Content.Data;

/// <summary>A body texture drawn in code: a pattern from <see cref="SkinVocabulary.Patterns"/> in two or more colours.</summary>
public sealed class SkinTextureRow
{
    [JsonPropertyName("pattern")] public string Pattern { get; set; } = "";
    [JsonPropertyName("colors")] public List<string> Colors { get; set; } = new();
}
