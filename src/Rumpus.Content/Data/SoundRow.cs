using System.Text.Json.Serialization;
using Rumpus.Engine.Audio;
using Rumpus.Game;

namespace Rumpus.Content.Data;

/// <summary>One sound description: a name the game asks for and the synthesised clip it plays.</summary>
public sealed class SoundRow
{
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("clip")] public string Clip { get; set; } = "";
    [JsonPropertyName("volume")] public float Volume { get; set; } = 1f;
    [JsonPropertyName("delay")] public float Delay { get; set; }
    [JsonPropertyName("pitch")] public float Pitch { get; set; } = 1f;
    [JsonPropertyName("isLoop")] public bool IsLoop { get; set; }

    /// <summary>The design-side description with its clip taken from the synthesised library.</summary>
    public Data_Sound ToDataSound(SoundLibrary library) =>
        new() { clipName = Clip, clip = library.Get(Clip), volume = Volume, delay = Delay, pitch = Pitch, isLoop = IsLoop };
}
