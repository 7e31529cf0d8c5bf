using Rumpus.Content.Characters.Skins;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Art;

/// <summary>
/// Switches skin icons and minigame thumbnails to pictures rendered from the 3D content, when the
/// window backend offers an offscreen renderer. Call before the first boot builds the skin tables.
/// </summary>
public static class RenderedArt
{
    private static SkinIconRenderer? _icons;
    private static MinigameThumbnailRenderer? _thumbnails;

    /// <summary>Sets the picture hooks; false (and nothing set) when running headless.</summary>
    public static bool Enable()
    {
        if (Graphics.Offscreen is not { } renderer) return false;
        var icons = _icons = new SkinIconRenderer(renderer);
        var thumbnails = _thumbnails = new MinigameThumbnailRenderer(renderer);
        // A closed window takes its renderer away: the CPU pictures stand in from then on.
        SkinIcons.provider = (skin, slot, colour) => Graphics.Offscreen == renderer ? icons.Render(skin, slot, colour) : null;
        MinigameThumbnails.provider = (entry, look) => Graphics.Offscreen == renderer ? thumbnails.Render(entry, look) : null;
        return true;
    }

    /// <summary>What was rendered and the time it took, for the log.</summary>
    public static string Summary() => _icons is null || _thumbnails is null
        ? "rendered art: off"
        : $"rendered art: {_icons.Count} skin icons in {_icons.Elapsed.TotalMilliseconds:F0} ms, {_thumbnails.Count} minigame thumbnails in {_thumbnails.Elapsed.TotalMilliseconds:F0} ms";
}
