using Rumpus.Content.Characters.Skins;
using Rumpus.Engine;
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

    /// <summary>Sets the picture hooks (icons are painted during <paramref name="world"/>'s frames); false, and nothing set, when running headless.</summary>
    public static bool Enable(World world)
    {
        if (Graphics.Offscreen is not { } renderer) return false;
        var icons = _icons = new SkinIconRenderer(renderer);
        world.AddSystem(icons);
        var thumbnails = _thumbnails = new MinigameThumbnailRenderer(renderer);
        world.AddSystem(thumbnails);
        // A closed window takes its renderer away: the CPU pictures stand in from then on.
        SkinIcons.provider = (skin, slot, colour) => Graphics.Offscreen == renderer ? icons.Render(skin, slot, colour) : null;
        MinigameThumbnails.provider = (entry, look) => Graphics.Offscreen == renderer ? thumbnails.Render(entry, look) : null;
        return true;
    }

    /// <summary>What start-up spent on rendered art, for the log.</summary>
    public static string Summary() => _icons is null || _thumbnails is null
        ? "Rendered art: off"
        : $"Rendered art: {_icons.Pending} skin icons and {_thumbnails.Pending} minigame thumbnails to paint over the first frames";
}
