using Rumpus.Engine.Diagnostics;
using Rumpus.Engine.Rendering;
using Rumpus.Game;

namespace Rumpus.Content.Art;

/// <summary>
/// Gives every minigame entry its <c>imgThumbnail</c>: a world whose window renders pictures
/// (<see cref="PictureSources"/>) renders playable minigames from their 3D content; everything else
/// (and every entry headless) gets the CPU card, so a picture frame is never empty. Entries are the
/// tables' own, so one set serves the process.
/// </summary>
public static class MinigameThumbnails
{
    /// <summary>
    /// Fills the thumbnails still missing from the minigame table of <paramref name="gm"/>, whose
    /// colours and full sets (already filled) dress the figures. The manager has not woken yet here.
    /// </summary>
    public static void Fill(GameManager gm, IReadOnlySet<Minigame> playable)
    {
        var entries = gm.arrayDatasMinigame;
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry.imgThumbnail is not null) continue;
            var look = new ThumbnailLook(ThumbnailCard.Hue(entry.minigame), gm.listColorsChar, gm.arrayDataSkin_Full);
            entry.imgThumbnail = (playable.Contains(entry.minigame) ? Rendered(gm.World, entry, look) : null) ?? ThumbnailCard.Draw(entry);
        }
    }

    private static Texture? Rendered(Rumpus.Engine.World world, Data_Minigame entry, ThumbnailLook look)
    {
        try
        {
            return PictureSources.Of(world)?.MinigameThumbnail?.Invoke(entry, look);
        }
        catch (Exception ex)
        {
            Log.Error($"Lỗi ảnh minigame '{entry.minigame}': {ex.Message}");
            return null;
        }
    }
}
