using Rumpus.Content.Characters.Skins;
using Rumpus.Engine;
using Rumpus.Engine.Rendering;

namespace Rumpus.Content.Art;

/// <summary>
/// Switches a world's skin icons and minigame thumbnails to pictures rendered from the 3D content
/// by the window's offscreen renderer. Call before the first boot builds the skin tables.
/// </summary>
public static class RenderedArt
{
    /// <summary>Registers the painters and the picture sources on <paramref name="world"/>; false, and nothing registered, without a renderer.</summary>
    public static bool Enable(World world, IOffscreenRenderer? renderer)
    {
        if (renderer is null) return false;
        var icons = new SkinIconRenderer(renderer);
        world.AddSystem(icons);
        var thumbnails = new MinigameThumbnailRenderer(renderer);
        world.AddSystem(thumbnails);
        // A closed window takes its renderer away: the CPU pictures stand in from then on.
        world.AddSystem(new PictureSources
        {
            SkinIcon = (skin, slot, colour) => renderer.IsOpen ? icons.Render(skin, slot, colour) : null,
            MinigameThumbnail = (entry, look) => renderer.IsOpen ? thumbnails.Render(entry, look) : null,
        });
        return true;
    }

    /// <summary>What start-up spent on rendered art in <paramref name="world"/>, for the log.</summary>
    public static string Summary(World world) =>
        world.GetSystem<SkinIconRenderer>() is not { } icons || world.GetSystem<MinigameThumbnailRenderer>() is not { } thumbnails
            ? "Rendered art: off"
            : $"Rendered art: {icons.Pending} skin icons and {thumbnails.Pending} minigame thumbnails to paint over the first frames";
}
