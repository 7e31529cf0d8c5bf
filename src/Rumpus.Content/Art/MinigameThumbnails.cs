using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Art;

/// <summary>
/// Gives every minigame entry its <c>imgThumbnail</c>: the window backend may set <see cref="provider"/>
/// to render playable minigames from their 3D content; everything else (and every entry headless)
/// gets the CPU card, so a picture frame is never empty. Entries are the tables' own, so one set serves the process.
/// </summary>
public static class MinigameThumbnails
{
    /// <summary>Renders a playable minigame's picture; null answers fall back to the CPU card.</summary>
    public static Func<Data_Minigame, Texture?>? provider;

    /// <summary>Fills the thumbnails still missing from <paramref name="entries"/>.</summary>
    public static void Fill(IReadOnlyList<Data_Minigame> entries, IReadOnlySet<Minigame> playable)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.imgThumbnail is not null) continue;
            entry.imgThumbnail = (playable.Contains(entry.minigame) ? Rendered(entry) : null) ?? ThumbnailCard.Draw(entry);
        }
    }

    private static Texture? Rendered(Data_Minigame entry)
    {
        try
        {
            return provider?.Invoke(entry);
        }
        catch (Exception ex)
        {
            Log.Error($"Lỗi ảnh minigame '{entry.minigame}': {ex.Message}");
            return null;
        }
    }
}
