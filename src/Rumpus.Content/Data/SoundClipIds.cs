namespace Rumpus.Content.Data;

/// <summary>The clips the sound synthesiser makes; a sound description names one of these.</summary>
public static class SoundClipIds
{
    public static readonly IReadOnlyList<string> All =
    [
        "click", "pop", "whoosh", "explosion", "splash", "coin", "win", "lose", "countdown_tick",
        "countdown_last", "hit", "jump", "boing", "cheer", "gift_open", "spin_tick", "music",
    ];
}
