using System.Text.Json.Serialization;
using Rumpus.Engine.Audio;

namespace Rumpus.Game;

/// <summary>Designer description of one sound: which clip, how loud, how late, how high and whether it loops.</summary>
public sealed class Data_Sound
{
    /// <summary>Name of the synthesised clip in the sound library; the content resolves it into <see cref="clip"/>.</summary>
    public string clipName = string.Empty;
    [JsonIgnore] public AudioClip? clip;
    public float volume = 1f;
    public float delay;
    public float pitch = 1f;
    public bool isLoop;
}
